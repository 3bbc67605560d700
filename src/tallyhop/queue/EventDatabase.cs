using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Tallyhop;

/// <summary>An open connection to the table of waiting events. Its errors are for the <see cref="TallyhopTrackerInternal"/> to weigh.</summary>
sealed class EventDatabase : IDisposable
{
    public const string FileName = "tallyhop_events.db";

    const int MAX_DB_EVENTS = 50_000;
    const long MAX_DB_BYTES = 52_428_800;
    const int MostRowsPerTrim = 1000;
    const int MostTrimRounds = 20;
    const int MostIdsPerDelete = 500;
    const int BusySeconds = 3;
    const long IncrementalVacuum = 2;

    const int MostPagesPerStep = 4096;
    const string GiveBackFailure = "[Tallyhop] Giving space back failed (non-fatal): ";

    /// <summary>How long one step of upkeep may keep the client's lock, and so a caller waiting.</summary>
    public static readonly TimeSpan StepTime = TimeSpan.FromMilliseconds(2);

    const string Select = "SELECT id, ts_millis, event_name, payload_json FROM tallyhop_events";
    const string PriorityNames = "('first_open','session_start','ad_impression')";

    /// <summary>The rows that a cap may drop, in the order in which it drops them.</summary>
    static readonly string[] s_expendable =
        ["WHERE LOWER(event_name) NOT IN ('first_open','session_start','ad_impression')", "WHERE LOWER(event_name) = 'ad_impression'"];

    static readonly string[] s_companions = ["", "-wal", "-shm"];

    readonly string _path;
    readonly SqliteConnection _connection;
    readonly SqliteCommand _insert;

    // Looking for priority rows reads the whole table, so no row is looked at twice for nothing.
    long _firstPossiblePriorityId;

    // A rebuild wants room for a second copy of the file. Without it, it is not tried again until the next opening.
    bool _rebuildFailed;

    // Free pages given back in one step of upkeep, as many as fit in its time.
    int _pagesPerStep = 64;

    public EventDatabase(string path)
    {
        _path = path;
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = BusySeconds };
        _connection = new SqliteConnection(settings.ConnectionString);
        try
        {
            _connection.Open();
            Prepare();
            RowCount = Scalar("SELECT COUNT(*) FROM tallyhop_events");
        }
        catch (SqliteException)
        {
            _connection.Dispose();
            throw;
        }

