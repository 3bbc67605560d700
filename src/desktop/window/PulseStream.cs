using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrelund.Desktop;

/// <summary>
/// A playback stream to the sound server of Linux desktops, which holds what it is given and plays it out from its own process.
/// Samples are placed at a frame of the stream, so that what is queued and not yet heard can be written over.
/// </summary>
/// <remarks>
/// The server's library runs its own thread, which never enters the runtime: it is never held by a pause of the runtime. It is
/// asked for nothing through callbacks, which would run managed code there; the stream's state and time are read instead.
/// </remarks>
sealed unsafe partial class PulseStream : IDisposable
{
    const string Library = "libpulse.so.0";
    const int Float32LittleEndian = 5;

    const int ContextReady = 4, ContextFailed = 5, ContextTerminated = 6;
    const int StreamReady = 2, StreamFailed = 3, StreamTerminated = 4;

    // The stream's time is kept up to date by the server's library, and read between its updates from the system clock. Early
    // requests keep what the server holds for the device short: the rest is queued with the stream, where it can be written over.
    const int InterpolateTiming = 0x0002, AutoTimingUpdate = 0x0008, EarlyRequests = 0x4000;
    const int NoAutoSpawn = 0x0001;
    const int SeekAbsolute = 1;

    /// <summary>Left for the server to choose.</summary>
    const uint ServerChooses = uint.MaxValue;

    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(5);

    [StructLayout(LayoutKind.Sequential)]
    struct SampleFormat
    {
        public int Format;
        public uint Rate;
        public byte Channels;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct BufferAttributes
    {
        public uint MaxLength, TargetLength, PreBuffer, MinimumRequest, FragmentSize;
    }

    readonly int _rate, _bytesPerFrame;
    nint _loop, _context, _stream;

    PulseStream(int rate, int channels) => (_rate, _bytesPerFrame) = (rate, channels * sizeof(float));

    /// <summary>
    /// Connects to the server, asking it to keep room for <paramref name="ahead"/> of sound and to hand the device
    /// <paramref name="piece"/> at a time; null where there is no such server.
    /// </summary>
    public static PulseStream? Connect(string name, int rate, int channels, TimeSpan ahead, TimeSpan piece)
    {
        if (!NativeLibrary.TryLoad(Library, out _))
            return null;

        var stream = new PulseStream(rate, channels);
        if (stream.Open(name, ahead, piece))
            return stream;

        stream.Dispose();
        return null;
    }

    bool Open(string name, TimeSpan ahead, TimeSpan piece)
    {
        _loop = pa_threaded_mainloop_new();
        if (_loop == 0)
            return false;

        _context = pa_context_new(pa_threaded_mainloop_get_api(_loop), name);
        if (_context == 0 || pa_context_connect(_context, null, NoAutoSpawn, 0) < 0 || pa_threaded_mainloop_start(_loop) < 0)
            return false;

        if (!Await(() => pa_context_get_state(_context), ContextReady, ContextFailed, ContextTerminated))
            return false;

        var format = new SampleFormat { Format = Float32LittleEndian, Rate = (uint)_rate, Channels = (byte)(_bytesPerFrame / sizeof(float)) };

        // Playing never waits for the queue to fill, and goes on through a queue that has run dry, so that the stream's frames
        // keep time with the clock and a piece written late is not heard late.
        var attributes = new BufferAttributes
        {
            MaxLength = ServerChooses,
            TargetLength = Bytes(ahead),
            PreBuffer = 0,
            MinimumRequest = Bytes(piece),
            FragmentSize = ServerChooses,
        };

        pa_threaded_mainloop_lock(_loop);
        try
        {
            _stream = pa_stream_new(_context, name, &format, 0);
            if (_stream == 0
                || pa_stream_connect_playback(_stream, null, &attributes, InterpolateTiming | AutoTimingUpdate | EarlyRequests, 0, 0) < 0)
                return false;
        }
        finally
        {
            pa_threaded_mainloop_unlock(_loop);
        }

        return Await(() => pa_stream_get_state(_stream), StreamReady, StreamFailed, StreamTerminated);
    }

    uint Bytes(TimeSpan span) => (uint)(span.TotalSeconds * _rate) * (uint)_bytesPerFrame;

