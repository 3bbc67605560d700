using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Tavrelund.Engine;

/// <summary>
/// Sums the playing voices for a speaker. A host with a sound device provides one and calls <see cref="Fill"/> from one thread
/// of its own. The frame hands over starts and stops without a lock, and the filling thread alone keeps the playing channels, so
/// that a frame held up anywhere never holds up the sound.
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

    readonly List<Channel> _channels = new(2 * MostChannels);
    Order _taken = new(null, null), _posted;
    float _master = 1;
    long _framesSilent;

    /// <summary>What the whole mix is turned down by before its peaks are bent: room for sounds that pile up.</summary>
    public float Level { get; init; } = 1;

    /// <summary>When set, everything filled is also written here, in the order played.</summary>
    public List<float>? Recording { get; set; }

    /// <summary>Fades everything out and holds each sound where it was, as while the window is minimised; or fades back in.</summary>
    public bool IsHushed { get; set; }

    public Mixer() => _posted = _taken;

    /// <summary>Whether the frame has posted starts or stops that no fill has taken yet.</summary>
    public bool HasOrders => Volatile.Read(ref _taken.Next) is not null;

    sealed class Channel(Voice voice, double frame)
    {
        public readonly Voice Voice = voice;
        public readonly Task<float[]> Samples = voice.Sound.Samples;
        public readonly double StartFrame = frame;
        public double Frame = frame;
        public float Gain;
        public bool IsStopping, IsOver;

        /// <summary>As when it was posted: a start taken again, after the mix went back to before it, begins afresh.</summary>
        public void Begin() => (Frame, Gain, IsStopping, IsOver) = (StartFrame, 0, false, false);
    }

    /// <summary>
    /// Where the mix stood between two fills: what played, how far along, and which orders were taken. Going back to it and filling
    /// again mixes the same stretch anew, with the orders posted since then taken at its start.
    /// </summary>
    public sealed class Mark
    {
        Channel[] _channels = new Channel[16];
        double[] _frames = new double[16];
        float[] _gains = new float[16];
        bool[] _stopping = new bool[16];
        int _count;
        Order? _taken;
        float _master;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal void Keep(Mixer mixer)
        {
            if (_channels.Length < mixer._channels.Count)
            {
                var size = 2 * mixer._channels.Count;
                (_channels, _frames, _gains, _stopping) = (new Channel[size], new double[size], new float[size], new bool[size]);
            }

            _count = mixer._channels.Count;
            for (var i = 0; i < _count; i++)
            {
                var channel = _channels[i] = mixer._channels[i];
                (_frames[i], _gains[i], _stopping[i]) = (channel.Frame, channel.Gain, channel.IsStopping);
            }

            Array.Clear(_channels, _count, _channels.Length - _count);
            (_taken, _master) = (mixer._taken, mixer._master);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal void Restore(Mixer mixer)
        {
            mixer._channels.Clear();
            for (var i = 0; i < _count; i++)
            {
                var channel = _channels[i];
                (channel.Frame, channel.Gain, channel.IsStopping, channel.IsOver) = (_frames[i], _gains[i], _stopping[i], false);
                mixer._channels.Add(channel);
            }

            (mixer._taken, mixer._master) = (_taken!, _master);
        }
    }

    /// <summary>Notes where the mix stands, for <see cref="GoBack"/>. Called on the filling thread, between fills.</summary>
    public void Keep(Mark mark) => mark.Keep(this);

    /// <summary>Puts the mix back where it stood when <paramref name="mark"/> was kept, on the filling thread.</summary>
    public void GoBack(Mark mark) => mark.Restore(this);

    /// <summary>A start (with its channel, made on the frame) or a stop, in a chain that any thread adds to and the filler takes from.</summary>
    sealed class Order(Voice? voice, Channel? start)
    {
        public readonly Voice? Voice = voice;
        public readonly Channel? Start = start;
        public Order? Next;
    }

    /// <summary>Overwrites a buffer of left and right samples with the next stretch of sound.</summary>
    /// <remarks>
    /// This and every loop that it runs are compiled in full at their first call, so that the filling thread never stops
    /// mid-stream to compile them again.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output)
    {
        output.Clear();
        TakeOrders();
        var hushed = IsHushed;
        if (hushed && _master <= 0)
        {
            Interlocked.Add(ref _framesSilent, output.Length / Sound.Channels);
            Record(output);
            return;
        }

        Interlocked.Exchange(ref _framesSilent, 0);

        foreach (var channel in _channels)
            Mix(channel, output);
        _channels.RemoveAll(static channel => channel.IsOver);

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

    internal void Start(Voice voice, float position) => Post(new Order(voice, new Channel(voice, position * Sound.SampleRate)));

    internal void Stop(Voice voice) => Post(new Order(voice, null));

    void Post(Order order)
    {
        var last = Interlocked.Exchange(ref _posted, order);
        Volatile.Write(ref last.Next, order);
    }

    /// <summary>Carries out what was posted since the last fill, in order; an order still being linked waits for the next fill.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void TakeOrders()
    {
        while (Volatile.Read(ref _taken.Next) is { } order)
        {
            _taken = order;
            if (order.Start is not { } channel)
                StopChannels(order.Voice!);
            else if (channel.Voice.Sound.Loops || (_channels.Count < MostChannels && MakesRoomFor(channel.Voice.Sound)))
            {
                channel.Begin();
                _channels.Add(channel);
            }
        }
    }

    /// <summary>Ramps the voice's channels down; one not heard yet goes at once, so that a start undone in the same frame costs nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void StopChannels(Voice voice)
    {
        for (var i = _channels.Count - 1; i >= 0; i--)
        {
            if (_channels[i].Voice != voice)
                continue;
            if (_channels[i].Gain <= 0)
                _channels.RemoveAt(i);
            else
                _channels[i].IsStopping = true;
        }
    }

    /// <summary>Whether a new voice of the sound is heard, stopping its oldest voice if that many play already.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
