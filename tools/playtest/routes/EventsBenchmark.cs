using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tallyhop;

namespace Tavrelund.Playtest;

/// <summary>Weighs recording an event against the bare insert that it cannot do without.</summary>
static class EventsBenchmark
{
    const double MostRatio = 3;

    // The slowest record of a flood beside the slowest bare insert taken in turn with it. A bare insert copies its log into
    // its file as it grows, waiting for the disk, as the store's upkeep does for records; a record that waits for anything
    // more, such as upkeep holding the store for a long step, is slower by far. A slow disk holds up both alike.
    const double MostSlowestRatio = 3;
    const int FullStore = 50_000;
    const int Rounds = 15;
    const int EventsPerRound = 200;
    const int EventsPerFillStep = 500;

    // Enough events of this size to pass the store's byte cap, so that the flood meets all of its upkeep.
    const int FloodEvents = 30_000;
    const int FloodPaddingBytes = 2000;

    static readonly Dictionary<string, object?> s_parameters =
        new() { ["level"] = 3, ["phase"] = "food_picking", ["id"] = 2, ["phase_id"] = 30002 };

    static readonly Dictionary<string, object?> s_flood =
        new() { ["level"] = 3, ["padding"] = new string('x', FloodPaddingBytes) };

    [Route("bench-events", "what one recorded event costs beside a bare insert, on average with the store empty and full, and at its slowest in a flood through the store's byte cap")]
    static void Measure(Player player)
    {
        player.Launch(new Scene("bench", () => []));

        // No frame is stepped from here on, so nothing is flushed and the address is never tried.
        TallyhopTracker.Init("http://127.0.0.1/push", "bench");
        Record();

        using var store = Open(player, "tallyhop_events.db");
        using var bare = Open(player, "bare.db");
        var payload = (string)Execute(store, "SELECT payload_json FROM tallyhop_events ORDER BY id DESC LIMIT 1")!;
        Execute(bare, (string)Execute(store, "SELECT sql FROM sqlite_schema WHERE name = 'tallyhop_events'")!);

        using var insert = new SqliteCommand(
            "INSERT INTO tallyhop_events (ts_millis, event_name, payload_json) VALUES (1, 'bench', ?1)", bare);
        insert.Parameters.AddWithValue("?1", payload);
        Action bareInsert = () => insert.ExecuteNonQuery();

        // Filling the stores first also lets the compiler finish with both paths. The fill waits for the store's upkeep now
        // and then, as a fill faster than the disk would leave most of its events to give way in memory, not in the store.
        var slowest = 0.0;
        for (var filled = 0; filled < FullStore; filled += EventsPerFillStep)
        {
            Time(Record, EventsPerFillStep, ref slowest);
            DiskQueue.Current.Flush();
        }

        Time(bareInsert, FullStore, ref slowest);
        player.Findings["waiting"] = Execute(store, "SELECT COUNT(*) FROM tallyhop_events");
        var full = Compare(player, "full_", bareInsert);

        Execute(store, "DELETE FROM tallyhop_events");
        Execute(bare, "DELETE FROM tallyhop_events");
        player.Launch(new Scene("bench", () => []));
        TallyhopTracker.Init("http://127.0.0.1/push", "bench");
        var empty = Compare(player, "", bareInsert);

        // The flood goes on from the store as the small events left it, and the bare table takes the same payloads.
        insert.Parameters[0].Value = FloodPayload(store);
        var flood = CompareFlood(player, bareInsert);

        player.Expect(empty <= MostRatio && full <= MostRatio,
            $"a recorded event to cost at most {MostRatio} bare inserts, not {empty:0.##} with the store empty and {full:0.##} full");
        player.Expect(flood <= MostSlowestRatio,
            $"the slowest recorded event of a flood through the byte cap to cost at most {MostSlowestRatio} times the slowest bare insert taken in turn with it, not {flood:0.##}");
    }

    static void Record() => TallyhopTracker.Record("level_phase_start", s_parameters);

    static void RecordFlood() => TallyhopTracker.Record("level_phase_flood", s_flood);

    /// <summary>What one flood event takes as a payload, to be inserted bare.</summary>
    static string FloodPayload(SqliteConnection store)
    {
        RecordFlood();
        return (string)Execute(store, "SELECT payload_json FROM tallyhop_events ORDER BY id DESC LIMIT 1")!;
    }

    /// <summary>The two take turns, so that whatever else the machine is doing weighs on both alike.</summary>
    /// <returns>What a record costs in bare inserts, on average.</returns>
    static double Compare(Player player, string prefix, Action bareInsert)
    {
        double record = 0, bare = 0, slowestRecord = 0, slowestBare = 0;
        for (var round = 0; round < Rounds; round++)
        {
            record += Time(Record, EventsPerRound, ref slowestRecord) / Rounds;
            bare += Time(bareInsert, EventsPerRound, ref slowestBare) / Rounds;
        }

        player.Findings[prefix + "record_us"] = Math.Round(record, 1);
        player.Findings[prefix + "bare_insert_us"] = Math.Round(bare, 1);
        player.Findings[prefix + "ratio"] = Math.Round(record / bare, 2);
        player.Findings[prefix + "slowest_record_ms"] = Math.Round(slowestRecord / 1000, 2);
        player.Findings[prefix + "slowest_bare_insert_ms"] = Math.Round(slowestBare / 1000, 2);
        return record / bare;
    }

    /// <summary>A flood through the byte cap, one record and one bare insert in turn.</summary>
    /// <returns>The slowest record over the slowest bare insert.</returns>
    static double CompareFlood(Player player, Action bareInsert)
    {
        double slowestRecord = 0, slowestBare = 0, record = 0, bare = 0;
        for (var i = 0; i < FloodEvents; i++)
        {
            record += Time(RecordFlood, 1, ref slowestRecord) / FloodEvents;
            bare += Time(bareInsert, 1, ref slowestBare) / FloodEvents;
        }

        player.Findings["flood_record_us"] = Math.Round(record, 1);
        player.Findings["flood_bare_insert_us"] = Math.Round(bare, 1);
        player.Findings["flood_slowest_record_ms"] = Math.Round(slowestRecord / 1000, 2);
        player.Findings["flood_slowest_bare_insert_ms"] = Math.Round(slowestBare / 1000, 2);
        player.Findings["flood_slowest_ratio"] = Math.Round(slowestRecord / slowestBare, 2);
        return slowestRecord / slowestBare;
    }

    /// <summary>Microseconds for one call, on average; the slowest one is kept in <paramref name="slowest"/>.</summary>
    static double Time(Action action, int times, ref double slowest)
    {
        var total = TimeSpan.Zero;
        for (var i = 0; i < times; i++)
        {
            var started = Stopwatch.GetTimestamp();
            action();
            var took = Stopwatch.GetElapsedTime(started);
            total += took;
            slowest = Math.Max(slowest, took.TotalMicroseconds);
        }

        return total.TotalMicroseconds / times;
    }

    static SqliteConnection Open(Player player, string file)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = Path.Combine(player.DataFolder, file), Pooling = false };
        var connection = new SqliteConnection(settings.ConnectionString);
        connection.Open();
        Execute(connection, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;");
        return connection;
    }

    static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }
}
