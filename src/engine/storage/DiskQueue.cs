namespace Tavrelund.Engine;

/// <summary>Does the run's file work off the frame, one job at a time, and finishes it before the run ends.</summary>
public sealed class DiskQueue : IDisposable
{
    readonly Lock _gate = new();
    readonly Lock _working = new();
    readonly OrderedDictionary<object, Action> _waiting = [];
    readonly Dictionary<object, ITimer> _retries = [];
    readonly TimeProvider _clock = Run.Current.Clock;
    bool _isScheduled;
    bool _isClosed;

    /// <summary>How long a job that the disk refused waits before it is tried again.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    public static DiskQueue Current => Run.Current.Get<DiskQueue>();

    /// <summary>Queues a job. It replaces one with the same key that has not begun, so a burst of saves is one write.</summary>
    public void Put(object key, Action job)
    {
        lock (_gate)
        {
            _waiting[key] = job;
            if (!_isClosed)
            {
                if (!_isScheduled)
                    _ = Task.Run(Flush);
                _isScheduled = true;
                return;
            }
        }

        // Whatever is saved while the run shuts down has no later moment to wait for.
        Flush();
    }

    /// <summary>Queues a refused job again after a while, unless one with its key is already waiting for that.</summary>
    public void RetryLater(object key, Action job)
    {
        lock (_gate)
        {
            if (_isClosed || _retries.ContainsKey(key))
                return;

            _retries[key] = _clock.CreateTimer(_ =>
            {
                lock (_gate)
                {
                    if (!_retries.Remove(key, out var timer))
                        return;
                    timer.Dispose();
                }

                Put(key, job);
            }, null, RetryDelay, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Runs a job and tells the main thread how the disk refused it, or null when it went well.</summary>
    public void Try(Action job, Action<Exception?> onDone)
    {
        var run = Run.Current;
        Put(new object(), () =>
        {
            Exception? refusal = null;
            try
            {
                job();
            }
            catch (Exception error) when (AtomicFile.IsDiskError(error))
            {
                refusal = error;
            }

            run.Post(() => onDone(refusal));
        });
    }

    /// <summary>Blocks until every queued job is done.</summary>
    public void Flush()
    {
        lock (_working)
        {
            while (TakeNext() is { } job)
                Log.Guard(job);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _isClosed = true;
            foreach (var timer in _retries.Values)
                timer.Dispose();
            _retries.Clear();
        }

        Flush();
    }

    Action? TakeNext()
    {
        lock (_gate)
        {
            if (_waiting.Count == 0)
            {
                _isScheduled = false;
                return null;
            }

            var job = _waiting.GetAt(0).Value;
            _waiting.RemoveAt(0);
            return job;
        }
    }
}
