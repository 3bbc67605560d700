using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tallyhop;

namespace Tavrelund.Playtest;

/// <summary>Weighs recording an event against the bare insert that it cannot do without.</summary>
static class EventsBenchmark
{
    const double MostRatio = 3;

    // The slowest record beside the average bare insert: one that waited for the store's upkeep, hundreds of
    // milliseconds, costs thousands; a hiccup of the machine, a few hundred. A disk so busy that it holds up a bare insert
    // longer than that holds up records as well, so a record no slower than the slowest bare insert passes too.
    const double MostSlowestRatio = 1000;
    const int FullStore = 50_000;
    const int Rounds = 15;
    const int EventsPerRound = 200;

    static readonly Dictionary<string, object?> s_parameters =
        new() { ["level"] = 3, ["phase"] = "food_picking", ["id"] = 2, ["phase_id"] = 30002 };

    [Route("bench-events", "what one recorded event costs beside a bare insert, on average and at its slowest, with the store empty and full")]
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

        // Filling the stores first also lets the compiler finish with both paths.
        var slowest = 0.0;
        Time(Record, FullStore, ref slowest);
        Time(bareInsert, FullStore, ref slowest);
        player.Findings["waiting"] = Execute(store, "SELECT COUNT(*) FROM tallyhop_events");
        var (full, fullSlowest, fullWithinBare) = Compare(player, "full_", bareInsert);

        Execute(store, "DELETE FROM tallyhop_events");
        Execute(bare, "DELETE FROM tallyhop_events");
        player.Launch(new Scene("bench", () => []));
        TallyhopTracker.Init("http://127.0.0.1/push", "bench");
        var (empty, emptySlowest, emptyWithinBare) = Compare(player, "", bareInsert);

        player.Expect(empty <= MostRatio && full <= MostRatio,
            $"a recorded event to cost at most {MostRatio} bare inserts, not {empty:0.##} with the store empty and {full:0.##} full");
        player.Expect((emptySlowest <= MostSlowestRatio || emptyWithinBare) && (fullSlowest <= MostSlowestRatio || fullWithinBare),
            $"the slowest recorded event to cost at most {MostSlowestRatio} bare inserts, or no more than the slowest bare insert, not {emptySlowest:0} with the store empty and {fullSlowest:0} full");
    }

    static void Record() => TallyhopTracker.Record("level_phase_start", s_parameters);

    /// <summary>The two take turns, so that whatever else the machine is doing weighs on both alike.</summary>
    /// <returns>What a record costs in bare inserts, on average and at its slowest, and whether its slowest was no slower than the slowest bare insert.</returns>
    static (double Average, double Slowest, bool IsWithinBare) Compare(Player player, string prefix, Action bareInsert)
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
        player.Findings[prefix + "slowest_ratio"] = Math.Round(slowestRecord / bare);
        return (record / bare, slowestRecord / bare, slowestRecord <= slowestBare);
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
