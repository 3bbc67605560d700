using Microsoft.Data.Sqlite;

namespace Tallyhop;

/// <summary>Keeps events until they are delivered: in the database while it works, in memory while it does not.</summary>
partial class TallyhopTrackerInternal
{
    const int DB_RETRY_INTERVAL_MS = 30_000;
    const int MAX_DB_INIT_ATTEMPTS_PER_SESSION = 5;
    const int DISK_WRITE_BACKOFF_MS = 15_000;
    const int CRITICAL_REPLAY_RESET_COOLDOWN_MS = 30_000;
    const int MAX_MEMORY_QUEUE = 500;
    const int MAX_MEMORY_QUEUE_WITH_PRIORITY = 5000;
    const int CAP_CHECK_EVERY_N_INSERTS = 50;
    const string RowCountKey = "tallyhop_stored_events";

    // Few enough that making room for them, and moving them, is a step that holds up no caller for long.
    const int EventsPerDrainStep = 64;

    // A crash is the likeliest cause of damage, so the count that measures the loss is saved no later than this after a
    // change, whether or not more events come; and no more often, for the disk's sake.
    const int RowCountSaveEveryMs = 1000;

    static readonly string[] s_fileSuffixes = ["", "-wal", "-shm", "-journal"];
    static readonly string[] s_corruptionSigns = ["malformed", "not a database", "corrupt", "disk image is malformed", "file is encrypted"];

    static readonly string[] s_diskFailureSigns =
    [
        "database or disk is full", "disk i/o error", "no space left", "readonly database", "read-only file system",
        "permission denied", "out of space",

        // All that SQLite says of a folder in which it may not create its file.
        "unable to open database file",
    ];

    readonly string _path = DataFolder.PathOf(EventDatabase.FileName);
    readonly BoundedEvents<InMemoryEvent> _memory = new(MAX_MEMORY_QUEUE, MAX_MEMORY_QUEUE_WITH_PRIORITY);
    EventDatabase? _database;
    long _memorySeq;
    int _drained;
    int _insertsSinceCapCheck;
    int _openAttempts;
    long _lastFailureMs;
    long _lastDiskFailureMs;
    int _pendingCriticalReplayReset;
    long _lastReplayResetMs;
    long _lastRowCountSaveMs;
    ITimer? _rowCountSave;

    public bool IsAvailable => _database != null;

    /// <summary>Counts the times that the database was made anew, each of which starts its ids again.</summary>
    public int Generation { get; private set; }

    public Stored InsertEvent(long tsMillis, string eventName, string payloadJson)
    {
        // Whatever still comes from a run that has ended must not open a store that a new run may be using.
        if (client.IsShut)
            return Stored.Nowhere;

        var isPriority = GetPriorityLevel(eventName) > 0;
        EnsureDbLocked(bypassDiskBackoff: isPriority);
        if (TryInsert(tsMillis, eventName, payloadJson, isPriority) || (isPriority && TryInsertLent(tsMillis, eventName, payloadJson)))
            return Stored.Durably;

        TryResetCriticalReplayFlags();

        // A recovery or a replay may have opened the database meanwhile.
        if (TryInsert(tsMillis, eventName, payloadJson, isPriority))
            return Stored.Durably;
        return InsertToMemoryQueue(tsMillis, eventName, payloadJson) ? Stored.InMemory : Stored.Nowhere;
    }

    /// <summary>Opens the database, unless it failed so recently that only a priority event justifies another try.</summary>
    public void EnsureDbLocked(bool bypassDiskBackoff)
    {
        // While upkeep has the connection, events wait in memory; a second connection would only wait for it.
        if (IsAvailable || IsLent || (!bypassDiskBackoff && IsBackingOff()))
            return;

        _openAttempts++;
        if (TryOpenDbLocked() is { } error && Mentions(error, s_corruptionSigns))
            TryRecoverDbLocked();
        if (!IsAvailable)
            NoteLoss();
    }

