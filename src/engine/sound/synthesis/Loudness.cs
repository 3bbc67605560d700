namespace Tavrelund.Engine;

/// <summary>
/// Loudness as broadcasters measure it, in LUFS: each side is weighted as the ear weights it, then its power is taken over blocks of
/// 400 ms that start every 100 ms.
/// </summary>
public static class Loudness
{
    const int BlockFrames = Sound.SampleRate * 4 / 10, HopFrames = Sound.SampleRate / 10;
    const double Offset = -0.691;
    const double AbsoluteGate = -70, RelativeGate = -10;

    /// <summary>Over a whole programme, leaving out its silences and its much quieter stretches.</summary>
    public static float Integrated(ReadOnlySpan<float> samples)
    {
        var blocks = BlockPowers(samples);
        var heard = Mean(blocks, PowerOf(AbsoluteGate));
        return heard <= 0 ? float.NegativeInfinity : (float)LufsOf(Mean(blocks, heard * Math.Pow(10, RelativeGate / 10)));
    }

    /// <summary>The loudest 400 ms. A sound shorter than that is measured as if silence followed it.</summary>
    public static float LoudestMoment(ReadOnlySpan<float> samples) => (float)LufsOf(BlockPowers(samples).DefaultIfEmpty().Max());

    /// <summary>The largest sample, in decibels of full scale.</summary>
    public static float PeakOf(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return 20 * MathF.Log10(peak);
    }

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    static double LufsOf(double power) => power <= 0 ? double.NegativeInfinity : Offset + 10 * Math.Log10(power);

    static double PowerOf(double lufs) => Math.Pow(10, (lufs - Offset) / 10);

    static double Mean(List<double> blocks, double gate)
    {
        var (sum, count) = (0.0, 0);
        foreach (var power in blocks)
        {
            if (power > gate)
                (sum, count) = (sum + power, count + 1);
        }

        return count == 0 ? 0 : sum / count;
    }

    /// <summary>The weighted power of every block, summed over the two sides.</summary>
    static List<double> BlockPowers(ReadOnlySpan<float> samples)
    {
        var frames = samples.Length / Sound.Channels;
        var squares = new double[frames];
        for (var side = 0; side < Sound.Channels; side++)
        {
            var (shelf, highPass) = (Biquad.Shelf(), Biquad.HighPass());
            for (var i = 0; i < frames; i++)
            {
                var weighted = highPass.Next(shelf.Next(samples[i * Sound.Channels + side]));
                squares[i] += weighted * weighted;
            }
        }

        // A running sum gives every block in one pass; a short sound is one block, padded with silence.
        List<double> blocks = [];
        var sum = 0.0;
        for (var i = 0; i < frames; i++)
        {
            sum += squares[i] - (i >= BlockFrames ? squares[i - BlockFrames] : 0);
            if ((i + 1) % HopFrames == 0 && i + 1 >= BlockFrames)
                blocks.Add(sum / BlockFrames);
        }

        if (blocks.Count == 0 && frames > 0)
            blocks.Add(sum / BlockFrames);
        return blocks;
    }

    /// <summary>One second-order filter, made for the sample rate from the two stages of the ear's weighting.</summary>
    sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        double _x1, _x2, _y1, _y2;

        /// <summary>The head's lift of the treble: about 4 dB above 1.7 kHz.</summary>
        public static Biquad Shelf()
        {
            const double Frequency = 1681.974450955533, Lift = 3.999843853973347, Q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * Frequency / Sound.SampleRate);
            var (high, band) = (Math.Pow(10, Lift / 20), Math.Pow(Math.Pow(10, Lift / 20), 0.4996667741545416));
            var a0 = 1 + k / Q + k * k;
            return new((high + band * k / Q + k * k) / a0, 2 * (k * k - high) / a0, (high - band * k / Q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / Q + k * k) / a0);
        }

        /// <summary>Little weight for the lowest rumble.</summary>
        public static Biquad HighPass()
        {
            const double Frequency = 38.13547087602444, Q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * Frequency / Sound.SampleRate);
            var a0 = 1 + k / Q + k * k;
            return new(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / Q + k * k) / a0);
        }

        public double Next(double x)
        {
            var y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }
    }
}
