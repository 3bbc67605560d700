/*
 * Takes the player through paying by card, from the reader sliding in to the bill coming out. Show
 * resets the display, readies the PaymentCard and starts a looping hint. The card calls
 * OnCardSwiped when it lands in the reader, and from there each step starts the next: the waiting
 * display lifts off the paid one, then the bill slides out, then the callback given to Show runs.
 * The card cannot be picked up until SetPositions has told it where it and the reader stand.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Supermarket;

/// <summary>The card reader. No coins change hands here: everything was paid for when it left the shelf.</summary>
public sealed class PaymentScreen : Component
{
    const float HintDip = 0.5f, HintPauseSeconds = 0.8f;
    const float CoverRise = 5, CoverGoneY = 0.9f, SlideSeconds = 0.5f;

    public PaymentCard m_card = null!;
    public Node m_swipeTarget = null!, m_objOverlay = null!, m_transTutorial = null!;

    /// <summary>The reader's waiting display, and the paid one that it covers.</summary>
    public Node m_transPaymentStart = null!, m_transPaymentEnd = null!;
    public Node m_transFxLight = null!;
    public Mask? m_maskCardSwipe;
    public Node m_transBill = null!;
    public Node? m_transMaskBill;
    /// <summary>
    /// The height at which the bill comes to rest, in its parent's space, and the seconds it waits
    /// before sliding there.
    /// </summary>
    public float m_billLocalPosY, m_delayAnimBill;
    public Skeleton m_animCapy = null!;
    public string m_animAppear = "", m_animIdle = "";
    public ItemAppearance? m_itemAppearance;
    public string m_sfxCardSwiped = "", m_sfxPaymentComplete = "";

    Action? m_onPaymentComplete;
    Tween? m_sequencePaymentTut;

    /// <summary>Raised as the card lands in the reader, before the screen shows anything of the payment.</summary>
    public event Action? OnPaid;

    public void Show(Action? onPaymentComplete) => ShowAsync(onPaymentComplete).Forget();

    async Task ShowAsync(Action? onPaymentComplete)
    {
        m_transPaymentEnd.SetActive(false);
        m_onPaymentComplete = onPaymentComplete;
        Node.SetActive(true);
        m_objOverlay.SetActive(true);
        m_card.Node.SetActive(true);
        // Init stores the callback and clears the swiped state; the position passed here is not
        // kept, as SetPositions reads the reader's place itself.
        m_card.Init(m_swipeTarget.Position, OnCardSwiped);
        SetActiveBill(false);

        if (m_itemAppearance is { } appearance)
        {
            // The card and the reader are measured where they come to rest.
            appearance.OnAppearComplete += OnAppeared;
            appearance.OnItemAppear();

            // The hint starts once the screen is in, by whole seconds.
            await Wait.Seconds(MathF.Truncate(appearance.m_delayAppear + appearance.m_durationAppear));
        }
        else
        {
            m_card.SetPositions(m_swipeTarget);
        }

        PlayAnimationTut();

        void OnAppeared(Vector2 _)
        {
            // Unsubscribes itself, so showing the screen again does not stack up handlers.
            appearance.OnAppearComplete -= OnAppeared;
            m_card.SetPositions(m_swipeTarget);
        }
    }

    public void OnCardSwiped()
    {
        OnPaid?.Invoke();
        if (m_sfxCardSwiped.Length > 0)
            SoundManager.Instance.PlaySoundInstance(m_sfxCardSwiped);

        // The hint stops where it is; it stays in view.
        m_sequencePaymentTut?.Kill();
        PlayAnimationPayment();
    }

    public void PlayAnimationTut()
    {
        // The height is read once as the hint's rest position. One round dips by 0.5 and returns
        // in half a second each way, then pauses 0.8, which makes 1.8 seconds.
        var (hint, y) = (m_transTutorial, m_transTutorial.LocalPosition.Y);
        m_sequencePaymentTut = new Sequence(hint)
            .Append(hint.LocalMoveYTo(y - HintDip, SlideSeconds).Ease(Ease.OutQuad))
            .Append(hint.LocalMoveYTo(y, SlideSeconds).Ease(Ease.OutQuad))
            .AppendInterval(HintPauseSeconds)
            .Loops(Tween.Forever);
    }

    public void PlayAnimationPayment()
    {
        // Must be active before the cover moves, or the lifting cover would uncover nothing.
        m_transPaymentEnd.SetActive(true);
        var cover = m_transPaymentStart;
        var hasHiddenSwipeMask = false;
        cover.LocalMoveYTo(cover.LocalPosition.Y + CoverRise, SlideSeconds).Ease(Ease.OutQuad)
            .OnUpdate(() =>
            {
                // OnUpdate runs throughout the slide; the flag lets the mask be switched off just
                // once, when the cover reaches local height 0.9. A cover starting at 0 and rising
                // to 5 passes that early in its way.
                if (hasHiddenSwipeMask || cover.LocalPosition.Y < CoverGoneY)
                    return;
                hasHiddenSwipeMask = true;
                m_maskCardSwipe?.Node.SetActive(false);
            })
            .OnComplete(() =>
            {
                PlayAnimationBill();
                PlayAnimCapy();
            });
    }

    public void PlayAnimationBill()
    {
        m_transFxLight.SetActive(false);
        SetActiveBill(true);
        if (m_sfxPaymentComplete.Length > 0)
            SoundManager.Instance.PlaySoundInstance(m_sfxPaymentComplete);
        m_transBill.LocalMoveYTo(m_billLocalPosY, SlideSeconds).Ease(Ease.OutQuad).Delay(m_delayAnimBill).OnComplete(() =>
        {
            var onPaymentComplete = m_onPaymentComplete;
            // Cleared before the call, so the callback runs once for each Show, and a new one set
            // by a Show made inside it is not wiped.
            m_onPaymentComplete = null;
            onPaymentComplete?.Invoke();
        });
    }

    public void PlayAnimCapy() => _ = m_animCapy.Queue(m_animIdle, loop: true);

    public void SetActiveBill(bool isActive)
    {
        m_transBill.SetActive(isActive);
        m_transMaskBill?.SetActive(isActive);
    }
}