    /// <summary>The next rows to send: priority events while there are any, then the oldest. Null when the database fails.</summary>
    public List<EventRow>? ReadNext(int limit)
    {
        if (_database == null)
            return null;

        var rows = Read(() => _database.ReadPriorityEvents(limit), "[Tallyhop] Error reading priority events: ");
        return rows is [] ? Read(() => _database.ReadOldestEvents(limit), "[Tallyhop] Error reading events: ") : rows;
    }

    public void DeleteRowsByIds(IEnumerable<EventRow> rows) => Delete(database => database.DeleteRowsByIds(rows.Select(row => row.Id)));

    /// <summary>Deletes rows that no request could carry, and counts their loss in the same transaction.</summary>
    public void DeleteLostRows(IEnumerable<(EventRow Row, EventDatabase.Loss Loss)> rows)
    {
        foreach (var lost in rows.GroupBy(entry => entry.Loss))
            Delete(database => database.DeleteLost(lost.Select(entry => entry.Row.Id), lost.Key));
    }

    /// <summary>Keeps the rows of a batch on its way from the caps, so that none is counted lost and then delivered.</summary>
    public void HoldRows(IEnumerable<EventRow> rows) => _database?.Hold(rows.Select(row => row.Id));

    public void ReleaseRows() => _database?.Release();

    /// <summary>Has the log copied into the file by upkeep, which takes no lock that a caller waits for.</summary>
    public void ScheduleWalCheckpoint()
    {
        Interlocked.Exchange(ref _isCheckpointWanted, 1);
        ScheduleUpkeep();
    }

    public List<InMemoryEvent> MemoryByPriority() => _memory.ByPriority();

    /// <summary>Keeps the events of a batch on its way from giving way in memory, so that none is counted lost and then delivered.</summary>
    public void HoldMemory(IEnumerable<InMemoryEvent> events)
    {
        if (events.Any())
            _memory.Hold(events);
        else
            _memory.Release();
    }

    public void RemoveMemoryEventsBySeqsLocked(IEnumerable<InMemoryEvent> events)
    {
        var seqs = events.Select(ev => ev.Seq).ToHashSet();
        if (seqs.Count > 0)
            _memory.RemoveAll(ev => seqs.Contains(ev.Seq));
    }

    /// <summary>Asks for the events that must not go missing to be recorded again.</summary>
    public void RequestCriticalReplayReset() => Interlocked.Exchange(ref _pendingCriticalReplayReset, 1);

    /// <summary>After a loss of the database, has the events recorded again that must not go missing.</summary>
    public void TryResetCriticalReplayFlags()
    {
        if (Interlocked.CompareExchange(ref _pendingCriticalReplayReset, 0, 1) != 1)
            return;

        if (IsRecent(Interlocked.Read(ref _lastReplayResetMs), CRITICAL_REPLAY_RESET_COOLDOWN_MS))
        {
            RequestCriticalReplayReset();
            return;
        }

        Interlocked.Exchange(ref _lastReplayResetMs, client.Now);
        Safely.Ignore(TallyhopAutoTracker.MarkFirstOpenNeedsReplay);
        Safely.Ignore(SessionUtil.MarkAllPendingSessionStartsNonDurable);
        Safely.Ignore(() => SessionUtil.ReplayPendingSessionStartsNow(ignoreCooldown: false));
        Safely.Ignore(TallyhopAutoTracker.TryReplayFirstOpenNow);
    }

    /// <summary>Notes outside the database how much it holds, because a damaged one can no longer tell what went with it.</summary>
    public void SaveRowCount()
    {
        if (_database == null)
            return;

        Preferences.SetLong(RowCountKey, _database.RowCount);
        _lastRowCountSaveMs = client.Now;
        _rowCountSave?.Dispose();
        _rowCountSave = null;
    }

    /// <summary>Closes the connection. A later insert opens it again.</summary>
    public void Dispose()
    {
        SaveRowCount();
        _rowCountSave?.Dispose();
        _rowCountSave = null;
        _database?.Dispose();
        _database = null;
        _isLogFull = false;
        CloseWhenReturned();
    }

