using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Tavrelund.Engine;

/// <summary>
/// Keeps the run's log in the data folder, each line with its time and level, for a player to send with a report of a fault.
/// Every launch starts the file afresh and keeps the last ones beside it; a file that grows past its bound does the same.
/// Lines are written off the frame.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "log.txt";

    /// <summary>Beside the file, the ones before it, newest first: log.txt.1, then log.txt.2.</summary>
    public const int OlderFilesKept = 2;

    public const long DefaultMostBytes = 1 << 20;

    /// <summary>A line longer than this, which only a runaway message makes, is cut.</summary>
    const int MostLineLength = 16 * 1024;

    readonly string _path = DataFolder.PathOf(FileName);
    readonly LineFile _file = new(DataFolder.PathOf(FileName));
    readonly long _mostBytes;
    readonly TimeProvider _clock = Run.Current.Clock;
    readonly DiskQueue _disk = DiskQueue.Current;
    readonly ConcurrentQueue<string> _lines = new();
    readonly Action<LogLevel, string, string> _onWritten;
    long _length = -1;
    bool _hasFailed;

    public LogFile(long mostBytes = DefaultMostBytes)
    {
        _mostBytes = mostBytes;
        _onWritten = Add;
        Log.Written += _onWritten;
    }

    public void Dispose()
    {
        Log.Written -= _onWritten;
        _disk.Put(this, Append);
    }

    void Add(LogLevel level, string message, string stackTrace)
    {
        var time = _clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = stackTrace.Length == 0 ? message : $"{message}\n{stackTrace.TrimEnd()}";
        if (line.Length > MostLineLength)
            line = line[..MostLineLength] + " …";
        _lines.Enqueue($"{time} {level,-9} {line.Replace("\n", "\n    ")}\n");
        _disk.Put(this, Append);
    }

    void Append()
    {
        StringBuilder text = new();
        while (_lines.TryDequeue(out var line))
            text.Append(line);
        if (text.Length == 0)
            return;

        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        try
        {
            if (_length < 0 || _length + bytes.Length > _mostBytes)
                Rotate();
            _file.Append(bytes);
            _length += bytes.Length;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            // Told once, and not through the log, which would only come back here.
            if (!_hasFailed)
                Terminal.Tell($"The log can't be written to {_path}: {error.Message}");
            _hasFailed = true;
        }
    }

    void Rotate()
    {
        for (var older = OlderFilesKept; older > 0; older--)
        {
            var newer = older == 1 ? _path : $"{_path}.{older - 1}";
            if (File.Exists(newer))
                File.Move(newer, $"{_path}.{older}", overwrite: true);
        }

        _length = 0;
    }
}
