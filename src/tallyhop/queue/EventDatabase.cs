using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tallyhop;

/// <summary>An open connection to the table of waiting events. Its errors are for the <see cref="TallyhopTrackerInternal"/> to weigh.</summary>
sealed class EventDatabase : IDisposable
{
    public const string FileName = "tallyhop_events.db";

    const int MAX_DB_EVENTS = 50_000;
    const long MAX_DB_BYTES = 52_428_800;
    const int MostRowsPerTrim = 1000;

    // A round never drops fewer rows than the inserts between two cap checks, whatever the time, or a busy machine would
    // let the store grow without end.
    const int FewestRowsPerRound = 64;
    const int MostTrimRounds = 20;
    const int MostIdsPerDelete = 500;
    const int BusySeconds = 3;
    const long IncrementalVacuum = 2;

    const int MostPagesPerStep = 4096;
    const string GiveBackFailure = "[Tallyhop] Giving space back failed (non-fatal): ";

    /// <summary>
    /// How far the log may grow before upkeep copies it into the file; SQLite also cuts it back to this when it starts it
    /// over. Upkeep does the copying, on the run's disk work, so that a record never waits for the disk to take it itself.
    /// </summary>
    public const long LogBytesPerCheckpoint = 4 * 1024 * 1024;

    /// <summary>How long one step of upkeep may keep the client's lock, and so a caller waiting.</summary>
    public static readonly TimeSpan StepTime = TimeSpan.FromMilliseconds(2);

    const string Select = "SELECT id, ts_millis, event_name, payload_json FROM tallyhop_events";

    // The rows of a batch on its way are kept from the caps: the endpoint may yet take them, and a loss must not be
    // counted for an event that is delivered.
    const string NotHeld = "AND id NOT IN (SELECT value FROM json_each(?2))";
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

    // A rebuild wants room for a second copy of the file. One that failed is not tried again until the next opening.
    bool _isRebuildTried;

    // Free pages given back in one step of upkeep, and rows dropped in one round of a trim, as many as fit in its time.
    int _pagesPerStep = 64;
    int _rowsPerRound = FewestRowsPerRound;

    // The ids of the rows that a batch on its way holds, as a JSON array.
    string _heldIds = "[]";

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

    /// <summary>Why events were lost, as a report of the loss names it.</summary>
    public enum Loss { Cap, Oversize, Serialization }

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

    /// <summary>Keeps the rows of a batch on its way from the caps, until <see cref="Release"/>.</summary>
    public void Hold(IEnumerable<long> ids) => _heldIds = $"[{string.Join(',', ids)}]";

    public void Release() => _heldIds = "[]";

    public void DeleteRowsByIds(IEnumerable<long> ids)
    {
        foreach (var chunk in ids.Cast<object>().Chunk(MostIdsPerDelete))
            Delete(string.Join(',', chunk.Select((_, index) => $"?{index + 1}")), chunk);
    }

    /// <summary>Deletes rows that can never be sent, and counts their loss with them.</summary>
    public void DeleteLost(IEnumerable<long> ids, Loss loss)
    {
        var lost = ids.ToList();
        if (lost.Count > 0)
            InTransaction(() => AddLoss(loss, DeleteRowsByIdsCounted(lost)));
    }

    /// <summary>
    /// Turns the losses counted in the file, and those given, into reports in one transaction, so that a kill at any moment
    /// keeps every count exactly once: in the table of losses or in a report. Nothing is changed if it fails.
    /// </summary>
    /// <param name="report">Makes the payload of a report of so many events lost for that reason, or null if it can't; the
    /// count is then kept in the file for the next report.</param>
    public void StoreReports(Dictionary<Loss, long> losses, Func<Loss, long, (long TsMillis, string Payload)?> report) => InTransaction(() =>
    {
        Dictionary<Loss, long> all = new(losses);
        using (var taken = Command("DELETE FROM tallyhop_losses RETURNING drop_reason, dropped_count"))
        using (var rows = taken.ExecuteReader())
        {
            while (rows.Read())
            {
                if (Enum.TryParse<Loss>(rows.GetString(0), out var loss))
                    all[loss] = all.GetValueOrDefault(loss) + rows.GetInt64(1);
            }
        }

        foreach (var (loss, count) in all.OrderBy(entry => entry.Key))
        {
            if (count <= 0)
                continue;
            if (report(loss, count) is var (ts, payload))
                Insert(ts, DropCounters.ReportName, payload);
            else
                AddLoss(loss, count);
        }
    });

