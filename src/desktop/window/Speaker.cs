using System.Diagnostics;
using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tavrelund.Content;
using Sound = Tavrelund.Engine.Sound;

namespace Tavrelund.Desktop;

/// <summary>
/// Feeds the engine's mixer to the sound server from a thread of its own, keeping the server a little ahead of what is heard;
/// without a server, to the window library's device, which asks for it on the device's own thread.
/// </summary>
public sealed unsafe partial class Speaker : IDisposable
{
    const uint BitsPerSample = 32;

    // The server holds this much ahead: longer than a busy machine keeps a thread waiting, a pause of the runtime included. What
    // the frame starts or stops is mixed into it again from a little ahead of what is heard, so that a tap is heard at once. The
    // feeder looks at the queue a few times for each piece that it mixes.
    static readonly TimeSpan s_ahead = TimeSpan.FromMilliseconds(150), s_leeway = TimeSpan.FromMilliseconds(20);
    static readonly TimeSpan s_piece = TimeSpan.FromMilliseconds(5), s_look = TimeSpan.FromMilliseconds(2);
    const int PieceFrames = 256;

    // The feeder asks for the niceness that sound servers give themselves; where that is not allowed, it feeds at the usual one.
    const int FeederNiceness = -11;

    /// <summary>What the window library's pan law leaves of a centred stream: 0.5 × p × (3 − p²) at p = 0.5.</summary>
    const float CentreLevel = 0.6875f;

    // The device calls a plain function pointer, and a process has one speaker.
    static readonly Mixer s_mixer = new() { Level = GameContent.MixLevel };

    /// <summary>How long quitting waits for the device to play the mix's fade; one that asks for nothing is not waited for longer.</summary>
    static readonly TimeSpan s_fadePatience = TimeSpan.FromSeconds(0.5);

    readonly Thread? _feeder;
    readonly AudioStream? _stream;
    readonly TaskCompletionSource<bool> _isConnected = new();
    PulseStream? _server;
    volatile bool _isClosing;

    Speaker() => _feeder = new Thread(Feed) { IsBackground = true, Name = "Sound feeder" };

    Speaker(AudioStream stream) => _stream = stream;

    /// <summary>The device plays on while paused: the mixer fades to silence and back, where stopping the stream would cut.</summary>
    public bool IsPaused
    {
        get => s_mixer.IsHushed;
        set => s_mixer.IsHushed = value;
    }

    /// <summary>What the device plays; a later run of the same process is given it, too.</summary>
    public static Mixer Mixer => s_mixer;

    /// <summary>Starts the current run's sound. Without a device there is no speaker, and the game plays on in silence.</summary>
    public static Speaker? Open()
    {
        // A full collection that stops every thread would be heard; the background kind is not.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        s_mixer.IsHushed = false;
        var speaker = ConnectToServer() ?? OpenDevice();
        if (speaker is null)
            return null;

        if (speaker._stream is { } stream)
            Raylib.PlayAudioStream(stream);
        Run.Current.Provide(s_mixer);
        Prepare([.. Audio.Sounds.Values]);
        return speaker;
    }

    static Speaker? ConnectToServer()
    {
        var speaker = new Speaker();
        speaker._feeder!.UnsafeStart();
        return speaker._isConnected.Task.Result ? speaker : null;
    }

    static Speaker? OpenDevice()
    {
        HushDriver();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;

        // The window library plays a centred stream 3.25 dB down, by its law for panning; turned up by as much, the device
        // hears the mixer's own level.
        var stream = Raylib.LoadAudioStream(Sound.SampleRate, BitsPerSample, Sound.Channels);
        Raylib.SetAudioStreamVolume(stream, 1 / CentreLevel);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        return new Speaker(stream);
    }

    public void Dispose()
    {
        // Letting go of the stream mid-sound would cut it off with a click: the mix fades out first, as when minimised.
        s_mixer.FadeOut(s_fadePatience);
        _isClosing = true;
        _feeder?.Join();
        _server?.Dispose();
        if (_stream is { } stream)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>Keeps the server's queue full for as long as the speaker is open, mixing it again where the frame changed what plays.</summary>
    void Feed()
    {
        try
        {
            // On Linux this sets the calling thread's niceness alone. The server's library waits on a thread of its own, which
            // takes its niceness from the thread that connects.
            if (OperatingSystem.IsLinux())
                _ = setpriority(CallingThread, 0, FeederNiceness);
            _server = PulseStream.Connect(nameof(Tavrelund), Sound.SampleRate, Sound.Channels, s_ahead, s_piece);
        }
        finally
        {
            _isConnected.SetResult(_server is not null);
        }

        if (_server is null)
            return;

        var queue = new QueuedMix(s_mixer, PieceFrames, Frames(s_ahead), Frames(s_leeway));
        var server = _server;
        QueuedMix.Send send = server.Write;

        // A server that has gone leaves the game to play on in silence. On closing, what is queued, the mix's fade with it, is
        // played out before the stream is let go.
        var playedOutAt = long.MaxValue;
        var closing = 0L;
        while (server.Heard() is { } heard && heard < playedOutAt)
        {
            if (_isClosing && playedOutAt == long.MaxValue)
                (playedOutAt, closing) = (queue.NextPiece * PieceFrames, Stopwatch.GetTimestamp());
            if (!queue.Feed(heard, send) || (closing != 0 && Stopwatch.GetElapsedTime(closing) > s_fadePatience))
                return;
            Thread.Sleep(s_look);
        }
    }

    static int Frames(TimeSpan span) => (int)(span.TotalSeconds * Sound.SampleRate);

    /// <summary>The sound library of Linux prints a page of complaints while it is searched for a device that isn't there.</summary>
    static void HushDriver()
    {
        NativeLibrary.TryLoad("libasound.so.2", out var library);
        if (library != 0 && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    /// <summary>Synthesises everything ahead of need, one sound at a time so that the pictures keep their share of the processor.</summary>
    static void Prepare(Sound[] sounds) => Task.Factory.StartNew(
        () => Array.ForEach(sounds, sound => sound.Samples.Wait()), TaskCreationOptions.LongRunning);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames) => s_mixer.Fill(new Span<float>(buffer, (int)frames * Sound.Channels));

    const int CallingThread = 0;

    [LibraryImport("libc")]
    private static partial int setpriority(int which, uint who, int niceness);
}
