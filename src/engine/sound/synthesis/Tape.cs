namespace Tavrelund.Engine;

/// <summary>What a recipe lays its notes and noises on. The result is given a little room and brought to a set loudness.</summary>
public sealed class Tape
{
    /// <summary>No sample goes above this, 1.5 dB below full scale; the mixer bends what several sounds add up to.</summary>
    const float Ceiling = 0.84f;

    const float RoomFeedback = 0.72f, RoomDamping = 0.35f;

    /// <summary>In seconds: a sound that does not loop fades in over the first and out over the second, so that neither end clicks.</summary>
    public const float FadeIn = 0.003f, FadeOut = 0.05f;

    static readonly int[] s_echoes = [1123, 1361, 1559, 1777];

    readonly float[][] _sides;
    readonly bool _loops;

    Tape(float seconds, bool loops)
    {
        _sides = [new float[(int)(seconds * Sound.SampleRate)], new float[(int)(seconds * Sound.SampleRate)]];
        _loops = loops;
    }

    /// <summary>Seeded, so that a recipe always gives the same sound.</summary>
    public Random Random { get; } = new(1);

    /// <summary>
    /// A sound made by a recipe, brought to a loudness in LUFS: a tune over its whole length, anything else over its loudest moment.
    /// On one that loops, whatever rings past the end is heard at the start.
    /// </summary>
    public static Sound Record(float seconds, float loudness, float room, bool loops, Action<Tape> recipe) => new(seconds, () =>
    {
        var tape = new Tape(seconds, loops);
        recipe(tape);
        return tape.Master(loudness, room);
    }, loops);

    public float Between(float min, float max) => float.Lerp(min, max, Random.NextSingle());

    /// <summary>Mixes samples in at a time, from -1 on the left to 1 on the right.</summary>
    public Tape Add(float at, float[] samples, float level = 1, float pan = 0)
    {
        var (left, right) = (_sides[0], _sides[1]);
        var start = (int)(at * Sound.SampleRate);
        var count = _loops ? samples.Length : Math.Min(samples.Length, left.Length - start);
        var gain = level * Maths.Direction(45 + 45 * pan);
        for (var i = 0; i < count; i++)
        {
            var place = (start + i) % left.Length;
            left[place] += gain.X * samples[i];
            right[place] += gain.Y * samples[i];
        }

        return this;
    }

    float[] Master(float loudness, float room)
    {
        var mixed = new float[_sides[0].Length * Sound.Channels];
        for (var side = 0; side < Sound.Channels; side++)
        {
            var samples = WithRoom(_sides[side], room, spread: 31 * side);
            if (!_loops)
                Synth.Soften(samples, FadeIn, FadeOut);
            for (var i = 0; i < samples.Length; i++)
                mixed[i * Sound.Channels + side] = samples[i];
        }

        // A sound whose peaks stand far above its body would stay quiet under the ceiling, so its peaks are bent down first.
        Scale(mixed, Loudness.Gain(loudness - LoudnessOf(mixed)));
        if (PeakOf(mixed) > Ceiling)
        {
            Bend(mixed);
            Scale(mixed, Loudness.Gain(loudness - LoudnessOf(mixed)));
        }

        Scale(mixed, Math.Min(1, Ceiling / PeakOf(mixed)));
        return mixed;
    }

    float LoudnessOf(float[] samples) => _loops ? Loudness.Integrated(samples) : Loudness.LoudestMoment(samples);

    static float PeakOf(float[] samples) => Math.Max(samples.Max(), -samples.Min());

    static void Scale(float[] samples, float gain)
    {
        foreach (ref var sample in samples.AsSpan())
            sample *= gain;
    }

    /// <summary>Above the knee a sample is bent smoothly towards the ceiling, never past it.</summary>
    static void Bend(float[] samples)
    {
        const float Knee = 0.5f * Ceiling, Room = Ceiling - Knee;
        foreach (ref var sample in samples.AsSpan())
        {
            if (Math.Abs(sample) - Knee is > 0 and var excess)
                sample = MathF.CopySign(Knee + Room * MathF.Tanh(excess / Room), sample);
        }
    }

    /// <summary>Adds a few dull, dying echoes. A loop's are run in from its end, so that they carry across the seam.</summary>
    float[] WithRoom(float[] dry, float room, int spread)
    {
        float[] wet = [.. dry];
        foreach (var delay in s_echoes)
        {
            var (line, dull) = (new float[delay + spread], 0f);
            for (int i = _loops ? -Sound.SampleRate : 0, head = 0; i < dry.Length; i++, head = (head + 1) % line.Length)
            {
                dull = float.Lerp(line[head], dull, RoomDamping);
                line[head] = dry[(i + dry.Length) % dry.Length] + RoomFeedback * dull;
                if (i >= 0)
                    wet[i] += room * dull / s_echoes.Length;
            }
        }

        return wet;
    }
}
