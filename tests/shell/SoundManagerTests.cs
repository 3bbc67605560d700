/*
 * Checks which sounds reach the audio layer as the sound and music switches change, and which
 * numbers callers get back. Each test launches a player before it touches any sound and disposes
 * it at the end. The tests of the switches collect the names that Audio.Started reports, while the
 * others compare returned lengths and emitter indices.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class SoundManagerTests
{
    static SoundManager Sound => SoundManager.Instance;

    [Fact]
    public void Each_switch_silences_only_its_own_kind_and_music_comes_back_with_the_latest_tune()
    {
        using var player = Fixture.Scene();
        List<string> started = [];
        Audio.Started += started.Add;
        Sound.InitMusicSetting();

        Sound.ChangeSoundSetting();
        Sound.PlayButtonSound();
        Sound.PlayBGM(SoundName.BGR_InGAME);
        var first = Sound.Music!;

        // With music off, the cooking tune is only remembered. It starts at the second
        // ChangeMusicSetting, so it comes last in the list although it was asked for before the
        // button sound.
        Sound.ChangeMusicSetting();
        Sound.ChangeSoundSetting();
        Sound.PlayBGM(SoundName.BGR_COOKING);
        Sound.PlayButtonSound();
        Sound.ChangeMusicSetting();

        Assert.Equal([SoundName.BGR_InGAME, SoundManager.BUTTON_SOUND, SoundName.BGR_COOKING], started);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void A_sound_switch_left_off_silences_even_the_sound_that_wakes_the_manager()
    {
        // The preference has to be in place before the launch, because PlayButtonSound is this
        // test's first use of the manager and nothing else tells it that sound is off.
        using var player = new Player { BeforeLaunch = () => Preferences.SetInt(KXPlayerPrefsDefine.SOUND_STATUS, 0) }
            .Launch(new Scene("Quiet", () => []));
        List<string> started = [];
        Audio.Started += started.Add;

        Sound.PlayButtonSound();

        Assert.Empty(started);
    }

    [Fact]
    public void A_caller_is_told_the_true_length_of_a_sound_and_half_a_second_for_silence()
    {
        using var player = Fixture.Scene();

        Sound.PlaySoundInstance(SoundName.END_GAME, out var first);
        Sound.PlaySoundInstance(SoundName.END_GAME, out var again);
        Sound.PlaySoundInstance("", out var none);
        Sound.ChangeSoundSetting();
        Sound.PlaySoundInstance(SoundName.END_GAME, out var off);

        var length = Audio.Sounds[SoundName.END_GAME].Seconds;
        Assert.Equal([length, length, 0.5f, 0.5f], [first, again, none, off]);
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 2)]
    public void Busy_emitters_are_joined_by_another_only_where_that_is_allowed(bool allowsMore, int third)
    {
        const string Path = SoundName.END_GAME;
        var sounds = new SoundIngameController { m_listSound = [new(Path, NumberPreload: 2, allowsMore)] };
        using var player = Fixture.Scene(() => [sounds]);

        Assert.Equal([0, 1, third], [sounds.PlaySound(Path), sounds.PlaySound(Path), sounds.PlaySound(Path)]);
        Assert.True(sounds.StopSound(Path, 1));
        // Index 1 is free again after the stop, so both cases reuse it, even where a third emitter
        // was added.
        Assert.Equal(1, sounds.PlaySound(Path));
    }
}
