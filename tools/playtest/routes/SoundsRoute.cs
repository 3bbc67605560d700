namespace Tavrelund.Playtest;

public static class SoundsRoute
{
    const float Silence = 0.002f;

    /// <summary>Tunes over their whole length, in LUFS.</summary>
    const float TuneLoudness = -23, TuneTolerance = 1.5f;

    /// <summary>Effects at their loudest moment, in LUFS, as the docs give them; those of the show stand at least this far over the music.</summary>
    const float Softest = -15, Loudest = -10, OverMusic = 8;

    /// <summary>What a meter's reading may be off by.</summary>
    const float Reading = 0.1f;

    static readonly string[] s_ofTheShow = ["event:/SFX/R38/Eat/", "event:/SFX/R38/Mukbang/"];

    /// <summary>In decibels of full scale, so that a few sounds at once stay under the mixer's ceiling.</summary>
    const float HighestPeak = -1;

    /// <summary>In its first millisecond a sound stays under this share of its peak: it ramps over a few.</summary>
    const float Edge = 0.5f;

    /// <summary>In its last few milliseconds a sound has all but died away: a fade that is cut short still clicks.</summary>
    const float Tail = 0.01f;

    const int TailMilliseconds = 3;

    /// <summary>
    /// Whatever is still heard as an effect's fade out begins falls away along it: this near its end, the fade leaves a tenth, and
    /// a sound that keeps more than this share of its level there has been cut short, however quiet its very end.
    /// </summary>
    const int NearEndMilliseconds = 10;

    const float LeftNearEnd = 0.3f;

    /// <summary>Under this share of its peak a sound as its fade begins is too faint for the shape of the fade to matter.</summary>
    const float Faint = 0.02f;

    const int FadeMilliseconds = (int)(Tape.FadeOut * 1000);

    const float ShortestTune = 30;

    const int Millisecond = Sound.SampleRate / 1000 * Sound.Channels;

    [Route("sounds", "renders every sound to a WAV file in the data folder, and checks it for loudness in LUFS, peaks, ramps and seams")]
    static void RenderAll(Player player)
    {
        player.Launch(new Scene("Silence", () => []));
        var folder = Directory.CreateDirectory(Path.Combine(player.DataFolder, "sounds")).FullName;
        Task.WaitAll(Audio.Sounds.Values.Select(sound => sound.Samples));
        foreach (var (path, sound) in Audio.Sounds)
            File.WriteAllBytes(Path.Combine(folder, path["event:/".Length..].Replace('/', '-') + ".wav"), WaveFile.Write(sound));

        var flaws = Audio.Sounds.Select(entry => FlawOf(entry.Key, entry.Value) is { } flaw ? $"{entry.Key} {flaw}" : null)
            .OfType<string>().ToList();
        var tunes = Audio.Sounds.Values.Where(sound => sound.Loops).Select(sound => Loudness.Integrated(sound.Samples.Result)).ToList();
        player.Findings["sounds"] = Audio.Sounds.Count;
        player.Findings["tunes LUFS"] = tunes.Select(lufs => MathF.Round(lufs, 1)).ToList();
        player.Findings["effects LUFS"] = Range(Audio.Sounds.Values.Where(sound => !sound.Loops).Select(EffectLoudness));
        var fades = Audio.Sounds.Values.Where(sound => !sound.Loops).Select(sound => LeftOfFade(sound.Samples.Result)).OfType<float>().ToList();
        player.Findings["left near the end"] = $"{fades.Count} sounds, up to {fades.DefaultIfEmpty().Max() * 100:0} %";
        player.Expect(flaws.Count == 0, $"no flaws, but {string.Join("; ", flaws)}");
    }

    public static bool IsOfTheShow(string path) => s_ofTheShow.Any(path.StartsWith);

    static float EffectLoudness(Sound sound) => Loudness.LoudestMoment(sound.Samples.Result);

    static string Range(IEnumerable<float> values) => $"{values.Min():0.0} to {values.Max():0.0}";

    /// <summary>What is wrong with a sound, in a few words after its path, or nothing.</summary>
    public static string? FlawOf(string path, Sound sound)
    {
        var samples = sound.Samples.Result;
        var peak = Loudness.PeakOf(samples);
        var softest = IsOfTheShow(path) ? TuneLoudness + OverMusic : Softest;
        return peak > HighestPeak ? $"peaks at {peak:0.0} dBFS"
            : Math.Abs(samples.Average()) > 0.01f ? "is off centre"
            : sound.Loops ? FlawOfTune(sound, samples)
            : EffectLoudness(sound) is var lufs && (lufs < softest - Reading || lufs > Loudest + Reading) ? $"has a loudness of {lufs:0.0} LUFS"
            : Math.Abs(samples[0]) > Silence || Math.Abs(samples[^1]) > Silence ? "starts or ends with a click"
            : Highest(samples.AsSpan(0, Millisecond)) > Edge * Highest(samples) ? "starts without a ramp"
            : Highest(samples.AsSpan(^(TailMilliseconds * Millisecond)..)) > Tail * Highest(samples) ? "ends before it has faded"
            : LeftOfFade(samples) is > LeftNearEnd and var left ? $"keeps {left * 100:0} % of its level until {NearEndMilliseconds} ms before its end"
            : null;
    }

    /// <summary>What share of the level that it had as its fade out began is left near its end; nothing for a sound faint by then.</summary>
    public static float? LeftOfFade(float[] samples)
    {
        var fading = Highest(samples.AsSpan(^((FadeMilliseconds + 5) * Millisecond)..^(FadeMilliseconds * Millisecond)));
        return fading < Faint * Highest(samples) ? null : Highest(samples.AsSpan(^(NearEndMilliseconds * Millisecond)..)) / fading;
    }

    static string? FlawOfTune(Sound sound, float[] samples)
    {
        // Across the seam the wave may move no more than it does in the moments before it.
        var steepest = Enumerable.Range(samples.Length - 2000, 2000).Max(i => Math.Abs(samples[i] - samples[i - Sound.Channels]));
        var lufs = Loudness.Integrated(samples);
        return sound.Seconds < ShortestTune ? "is too short"
            : Math.Abs(samples[0] - samples[^Sound.Channels]) > 1.5f * steepest ? "has a seam"
            : Math.Abs(lufs - TuneLoudness) > TuneTolerance ? $"has a loudness of {lufs:0.0} LUFS"
            : null;
    }

    static float Highest(ReadOnlySpan<float> stretch)
    {
        var highest = 0f;
        foreach (var sample in stretch)
            highest = Math.Max(highest, Math.Abs(sample));
        return highest;
    }
}
