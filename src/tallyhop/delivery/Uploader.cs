using System.Globalization;
using System.Runtime.ExceptionServices;

namespace Tallyhop;

/// <summary>Delivers waiting events at least once: nothing is removed until the endpoint has accepted its batch.</summary>
sealed class Uploader(Client client, TallyhopTrackerInternal tracker, string baseUrl, string apiKey)
{
    const int FLUSH_TIMEOUT_MS = 120_000;
    const int MAX_BATCHES_PER_FLUSH = 5;
    const int WAL_CHECKPOINT_EVERY_N_FLUSHES = 10;

    static readonly TimeSpan s_sendTimeout = TimeSpan.FromSeconds(15);

    readonly EventQueue _queue = client.Queue;
    Attempt? _running;
    int _flushesSinceCheckpoint;

    sealed class Attempt(long startedMs)
    {
        public long StartedMs => startedMs;

        public bool HadSendFailure { get; set; }

        /// <summary>What a step raised on the other thread. It ends the flush as an error of its own would.</summary>
        public Exception? Error { get; set; }
    }

    /// <summary>One flush. While another runs it ends at once.</summary>
    public IEnumerable<Wait> Flush()
    {
        if (_running != null)
        {
            ResetIfStuck(_running);
            yield break;
        }

        var attempt = _running = new Attempt(client.Now);
        try
        {
            foreach (var wait in Prepare(attempt).Concat(SendDatabase(attempt)).Concat(SendMemory(attempt)).Concat(Checkpoint(attempt)))
            {
                yield return wait;
                if (attempt.Error is { } error)
                    ExceptionDispatchInfo.Throw(error);
            }
        }
        finally
        {
            if (_running == attempt)
                _running = null;
        }
    }

    void ResetIfStuck(Attempt attempt)
    {
        if (client.Now - attempt.StartedMs <= FLUSH_TIMEOUT_MS)
            return;

        Log.Warning($"[Tallyhop] Flush stuck >{FLUSH_TIMEOUT_MS}ms, forcing reset");
        _running = null;
    }

    IEnumerable<Wait> Prepare(Attempt attempt)
    {
        yield return OffFrame(attempt, () =>
        {
            _queue.TryResetCriticalReplayFlags();
            _queue.EnsureDbLocked(bypassDiskBackoff: false);
            _queue.TryResetCriticalReplayFlags();
            tracker.InsertDroppedCounterEventsIfNeeded();
            _queue.SaveRowCount();
        });
    }

    IEnumerable<Wait> SendDatabase(Attempt attempt)
    {
        for (var round = 0; round < MAX_BATCHES_PER_FLUSH && !attempt.HadSendFailure; round++)
        {
            Batch? batch = null;
            var generation = 0;
            yield return OffFrame(attempt, () => (batch, generation) = (ReadBatch(), _queue.Generation));
            if (batch == null)
                yield break;

            // Had the database been made anew meanwhile, these ids would belong to other events.
            void Remove(List<EventRow> sent) => _queue.DeleteRowsByIds(generation == _queue.Generation ? sent : []);

            foreach (var wait in Deliver(attempt, batch, Remove))
                yield return wait;
        }
    }

    Batch? ReadBatch()
    {
        var rows = _queue.ReadNext(Batch.MAX_EVENTS_PER_BATCH);
        if (rows == null)
            _queue.TryResetCriticalReplayFlags();
        if (rows is null or [])
            return null;

        var batch = new Batch(rows, client.Drops);
        _queue.DeleteRowsByIds(batch.Unusable);
        return batch;
    }

    IEnumerable<Wait> SendMemory(Attempt attempt)
    {
        List<EventRow> waiting;
        lock (client.Gate)
            waiting = _queue.MemoryByPriority();

        while (waiting.Count > 0 && !attempt.HadSendFailure)
        {
            Batch? batch = null;
            yield return OffFrame(attempt, () =>
            {
                batch = new Batch(waiting, client.Drops);
                _queue.RemoveMemoryEventsBySeqsLocked(batch.Unusable);
            });

            waiting.RemoveRange(0, batch!.Events.Count + batch.Unusable.Count);
            foreach (var wait in Deliver(attempt, batch, _queue.RemoveMemoryEventsBySeqsLocked))
                yield return wait;
        }
    }

    IEnumerable<Wait> Checkpoint(Attempt attempt)
    {
        if (attempt.HadSendFailure || !_queue.IsAvailable || ++_flushesSinceCheckpoint < WAL_CHECKPOINT_EVERY_N_FLUSHES)
            yield break;

        _flushesSinceCheckpoint = 0;
        yield return OffFrame(attempt, _queue.TryWalCheckpointLocked);
    }

    IEnumerable<Wait> Deliver(Attempt attempt, Batch batch, Action<List<EventRow>> remove)
    {
        if (batch.Events.Count == 0)
            yield break;

        var call = Send(batch);
        yield return Wait.For(call);

        var reply = call.Reply!;
        if (!reply.IsSuccess)
        {
            Log.Warning($"[Tallyhop] Send failed: result={reply.Outcome}, http={reply.Status}, err={reply.Error}");
            attempt.HadSendFailure = true;
            yield break;
        }

        yield return OffFrame(attempt, () =>
        {
            remove(batch.Events);
            batch.Events.ForEach(NotifyDeliveredEvent);
        });
    }

    WebCall Send(Batch batch) => new WebCall(baseUrl)
    {
        Body = batch.Body,
        Timeout = s_sendTimeout,
        FollowsRedirects = false,
        MostReplyBytes = 0,
        Headers =
        {
            ["Content-Type"] = "application/x-ndjson",
            ["X-API-KEY"] = apiKey,
            ["X-TIMESTAMP-MILLIS"] = batch.OldestMillis.ToString(CultureInfo.InvariantCulture),
        },
    }.Send();

    void NotifyDeliveredEvent(EventRow row)
    {
        if (Priority.Is(row.EventName, Priority.FirstOpen))
            client.FirstOpen.MarkFirstOpenDelivered(row.TsMillis);
        else if (Priority.Is(row.EventName, Priority.SessionStart))
            client.Sessions.MarkSessionStartDelivered(row.TsMillis);
    }

    /// <summary>Reading, packing and deleting hundreds of rows takes milliseconds, so the frame only waits for it.</summary>
    Wait OffFrame(Attempt attempt, Action work)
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
                attempt.Error = error;
            }
            finally
            {
                job.IsDone = true;
            }
        });
        return Wait.For(job);
    }

    sealed class Job : IWork
    {
        volatile bool _isDone;

        public bool IsDone { get => _isDone; set => _isDone = value; }
    }
}