    void Delete(Action<EventDatabase> delete)
    {
        if (_database == null)
            return;

        try
        {
            delete(_database);
            SaveRowCount();
        }
        catch (SqliteException error)
        {
            Log.Error($"[Tallyhop] Error deleting rows by ids: {error.Message}");
            AbandonIfCorrupt(error);
        }
    }

    List<EventRow>? Read(Func<List<EventRow>> read, string failure)
    {
        try
        {
            return read();
        }
        catch (SqliteException error)
        {
            Log.Error(failure + error.Message);
            Abandon(error);
            return null;
        }
    }

    static bool Mentions(Exception error, string[] signs) =>
        signs.Any(sign => error.Message.Contains(sign, StringComparison.OrdinalIgnoreCase));

    bool IsRecent(long moment, int withinMs) => moment > 0 && client.Now - moment < withinMs;

    bool IsBackingOff() => IsRecent(_lastDiskFailureMs, DISK_WRITE_BACKOFF_MS)
        || (_openAttempts >= MAX_DB_INIT_ATTEMPTS_PER_SESSION && IsRecent(_lastFailureMs, DB_RETRY_INTERVAL_MS));

    bool TryInsert(long tsMillis, string eventName, string payloadJson, bool isPriority)
    {
        // A full log waits for upkeep to copy it, which it can only finish while nothing is added; what can wait, waits in memory.
        if (_database == null || (_isLogFull && !isPriority))
            return false;

        try
        {
            _database.Insert(tsMillis, eventName, payloadJson);
        }
        catch (SqliteException error)
        {
            Log.Warning($"[Tallyhop] SQLite insert failed for '{eventName}': {error.Message}");
            Abandon(error);
            return false;
        }

        _insertsSinceCapCheck = (_insertsSinceCapCheck + 1) % CAP_CHECK_EVERY_N_INSERTS;
        if (_insertsSinceCapCheck == 0)
            EnforceDbCapsLocked(_database);
        SaveRowCountSoon();
        return true;
    }

    /// <summary>Holds the store to its caps for as long as a caller can wait, and leaves the rest, and copying the log, to upkeep.</summary>
    void EnforceDbCapsLocked(EventDatabase database)
    {
        if (database.IsLogLong())
            Interlocked.Exchange(ref _isCheckpointWanted, 1);

        // Records that come faster than upkeep can copy the log wait in memory until it has, which bounds it.
        if (database.IsLogFull())
            _isLogFull = true;
        if (!database.Trim(StepDeadline()) || database.IsOverCap() || Volatile.Read(ref _isCheckpointWanted) == 1 || _isLogFull)
            ScheduleUpkeep();
    }

    /// <summary>A priority event tries the file while upkeep rebuilds it, without waiting for the lock that the rebuild holds.</summary>
    bool TryInsertLent(long tsMillis, string eventName, string payloadJson)
    {
        if (!IsLent || !EventDatabase.TryInsertAside(_path, tsMillis, eventName, payloadJson))
            return false;

        _insertedWhileLent++;
        return true;
    }

    /// <summary>Saves the count now if the last save is old enough, or else as soon as it is, by the client's clock.</summary>
    void SaveRowCountSoon()
    {
        if (!IsRecent(_lastRowCountSaveMs, RowCountSaveEveryMs))
        {
            SaveRowCount();
            return;
        }

        var due = TimeSpan.FromMilliseconds(_lastRowCountSaveMs + RowCountSaveEveryMs - client.Now);
        _rowCountSave ??= client.Clock.CreateTimer(_ => client.Enter(() =>
        {
            lock (client.Gate)
            {
                if (!client.IsShut)
                    SaveRowCount();
            }
        }), null, due, Timeout.InfiniteTimeSpan);
    }

    bool InsertToMemoryQueue(long tsMillis, string eventName, string payloadJson) =>
        EnqueueToMemoryLocked(new(++_memorySeq, tsMillis, eventName, payloadJson, GetPriorityLevel(eventName)));

