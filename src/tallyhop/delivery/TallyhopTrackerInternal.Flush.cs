using System.Runtime.ExceptionServices;

namespace Tallyhop;

/// <summary>Delivers waiting events at least once: nothing is removed until the endpoint has accepted its batch.</summary>
partial class TallyhopTrackerInternal
{
    const int FLUSH_TIMEOUT_MS = 120_000;
    const int MAX_BATCHES_PER_FLUSH = 5;
    const int WAL_CHECKPOINT_EVERY_N_FLUSHES = 10;

    int _flushingFlag;
    long _flushStartTimestamp;
    int _flushesSinceCheckpoint;

    /// <summary>Whether a flush is under way.</summary>
    public bool IsFlushing => Volatile.Read(ref _flushingFlag) != 0;

    /// <summary>Whether the endpoint accepted the last batch. Set by <see cref="Send"/> before it ends.</summary>
    protected bool sentOk;

    /// <summary>One flush. While another runs it ends at once.</summary>
    public IEnumerable<Wait> Flush()
    {
        TryResetCriticalReplayFlags();
        if (Interlocked.CompareExchange(ref _flushingFlag, 1, 0) != 0)
        {
            ResetIfStuck();
            yield break;
        }

        var flush = new FlushState();
        _flushStartTimestamp = client.Now;
        try
        {
            foreach (var wait in Prepare(flush).Concat(SendDatabase(flush)).Concat(SendMemory(flush)).Concat(Checkpoint(flush)))
            {
                yield return wait;
                if (flush.Error is { } error)
                    ExceptionDispatchInfo.Throw(error);
            }
        }
        finally
        {
            _flushStartTimestamp = 0;
            Interlocked.Exchange(ref _flushingFlag, 0);
        }
    }

    /// <summary>Sends one batch body and sets <see cref="sentOk"/>. This one only pretends to, for a pipeline without an endpoint.</summary>
    /// <param name="ts">The oldest event time in the batch.</param>
    protected internal virtual IEnumerable<Wait> Send(string payload, long ts)
    {
        sentOk = true;
        yield return Wait.NextFrame;
    }

    static void NotifyDeliveredEvent(string eventName, long tsMillis)
    {
        if (string.IsNullOrEmpty(eventName) || tsMillis <= 0)
            return;

        if (Priority.Is(eventName, Priority.FirstOpen))
            Safely.Ignore(() => TallyhopAutoTracker.MarkFirstOpenDelivered(tsMillis));
        else if (Priority.Is(eventName, Priority.SessionStart))
            Safely.Ignore(() => SessionUtil.MarkSessionStartDelivered(tsMillis));
    }

    static void NotifyDeliveredDbRows(List<EventRow> rows) => rows.ForEach(row => NotifyDeliveredEvent(row.EventName, row.TsMillis));

    static void NotifyDeliveredMemoryEvents(List<InMemoryEvent> events) =>
        events.ForEach(ev => NotifyDeliveredEvent(ev.EventName, ev.TsMillis));

    void ResetIfStuck()
    {
        var started = Interlocked.Read(ref _flushStartTimestamp);
        if (started <= 0 || client.Now - started <= FLUSH_TIMEOUT_MS)
            return;

        Log.Warning($"[Tallyhop] Flush stuck >{FLUSH_TIMEOUT_MS}ms, forcing reset");
        _flushStartTimestamp = 0;
        Interlocked.Exchange(ref _flushingFlag, 0);
    }

    IEnumerable<Wait> Prepare(FlushState flush)
    {
        yield return OffFrame(flush, () =>
        {
            if (!IsAvailable)
            {
                EnsureDbLocked(bypassDiskBackoff: false);
                if (!IsAvailable)
                    TryResetCriticalReplayFlags();
            }

            InsertDroppedCounterEventsIfNeeded();
            SaveRowCount();
        });
    }

