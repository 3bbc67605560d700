using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tallyhop;

namespace Tavrelund.Playtest;

/// <summary>Weighs recording an event against the bare insert that it cannot do without.</summary>
static class EventsBenchmark
{
    const double MostRatio = 3;
    const int FullStore = 50_000;
    const int Rounds = 15;
    const int EventsPerRound = 200;

    static readonly Dictionary<string, object?> s_parameters =
        new() { ["level"] = 3, ["phase"] = "food_picking", ["id"] = 2, ["phase_id"] = 30002 };

    [Route("bench-events", "what one recorded event costs beside a bare insert, with the store empty and full")]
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
        Time(Record, FullStore);
        Time(bareInsert, FullStore);
        player.Findings["waiting"] = Execute(store, "SELECT COUNT(*) FROM tallyhop_events");
        var full = Compare(player, "full_", bareInsert);

        Execute(store, "DELETE FROM tallyhop_events");
        Execute(bare, "DELETE FROM tallyhop_events");
        player.Launch(new Scene("bench", () => []));
        TallyhopTracker.Init("http://127.0.0.1/push", "bench");
        var empty = Compare(player, "", bareInsert);

        player.Expect(empty <= MostRatio && full <= MostRatio,
            $"a recorded event to cost at most {MostRatio} bare inserts, not {empty:0.##} with the store empty and {full:0.##} full");
    }

    static void Record() => TallyhopTracker.Record("level_phase_start", s_parameters);

    /// <summary>The two take turns, so that whatever else the machine is doing weighs on both alike.</summary>
    static double Compare(Player player, string prefix, Action bareInsert)
    {
        double record = 0, bare = 0;
        for (var round = 0; round < Rounds; round++)
        {
            record += Time(Record, EventsPerRound) / Rounds;
            bare += Time(bareInsert, EventsPerRound) / Rounds;
        }

        player.Findings[prefix + "record_us"] = Math.Round(record, 1);
        player.Findings[prefix + "bare_insert_us"] = Math.Round(bare, 1);
        player.Findings[prefix + "ratio"] = Math.Round(record / bare, 2);
        return record / bare;
    }

    /// <summary>Microseconds for one call.</summary>
    static double Time(Action action, int times)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < times; i++)
            action();
        return Stopwatch.GetElapsedTime(started).TotalMicroseconds / times;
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