    /// <summary>Whether the file holds losses that no report tells of yet.</summary>
    public bool HasLosses() => Scalar("SELECT COUNT(*) FROM tallyhop_losses") > 0;

    /// <summary>
    /// Drops the oldest expendable rows until both caps hold, each round counting its loss with it, while the deadline
    /// allows. The byte cap is on what the store takes on the disk once the space that deleted rows leave has been given
    /// back and the log emptied. That is upkeep, which runs off the caller's thread; until it has, no row is dropped for
    /// that space.
    /// </summary>
    /// <param name="deadline">A <see cref="Stopwatch"/> timestamp, after which no further round is begun.</param>
    /// <returns>False when it stopped for the deadline, with rows still to drop.</returns>
    public bool Trim(long deadline) =>
        Trim(() => RowCount - MAX_DB_EVENTS, (_, rows) => rows, deadline)
        && Trim(() => BytesOnceSettled() - MAX_DB_BYTES, RowsHolding, deadline);

    /// <summary>Whether the store takes more than its cap on the disk, for upkeep to give back.</summary>
    public bool IsOverCap() => BytesAgainstCap() > MAX_DB_BYTES;

    /// <summary>Whether the log has grown enough to be copied into the file.</summary>
    public bool IsLogLong() => LogBytes() > LogBytesPerCheckpoint;

    /// <summary>
    /// Whether the log has grown so long that upkeep has fallen behind a flood of records: nothing that can wait is written
    /// to it until upkeep has copied it whole, which it cannot while records keep adding to it.
    /// </summary>
    public bool IsLogFull() => LogBytes() > 2 * LogBytesPerCheckpoint;

    /// <summary>Counts rows that were written on a connection of their own, while this one was lent out.</summary>
    public void CountInsertedAside(int rows) => RowCount += rows;

    /// <summary>One step of upkeep, short enough to be taken while the caller waits: some rows dropped, or some space given back.</summary>
    public UpkeepStep StepUpkeep(long deadline)
    {
        if (!Trim(deadline))
            return UpkeepStep.Again;
        if (BytesAgainstCap() <= MAX_DB_BYTES)
            return UpkeepStep.Done;
        if (FreeBytes() == 0)
            return UpkeepStep.EmptyLog;
        if (!IsIncremental)
            return _isRebuildTried ? UpkeepStep.Done : UpkeepStep.Rebuild;

        var started = Stopwatch.GetTimestamp();
        TryExecute($"PRAGMA incremental_vacuum({_pagesPerStep});", GiveBackFailure);
        var took = Stopwatch.GetElapsedTime(started);
        _pagesPerStep = took < StepTime / 2 ? Math.Min(_pagesPerStep * 2, MostPagesPerStep)
            : took > StepTime ? Math.Max(_pagesPerStep / 2, 1) : _pagesPerStep;
        return UpkeepStep.GaveBack;
    }

    /// <summary>
    /// A file made before it could give pages back learns how, once, by being rebuilt. That holds the file's write lock
    /// for a while, so it is done on a connection that the client has lent out meanwhile; the copy of the rebuilt file
    /// out of the log is left to upkeep, which needs no lock for it.
    /// </summary>
    public void Rebuild()
    {
        _isRebuildTried = true;
        if (TryExecute("PRAGMA auto_vacuum=INCREMENTAL;", GiveBackFailure))
            TryExecute("VACUUM;", GiveBackFailure);
    }

    /// <summary>
    /// Moves a few events into the table, in one transaction, once the caps have room for them all: moving a flood in
    /// never takes the store past them.
    /// </summary>
    /// <param name="deadline">After which no further round of making room is begun.</param>
    /// <returns>Whether they were moved; false when making room took all the time.</returns>
    public bool InsertMany(IReadOnlyList<IQueuedEvent> events, long deadline)
    {
        long bytes = 0;
        foreach (var ev in events)
            bytes += Encoding.UTF8.GetByteCount(ev.PayloadJson);
        if (!Trim(() => RowCount + events.Count - MAX_DB_EVENTS, (_, rows) => rows, deadline)
            || !Trim(() => BytesOnceSettled() + bytes - MAX_DB_BYTES, RowsHolding, deadline))
            return false;

        InTransaction(() =>
        {
            foreach (var ev in events)
                Insert(ev.TsMillis, ev.EventName, ev.PayloadJson);
        });
        return true;
    }

