using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Supermarket;

/// <summary>How the open sign swings itself out, in degrees and seconds.</summary>
public sealed record PendulumConfig(
    float InitialAmplitude = 30, float DampingFactor = 0.85f, float HalfSwingDuration = 0.4f, Ease Ease = Ease.InOutSine,
    float StopThreshold = 0.5f);

// The shop front, until the player has walked in.
public sealed partial class SupermarketController
{
    public Button m_btnOpenDoor = null!;
    public Group m_cgTextTut = null!;
    public Node m_transTagOpen = null!, m_transBlockRaycast = null!, m_transLeftDoor = null!, m_transRightDoor = null!;

    /// <summary>Their end values are the doors' local x when open.</summary>
    public TweenConfigFloatEndValue m_leftDoorTweenConfig = null!, m_rightDoorTweenConfig = null!;
    public Animator m_doorAnimator = null!;
    public string m_animDoorLoop = "cua_sieu_thi";
    public float m_delayPlayDoorAnim = 1;
    public string m_sfxDoorOpen = "";
    public PendulumConfig m_pendulumConfig = new();

    static Tween Slide(Node door, TweenConfigFloatEndValue to) => door.LocalMoveXTo(to.value, to.duration).Ease(to.ease);

    void CloseDoors()
    {
        m_transLeftDoor.LocalScale = m_transRightDoor.LocalScale = new Vector2(MainGameUtils.deviceHeightMultiplier);
        m_btnOpenDoor.OnClick += OnClickOpenDoor;
        m_cgTextTut.ScaleTo(1.1f, 0.4f).Loops(Tween.Forever, LoopType.Yoyo);
        m_cgTextTut.FadeTo(0.7f, 0.55f).Ease(Ease.OutSine).Loops(Tween.Forever, LoopType.Yoyo);
        StartRoutine(IEPendulum());
        StartRoutine(IEDoorAnimation());
    }

    IEnumerator<Wait> IEPendulum()
    {
        var swing = m_pendulumConfig;
        var amplitude = swing.InitialAmplitude;
        while (amplitude > swing.StopThreshold)
        {
            yield return SwingTo(amplitude);
            yield return SwingTo(-amplitude * swing.DampingFactor);
            amplitude *= swing.DampingFactor * swing.DampingFactor;
        }

        yield return SwingTo(0);

        Tween SwingTo(float degrees) => m_transTagOpen.LocalRotateTo(degrees, swing.HalfSwingDuration).Ease(swing.Ease);
    }

    IEnumerator<Wait> IEDoorAnimation()
    {
        yield return Wait.Seconds(m_delayPlayDoorAnim);
        m_doorAnimator.Enabled = true;
        m_doorAnimator.Play(m_animDoorLoop);
    }

    void OnClickOpenDoor()
    {
        SoundManager.Instance.PlaySound(m_sfxDoorOpen);
        StopRoutines();
        m_transTagOpen.KillTweens();
        m_cgTextTut.KillTweens();
        m_cgTextTut.Node.KillTweens();
        m_cgTextTut.Node.SetActive(false);
        m_btnOpenDoor.Node.SetActive(false);
        m_doorAnimator.Enabled = false;

        Slide(m_transLeftDoor, m_leftDoorTweenConfig);
        Slide(m_transRightDoor, m_rightDoorTweenConfig).OnComplete(() =>
        {
            m_transBlockRaycast.SetActive(false);
            AutoPurchase();
            this.PostEvent(GameEventID.SupermarketTutReady);
        });
    }
}
