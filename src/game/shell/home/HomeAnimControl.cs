namespace Tavrelund.Game.Shell;

/// <summary>Keeps the home screen's characters alive, and lets them answer a tap.</summary>
public sealed class HomeAnimControl : Component
{
    static readonly string[] s_idleCycle = ["idle", "idle2", "idle", "idle3"];

    public Skeleton m_phoneHome = null!, m_capybaraHome = null!, m_character = null!;

    bool m_isCapybaraPlayingAnim1, m_isCharacterPlayingAnim, m_isPhoneHomePlayingAnim;
    Routine? m_characterLoopCoroutine;

    public void PlayAnimCharacterLoop()
    {
        m_characterLoopCoroutine?.Stop();
        m_characterLoopCoroutine = StartRoutine(CharacterLoopSequence());
    }

    public async void OnClickCharacter()
    {
        if (m_isCharacterPlayingAnim)
            return;

        m_characterLoopCoroutine?.Stop();
        m_isCharacterPlayingAnim = true;
        await PlayOnce(m_character, "idle4");
        m_isCharacterPlayingAnim = false;
        PlayAnimCharacterLoop();
    }

    public async void OnClickCapybaraHome()
    {
        if (m_isCapybaraPlayingAnim1)
            return;

        m_isCapybaraPlayingAnim1 = true;
        await PlayOnce(m_capybaraHome, "animation2");
        m_isCapybaraPlayingAnim1 = false;
        _ = m_capybaraHome.Play("animation", loop: true);
    }

    public void PlayAnimPhoneHome()
    {
        if (!m_isPhoneHomePlayingAnim)
            m_phoneHome.Play("animation2", loop: true);
        m_isPhoneHomePlayingAnim = true;
    }

    protected override void OnStart() => PlayAnimCharacterLoop();

    IEnumerator<Wait> CharacterLoopSequence()
    {
        for (var i = 0; ; i = (i + 1) % s_idleCycle.Length)
            yield return PlayOnce(m_character, s_idleCycle[i]);
    }

    Wait PlayOnce(Skeleton skeleton, string animation)
    {
        var playback = skeleton.Rig?.Find(animation) is null ? null : skeleton.Play(animation);
        return Until(() => playback?.IsComplete ?? true);
    }
}
