using System.Diagnostics;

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
    public const float Knee = 0.55f, Ceiling = 0.75f;

    // A sound begun again within a moment of itself would only sound louder, not twice: a row of foods put down in one frame is
    // one thud. And of one sound only a few play at once; the oldest makes way for the next.
    const int EchoFrames = (int)(0.04f * Sound.SampleRate), MostOfOneSound = 3;

    // After the fade on quitting, a few buffers of silence show that the device has played out what came before.
    const int DrainFrames = Sound.SampleRate / 20;

    readonly List<Channel> _channels = [];
    readonly Lock _lock = new();
    float _master = 1;
    long _framesSilent;

    /// <summary>What the whole mix is turned down by before its peaks are bent: room for sounds that pile up.</summary>
    public float Level { get; init; } = 1;

    /// <summary>When set, everything filled is also written here, in the order played.</summary>
    public List<float>? Recording { get; set; }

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
        {
            Interlocked.Add(ref _framesSilent, output.Length / Sound.Channels);
            Record(output);
            return;
        }

        Interlocked.Exchange(ref _framesSilent, 0);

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
                output[side] = Bent(_master * Level * output[side]);
        }

        Record(output);
    }

    /// <summary>
    /// Hushes the mix for good, as on quitting, and waits for whatever plays it to have played the fade and some silence after it.
    /// Gives up after <paramref name="patience"/> if nothing asks for sound.
    /// </summary>
    public bool FadeOut(TimeSpan patience)
    {
        IsHushed = true;
        var started = Stopwatch.GetTimestamp();
        while (Interlocked.Read(ref _framesSilent) < DrainFrames)
        {
            if (Stopwatch.GetElapsedTime(started) > patience)
                return false;
            Thread.Sleep(1);
        }

        return true;
    }

    void Record(ReadOnlySpan<float> output)
    {
        if (Recording is { } recording)
            recording.AddRange(output);
    }

    static float Bent(float sample) => Math.Abs(sample) - Knee is > 0 and var excess
        ? MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh(excess / (Ceiling - Knee)), sample)
        : sample;

    internal void Start(Voice voice, float position)
    {
        lock (_lock)
        {
            if (voice.Sound.Loops || (_channels.Count < MostChannels && MakesRoomFor(voice.Sound)))
                _channels.Add(new Channel(voice, position * Sound.SampleRate));
        }
    }

    /// <summary>Whether a new voice of the sound is heard, stopping its oldest voice if that many play already.</summary>
    bool MakesRoomFor(Sound sound)
    {
        var (playing, oldest) = (0, default(Channel));
        foreach (var channel in _channels)
        {
            if (channel.Voice.Sound != sound || channel.IsStopping)
                continue;
            if (channel.Frame < EchoFrames)
                return false;

            playing++;
            if (oldest is null || channel.Frame > oldest.Frame)
                oldest = channel;
        }

        if (playing >= MostOfOneSound)
            oldest!.IsStopping = true;
        return true;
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
