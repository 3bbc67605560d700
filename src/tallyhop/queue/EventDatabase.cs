using Microsoft.Data.Sqlite;

namespace Tallyhop;

/// <summary>An open connection to the table of waiting events. Its errors are for the <see cref="EventQueue"/> to weigh.</summary>
sealed class EventDatabase : IDisposable
{
    public const string FileName = "tallyhop_events.db";

    const int MAX_DB_EVENTS = 50_000;
    const long MAX_DB_BYTES = 52_428_800;
    const int MostRowsPerTrim = 1000;
    const int MostTrimRounds = 20;
    const int MostIdsPerDelete = 500;
    const int BusySeconds = 3;

    const string Select = "SELECT id, ts_millis, event_name, payload_json FROM tallyhop_events";
    const string PriorityNames = "('first_open','session_start','ad_impression')";

    /// <summary>The rows that a cap may drop, in the order in which it drops them.</summary>
    static readonly string[] s_expendable =
        [$"WHERE LOWER(event_name) NOT IN {PriorityNames}", "WHERE LOWER(event_name) = 'ad_impression'"];

    readonly SqliteConnection _connection;
    readonly SqliteCommand _insert;

    // Looking for priority rows reads the whole table, so no row is looked at twice for nothing.
    long _firstPossiblePriorityId;

    public EventDatabase(string path)
    {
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
            ORDER BY CASE LOWER(event_name) WHEN 'first_open' THEN 0 WHEN 'session_start' THEN 1 ELSE 2 END, id ASC LIMIT ?2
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

    /// <summary>Drops the oldest expendable rows until both caps hold, counting each as it goes.</summary>
    public void EnforceDbCapsLocked(DropCounters drops)
    {
        Trim(() => RowCount - MAX_DB_EVENTS, (_, rows) => rows);
        Trim(() => BytesInUse() - MAX_DB_BYTES, RowsHolding);

        void Trim(Func<long> excess, Func<string, long, long> rowsToDrop)
        {
            for (var round = 0; round < MostTrimRounds && excess() is > 0 and var over; round++)
            {
                var deleted = DeleteRowsForCapLocked(clause => rowsToDrop(clause, over));
                if (deleted == 0)
                    return;
                drops.DueToCap += deleted;
            }
        }
    }

    public void Checkpoint() => TryExecute("PRAGMA wal_checkpoint(PASSIVE);", "WAL checkpoint");

    public void Dispose()
    {
        _insert.Dispose();
        _connection.Dispose();
    }

    void Prepare()
    {
        TryExecute("PRAGMA journal_mode=WAL;", "PRAGMA journal_mode");
        TryExecute("PRAGMA synchronous=NORMAL;", "PRAGMA synchronous");
        TryExecute($"PRAGMA busy_timeout={BusySeconds * 1000};", "PRAGMA busy_timeout");
        Execute("""
            CREATE TABLE IF NOT EXISTS tallyhop_events (
                id INTEGER PRIMARY KEY AUTOINCREMENT NOT NULL, ts_millis INTEGER, event_name TEXT, payload_json TEXT)
            """);

        foreach (var retired in (string[])["idx_tq_events_bk", "idx_tq_events_si_bk", "idx_tq_events_si_id"])
            TryExecute($"DROP INDEX IF EXISTS {retired};", "DROP INDEX");
    }

    // The file never shrinks: what deleted rows leave behind is free pages, which must not count against the cap.
    long BytesInUse()
    {
        try
        {
            return (Scalar("PRAGMA page_count;") - Scalar("PRAGMA freelist_count;")) * Scalar("PRAGMA page_size;");
        }
        catch (SqliteException)
        {
            // A size that cannot be read is no reason to drop events.
            return -1;
        }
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

    /// <summary>Deletes the oldest rows of the first expendable kind that has any, and returns how many.</summary>
    int DeleteRowsForCapLocked(Func<string, long> rowsToDrop)
    {
        foreach (var clause in s_expendable)
        {
            try
            {
                var limit = Math.Min(rowsToDrop(clause), MostRowsPerTrim);
                if (Delete($"SELECT id FROM tallyhop_events {clause} ORDER BY id ASC LIMIT ?1", limit) is > 0 and var deleted)
                    return deleted;
            }
            catch (SqliteException error)
            {
                Log.Error($"[Tallyhop] Error deleting rows by clause '{clause}': {error.Message}");
            }
        }

        return 0;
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

    void TryExecute(string sql, string label)
    {
        try
        {
            Execute(sql);
        }
        catch (SqliteException error)
        {
            Log.Warning($"[Tallyhop] {label} failed (non-fatal): {error.Message}");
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
