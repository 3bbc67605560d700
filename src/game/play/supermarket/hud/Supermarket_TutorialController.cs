using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using static Tavrelund.Game.Analytics.KXTrackingEvent;

namespace Tavrelund.Game.Supermarket;

/// <summary>On a player's first visit, taps one of the goods until something is bought.</summary>
public sealed class Supermarket_TutorialController : Component
{
    const float ShrinkSeconds = 0.35f;

    public HandTutUI m_handTut = null!;
    public Vector2 m_handOffset;
    public SupermarketController m_supermarketController = null!;
    public string m_clickAnimation = "animation2";
    public float m_showDelay = 0.2f;

    Routine? m_tutorial;

    public ShelfItem? GetItemTarget() => m_supermarketController.m_config.m_listItemDatas is [.., var target, _]
        ? m_supermarketController.FindShelfItem(target.itemId, target.itemName)
        : null;

    protected override void OnEnable()
    {
        this.RegisterListener(GameEventID.SupermarketTutReady, OnDoorsOpened);
        this.RegisterListener(GameEventID.SupermarketItemAddedToBasket, HideHandTut);
    }

    protected override void OnStart() => m_handTut.Hide();

    protected override void OnDisable()
    {
        this.RemoveListener(GameEventID.SupermarketTutReady, OnDoorsOpened);
        this.RemoveListener(GameEventID.SupermarketItemAddedToBasket, HideHandTut);
        m_tutorial?.Stop();
    }

    void OnDoorsOpened(object? _)
    {
        if (!ProfileManager.Instance.tutdata.IsShowTutGuideSupermarket)
            m_tutorial = StartRoutine(IEShowClickTutorial());
    }

    IEnumerator<Wait> IEShowClickTutorial()
    {
        yield return Wait.Seconds(m_showDelay);
        if (GetItemTarget() is not { } target)
            yield break;

        ProfileManager.Instance.tutdata.IsShowTutGuideSupermarket = true;
        (m_handTut.Node.Position, m_handTut.Node.LocalScale) = (target.Node.Position + m_handOffset, Vector2.One);
        m_handTut.Show(m_clickAnimation);
        TrackingManager.Instance.LogTutorialAction(Tutorial.CATE_ONBOARDING, Tutorial.NAME_SHOPPING, Tutorial.ID_SHOPPING);
    }

    // A quick buyer may get in before the hand does, which would then have nobody to send it away.
    void HideHandTut(object? _)
    {
        m_tutorial?.Stop();
        m_handTut.Node.KillTweens();
        m_handTut.ScaleTo(0, ShrinkSeconds).Ease(Ease.InBack).OnComplete(m_handTut.Hide);
    }
}
