using Tavrelund.Game.Shell;

namespace Tavrelund.Tests;

public class SoundTests
{
    static Sound Steady(float level, float seconds, bool loops = false)
    {
        var sound = new Sound(seconds, () => [.. Enumerable.Repeat(level, (int)(seconds * Sound.SampleRate) * Sound.Channels)], loops);
        sound.Samples.Wait();
        return sound;
    }

    [Fact]
    public void The_mixer_sums_without_clipping_loops_and_stops_without_a_click()
    {
        using var player = Fixture.Scene();
        var (mixer, output) = (Run.Current.Provide(new Mixer()), new float[Sound.SampleRate / 5]);
        var music = new Voice("music", Steady(0.6f, 0.01f, loops: true));
        music.Start();
        new Voice("ping", Steady(0.6f, 0.05f)).Start();

        mixer.Fill(output);
        Assert.InRange(output[0], 0.9f, 1);
        Assert.Equal(0.6f, output[^1], 3);

        music.Stop();
        mixer.Fill(output);
        Assert.Equal((0.6f, 0), (MathF.Round(output[0], 2), output[^1]));
    }

    [Fact]
    public void The_switches_part_music_from_effects_and_a_length_is_true_without_a_speaker()
    {
        using var player = Fixture.Scene();
        var sounds = SoundManager.Instance;
        List<string> started = [];
        Audio.Started += started.Add;
        sounds.InitMusicSetting();
        sounds.PlaySoundInstance(SoundName.END_GAME, out var heard);

        sounds.ChangeSoundSetting();
        sounds.PlayButtonSound();
        sounds.PlaySoundInstance(SoundName.END_GAME, out var muted);
        sounds.PlayBGM(SoundName.BGR_InGAME);
        sounds.ChangeMusicSetting();
        sounds.PlayBGM(SoundName.BGR_COOKING);
        Assert.Null(sounds.Music);
        sounds.ChangeMusicSetting();

        Assert.Equal([SoundName.END_GAME, SoundName.BGR_InGAME, SoundName.BGR_COOKING], started);
        Assert.Equal((Audio.Sounds[SoundName.END_GAME].Seconds, 0.5f), (heard, muted));
    }

    [Fact]
    public void A_wave_file_plays_seeks_and_ends()
    {
        using var player = Fixture.Scene();
        var helper = new FMODHelper();
        helper.LoadSound(WaveFile.Write(Steady(0.1f, 2)), paused: true, isLoop: false);

        helper.ChangeSpeed(2);
        helper.PlaySound(1000);
        player.Wait(0.25f);
        Assert.Equal((2000u, 1500, false), (helper.SoundLength, (int)MathF.Round(helper.CurrentSongPosition), helper.IsEndSong()));
        player.Wait(0.2f);
        Assert.True(helper.IsEndSong());
        Assert.Throws<InvalidDataException>(() => helper.LoadSound("RIFF, and nothing more"u8.ToArray(), false, false));
    }

    [Fact]
    public void Emitters_are_handed_out_until_all_are_busy()
    {
        var controller = new SoundIngameController();
        controller.m_listSound.Add(new(SoundName.END_GAME, NumberPreload: 2, AllowInstantiateMore: false));
        using var player = Fixture.Scene(() => [controller]);

        Assert.Equal([0, 1, -1], Enumerable.Range(0, 3).Select(_ => controller.PlaySound(SoundName.END_GAME)));
        Assert.True(controller.StopSound(SoundName.END_GAME, 0));
        Assert.Equal(0, controller.PlaySound(SoundName.END_GAME));
    }
}