    bool EnqueueToMemoryLocked(InMemoryEvent ev)
    {
        var accepted = _memory.Add(ev, ev.EventName, givenWay => Drops.Carry(givenWay.EventName, givenWay.PayloadJson));
        var dropped = _memory.TakeDropped();

        // A report that finds no room passes its count on whole, and so is no loss of its own.
        if (!accepted && ev.EventName == DropCounters.ReportName)
            dropped--;
        Interlocked.Add(ref Drops.DueToCap, dropped);
        return accepted;
    }

    /// <summary>Opens the database and moves the memory queue into it. Returns the error if it would not open.</summary>
    SqliteException? TryOpenDbLocked()
    {
        try
        {
            _database = new EventDatabase(_path);
        }
        catch (SqliteException error)
        {
            Log.Warning($"[Tallyhop] DB open failed: {error.Message}");
            NoteDiskFailure(error);
            return error;
        }

        _openAttempts = 0;
        _lastFailureMs = _lastDiskFailureMs = 0;
        DrainMemoryQueueToDbLocked();
        return null;
    }

    /// <summary>Has upkeep move the memory queue into the database, in steps that hold up no caller for long.</summary>
    void DrainMemoryQueueToDbLocked()
    {
        if (_memory.Count > 0)
            ScheduleUpkeep();
    }

    /// <summary>One step of moving the memory queue into the database, oldest first, within the deadline.</summary>
    /// <returns>Whether there is more to move.</returns>
    bool DrainStepLocked(EventDatabase database, long deadline)
    {
        var moving = _memory.Oldest(EventsPerDrainStep);
        if (database.InsertMany(moving, deadline))
        {
            _memory.RemoveOldest(moving.Count);
            _drained += moving.Count;
        }

        if (_memory.Count > 0)
            return true;

        if (_drained > 0)
        {
            Log.Info($"[Tallyhop] Drained {_drained} events from memory queue to SQLite.");
            SaveRowCountSoon();
        }

        _drained = 0;
        return false;
    }

    void AbandonIfCorrupt(SqliteException error)
    {
        if (Mentions(error, s_corruptionSigns))
            Abandon(error);
    }

    /// <summary>Gives up a connection that failed. A damaged page behind a sound header would open and fail for ever.</summary>
    void Abandon(SqliteException error)
    {
        Dispose();
        NoteDiskFailure(error);
        NoteLoss();
        if (Mentions(error, s_corruptionSigns))
            TryRecoverDbLocked();
    }

    void TryRecoverDbLocked()
    {
        Log.Warning("[Tallyhop] Attempting DB recovery (delete + recreate)...");
        Generation++;
        Interlocked.Add(ref Drops.DueToCap, Math.Max(0, Preferences.GetLong(RowCountKey)));
        Preferences.DeleteKey(RowCountKey);

        foreach (var suffix in s_fileSuffixes)
        {
            try
            {
                File.Delete(_path + suffix);
            }
            catch (Exception error) when (AtomicFile.IsDiskError(error))
            {
                Log.Warning($"[Tallyhop] Could not delete {_path}{suffix}: {error.Message}");
            }
        }

        if (TryOpenDbLocked() != null)
        {
            Log.Error("[Tallyhop] DB recovery failed — falling back to in-memory queue.");
            return;
        }

        Log.Info("[Tallyhop] DB recovery succeeded — fresh database created.");
        MarkCriticalEventsLost();
    }

    void MarkCriticalEventsLost()
    {
        Safely.Ignore(TallyhopAutoTracker.MarkFirstOpenNeedsReplay);
        Safely.Ignore(SessionUtil.MarkAllPendingSessionStartsNonDurable);
    }

    void NoteLoss()
    {
        _lastFailureMs = client.Now;
        RequestCriticalReplayReset();
    }

    void NoteDiskFailure(SqliteException error)
    {
        if (Mentions(error, s_diskFailureSigns))
            _lastDiskFailureMs = client.Now;
    }
}
