/*
 * Runs the closed shop front: a swinging sign, a pulsing hint and a delayed door animation, until
 * the player opens the doors. CloseDoors starts all three, and OnClickOpenDoor stops them, slides
 * the doors apart and, when the right one arrives, lets the player in. The swing is a routine held
 * in m_pendulumCoroutine, while the delay is a task cancelled through m_doorAnimCts, so each has
 * to be stopped in its own way.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Supermarket;

/// <summary>How the open sign swings itself out, in degrees and seconds.</summary>
public sealed class PendulumConfig
{
    public float initialAmplitude = 30;
    /// <summary>
    /// Has to stay below 1, or the swing never shrinks to stopThreshold and the routine goes on
    /// until it is stopped.
    /// </summary>
    public float dampingFactor = 0.85f;
    public float halfSwingDuration = 0.4f;
    public Ease ease = Ease.InOutSine;
    public float stopThreshold = 0.5f;
}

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

    Routine? m_pendulumCoroutine;
    CancellationTokenSource? m_doorAnimCts;

    static Tween Slide(Node door, TweenConfigFloatEndValue to) => door.LocalMoveXTo(to.value, to.duration).Ease(to.ease);

    void CloseDoors()
    {
        m_pendulumCoroutine = StartRoutine(IEPendulum());
        m_cgTextTut.Node.SetActive(true);
        m_cgTextTut.ScaleTo(1.1f, 0.4f).Loops(Tween.Forever, LoopType.Yoyo);
        m_cgTextTut.FadeTo(0.7f, 0.55f).Ease(Ease.OutSine).Loops(Tween.Forever, LoopType.Yoyo);
        m_transLeftDoor.LocalScale = m_transRightDoor.LocalScale = new Vector2(MainGameUtils.deviceHeightMultiplier);
        PlayDoorAnimationAfterDelay().Forget();
    }

    /// <summary>The sign starts from rest and swings a little less each way until it hangs still.</summary>
    IEnumerator<Wait> IEPendulum()
    {
        var swing = m_pendulumConfig;
        m_transTagOpen.LocalAngle = 0;
        var amplitude = swing.initialAmplitude;
        // Tested once per pair of swings. With the defaults the angles run 30, -25.5, 21.7 and so
        // on; after 26 swings the amplitude is about 0.44, and one more brings the sign to 0, some
        // 10.8 seconds in all.
        while (amplitude > swing.stopThreshold)
        {
            yield return SwingTo(amplitude);
            amplitude *= swing.dampingFactor;
            yield return SwingTo(-amplitude);
            amplitude *= swing.dampingFactor;
        }

        yield return SwingTo(0);

        Tween SwingTo(float degrees) => m_transTagOpen.LocalRotateTo(degrees, swing.halfSwingDuration).Ease(swing.ease);
    }

    /// <summary>Opening the door first, or leaving, cancels it.</summary>
    async Task PlayDoorAnimationAfterDelay()
    {
        DisposeDoorAnimation();
        var door = m_doorAnimCts = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
        try
        {
            await Delay(MathF.Floor(m_delayPlayDoorAnim * 1000) / 1000, door.Token);
            m_doorAnimator.Enabled = true;
            m_doorAnimator.Play(m_animDoorLoop);
        }
        finally
        {
            // A later run may have put its own source in the field by now, so only this run's is
            // cleared. DisposeDoorAnimation just cancels; the source is disposed here, by the run
            // that made it.
            if (m_doorAnimCts == door)
                m_doorAnimCts = null;
            door.Dispose();
        }
    }

    void DisposeDoorAnimation()
    {
        m_doorAnimCts?.Cancel();
        m_doorAnimCts = null;
    }

    void OnClickOpenDoor()
    {
        if (m_sfxDoorOpen.Length > 0)
            SoundManager.Instance.PlaySound(m_sfxDoorOpen);
        DisposeDoorAnimation();
        m_btnOpenDoor.Node.SetActive(false);
        // The routine stops before its tween is killed, so that it can't go on to start another
        // swing.
        m_pendulumCoroutine?.Stop();
        m_transTagOpen.KillTweens();
        m_cgTextTut.KillTweens();
        m_cgTextTut.Node.KillTweens();
        m_cgTextTut.Node.SetActive(false);
        // Cancelling the delay helps only while it is still waiting. Once the loop plays, this is
        // what ends it.
        m_doorAnimator.Enabled = false;

        Slide(m_transLeftDoor, m_leftDoorTweenConfig);
        // Only the right door's slide is waited for, so a longer left one would still be moving
        // when the shop opens.
        Slide(m_transRightDoor, m_rightDoorTweenConfig).OnComplete(() =>
        {
            m_transBlockRaycast.SetActive(false);
            AutoPurchase();
            this.PostEvent(GameEventID.SupermarketTutReady);
        });
    }
}
