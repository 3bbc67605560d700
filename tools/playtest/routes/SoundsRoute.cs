namespace Tavrelund.Playtest;

static class SoundsRoute
{
    const float Silence = 0.002f;

    /// <summary>Effects lie within 11 dB of each other, and above the music's average.</summary>
    const float Softest = 0.05f, Loudest = 0.17f;
    const float ShortestTune = 30;

    [Route("sounds", "renders every sound to a WAV file in the data folder, and checks it for silence, clipping, clicks and loudness")]
    static void RenderAll(Player player)
    {
        player.Launch(new Scene("Silence", () => []));
        var folder = Directory.CreateDirectory(Path.Combine(player.DataFolder, "sounds")).FullName;
        Task.WaitAll(Audio.Sounds.Values.Select(sound => sound.Samples));
        foreach (var (path, sound) in Audio.Sounds)
            File.WriteAllBytes(Path.Combine(folder, path["event:/".Length..].Replace('/', '-') + ".wav"), WaveFile.Write(sound));

        var flaws = Audio.Sounds.Select(entry => FlawOf(entry.Value) is { } flaw ? $"{entry.Key} {flaw}" : null).OfType<string>().ToList();
        player.Findings["sounds"] = Audio.Sounds.Count;
        player.Expect(flaws.Count == 0, $"no flaws, but {string.Join("; ", flaws)}");
    }

    static string? FlawOf(Sound sound)
    {
        var samples = sound.Samples.Result;
        var loudness = Tape.LoudnessOf(samples);
        float[] ends = [.. samples[..Sound.Channels], .. samples[^Sound.Channels..]];
        return loudness is not (> Softest and < Loudest) ? $"has a loudness of {loudness}"
            : samples.Any(sample => Math.Abs(sample) > 0.9f) ? "clips"
            : Math.Abs(samples.Average()) > 0.01f ? "is off centre"
            : sound.Loops ? FlawOfTune(sound, samples)
            : ends.Any(sample => Math.Abs(sample) > Silence) ? "starts or ends with a click"
            : null;
    }

    static string? FlawOfTune(Sound sound, float[] samples)
    {
        // Across the seam the wave may move no more than it does in the moments before it.
        var steepest = Enumerable.Range(samples.Length - 2000, 2000).Max(i => Math.Abs(samples[i] - samples[i - Sound.Channels]));
        return sound.Seconds < ShortestTune ? "is too short"
            : Math.Abs(samples[0] - samples[^Sound.Channels]) > 1.5f * steepest ? "has a seam"
            : Math.Sqrt(samples.Average(sample => sample * sample)) > Softest ? "is louder than the effects"
            : null;
    }
}
