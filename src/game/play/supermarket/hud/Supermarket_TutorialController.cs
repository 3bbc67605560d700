/*
 * Shows a pointing hand over one of the goods to teach the player to buy. RunTutorialAsync starts
 * once and waits in turn for the ready event, a short delay and the target to be on a shelf, then
 * shows the hand and marks the tutorial as shown. The first item added to the basket cancels
 * whatever wait is left and shrinks the hand away. Both ends share m_lifetimeCts, which OnEnable
 * creates and CancelTutorial disposes of.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using static Tavrelund.Game.Analytics.KXTrackingEvent;

namespace Tavrelund.Game.Supermarket;

/// <summary>On a player's first visit, taps one of the goods until something is bought.</summary>
public sealed class Supermarket_TutorialController : Component
{
    const float ShrinkSeconds = 0.35f;

    public HandTutUI? m_handTut;
    public Vector2 m_handOffset;
    public SupermarketController? m_supermarketController;
    public string m_clickAnimation = "animation2";
    public float m_showDelay = 0.2f;

    /// <summary>
    /// Has to exist before OnStart takes its token. It is null again after a purchase or a disable.
    /// </summary>
    CancellationTokenSource? m_lifetimeCts;
    ShelfItem? m_currentTarget;
    bool m_isReadyToShowTut;

    protected override void OnEnable()
    {
        m_lifetimeCts = new CancellationTokenSource();
        this.RegisterListener(GameEventID.SupermarketTutReady, OnTutReady);
        this.RegisterListener(GameEventID.SupermarketItemAddedToBasket, OnItemAddedToBasket);
    }

    protected override void OnStart() => RunTutorialAsync(m_lifetimeCts!.Token).Forget();

    protected override void OnDisable()
    {
        this.RemoveListener(GameEventID.SupermarketTutReady, OnTutReady);
        this.RemoveListener(GameEventID.SupermarketItemAddedToBasket, OnItemAddedToBasket);
        CancelTutorial();
    }

    /// <summary>The goods second from the end of the shop's list, once they are on a shelf.</summary>
    public ShelfItem? GetItemTarget()
    {
        m_supermarketController ??= World.Find<SupermarketController>();
        // At least two goods are needed, since the target is the one before the last: of five
        // goods, index 3.
        if (m_supermarketController?.Config is not { } config || config.m_listItemDatas is not { Length: > 1 } goods)
            return null;

        var target = goods[^2];
        return m_supermarketController.FindShelfItem(target.itemId, target.itemName);
    }

    public void ShowClickTutorial(Vector2 worldPos)
    {
        if (m_handTut is null)
            return;

        (m_handTut.Node.LocalScale, m_handTut.Node.Position) = (Vector2.One, worldPos + m_handOffset);
        m_handTut.Show(m_clickAnimation);
        TrackingManager.Instance.LogTutorialAction(Tutorial.CATE_ONBOARDING, Tutorial.NAME_SHOPPING, Tutorial.ID_SHOPPING);
    }

    public void HideHandTut()
    {
        if (m_handTut is not { } hand)
            return;

        hand.Node.KillTweens();
        // The hand is left at scale zero; ShowClickTutorial sets it back to one before showing it
        // again.
        hand.ScaleTo(0, ShrinkSeconds).Ease(Ease.InBack).OnComplete(hand.Hide);
    }

    async Task RunTutorialAsync(CancellationToken cancel)
    {
        if (m_handTut is null)
            return;

        if (ProfileManager.Instance.tutdata.IsShowTutGuideSupermarket)
        {
            m_handTut.Hide();
            return;
        }

        await Until(() => m_isReadyToShowTut, cancel);
        await Delay(m_showDelay, cancel);
        await Until(() => GetItemTarget() is not null, cancel);

        m_currentTarget = GetItemTarget();
        if (m_currentTarget is not null)
        {
            // Marked when the hand comes up, not when something is bought. A wait cancelled
            // earlier leaves the flag unset, so the tutorial can still run on another visit.
            ProfileManager.Instance.tutdata.IsShowTutGuideSupermarket = true;
            ShowClickTutorial(m_currentTarget.Node.Position);
        }
    }

    void OnTutReady(object? _) => m_isReadyToShowTut = true;

    // A quick buyer may get in before the hand does: it must not come up afterwards, with nothing left to send it away.
    void OnItemAddedToBasket(object? _)
    {
        CancelTutorial();
        HideHandTut();
    }

    void CancelTutorial()
    {
        // May run twice, on a purchase and again on disable; the null left by the first call makes
        // the second harmless.
        m_lifetimeCts?.Cancel();
        m_lifetimeCts?.Dispose();
        m_lifetimeCts = null;
    }
}
