using System.Runtime.InteropServices;

namespace Tavrelund.Desktop;

/// <summary>
/// A playback stream to the sound server of Linux desktops, which holds what it is given and plays it out from its own process.
/// Writing blocks until the server has room, so the writer stays a fixed time ahead of what is heard.
/// </summary>
sealed unsafe partial class PulseStream : IDisposable
{
    const string Library = "libpulse-simple.so.0";
    const int Playback = 1, Float32LittleEndian = 5;

    /// <summary>Left for the server to choose.</summary>
    const uint ServerChooses = uint.MaxValue;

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

    nint _stream;

    PulseStream(nint stream) => _stream = stream;

    /// <summary>
    /// Connects to the server, asking it to keep <paramref name="ahead"/> of sound queued and to take it in pieces of
    /// <paramref name="pieceFrames"/>; null where there is no such server.
    /// </summary>
    public static PulseStream? Connect(string name, int rate, int channels, TimeSpan ahead, int pieceFrames)
    {
        if (!NativeLibrary.TryLoad(Library, out _))
            return null;

        var bytesPerFrame = (uint)(channels * sizeof(float));
        var format = new SampleFormat { Format = Float32LittleEndian, Rate = (uint)rate, Channels = (byte)channels };

        // Playing starts, and starts again after running dry, as soon as one piece is there: waiting for the whole queue to
        // fill would stretch a gap.
        var attributes = new BufferAttributes
        {
            MaxLength = ServerChooses,
            TargetLength = (uint)(ahead.TotalSeconds * rate) * bytesPerFrame,
            PreBuffer = (uint)pieceFrames * bytesPerFrame,
            MinimumRequest = (uint)pieceFrames * bytesPerFrame,
            FragmentSize = ServerChooses,
        };
        var stream = pa_simple_new(null, name, Playback, null, name, &format, 0, &attributes, out _);
        return stream == 0 ? null : new PulseStream(stream);
    }

    /// <summary>Queues the samples, waiting while the queue is full; false once the server has gone.</summary>
    public bool Write(ReadOnlySpan<float> samples)
    {
        fixed (float* start = samples)
            return pa_simple_write(_stream, start, (nuint)(samples.Length * sizeof(float)), out _) == 0;
    }

    public void Dispose()
    {
        if (_stream != 0)
            pa_simple_free(_stream);
        _stream = 0;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint pa_simple_new(
        string? server, string name, int direction, string? device, string streamName, SampleFormat* format, nint channelMap,
        BufferAttributes* attributes, out int error);

    [LibraryImport(Library)]
    private static partial int pa_simple_write(nint stream, void* data, nuint bytes, out int error);

    [LibraryImport(Library)]
    private static partial void pa_simple_free(nint stream);
}
