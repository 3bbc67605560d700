namespace Tavrelund.Engine;

/// <summary>
/// Sums the playing voices for a speaker. A host with a sound device provides one and calls <see cref="Fill"/> from any thread.
/// </summary>
public sealed class Mixer
{
    const int MostChannels = 48;

    // Starts, stops and volume changes are spread over 5 ms so that they don't click, wherever in its wave a sound is cut.
    const float GainStep = 1 / (0.005f * Sound.SampleRate);

    // Hushing and waking the whole mix takes a little longer, as a hand on a fader would.
    const float HushStep = 1 / (0.02f * Sound.SampleRate);

    // Above the knee the sum is bent smoothly towards the ceiling instead of clipping. The ceiling is 2.5 dB below full scale, so
    // that even between samples the wave stays under -1 dB.
    const float Knee = 0.55f, Ceiling = 0.75f;

    readonly List<Channel> _channels = [];
    readonly Lock _lock = new();
    float _master = 1;

    /// <summary>Fades everything out and holds each sound where it was, as while the window is minimised; or fades back in.</summary>
    public bool IsHushed { get; set; }

    sealed class Channel(Voice voice, double frame)
    {
        public readonly Voice Voice = voice;
        public readonly Task<float[]> Samples = voice.Sound.Samples;
        public double Frame = frame;
        public float Gain;
        public bool IsStopping, IsOver;
    }

    /// <summary>Overwrites a buffer of left and right samples with the next stretch of sound.</summary>
    public void Fill(Span<float> output)
    {
        output.Clear();
        var hushed = IsHushed;
        if (hushed && _master <= 0)
            return;

        lock (_lock)
        {
            foreach (var channel in _channels)
                Mix(channel, output);
            _channels.RemoveAll(static channel => channel.IsOver);
        }

        for (var i = 0; i < output.Length; i += Sound.Channels)
        {
            _master = Math.Clamp(_master + (hushed ? -HushStep : HushStep), 0, 1);
            for (var side = i; side < i + Sound.Channels; side++)
                output[side] = Bent(_master * output[side]);
        }
    }

    static float Bent(float sample) => Math.Abs(sample) - Knee is > 0 and var excess
        ? MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh(excess / (Ceiling - Knee)), sample)
        : sample;

    internal void Start(Voice voice, float position)
    {
        lock (_lock)
        {
            if (_channels.Count < MostChannels || voice.Sound.Loops)
                _channels.Add(new Channel(voice, position * Sound.SampleRate));
        }
    }

    internal void Stop(Voice voice)
    {
        lock (_lock)
        {
            foreach (var channel in _channels)
                channel.IsStopping |= channel.Voice == voice;
        }
    }

    static void Mix(Channel channel, Span<float> output)
    {
        if (!channel.Samples.IsCompletedSuccessfully)
        {
            channel.IsOver = channel.IsStopping || channel.Samples.IsCompleted;
            return;
        }

        var samples = channel.Samples.Result;
        var frames = samples.Length / Sound.Channels;
        var (target, pitch) = (channel.IsStopping ? 0 : channel.Voice.Volume, Math.Max(0, channel.Voice.Pitch));
        var gain = channel.Gain;
        for (var i = 0; i < output.Length && channel.Frame < frames; i += Sound.Channels)
        {
            gain += Math.Clamp(target - gain, -GainStep, GainStep);
            var frame = (int)channel.Frame;
            var (here, next) = (frame * Sound.Channels, (frame + 1) % frames * Sound.Channels);
            for (var side = 0; side < Sound.Channels; side++)
                output[i + side] += gain * float.Lerp(samples[here + side], samples[next + side], (float)(channel.Frame - frame));

            channel.Frame += pitch;
            if (channel.Voice.Sound.Loops)
                channel.Frame %= frames;
        }

        channel.Gain = gain;
        channel.IsOver = channel.Frame >= frames || (channel.IsStopping && gain <= 0);
    }
}