    IEnumerable<Wait> SendDatabase(FlushState flush)
    {
        if (!IsAvailable)
            yield break;

        for (var round = 0; round < MAX_BATCHES_PER_FLUSH && !flush.HadSendFailure; round++)
        {
            Batch<EventRow>? batch = null;
            var generation = 0;
            yield return OffFrame(flush, () => (batch, generation) = (ReadBatch(), Generation));
            if (batch == null)
                yield break;

            // Had the database been made anew meanwhile, these ids would belong to other events.
            void Remove(List<EventRow> sent)
            {
                DeleteRowsByIds(generation == Generation ? sent : []);
                NotifyDeliveredDbRows(sent);
            }

            try
            {
                foreach (var wait in Deliver(flush, batch, Remove))
                    yield return wait;
            }
            finally
            {
                lock (client.Gate)
                    ReleaseRows();
            }
        }
    }

    Batch<EventRow>? ReadBatch()
    {
        var rows = ReadNext(MAX_EVENTS_PER_BATCH);
        if (rows == null)
            TryResetCriticalReplayFlags();
        if (rows is null or [])
            return null;

        var batch = new Batch<EventRow>(rows);
        DeleteLostRows(batch.Unusable);
        HoldRows(batch.Events);
        return batch;
    }

    IEnumerable<Wait> SendMemory(FlushState flush)
    {
        // With the database open, what memory holds is on its way into it, to be sent from there.
        if (flush.HadSendFailure || IsAvailable)
            yield break;

        List<InMemoryEvent> waiting;
        lock (client.Gate)
            waiting = MemoryByPriority();

        while (waiting.Count > 0 && !flush.HadSendFailure)
        {
            Batch<InMemoryEvent>? batch = null;
            yield return OffFrame(flush, () =>
            {
                batch = new Batch<InMemoryEvent>(waiting);
                foreach (var (_, loss) in batch.Unusable)
                    Drops.Add(loss);
                RemoveMemoryEventsBySeqsLocked(batch.Unusable.Select(entry => entry.Event));
                HoldMemory(batch.Events);
            });

            waiting.RemoveRange(0, batch!.Events.Count + batch.Unusable.Count);
            try
            {
                foreach (var wait in Deliver(flush, batch, sent =>
                {
                    NotifyDeliveredMemoryEvents(sent);
                    RemoveMemoryEventsBySeqsLocked(sent);
                }))
                    yield return wait;
            }
            finally
            {
                lock (client.Gate)
                    HoldMemory([]);
            }
        }
    }

    IEnumerable<Wait> Checkpoint(FlushState flush)
    {
        if (flush.HadSendFailure || !IsAvailable || ++_flushesSinceCheckpoint < WAL_CHECKPOINT_EVERY_N_FLUSHES)
            yield break;

        _flushesSinceCheckpoint = 0;
        yield return OffFrame(flush, ScheduleWalCheckpoint);
    }

    IEnumerable<Wait> Deliver<T>(FlushState flush, Batch<T> batch, Action<List<T>> remove) where T : IQueuedEvent
    {
        if (batch.Events.Count == 0)
            yield break;

        sentOk = false;
        foreach (var wait in Send(batch.Payload, batch.OldestMillis))
            yield return wait;

        if (!sentOk)
        {
            flush.HadSendFailure = true;
            yield break;
        }

        yield return OffFrame(flush, () => remove(batch.Events));
    }

    /// <summary>Reading, packing and deleting hundreds of rows takes milliseconds, so the frame only waits for it.</summary>
    Wait OffFrame(FlushState flush, Action work)
    {
        var job = new Job();
        DiskQueue.Current.Put(job, () =>
        {
            try
            {
                lock (client.Gate)
                    work();
            }
            catch (Exception error)
            {
                flush.Error = error;
            }
            finally
            {
                job.IsDone = true;
            }
        });
        return Wait.For(job);
    }

    sealed class FlushState
    {
        public bool HadSendFailure { get; set; }

        /// <summary>What a step raised on the other thread. It ends the flush as an error of its own would.</summary>
        public Exception? Error { get; set; }
    }

    sealed class Job : IWork
    {
        volatile bool _isDone;

        public bool IsDone { get => _isDone; set => _isDone = value; }
    }
}
