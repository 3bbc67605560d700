namespace Tavrelund.Engine;

/// <summary>Whether the run's files reach the disk. Once a spell of refusals begins, the main thread hears of it once.</summary>
public sealed class DiskHealth
{
    readonly HashSet<object> _refused = [];
    readonly Run _run = Run.Current;

    /// <summary>Raised on the main thread when a write is refused while every other file was safe.</summary>
    public event Action<Exception>? Refusing;

    public static DiskHealth Current => Run.Current.Get<DiskHealth>();

    /// <summary>Whether some file is waiting for the disk to take it.</summary>
    public bool IsRefusing
    {
        get
        {
            lock (_refused)
                return _refused.Count > 0;
        }
    }

    internal void Refused(object file, Exception error)
    {
        lock (_refused)
        {
            if (!_refused.Add(file) || _refused.Count > 1)
                return;
        }

        _run.Post(() => Refusing?.Invoke(error));
    }

    internal void Accepted(object file)
    {
        lock (_refused)
            _refused.Remove(file);
    }
}
