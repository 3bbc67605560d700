using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Supermarket;

/// <summary>The card reader. No coins change hands here: everything was paid for when it left the shelf.</summary>
public sealed class PaymentScreen : Component
{
    const float HintDip = 0.5f, HintPauseSeconds = 0.8f;
    const float CoverRise = 5, SlideSeconds = 0.5f;

    public PaymentCard m_card = null!;
    public Node m_swipeTarget = null!, m_objOverlay = null!, m_transTutorial = null!, m_transFxLight = null!;

    /// <summary>The reader's waiting display, and the paid one that it covers.</summary>
    public Node m_transPaymentStart = null!, m_transPaymentEnd = null!;
    public Node m_transBill = null!;
    public float m_billLocalPosY, m_delayAnimBill;
    public Skeleton m_animCapy = null!;
    public string m_animIdle = "";
    public ItemAppearance m_itemAppearance = null!;
    public string m_sfxCardSwiped = "", m_sfxPaymentComplete = "";

    Action? m_onPaymentComplete;

    public void Show(Action? onPaymentComplete)
    {
        m_onPaymentComplete = onPaymentComplete;
        m_transPaymentEnd.SetActive(false);
        m_transBill.SetActive(false);
        Node.SetActive(true);
        m_objOverlay.SetActive(true);

        // The card wakes only when it and the reader stand where they will stay.
        m_itemAppearance.OnAppearComplete += _ => m_card.Init(m_swipeTarget.Position, () => OnCardSwiped().Forget());
        m_itemAppearance.OnItemAppear();
        PlayAnimationTut();
    }

    void PlayAnimationTut()
    {
        var (hint, y) = (m_transTutorial, m_transTutorial.LocalPosition.Y);
        new Sequence(hint)
            .Append(hint.LocalMoveYTo(y - HintDip, SlideSeconds).Ease(Ease.OutQuad))
            .Append(hint.LocalMoveYTo(y, SlideSeconds).Ease(Ease.OutQuad))
            .AppendInterval(HintPauseSeconds)
            .Loops(Tween.Forever);
    }

    async Task OnCardSwiped()
    {
        SoundManager.Instance.PlaySoundInstance(m_sfxCardSwiped);
        m_transTutorial.KillTweens();
        m_transTutorial.SetActive(false);
        m_transPaymentEnd.SetActive(true);
        await m_transPaymentStart.LocalMoveYTo(CoverRise, SlideSeconds).Relative().Ease(Ease.OutQuad);

        _ = m_animCapy.Queue(m_animIdle, loop: true);
        m_transFxLight.SetActive(false);
        m_transBill.SetActive(true);
        SoundManager.Instance.PlaySoundInstance(m_sfxPaymentComplete);
        await m_transBill.LocalMoveYTo(m_billLocalPosY, SlideSeconds).Ease(Ease.OutQuad).Delay(m_delayAnimBill);

        m_onPaymentComplete?.Invoke();
    }
}
