namespace Tavrelund.Playtest;

/// <summary>How a recorded round sounds as a whole: its loudness, and how hard the mixer had to bend its peaks.</summary>
public static class MixReport
{
    /// <summary>Stretches of at least this many samples held at the mixer's ceiling are heard as distortion.</summary>
    const int HeldRun = 2;

    public static Dictionary<string, object> Of(float[] samples) => new()
    {
        ["LUFS"] = MathF.Round(Loudness.Integrated(samples), 1),
        ["runs held at the ceiling"] = HeldRuns(samples),
        ["share over the knee"] = MathF.Round(OverKnee(samples), 5),
    };

    /// <summary>Runs of samples of one side at the ceiling, where the bending has flattened the wave.</summary>
    public static int HeldRuns(float[] samples)
    {
        var runs = 0;
        for (var side = 0; side < Sound.Channels; side++)
        {
            var length = 0;
            for (var i = side; i < samples.Length; i += Sound.Channels)
            {
                var isHeld = Math.Abs(samples[i]) >= Mixer.Ceiling;
                runs += !isHeld && length >= HeldRun ? 1 : 0;
                length = isHeld ? length + 1 : 0;
            }

            runs += length >= HeldRun ? 1 : 0;
        }

        return runs;
    }

    static float OverKnee(float[] samples) => samples.Length == 0 ? 0 : (float)samples.Count(sample => Math.Abs(sample) > Mixer.Knee) / samples.Length;
}
