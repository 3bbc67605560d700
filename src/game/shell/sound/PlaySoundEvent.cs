using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>A sound that a scene binds to its events: one path or a random one of several. What it started ends with it.</summary>
public sealed class PlaySoundEvent : Component
{
    public string m_soundPath = "";
    public string[] m_arrSoundPath = [];
    public float m_delaySound;

    readonly List<string> m_listSoundPath = [];
    string? m_sound;

    public void PlaySound()
    {
        if (m_delaySound > 0)
            DelayPlaySound();
        else
            OnPlaySound();
    }

    public void DelayPlaySound() => StartRoutine(IEDelaySound());

    public void OnPlaySound() => SoundManager.Instance.PlaySoundInstance((m_sound = m_arrSoundPath.Rand()) ?? m_soundPath);

    public void StopSound()
    {
        SoundManager.Instance.StopSound(m_soundPath);
        SoundManager.Instance.StopSound(m_sound);
    }

    public void StopAllSound()
    {
        StopSound();
        m_listSoundPath.ForEach(SoundManager.Instance.StopSound);
    }

    /// <summary>Plays a path, unless it has been started here and not stopped.</summary>
    public void PlaySoundAtPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || m_listSoundPath.Contains(path))
            return;

        m_listSoundPath.Add(path);
        SoundManager.Instance.PlaySoundInstance(path);
    }

    public void StopSoundAtPath(string? path)
    {
        SoundManager.Instance.StopSound(path);
        m_listSoundPath.Remove(path ?? "");
    }

    protected override void OnDestroy() => StopAllSound();

    IEnumerator<Wait> IEDelaySound()
    {
        yield return Wait.Seconds(m_delaySound);
        SoundManager.Instance.PlaySoundInstance(m_soundPath);
    }
}