        _insert = Command("INSERT INTO tallyhop_events (ts_millis, event_name, payload_json) VALUES (?1, ?2, ?3)", 0L, "", "");
    }

    /// <summary>Counted once, on opening, and kept up from there.</summary>
    public long RowCount { get; private set; }

    public string Path => _path;

    bool IsIncremental => Scalar("PRAGMA auto_vacuum;") == IncrementalVacuum;

    public void Insert(long tsMillis, string eventName, string payloadJson)
    {
        _insert.Parameters[0].Value = tsMillis;
        _insert.Parameters[1].Value = eventName;
        _insert.Parameters[2].Value = payloadJson;
        _insert.ExecuteNonQuery();
        RowCount++;
    }

    public List<EventRow> ReadPriorityEvents(int limit)
    {
        var rows = Read(
            $"""
            {Select} WHERE id >= ?1 AND LOWER(event_name) IN {PriorityNames}
            ORDER BY CASE LOWER(event_name) WHEN 'first_open' THEN 0 WHEN 'session_start' THEN 1 WHEN 'ad_impression' THEN 2 ELSE 3 END, id ASC LIMIT ?2
            """, _firstPossiblePriorityId, limit);

        if (rows.Count == 0)
            _firstPossiblePriorityId = Scalar("SELECT IFNULL(MAX(id), 0) + 1 FROM tallyhop_events");
        return rows;
    }

    public List<EventRow> ReadOldestEvents(int limit) => Read($"{Select} ORDER BY id ASC LIMIT ?1", limit);

    public void DeleteRowsByIds(IEnumerable<long> ids)
    {
        foreach (var chunk in ids.Cast<object>().Chunk(MostIdsPerDelete))
            Delete(string.Join(',', chunk.Select((_, index) => $"?{index + 1}")), chunk);
    }

    /// <summary>
    /// Drops the oldest expendable rows until both caps hold, counting each as it goes, while the deadline allows. The byte
    /// cap is on what the store takes on the disk once the space that deleted rows leave has been given back and the log
    /// emptied. That is upkeep, which runs off the caller's thread; until it has, no row is dropped for that space.
    /// </summary>
    /// <param name="deadline">A <see cref="Stopwatch"/> timestamp, after which no further round is begun.</param>
    /// <returns>Whether upkeep is wanted: rows still to drop, space to give back or a log to empty.</returns>
    public bool EnforceDbCapsLocked(DropCounters drops, long deadline) => !Trim(drops, deadline) || NeedsUpkeep();

    /// <summary>One step of upkeep, short enough to be taken while the caller waits: some rows dropped, or some space given back.</summary>
    public UpkeepStep StepUpkeep(DropCounters drops, long deadline)
    {
        if (!Trim(drops, deadline))
            return UpkeepStep.Again;
        if (DiskBytes() <= MAX_DB_BYTES)
            return UpkeepStep.Done;
        if (FreeBytes() == 0)
            return UpkeepStep.EmptyLog;
        if (!IsIncremental)
            return UpkeepStep.Rebuild;

        var started = Stopwatch.GetTimestamp();
        TryExecute($"PRAGMA incremental_vacuum({_pagesPerStep});", GiveBackFailure);
        var took = Stopwatch.GetElapsedTime(started);
        _pagesPerStep = took < StepTime / 2 ? Math.Min(_pagesPerStep * 2, MostPagesPerStep)
            : took > StepTime ? Math.Max(_pagesPerStep / 2, 1) : _pagesPerStep;
        return UpkeepStep.GaveBack;
    }

    /// <summary>
    /// A file made before it could give pages back learns how, once, by being rebuilt. That takes a while, so it is done
    /// on a connection that the client has lent out meanwhile.
    /// </summary>
    public void Rebuild()
    {
        if (TryExecute("PRAGMA auto_vacuum=INCREMENTAL;", GiveBackFailure))
            _rebuildFailed = !TryExecute("VACUUM;", GiveBackFailure);
        else
            _rebuildFailed = true;
        TryExecute("PRAGMA wal_checkpoint(TRUNCATE);", GiveBackFailure);
    }

    /// <summary>
    /// Copies the log into the file, and empties it if asked, on a connection of its own: the client's lock is not wanted
    /// for this, and writers go on while it is copied. Only emptying what is left makes them wait, for as long as that takes.
    /// </summary>
    public static void CheckpointAside(string path, bool empty)
    {
        try
        {
            var settings = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Pooling = false,
                Mode = SqliteOpenMode.ReadWrite,
                DefaultTimeout = BusySeconds,
            };
            using var aside = new SqliteConnection(settings.ConnectionString);
            aside.Open();
            using var passive = new SqliteCommand("PRAGMA wal_checkpoint(PASSIVE);", aside);
            passive.ExecuteNonQuery();
            if (empty)
            {
                using var truncate = new SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE);", aside);
                truncate.ExecuteNonQuery();
            }
        }
        catch (SqliteException error) when (!error.Message.Contains("not an error", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning("[Tallyhop] WAL checkpoint failed (non-fatal): " + error.Message);
        }
    }

    /// <summary>The files as they are, with the free pages of a file that cannot give them back, which inserts fill first.</summary>
    public long DiskBytes()
    {
        try
        {
            return FilesBytes() - (IsIncremental || !_rebuildFailed ? 0 : FreeBytes());
        }
        catch (Exception error) when (error is SqliteException || AtomicFile.IsDiskError(error))
        {
            // A size that cannot be read is no reason to drop events.
            return -1;
        }
    }

    public void Dispose()
    {
        _insert.Dispose();
        _connection.Dispose();
    }

    void Prepare()
    {
        // Only a file that has no table yet takes this; an older one learns it when it first has space to give back.
        TryExecute("PRAGMA auto_vacuum=INCREMENTAL;", "[Tallyhop] PRAGMA auto_vacuum failed (non-fatal): ");
        TryExecute("PRAGMA journal_mode=WAL;", "[Tallyhop] PRAGMA journal_mode failed (non-fatal): ");
        TryExecute("PRAGMA synchronous=NORMAL;", "[Tallyhop] PRAGMA synchronous failed (non-fatal): ");
        TryExecute("PRAGMA busy_timeout=3000;", "[Tallyhop] PRAGMA busy_timeout failed (non-fatal): ");
        Execute("""
            CREATE TABLE IF NOT EXISTS tallyhop_events (
                id INTEGER PRIMARY KEY AUTOINCREMENT NOT NULL, ts_millis INTEGER, event_name TEXT, payload_json TEXT)
            """);

        // Indexes of earlier versions, which slowed every insert down.
        foreach (var retired in (string[])
            ["DROP INDEX IF EXISTS idx_tq_events_bk;", "DROP INDEX IF EXISTS idx_tq_events_si_bk;", "DROP INDEX IF EXISTS idx_tq_events_si_id;"])
            TryExecute(retired, failure: null);
    }

    long FreeBytes() => Scalar("PRAGMA freelist_count;") * Scalar("PRAGMA page_size;");

    /// <summary>What the store will take on the disk once its free pages are given back and its log emptied into the file.</summary>
    long SettledBytes()
    {
        try
        {
            var shared = new FileInfo(_path + "-shm") is { Exists: true } file ? file.Length : 0;
            return (Scalar("PRAGMA page_count;") - Scalar("PRAGMA freelist_count;")) * Scalar("PRAGMA page_size;") + shared;
        }
        catch (Exception error) when (error is SqliteException || AtomicFile.IsDiskError(error))
        {
            return -1;
        }
    }

    long FilesBytes() => s_companions.Sum(suffix => new FileInfo(_path + suffix) is { Exists: true } file ? file.Length : 0);

    bool NeedsUpkeep() => DiskBytes() > MAX_DB_BYTES;

    /// <summary>Drops rows while either cap is exceeded.</summary>
    /// <returns>False when it stopped for the deadline, with rows still to drop.</returns>
    bool Trim(DropCounters drops, long deadline) =>
        Trim(() => RowCount - MAX_DB_EVENTS, (_, rows) => rows, drops, deadline)
        && Trim(() => SettledBytes() - MAX_DB_BYTES, RowsHolding, drops, deadline);

    bool Trim(Func<long> excess, Func<string, long, long> rowsToDrop, DropCounters drops, long deadline)
    {
        for (var round = 0; round < MostTrimRounds; round++)
        {
            if (excess() is not (> 0 and var over))
                return true;
            if (round > 0 && Stopwatch.GetTimestamp() > deadline)
                return false;

            var deleted = DeleteRowsForCapLocked(clause => rowsToDrop(clause, over), drops);
            if (deleted == 0)
                return true;
            Interlocked.Add(ref drops.DueToCap, deleted);
        }

        return excess() <= 0;
    }

    /// <summary>How many of the oldest such rows it takes to free so many bytes.</summary>
    long RowsHolding(string clause, long bytes)
    {
        using var query = Command(
            $"SELECT IFNULL(octet_length(payload_json), 0) FROM tallyhop_events {clause} ORDER BY id ASC LIMIT ?1", MostRowsPerTrim);
        using var sizes = query.ExecuteReader();

        var rows = 0;
        for (; bytes > 0 && sizes.Read(); rows++)
            bytes -= sizes.GetInt64(0);
        return rows;
    }

    /// <summary>
    /// Deletes the oldest rows of the first expendable kind that has any, and returns how many. A report of earlier losses
    /// among them leaves its count to be reported again.
    /// </summary>
    int DeleteRowsForCapLocked(Func<string, long> rowsToDrop, DropCounters drops)
    {
        foreach (var clause in s_expendable)
        {
            try
            {
                var limit = Math.Min(rowsToDrop(clause), MostRowsPerTrim);
                if (DeleteCarrying($"SELECT id FROM tallyhop_events {clause} ORDER BY id ASC LIMIT ?1", limit, drops) is > 0 and var deleted)
                    return deleted;
            }
            catch (SqliteException error)
            {
                Log.Error($"[Tallyhop] Error deleting rows by clause '{clause}': {error.Message}");
            }
        }

        return 0;
    }

    int DeleteCarrying(string ids, long limit, DropCounters drops)
    {
        using var statement = Command(
            $"""
            DELETE FROM tallyhop_events WHERE id IN ({ids})
            RETURNING CASE WHEN event_name = '{DropCounters.ReportName}' AND json_valid(payload_json) THEN json_extract(payload_json, '$.drop_reason') END,
                      CASE WHEN event_name = '{DropCounters.ReportName}' AND json_valid(payload_json) THEN json_extract(payload_json, '$.dropped_count') END
            """, limit);
        using var deleted = statement.ExecuteReader();

        var count = 0;
        for (; deleted.Read(); count++)
        {
            if (deleted[1] is long dropped)
                drops.Carry(deleted[0] as string, dropped);
        }

        RowCount -= count;
        return count;
    }

    int Delete(string ids, params object[] values)
    {
        var deleted = Execute($"DELETE FROM tallyhop_events WHERE id IN ({ids})", values);
        RowCount -= deleted;
        return deleted;
    }

    List<EventRow> Read(string sql, params object[] values)
    {
        using var query = Command(sql, values);
        using var reader = query.ExecuteReader();

        List<EventRow> rows = [];
        while (reader.Read())
            rows.Add(new(reader.GetInt64(0), reader[1] as long? ?? 0, reader[2] as string ?? "", reader[3] as string ?? ""));
        return rows;
    }

    long Scalar(string sql)
    {
        using var query = Command(sql);
        return (long)query.ExecuteScalar()!;
    }

    int Execute(string sql, params object[] values)
    {
        using var statement = Command(sql, values);
        return statement.ExecuteNonQuery();
    }

    /// <param name="failure">What the warning says before the error's message; null for none.</param>
    /// <returns>False when the statement failed.</returns>
    bool TryExecute(string sql, string? failure)
    {
        try
        {
            Execute(sql);
            return true;
        }
        catch (SqliteException error)
        {
            // A statement that completes by returning a row may be reported so.
            if (error.Message.Contains("not an error", StringComparison.OrdinalIgnoreCase))
                return true;

            if (failure != null)
                Log.Warning(failure + error.Message);
            return false;
        }
    }

    SqliteCommand Command(string sql, params object[] values)
    {
        var command = new SqliteCommand(sql, _connection);
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"?{i + 1}", values[i]);
        return command;
    }
}

/// <summary>What upkeep is to do after a step.</summary>
enum UpkeepStep { Done, GaveBack, Again, EmptyLog, Rebuild }
