/*
 * Checks the loudness meter, the synthesised notes, the mixer and the game's own sound calls
 * against levels worked out by hand. The mixer tests set up a scene, provide a Mixer to the
 * current run, start voices and call Fill themselves, so a buffer's length decides how much time
 * passes. Steady supplies constant samples, so that a change in the output comes from the mixer
 * and not from the sound, and Steepest measures how abrupt it is. Two tests call Fill from a
 * second thread, as a device would, and read what it collected only after joining it.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Tests;

public class SoundTests
{
    static Sound Steady(float level, float seconds, bool loops = false)
    {
        // The cast comes before the multiplication by the channels, so the array holds whole
        // frames whatever the seconds.
        var sound = new Sound(seconds, () => [.. Enumerable.Repeat(level, (int)(seconds * Sound.SampleRate) * Sound.Channels)], loops);
        // The samples are ready before a voice starts, so no test depends on how long making them
        // takes.
        sound.Samples.Wait();
        return sound;
    }

    static float[] Sine(float decibels, float seconds, bool left = true, bool right = true)
    {
        var samples = new float[(int)(seconds * Sound.SampleRate) * Sound.Channels];
        for (var i = 0; i < samples.Length; i += Sound.Channels)
        {
            // The index divided by the channels is the frame. SinPi counts in half turns, so 2 *
            // 1000 * frame / SampleRate makes 1000 full waves in SampleRate frames.
            var value = Loudness.Gain(decibels) * float.SinPi(2 * 1000f * (i / Sound.Channels) / Sound.SampleRate);
            (samples[i], samples[i + 1]) = (left ? value : 0, right ? value : 0);
        }

        return samples;
    }

    /// <summary>
    /// One silent channel of two halves the power, and 10 * log10(0.5) is -3.01: hence the first
    /// case beside the second.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, -3.01)]
    [InlineData(0, true, true, 0)]
    [InlineData(-20, true, true, -20)]
    public void A_tone_of_a_kilohertz_measures_as_the_broadcast_standard_says(float decibels, bool left, bool right, float lufs)
    {
        var tone = Sine(decibels, 3, left, right);

        Assert.Equal(lufs, Loudness.Integrated(tone), tolerance: 0.05);
        Assert.Equal(lufs, Loudness.LoudestMoment(tone), tolerance: 0.05);
    }

    /// <summary>
    /// A note of each maker, held at one level, fades out over its last moments: in its last 3 ms it is down to under 30 % of that level.
    /// A fade as short as the note's rise would hold it at full level until then, and end it almost with a click.
    /// </summary>
    [Theory]
    [InlineData("tone")]
    [InlineData("noise")]
    [InlineData("strike")]
    public void Every_maker_s_note_fades_out_over_more_than_its_last_few_milliseconds(string maker)
    {
        const int Millisecond = Sound.SampleRate / 1000;
        // The noise has a fixed seed, so its level is the same at each run.
        var samples = maker switch
        {
            "tone" => Synth.Tone(0.3f, [440], [0.5f]),
            "noise" => Synth.Noise(new Random(1), 0.3f, [2000], [0.5f]),
            _ => Synth.Strike(440, 0.3f, [new(1, 0.5f, 0)]),
        };

        // The middle third, 0.1 s to 0.2 s of the note, lies clear of its rise and its fade.
        // Dividing by it makes the check independent of how loud a maker is.
        var held = Level(samples.AsSpan(samples.Length / 3, samples.Length / 3));
        var lastFew = Level(samples.AsSpan(^(3 * Millisecond)..));

        Assert.InRange(lastFew / held, 0, 0.3f);
    }

    /// <summary>The root mean square, which noise keeps steady where its peaks come and go.</summary>
    static float Level(ReadOnlySpan<float> samples)
    {
        // An empty span gives NaN, as 0.0 is divided by zero.
        var sum = 0.0;
        foreach (var sample in samples)
            sum += sample * sample;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void Silence_and_much_quieter_stretches_leave_the_integrated_loudness_alone()
    {
        // Averaged over all 20 s, the 8 s of tone at -20 would read about -24, as 10 * log10(8 /
        // 20) is -3.98. Only a meter that leaves out the silence and the stretch at -45 reads -20.
        float[] programme = [.. Sine(-20, 4), .. new float[8 * Sound.SampleRate], .. Sine(-45, 4), .. Sine(-20, 4)];

        // Only the few blocks that straddle an edge count part tone, part silence.
        Assert.Equal(-20, Loudness.Integrated(programme), tolerance: 0.25);
        // A tone of 0.2 s fills half of a window of 0.4 s, so it reads 3.01 under its own level.
        Assert.Equal(-23.01, Loudness.LoudestMoment(Sine(-20, 0.2f)), tolerance: 0.05);
    }

    [Fact]
    public void The_mixer_ramps_every_start_stop_and_hush_and_bends_a_loud_sum_under_its_ceiling()
    {
        using var player = Fixture.Scene();
        // At two channels a frame, this buffer holds 100 ms: longer than the ping, and ten rounds
        // of the looped music.
        var (mixer, output) = (Run.Current.Provide(new Mixer()), new float[Sound.SampleRate / 5]);
        var music = new Voice("music", Steady(0.5f, 0.01f, loops: true));
        music.Start(0.005f);
        new Voice("ping", Steady(0.5f, 0.05f)).Start();

        mixer.Fill(output);
        // The second index is the frame at 2 ms, inside the music's rise of 5 ms, so it must be
        // neither silent nor at full level.
        var (first, ramp) = (output[0], output[2 * Sound.SampleRate / 1000 * Sound.Channels]);
        Assert.InRange(first, 0, 0.01f);
        Assert.InRange(ramp, 0.3f, 0.7f);
        // Two voices at 0.5 add up to 1; the ceiling bends that down to between 0.7 and 0.75.
        Assert.InRange(output.Max(), 0.7f, 0.75f);
        // The ping ended after 50 ms, so the last sample is the music alone, at its own level
        // again.
        Assert.Equal(0.5f, output[^1], 3);

        music.Stop();
        mixer.Fill(output);
        // Steepest sees only one buffer. The first sample, still at 0.5, shows that there is no
        // jump where this buffer joins the last one either.
        Assert.Equal((0.5f, 0), (MathF.Round(output[0], 2), output[^1]));
        // A cut from 0.5 to silence would be one step of 0.5. With steps under 0.01 the fall takes
        // more than 50 frames.
        Assert.True(Steepest(output) < 0.01f, "the stop falls off a cliff");

        music.Start();
        mixer.IsHushed = true;
        mixer.Fill(output);
        Assert.True(Steepest(output) < 0.01f, "the hush falls off a cliff");
        Assert.Equal((0, 0), (output[^2], output[^1]));

        // No voice is started again here: the music comes back by itself, so a hush silences
        // voices without ending them.
        mixer.IsHushed = false;
        mixer.Fill(output);
        Assert.True(Steepest(output) < 0.01f, "waking jumps");
        Assert.Equal(0.5f, output[^1], 3);
    }

    [Fact]
    public void A_sound_begun_many_times_at_once_sounds_as_one_and_only_a_few_of_it_play_together()
    {
        using var player = Fixture.Scene();
        var (mixer, output) = (Run.Current.Provide(new Mixer()), new float[Sound.SampleRate / 20 * Sound.Channels]);
        var thud = Steady(0.1f, 1);

        // A row of foods put down in one frame.
        for (var i = 0; i < 14; i++)
            new Voice("thud", thud).Start();
        // All fourteen starts come before this first Fill. Added up they would give 1.4, or the
        // ceiling; 0.1 is one thud.
        mixer.Fill(output);
        Assert.Equal(0.1f, output[^1], 3);

        // One more every 50 ms: the oldest make way, fading as the newest comes in.
        var loudest = 0f;
        for (var i = 0; i < 5; i++)
        {
            new Voice("thud", thud).Start();
            mixer.Fill(output);
            loudest = Math.Max(loudest, output.Max());
        }

        // The thud lasts 1 s and only 300 ms have been filled, so none has ended by itself. All
        // six would give 0.6; 0.3 means three at once. The loudest sample is 0.3 too, so the fade
        // of the oldest and the rise of the newest don't add up to a bump.
        Assert.Equal((0.3f, 0.3f), (MathF.Round(output[^1], 3), MathF.Round(loudest, 3)));
    }

    [Fact]
    public void Quitting_fades_the_mix_out_while_the_device_plays_it_and_does_not_wait_for_a_device_that_plays_nothing()
    {
        using var player = Fixture.Scene();
        var mixer = Run.Current.Provide(new Mixer());
        new Voice("music", Steady(0.5f, 0.01f, loops: true)).Start();

        // A device asks for 10 ms at a time, on a thread of its own.
        List<float> heard = [];
        var (buffers, isOn) = (0, true);
        var device = new Thread(() =>
        {
            var buffer = new float[Sound.SampleRate / 100 * Sound.Channels];
            while (Volatile.Read(ref isOn))
            {
                mixer.Fill(buffer);
                heard.AddRange(buffer);
                Interlocked.Increment(ref buffers);
                Thread.Sleep(1);
            }
        });
        device.Start();
        // Several buffers must be out first, so that there is music to fade. The time limit makes
        // a stuck device fail the test instead of hanging it.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref buffers) > 3, TimeSpan.FromSeconds(30)));

        var isPlayedOut = mixer.FadeOut(TimeSpan.FromSeconds(30));
        Volatile.Write(ref isOn, false);
        // The list is filled by the device's thread without a lock, so it may be read only once
        // that thread has ended.
        device.Join();

        Assert.True(isPlayedOut);
        Assert.Equal(0.5f, heard.Max(), 2);
        Assert.True(Steepest([.. heard]) < 0.01f, "quitting falls off a cliff");
        // The last 50 ms are five of the device's buffers. It is switched off as soon as FadeOut
        // returns, so the fade must be over and played by then.
        Assert.All(heard[^(Sound.SampleRate / 20 * Sound.Channels)..], sample => Assert.Equal(0, sample));
        // Nobody fills this mixer, so FadeOut gives up at its time limit and says so by returning
        // false.
        Assert.False(new Mixer().FadeOut(TimeSpan.FromMilliseconds(20)));
    }

    [Fact]
    public void Starts_and_stops_from_the_frame_reach_a_filler_on_its_own_thread_whole_and_in_order_and_filling_allocates_nothing()
    {
        using var player = Fixture.Scene();
        var mixer = Run.Current.Provide(new Mixer());
        Voice[] hums = [.. Enumerable.Range(1, 8).Select(i => new Voice($"hum {i}", Steady(0.01f, 0.01f, loops: true)))];
        var keep = new Voice("keep", Steady(0.2f, 1, loops: true));

        // The device's thread fills 5 ms at a time and notes what it hears last, while the frame below starts and stops.
        var (isOn, last, allocated, fills) = (true, 0f, -1L, 0L);
        var filler = new Thread(() =>
        {
            var buffer = new float[Sound.SampleRate / 200 * Sound.Channels];
            // One Fill goes ahead of the weighing, so that what is allocated once at the first
            // call isn't counted.
            mixer.Fill(buffer);
            var before = GC.GetAllocatedBytesForCurrentThread();
            while (Volatile.Read(ref isOn))
            {
                mixer.Fill(buffer);
                fills++;
                Volatile.Write(ref last, buffer[^1]);
            }

            // The counter covers only the thread that asks, so both readings are taken on the
            // filler's own thread.
            Volatile.Write(ref allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        });
        filler.Start();

        // Each hum is started and stopped again many times over; only the last voice started is left playing.
        for (var i = 0; i < 20_000; i++)
        {
            var hum = hums[i % hums.Length];
            hum.Start();
            hum.Stop();
        }

        keep.Start();
        // A single hum whose stop was lost, or overtaken by its start, would leave 0.21 here, well
        // outside the tolerance of 0.0001.
        var isHeardAlone = SpinWait.SpinUntil(() => MathF.Abs(Volatile.Read(ref last) - 0.2f) < 1e-4f, TimeSpan.FromSeconds(30));
        Volatile.Write(ref isOn, false);
        filler.Join();

        Assert.True(isHeardAlone, $"the filler heard {Volatile.Read(ref last)} at the end, where the voice left playing alone is 0.2");
        // Anything that a fill allocates takes 24 bytes at least: filling that allocates nothing stays under 16 bytes a fill on
        // average, whatever the runtime allocates once on the thread.
        Assert.True(Volatile.Read(ref allocated) < 16 * fills, $"Filling allocated {Volatile.Read(ref allocated)} bytes in {fills} fills.");
    }

    /// <summary>
    /// Compares each sample with the one a frame earlier on the same channel; direct neighbours
    /// would be left against right. It needs at least two frames, since Max throws on an empty
    /// range.
    /// </summary>
    static float Steepest(float[] samples) =>
        Enumerable.Range(Sound.Channels, samples.Length - Sound.Channels).Max(i => Math.Abs(samples[i] - samples[i - Sound.Channels]));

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

        // The button sound and the second END_GAME were asked for with effects off and are missing
        // here, while BGR_InGAME came through: the effects switch leaves music alone. BGR_COOKING,
        // asked for with music off, is listed once.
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
        // From 1000 ms, a quarter of a second at double speed adds 500 ms: 1500 of 2000.
        Assert.Equal((2000u, 1500, false), (helper.SoundLength, (int)MathF.Round(helper.CurrentSongPosition), helper.IsEndSong()));
        player.Wait(0.2f);
        // Only about 1000 + 2 * 450 = 1900 ms are reached, so IsEndSong turns true a little before
        // the full length.
        Assert.True(helper.IsEndSong());
        Assert.Throws<InvalidDataException>(() => helper.LoadSound("RIFF, and nothing more"u8.ToArray(), false, false));
    }

    [Fact]
    public void Emitters_are_handed_out_until_all_are_busy()
    {
        var controller = new SoundIngameController();
        // The entry is added before the scene takes the controller in. Two emitters and no more
        // may be made, so the third request below gets -1.
        controller.m_listSound.Add(new(SoundName.END_GAME, NumberPreload: 2, AllowInstantiateMore: false));
        using var player = Fixture.Scene(() => [controller]);

        Assert.Equal([0, 1, -1], Enumerable.Range(0, 3).Select(_ => controller.PlaySound(SoundName.END_GAME)));
        Assert.True(controller.StopSound(SoundName.END_GAME, 0));
        // Stopping emitter 0 frees it, and the next request is given the same index.
        Assert.Equal(0, controller.PlaySound(SoundName.END_GAME));
    }
}