    /// <summary>Waits for a state to be reached, under the loop's lock as the library asks; false if it fails or takes too long.</summary>
    bool Await(Func<int> state, int ready, int failed, int ended)
    {
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < s_patience)
        {
            pa_threaded_mainloop_lock(_loop);
            var now = state();
            pa_threaded_mainloop_unlock(_loop);
            if (now == ready)
                return true;
            if (now == failed || now == ended)
                return false;
            Thread.Sleep(1);
        }

        return false;
    }

    /// <summary>How many frames have been heard since the stream began, none until the server has said; null once it has gone.</summary>
    public long? Heard()
    {
        pa_threaded_mainloop_lock(_loop);
        try
        {
            if (pa_stream_get_state(_stream) != StreamReady)
                return null;
            ulong microseconds;
            return pa_stream_get_time(_stream, &microseconds) < 0 ? 0 : (long)(microseconds * (ulong)_rate / 1_000_000);
        }
        finally
        {
            pa_threaded_mainloop_unlock(_loop);
        }
    }

    /// <summary>Queues the samples from a frame of the stream on, over what was queued there; false once the server has gone.</summary>
    public bool Write(long frame, ReadOnlySpan<float> samples)
    {
        pa_threaded_mainloop_lock(_loop);
        try
        {
            fixed (float* start = samples)
            {
                return pa_stream_get_state(_stream) == StreamReady
                    && pa_stream_write(_stream, start, (nuint)(samples.Length * sizeof(float)), 0, frame * _bytesPerFrame, SeekAbsolute) == 0;
            }
        }
        finally
        {
            pa_threaded_mainloop_unlock(_loop);
        }
    }

    public void Dispose()
    {
        if (_loop == 0)
            return;

        // The stream and the connection are let go while the library's thread still runs, as it asks; then the thread is stopped.
        pa_threaded_mainloop_lock(_loop);
        if (_stream != 0)
        {
            pa_stream_disconnect(_stream);
            pa_stream_unref(_stream);
        }

        if (_context != 0)
        {
            pa_context_disconnect(_context);
            pa_context_unref(_context);
        }

        pa_threaded_mainloop_unlock(_loop);
        pa_threaded_mainloop_stop(_loop);
        pa_threaded_mainloop_free(_loop);
        (_loop, _context, _stream) = (0, 0, 0);
    }

    [LibraryImport(Library)]
    private static partial nint pa_threaded_mainloop_new();

    [LibraryImport(Library)]
    private static partial nint pa_threaded_mainloop_get_api(nint loop);

    [LibraryImport(Library)]
    private static partial int pa_threaded_mainloop_start(nint loop);

    [LibraryImport(Library)]
    private static partial void pa_threaded_mainloop_stop(nint loop);

    [LibraryImport(Library)]
    private static partial void pa_threaded_mainloop_free(nint loop);

    [LibraryImport(Library)]
    private static partial void pa_threaded_mainloop_lock(nint loop);

    [LibraryImport(Library)]
    private static partial void pa_threaded_mainloop_unlock(nint loop);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint pa_context_new(nint api, string name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int pa_context_connect(nint context, string? server, int flags, nint spawn);

    [LibraryImport(Library)]
    private static partial int pa_context_get_state(nint context);

    [LibraryImport(Library)]
    private static partial void pa_context_disconnect(nint context);

    [LibraryImport(Library)]
    private static partial void pa_context_unref(nint context);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint pa_stream_new(nint context, string name, SampleFormat* format, nint channelMap);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int pa_stream_connect_playback(
        nint stream, string? device, BufferAttributes* attributes, int flags, nint volume, nint syncWith);

    [LibraryImport(Library)]
    private static partial int pa_stream_get_state(nint stream);

    [LibraryImport(Library)]
    private static partial int pa_stream_get_time(nint stream, ulong* microseconds);

    [LibraryImport(Library)]
    private static partial int pa_stream_write(nint stream, void* data, nuint bytes, nint free, long offset, int seek);

    [LibraryImport(Library)]
    private static partial int pa_stream_disconnect(nint stream);

    [LibraryImport(Library)]
    private static partial void pa_stream_unref(nint stream);
}