    /// <summary>
    /// Copies the log into the file on a connection of its own: the client's lock is not wanted for this, and writers go
    /// on while it is copied. Emptying it as well makes them wait until what is left has been copied, so it is asked for
    /// only when little or nothing is.
    /// </summary>
    /// <returns>How many pages of the log are left to copy, none when the next write starts it over; -1 when it failed.</returns>
    public static long CheckpointAside(string path, bool empty)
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
            var left = PagesLeft(aside, "PRAGMA wal_checkpoint(PASSIVE);");
            return empty ? PagesLeft(aside, "PRAGMA wal_checkpoint(TRUNCATE);") : left;
        }
        catch (SqliteException error) when (!error.Message.Contains("not an error", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning("[Tallyhop] WAL checkpoint failed (non-fatal): " + error.Message);
            return -1;
        }
    }

    /// <summary>
    /// Writes one row on a connection of its own, which never waits for the file: a priority event tries the store while
    /// the client's connection is lent out, and goes to memory if the file is locked meanwhile.
    /// </summary>
    /// <returns>Whether the row was written.</returns>
    public static bool TryInsertAside(string path, long tsMillis, string eventName, string payloadJson)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWrite };
        try
        {
            using var aside = new SqliteConnection(settings.ConnectionString);
            aside.Open();

            // Straight to the library, as the connection's own statements wait and try again while the file is locked.
            var db = aside.Handle;
            raw.sqlite3_busy_timeout(db, 0);
            if (raw.sqlite3_prepare_v2(db, "INSERT INTO tallyhop_events (ts_millis, event_name, payload_json) VALUES (?1, ?2, ?3)", out var insert)
                != raw.SQLITE_OK)
            {
                insert.Dispose();
                return false;
            }

            using (insert)
            {
                raw.sqlite3_bind_int64(insert, 1, tsMillis);
                raw.sqlite3_bind_text(insert, 2, eventName);
                raw.sqlite3_bind_text(insert, 3, payloadJson);
                return raw.sqlite3_step(insert) == raw.SQLITE_DONE;
            }
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    static long PagesLeft(SqliteConnection connection, string checkpoint)
    {
        using var command = new SqliteCommand(checkpoint, connection);
        using var result = command.ExecuteReader();

        // Whether it was held up, the pages in the log, and those copied.
        if (!result.Read() || result.GetInt64(0) != 0)
            return -1;
        return Math.Max(0, result.GetInt64(1) - result.GetInt64(2));
    }

    /// <summary>What the byte cap weighs: the files as they are, less the free pages of a file that cannot give them back, which inserts fill first.</summary>
    public long BytesAgainstCap()
    {
        try
        {
            return BytesOnDisk() - (IsIncremental || !_isRebuildTried ? 0 : FreeBytes());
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

        // Copying the log into the file waits for the disk, so it is upkeep's work, never a caller's.
        TryExecute("PRAGMA wal_autocheckpoint=0;", "[Tallyhop] PRAGMA wal_autocheckpoint failed (non-fatal): ");
        TryExecute($"PRAGMA journal_size_limit={LogBytesPerCheckpoint};", "[Tallyhop] PRAGMA journal_size_limit failed (non-fatal): ");
        Execute("""
            CREATE TABLE IF NOT EXISTS tallyhop_events (
                id INTEGER PRIMARY KEY AUTOINCREMENT NOT NULL, ts_millis INTEGER, event_name TEXT, payload_json TEXT);
            CREATE TABLE IF NOT EXISTS tallyhop_losses (drop_reason TEXT PRIMARY KEY NOT NULL, dropped_count INTEGER NOT NULL);
            """);

        // Indexes of earlier versions, which slowed every insert down.
        foreach (var retired in (string[])
            ["DROP INDEX IF EXISTS idx_tq_events_bk;", "DROP INDEX IF EXISTS idx_tq_events_si_bk;", "DROP INDEX IF EXISTS idx_tq_events_si_id;"])
            TryExecute(retired, failure: null);
    }

    long FreeBytes() => Scalar("PRAGMA freelist_count;") * Scalar("PRAGMA page_size;");

    /// <summary>What the store will take on the disk once its free pages are given back and its log emptied into the file.</summary>
    long BytesOnceSettled()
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

    /// <summary>The database file and its companions, as they are.</summary>
    long BytesOnDisk() => s_companions.Sum(suffix => new FileInfo(_path + suffix) is { Exists: true } file ? file.Length : 0);

    long LogBytes() => new FileInfo(_path + "-wal") is { Exists: true } log ? log.Length : 0;

    bool Trim(Func<long> excess, Func<string, long, long> rowsToDrop, long deadline)
    {
        for (var round = 0; round < MostTrimRounds; round++)
        {
            if (excess() is not (> 0 and var over))
                return true;
            if (round > 0 && Stopwatch.GetTimestamp() > deadline)
                return false;

            var started = Stopwatch.GetTimestamp();
            var deleted = DeleteRowsForCapLocked(clause => Math.Min(rowsToDrop(clause, over), _rowsPerRound));
            if (deleted == 0)
                return true;

            // Rounds that take a fraction of a step keep even the first one, with what the check does besides, within a
            // caller's deadline.
            var took = Stopwatch.GetElapsedTime(started);
            if (deleted >= _rowsPerRound && took < StepTime / 4)
                _rowsPerRound = Math.Min(_rowsPerRound * 2, MostRowsPerTrim);
            else if (took > StepTime / 2)
                _rowsPerRound = Math.Max(_rowsPerRound / 2, FewestRowsPerRound);
        }

        return excess() <= 0;
    }

    /// <summary>How many of the oldest such rows it takes to free so many bytes.</summary>
    long RowsHolding(string clause, long bytes)
    {
        using var query = Command(
            $"SELECT IFNULL(octet_length(payload_json), 0) FROM tallyhop_events {clause} {NotHeld} ORDER BY id ASC LIMIT ?1", MostRowsPerTrim, _heldIds);
        using var sizes = query.ExecuteReader();

        var rows = 0;
        for (; bytes > 0 && sizes.Read(); rows++)
            bytes -= sizes.GetInt64(0);
        return rows;
    }

    /// <summary>
    /// Deletes the oldest rows of the first expendable kind that has any, and returns how many. Their loss is counted in the
    /// same transaction, and a report of earlier losses among them leaves its count to be reported again.
    /// </summary>
    int DeleteRowsForCapLocked(Func<string, long> rowsToDrop)
    {
        foreach (var clause in s_expendable)
        {
            try
            {
                var limit = Math.Min(rowsToDrop(clause), MostRowsPerTrim);
                if (DeleteCarrying($"SELECT id FROM tallyhop_events {clause} {NotHeld} ORDER BY id ASC LIMIT ?1", limit) is > 0 and var deleted)
                    return deleted;
            }
            catch (SqliteException error)
            {
                Log.Error($"[Tallyhop] Error deleting rows by clause '{clause}': {error.Message}");
            }
        }

        return 0;
    }

    int DeleteCarrying(string ids, long limit)
    {
        var count = 0;
        InTransaction(() =>
        {
            Dictionary<Loss, long> carried = [];
            using (var statement = Command(
                $"""
                DELETE FROM tallyhop_events WHERE id IN ({ids})
                RETURNING CASE WHEN event_name = '{DropCounters.ReportName}' AND json_valid(payload_json) THEN json_extract(payload_json, '$.drop_reason') END,
                          CASE WHEN event_name = '{DropCounters.ReportName}' AND json_valid(payload_json) THEN json_extract(payload_json, '$.dropped_count') END
                """, limit, _heldIds))
            using (var deleted = statement.ExecuteReader())
            {
                for (count = 0; deleted.Read(); count++)
                {
                    if (deleted[1] is long dropped && dropped > 0 && DropCounters.LossOf(deleted[0] as string) is var loss)
                        carried[loss] = carried.GetValueOrDefault(loss) + dropped;
                }
            }

            RowCount -= count;
            AddLoss(Loss.Cap, count);
            foreach (var (loss, dropped) in carried)
                AddLoss(loss, dropped);
        });
        return count;
    }

    void AddLoss(Loss loss, long count)
    {
        if (count > 0)
        {
            Execute("""
                INSERT INTO tallyhop_losses (drop_reason, dropped_count) VALUES (?1, ?2)
                ON CONFLICT (drop_reason) DO UPDATE SET dropped_count = dropped_count + excluded.dropped_count
                """, loss.ToString(), count);
        }
    }

    /// <summary>Runs the work as one transaction: all of it reaches the file, or none, and the count of rows stays true.</summary>
    void InTransaction(Action work)
    {
        var rows = RowCount;
        Execute("BEGIN IMMEDIATE;");
        try
        {
            work();
            Execute("COMMIT;");
        }
        catch
        {
            RowCount = rows;
            TryExecute("ROLLBACK;", failure: null);
            throw;
        }
    }

    int DeleteRowsByIdsCounted(List<long> ids)
    {
        var deleted = 0;
        foreach (var chunk in ids.Cast<object>().Chunk(MostIdsPerDelete))
            deleted += Delete(string.Join(',', chunk.Select((_, index) => $"?{index + 1}")), chunk);
        return deleted;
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
