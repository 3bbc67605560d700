namespace Tavrelund.Engine;

/// <summary>One sine of a struck or plucked note: its frequency over the note's, its level, and how fast it dies away.</summary>
public readonly record struct Partial(float Ratio, float Level, float Decay);

/// <summary>The three lowest resonances of a mouth, in hertz.</summary>
public readonly record struct Vowel(float First, float Second, float Third)
{
    public static readonly Vowel Ah = new(950, 1500, 3100), Eh = new(640, 2300, 3200), Ee = new(400, 2800, 3500);
    public static readonly Vowel Oh = new(560, 980, 3000), Oo = new(420, 860, 2900), Mm = new(300, 520, 2400);
}

/// <summary>
/// The raw makers of sound. Each gives mono samples that rise from and fall to silence. Lists of values are followed evenly over the
/// length.
/// </summary>
public static class Synth
{
    const float Rate = Sound.SampleRate;
    const float HighestPartial = 12_000;

    /// <summary>The frequency of a note such as "C5", "F#4" or "Bb3".</summary>
    public static float Pitch(string note)
    {
        var semitone = "C D EF G A B".IndexOf(note[0]) + note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        return 440 * float.Exp2((semitone + 12 * (note[^1] - '0') - 57) / 12f);
    }

    /// <summary>A note that is struck and left to ring.</summary>
    public static float[] Strike(float frequency, float seconds, ReadOnlySpan<Partial> partials, float attack = 0.003f)
    {
        var samples = Silence(seconds);
        foreach (var (ratio, level, decay) in partials)
        {
            if (frequency * ratio > HighestPartial)
                continue;

            // A point spiralling inwards is a dying sine, at the price of one multiplication a sample.
            var turn = Complex.FromPolarCoordinates(Math.Exp(-decay / Rate), Math.Tau * frequency * ratio / Rate);
            var point = new Complex(level, 0);
            for (var i = 0; i < samples.Length; i++, point *= turn)
                samples[i] += (float)point.Imaginary;
        }

        return Soften(samples, attack, Math.Min(0.08f, seconds / 2));
    }

    /// <summary>A held or gliding tone, with a little of its octave and twelfth if it is bright.</summary>
    public static float[] Tone(float seconds, float[] frequencies, float[] levels, float brightness = 0, float vibrato = 0)
    {
        var samples = Silence(seconds);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            phase = (phase + 2 * Follow(frequencies, t) * Waver(i, vibrato * t) / Rate) % 2;
            samples[i] = Follow(levels, t) * (float.SinPi(phase) + brightness * (float.SinPi(2 * phase) + 0.4f * float.SinPi(3 * phase)));
        }

        return Soften(samples, 0.004f, 0.012f);
    }

    /// <summary>Noise through a moving band: the narrower, the more it whistles.</summary>
    public static float[] Noise(Random random, float seconds, float[] frequencies, float[] levels, float narrowness = 1.5f)
    {
        var samples = Silence(seconds);
        var (band, again) = (new Band(), new Band());
        for (var i = 0; i < samples.Length; i++)
        {
            var (t, white) = ((float)i / samples.Length, random.NextSingle() * 2 - 1);
            var frequency = Follow(frequencies, t);

            // A band lets through less the lower and narrower it is; this keeps the level as asked.
            var makeUp = MathF.Sqrt(narrowness * 5000 / frequency);
            samples[i] = Follow(levels, t) * makeUp * again.Pass(band.Pass(white, frequency, narrowness), frequency, narrowness / 2);
        }

        return Soften(samples, 0.002f, 0.008f);
    }

    /// <summary>A small voice saying a syllable; all breath, it is a gasp or a pant.</summary>
    public static float[] Speech(
        Random random, float seconds, float[] pitches, Vowel from, Vowel to, float breath = 0.08f, float vibrato = 0.012f)
    {
        var samples = Silence(seconds);
        var (first, second, third) = (new Band(), new Band(), new Band());
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            phase = (phase + 2 * Follow(pitches, t) * Waver(i, vibrato) / Rate) % 2;
            var buzz = 0f;
            for (var harmonic = 1; harmonic <= 10; harmonic++)
                buzz += float.SinPi(phase * harmonic) / harmonic;

            var air = float.Lerp(buzz, 3 * (random.NextSingle() * 2 - 1), breath);
            samples[i] = 0.3f * (1 - breath) * float.SinPi(phase)
                + first.Pass(air, float.Lerp(from.First, to.First, t), 4)
                + 0.6f * second.Pass(air, float.Lerp(from.Second, to.Second, t), 6)
                + 0.2f * third.Pass(air, float.Lerp(from.Third, to.Third, t), 8);
        }

        return Soften(samples, Math.Min(0.03f, seconds / 4), seconds * 0.4f);
    }

    /// <summary>Fades the ends in and out, so that neither clicks.</summary>
    internal static float[] Soften(float[] samples, float attack, float release)
    {
        for (var i = 0; i < Math.Min(samples.Length, attack * Rate); i++)
            samples[i] *= Ease.InOutSine.At(i / (attack * Rate));
        for (var i = 0; i < Math.Min(samples.Length, release * Rate); i++)
            samples[^(i + 1)] *= Ease.InOutSine.At(i / (release * Rate));
        return samples;
    }

    static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    static float Waver(int sample, float depth) => depth == 0 ? 1 : 1 + depth * float.SinPi(sample * 11 / Rate);

    static float Follow(float[] values, float t)
    {
        var place = t * (values.Length - 1);
        return float.Lerp(values[(int)place], values[Math.Min((int)place + 1, values.Length - 1)], place % 1);
    }

    /// <summary>A state-variable band-pass filter, which stays stable while its frequency moves.</summary>
    struct Band
    {
        float _band, _low;

        public float Pass(float input, float frequency, float narrowness)
        {
            var gain = float.TanPi(frequency / Rate);
            var band = (_band + gain * (input - _low)) / (1 + gain * (gain + 1 / narrowness));
            _band = 2 * band - _band;
            _low += 2 * gain * band;
            return band / narrowness;
        }
    }
}
