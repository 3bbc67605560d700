/*
 * Plays the skeleton animations of the home screen: an endless idle loop for one character, a
 * single answer to a tap for that character and for the capybara, and a looping animation for the
 * phone. The idle loop and the character's answer share one skeleton, so the tap handler stops the
 * loop's routine, waits for its own animation to end and then starts the loop afresh. A busy flag
 * per character makes taps during an answer do nothing.
 */
namespace Tavrelund.Game.Shell;

/// <summary>Keeps the home screen's characters alive, and lets them answer a tap. A character that isn't there is skipped.</summary>
public sealed class HomeAnimControl : Component
{
    /// <summary>
    /// The plain "idle" comes between the variants and again after the wrap, so every other
    /// animation is the calm one.
    /// </summary>
    static readonly string[] s_idleCycle = ["idle", "idle2", "idle", "idle3"];

    public Skeleton? m_phoneHome, m_capybaraHome, m_character;

    bool m_isCapybaraPlayingAnim1, m_isCharacterPlayingAnim, m_isPhoneHomePlayingAnim;
    Routine? m_characterLoopCoroutine;

    public void PlayAnimCharacterLoop()
    {
        m_characterLoopCoroutine?.Stop();
        m_characterLoopCoroutine = StartRoutine(CharacterLoopSequence());
    }

    public async void OnClickCharacter()
    {
        if (m_isCharacterPlayingAnim || m_character is not { } character)
            return;

        // Left running, the loop would go on to its next idle animation and cut the answer short.
        m_characterLoopCoroutine?.Stop();
        m_isCharacterPlayingAnim = true;
        await PlayOnce(character, "idle4");
        m_isCharacterPlayingAnim = false;
        PlayAnimCharacterLoop();
    }

    public async void OnClickCapybaraHome()
    {
        if (m_isCapybaraPlayingAnim1 || m_capybaraHome is not { } capybara)
            return;

        m_isCapybaraPlayingAnim1 = true;
        await PlayOnce(capybara, "animation2");
        m_isCapybaraPlayingAnim1 = false;
        // No routine drives the capybara, so its resting animation has to be set looping again
        // here.
        _ = capybara.Play("animation", loop: true);
    }

    public void PlayAnimPhoneHome()
    {
        if (!m_isPhoneHomePlayingAnim)
            m_phoneHome?.Play("animation2", loop: true);
        // Set even when there is no phone; later calls then leave a loop that is already running
        // alone instead of restarting it.
        m_isPhoneHomePlayingAnim = true;
    }

    protected override void OnStart() => PlayAnimCharacterLoop();

    IEnumerator<Wait> CharacterLoopSequence()
    {
        if (m_character is not { } character)
            yield break;

        for (var i = 0; ; i = (i + 1) % s_idleCycle.Length)
        {
            // An animation the rig lacks costs a frame, so that a rig with none of them can't hold the frame up.
            yield return HasAnimation(character, s_idleCycle[i]) ? PlayOnce(character, s_idleCycle[i]) : Wait.NextFrame;
        }
    }

    static bool HasAnimation(Skeleton skeleton, string animation) => skeleton.Rig?.Find(animation) is not null;

    Wait PlayOnce(Skeleton skeleton, string animation)
    {
        var playback = HasAnimation(skeleton, animation) ? skeleton.Play(animation) : null;
        // A missing animation gives a null playback, which counts as complete, so the waiting tap
        // handler goes on and clears its flag instead of staying busy.
        return Until(() => playback?.IsComplete ?? true);
    }
}
