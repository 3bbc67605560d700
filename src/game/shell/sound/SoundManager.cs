using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>All of the game's sound, by event path, behind the player's two switches. A path without a sound is silent.</summary>
public sealed class SoundManager : SingletonMono<SoundManager>
{
    public const string LOG_TAG = "[SoundManager] ";

    public const string BUTTON_SOUND = "event:/Master/button_sound";

    const string MUSIC_STATUS_KEY = "music_status";
    const float MusicFadeSeconds = 0.2f;

    /// <summary>What a caller is told to wait for when the true length is not known.</summary>
    const float DefaultDuration = 0.5f;

    readonly Dictionary<string, float> _soundDurations = [];
    readonly Dictionary<string, Voice> m_dicEventInstance = [];
    string _preBgmPath = "";

    /// <summary>Off until the loader has called <see cref="InitMusicSetting"/>.</summary>
    public bool IsMusicOn { get; private set; }

    public bool IsSoundOn { get; private set; } = true;

    /// <summary>The music that is playing, if any.</summary>
    public Voice? Music => m_dicEventInstance.GetValueOrDefault(_preBgmPath);

    public void PlaySound(string? path, bool forceSound = false)
    {
        if (IsSoundOn || forceSound)
            Audio.PlayOnce(path);
    }

    public void PlayButtonSound() => PlaySound(BUTTON_SOUND);

    /// <summary>Starts, or restarts, the one instance of a path, which <see cref="StopSound"/> can end.</summary>
    public void PlaySoundInstance(string? path, bool forceSound = false)
    {
        if (IsSoundOn || forceSound)
            InstanceOf(path)?.Start();
    }

    /// <summary>The same at full volume, telling how long it will take.</summary>
    public void PlaySoundInstance(string? path, out float duration)
    {
        duration = DefaultDuration;
        var isNew = path is not null && !m_dicEventInstance.ContainsKey(path);
        if (!IsSoundOn || InstanceOf(path) is not { } instance)
            return;

        if (isNew)
            _soundDurations[path!] = instance.Sound.Seconds;
        else
            KXLog.Log("PlaySoundInstance: " + path);

        instance.Volume = 1;
        instance.Start();
        duration = _soundDurations.GetValueOrDefault(path!, DefaultDuration);
    }

    public void StopSound(string? path)
    {
        if (path is not null && m_dicEventInstance.Remove(path, out var instance))
            instance.Stop();
    }

    /// <summary>Makes a path the music, from its beginning. While music is off it is only remembered.</summary>
    public void PlayBGM(string path)
    {
        StopSound(_preBgmPath);
        _preBgmPath = path;
        if (!IsMusicOn)
            return;

        PlaySoundInstance(path, forceSound: true);
        Music?.Volume = 1;
    }

    /// <summary>Fades the music out; fading in brings it back at once.</summary>
    public void FadeBackgroundMusic(bool isFadingIn, float delay = 0)
    {
        if (IsMusicOn)
            Tweens.Value(1, isFadingIn ? 1 : 0, MusicFadeSeconds, volume => Music?.Volume = volume, this).Delay(delay);
    }

    public void InitMusicSetting() => IsMusicOn = StoredSwitch.IsOn(MUSIC_STATUS_KEY);

    public bool ChangeMusicSetting()
    {
        IsMusicOn = StoredSwitch.Store(MUSIC_STATUS_KEY, !IsMusicOn);
        foreach (var (path, instance) in m_dicEventInstance)
        {
            if (path is SoundName.BGR_InGAME or SoundName.BGR_COOKING)
                instance.Volume = IsMusicOn ? 1 : 0;
        }

        PlayBGM(_preBgmPath);
        return IsMusicOn;
    }

    public bool ChangeSoundSetting() => IsSoundOn = StoredSwitch.Store(KXPlayerPrefsDefine.SOUND_STATUS, !IsSoundOn);

    public void Initialize() => IsSoundOn = StoredSwitch.IsOn(KXPlayerPrefsDefine.SOUND_STATUS);

    // At creation, so that the very sound which makes the manager already obeys the switch.
    protected override void InitSingleton() => Initialize();

    Voice? InstanceOf(string? path)
    {
        if (path is null)
            return null;
        if (!m_dicEventInstance.TryGetValue(path, out var instance) && (instance = Audio.Create(path)) is not null)
            m_dicEventInstance[path] = instance;
        return instance;
    }
}
