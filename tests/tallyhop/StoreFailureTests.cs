using System.Diagnostics;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Tallyhop;
using Tavrelund.Playtest;
using Map = System.Collections.Generic.Dictionary<string, object?>;

namespace Tavrelund.Tests;

public sealed class StoreFailureTests
{
    // The pages hold, in this order: the header, the map that lets the file shrink, the table, the last id given, the
    // losses not yet reported with their index, and the tail of the one long payload.
    [Theory]
    [InlineData(0, "[Tallyhop] DB open failed", 4)]
    [InlineData(2, "[Tallyhop] DB open failed", 4)]
    [InlineData(3, "[Tallyhop] SQLite insert failed", 4)]
    [InlineData(4, "[Tallyhop] Reporting lost events failed", 6)]
    [InlineData(6, "[Tallyhop] Error reading priority events", 6)]
    public void A_damaged_database_is_made_anew_its_loss_reported_and_the_events_that_matter_recorded_again(
        int damagedPage, string noticedAs, int lost)
    {
        const int PageBytes = 4096;
        using var bench = new ClientBench();
        var firstOpened = bench.Now;
        bench.Init();
        TallyhopTracker.Record("ad_impression", new Map { ["padding"] = new string('x', 5 * PageBytes) });
        bench.Restart();

        var file = File.ReadAllBytes(bench.Folder[ClientBench.DatabaseName]);
        file.AsSpan(damagedPage * PageBytes, PageBytes).Fill(0xAB);
        File.WriteAllBytes(bench.Folder[ClientBench.DatabaseName], file);
        bench.Pass(60);
        bench.Init();
        bench.FlushUntil(() => bench.Delivered.Named("sdk_events_dropped").Count > 0);
        TallyhopTracker.Record("bite");

        var events = bench.DeliverAll();
        var starts = events.Named("session_start");
        Assert.Equal(1, bench.TimesLogged(noticedAs));
        Assert.Single(events.Named("bite"));
        Assert.Equal($"{lost}|local_queue_cap", events.Named("sdk_events_dropped").Single().Text("dropped_count", "drop_reason"));
        Assert.Equal([$"{firstOpened}"], events.Named("first_open").Select(ev => ev.Text("_ts")).Distinct());
        Assert.Contains($"{firstOpened}|1|True", starts.Select(ev => ev.Text("_ts", "session_number", "session_start_replay")));
        Assert.Contains("2", starts.Select(ev => ev.Text("session_number")));
    }

    // A crash is what damages a store most often, so the count of what it held must be near enough right after a kill. The
    // count reaches the disk one write at a time, however slow the disk: each write holds what the client counted no more
    // than a second before the last one was done, by its clock, at which the victim steps sixty frames of one event each.
    [Fact]
    public void The_loss_reported_after_a_kill_and_a_damaged_page_is_all_but_the_last_second_of_events()
    {
        const int Automatic = 3, LastSecond = 60, Writes = 3;
        using var bench = new ClientBench();
        bench.Server.Respond = _ => new(500);
        File.WriteAllText(bench.Folder[Deployment.FileName],
            $$"""{ "EventClient": { "Endpoint": "{{bench.Server.Url}}", "ApiKey": "{{ClientBench.Key}}" } }""");

        int accepted;
        List<(int Accepted, int Written)> writes = [];
        using (var victim = new Victim("events-victim", bench.Folder.Path))
        {
            while (victim.ReadNumber() < 300 || writes.Count < Writes)
            {
                if (victim.LastNumbers is [var n, var written and > 0] && (writes is [] || writes[^1].Written != written))
                    writes.Add((n, written));
            }

            accepted = victim.Kill();
        }

        for (var i = 1; i < writes.Count; i++)
            Assert.InRange(writes[i].Written, writes[i - 1].Accepted + Automatic - LastSecond - 2, accepted + Automatic);

        // The first page of the file and the head of the write-ahead log, which would otherwise stand in for that page.
        foreach (var damaged in (string[])[ClientBench.DatabaseName, ClientBench.DatabaseName + "-wal"])
        {
            using var file = File.OpenWrite(bench.Folder[damaged]);
            file.Write(Enumerable.Repeat((byte)0xAB, 4096).ToArray());
        }

        bench.Server.Respond = _ => new(204);
        bench.Restart();
        bench.Init();
        bench.FlushUntil(() => bench.Delivered.Named("sdk_events_dropped").Count > 0);

        var dropped = bench.Delivered.Named("sdk_events_dropped").Single().GetProperty("dropped_count").GetInt32();
        Assert.InRange(dropped, writes[^1].Written, accepted + Automatic + 1);
    }

    // What a kill leaves of the count is what reached the disk, so a quiet spell after a burst must not keep it stale.
    [Fact]
    public void The_count_of_stored_events_reaches_the_disk_within_a_second_of_a_burst_though_no_more_events_come()
    {
        using var bench = new ClientBench();
        bench.Server.Respond = _ => new(500);
        bench.Init();
        bench.Pass(1);
        bench.StepUntil(() => bench.Server.Requests.Length > 0);
        bench.Settle();

        for (var i = 0; i < 100; i++)
            TallyhopTracker.Record("bite");
        bench.Pass(1);
        DiskQueue.Current.Flush();

        using var saved = JsonDocument.Parse(File.ReadAllBytes(bench.Folder[Preferences.FileName]));
        Assert.Equal($"{bench.Scalar("SELECT COUNT(*) FROM tallyhop_events")}", saved.RootElement.GetProperty("tallyhop_stored_events").GetString());
    }

    [Fact]
    public void An_unwritable_folder_is_left_alone_for_fifteen_seconds_but_by_priority_events_and_nothing_is_lost()
    {
        using var bench = new ClientBench();

        // A file in the folder's place stops even a user whom no permission would.
        Directory.Delete(bench.Folder.Path);
        File.WriteAllText(bench.Folder.Path, "");
        bench.Init();

        Assert.False(TriesToOpen("bite", afterMs: 14_999));
        Assert.True(TriesToOpen("bite", afterMs: 1));
        Assert.True(TriesToOpen("ad_impression", afterMs: 0));

        File.Delete(bench.Folder.Path);
        Directory.CreateDirectory(bench.Folder.Path);
        Assert.False(TriesToOpen("bite", afterMs: 14_999));
        Assert.True(TriesToOpen("bite", afterMs: 1));

        // What waited in memory moves into the table on the run's disk work.
        DiskQueue.Current.Flush();
        Assert.Equal(4, bench.Stored().Named("bite").Count);
        Assert.Equal(4, bench.DeliverAll().Named("bite").Count);

        bool TriesToOpen(string eventName, int afterMs)
        {
            var failures = bench.TimesLogged("[Tallyhop] DB open failed");
            bench.Clock.Advance(TimeSpan.FromMilliseconds(afterMs));
            TallyhopTracker.Record(eventName);
            return bench.TimesLogged("[Tallyhop] DB open failed") > failures || File.Exists(bench.Folder[ClientBench.DatabaseName]);
        }
    }

    [Fact]
    public void Without_a_database_events_go_through_memory_and_its_overflow_is_reported()
    {
        using var bench = new ClientBench();

        // With its table's name taken the database fails to open, though neither it nor the disk is at fault.
        bench.Scalar("CREATE TABLE other (a); CREATE INDEX tallyhop_events ON other (a)");
        bench.Init();

        for (var i = 0; i < 600; i++)
            TallyhopTracker.Record("bite", new Map { ["n"] = i });
        bench.FlushUntil(() => bench.Delivered.Named("sdk_events_dropped").Count == 2);

        var events = bench.Delivered;
        var dropped = events.Named("sdk_events_dropped").Sum(ev => ev.GetProperty("dropped_count").GetInt32());
        Assert.Equal(["first_open", "session_start"], events[..2].Select(ev => ev.Name));
        Assert.Equal("599", events.Named("bite")[^1].Text("n"));
        Assert.Equal(600 + 1, events.Named("bite").Count + events.Named("app_focus_start").Count + dropped);
        Assert.InRange(bench.TimesLogged("[Tallyhop] DB open failed"), 5, 7);
    }

    [Fact]
    public void Records_from_several_threads_all_arrive_while_the_store_fails_and_recovers()
    {
        using var bench = new ClientBench();
        var obstacle = Directory.CreateDirectory(bench.Folder[ClientBench.DatabaseName]);
        bench.Init();

        var writers = Enumerable.Range(0, 4).Select(writer => new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                TallyhopTracker.Record(i % 10 == 0 ? "ad_impression" : "bite", new Map { ["n"] = writer * 100 + i });
                if (writer == 0 && i == 50)
                    obstacle.Delete();
            }
        })
        { IsBackground = true }).ToList();
        writers.ForEach(thread => thread.Start());
        LoopbackServer.Await(() => !writers.Any(thread => thread.IsAlive), () => bench.Pass(16));

        Assert.Equal(400, bench.DeliverAll().Select(ev => ev.Text("n")).Where(n => n != "-").Distinct().Count());
    }

    // Pages hold more than the payloads alone, so the second case may drop up to ten rows of a hundred kilobytes more than
    // the payloads would need. Rows that the recording had no moment to drop are dropped by upkeep.
    [Theory]
    [InlineData(50_000, 40, 60, 60)]
    [InlineData(520, 102_400, 8, 24)]
    public void A_full_store_drops_only_as_many_of_its_oldest_ordinary_events_as_it_must(int rows, int bytes, int least, int most)
    {
        using var bench = new ClientBench();
        bench.Leave(10, "ad_impression");
        bench.Leave(rows, "old", bytes);
        bench.Server.Respond = _ => new(500);

        bench.Init();
        for (var i = 0; i < 47 + 49; i++)
            TallyhopTracker.Record("bite");
        DiskQueue.Current.Flush();

        var dropped = rows - bench.Scalar("SELECT COUNT(*) FROM tallyhop_events WHERE event_name = 'old'");
        Assert.InRange(dropped, least, most);
        Assert.Equal(11 + dropped, bench.Scalar("SELECT MIN(id) FROM tallyhop_events WHERE event_name = 'old'"));
        Assert.Equal(10, bench.Scalar("SELECT COUNT(*) FROM tallyhop_events WHERE event_name = 'ad_impression'"));

        bench.StepUntil(() => bench.Server.Requests.Length > 0);
        Assert.Equal(
            $"{dropped}|local_queue_cap", bench.Stored("event_name = 'sdk_events_dropped'")[0].Text("dropped_count", "drop_reason"));
    }

    // A store that the deleted rows of a cap left far over it on the disk: handing all that back takes the disk a while,
    // which no recording waits for. A disk so busy that it holds up a bare insert for longer holds up a record as well, so
    // the two take turns and the slowest of each is weighed against the other.
    [Fact]
    public void Giving_space_back_holds_up_no_recording_and_ends_under_the_cap()
    {
        const long Cap = 52_428_800;
        const double MostMs = 100;
        using var bench = new ClientBench();
        bench.Scalar("PRAGMA auto_vacuum=INCREMENTAL; PRAGMA journal_mode=WAL;");
        bench.Leave(28_000, "old", bytes: 2000);
        bench.Scalar("DELETE FROM tallyhop_events WHERE id > 500");
        bench.Server.Respond = _ => new(500);
        using var bare = new SqliteConnection($"Data Source={bench.Folder["bare.db"]};Pooling=False");
        bare.Open();
        using var insert = new SqliteCommand(
            "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; CREATE TABLE bare (payload); INSERT INTO bare VALUES ('bite')", bare);
        insert.ExecuteNonQuery();
        insert.CommandText = "INSERT INTO bare VALUES ('bite')";

        bench.Init();
        double slowestRecord = 0, slowestBare = 0;
        for (var i = 0; i < 100; i++)
        {
            slowestRecord = Math.Max(slowestRecord, Milliseconds(() => TallyhopTracker.Record("bite")));
            slowestBare = Math.Max(slowestBare, Milliseconds(() => insert.ExecuteNonQuery()));
        }
        DiskQueue.Current.Flush();

        Assert.InRange(slowestRecord, 0, Math.Max(MostMs, 2 * slowestBare));
        Assert.InRange(bench.OnDisk(), 0, Cap);
        Assert.Equal(500, bench.Scalar("SELECT COUNT(*) FROM tallyhop_events WHERE event_name = 'old'"));
    }

    // Copying the log waits for the disk, and so is upkeep's alone: while upkeep is held up, a flood of records never
    // touches the file itself, the log stops growing at its bound, and what waits in memory meanwhile, or gives way
    // there, is all delivered or reported once upkeep has copied the log.
    [Fact]
    public void A_flood_that_outruns_upkeep_waits_in_memory_and_leaves_the_log_to_upkeep()
    {
        const int Recorded = 6000;

        // Every insert adds a few pages to the log, and the log is weighed at each cap check, every fifty inserts.
        const long LogBound = 8 * 1024 * 1024 + 50 * 6 * 4096;
        using var bench = new ClientBench();
        var padding = new Map { ["padding"] = new string('x', 2000) };
        bench.Init();
        TallyhopTracker.Record("bite", padding);
        DiskQueue.Current.Flush();

        long fileBefore, fileAfter, logAfter;
        using (var upkeepHeld = new ManualResetEventSlim())
        {
            DiskQueue.Current.Put(new object(), upkeepHeld.Wait);
            try
            {
                fileBefore = new FileInfo(bench.Folder[ClientBench.DatabaseName]).Length;
                for (var i = 1; i < Recorded; i++)
                    TallyhopTracker.Record("bite", padding);
                fileAfter = new FileInfo(bench.Folder[ClientBench.DatabaseName]).Length;
                logAfter = new FileInfo(bench.Folder[ClientBench.DatabaseName + "-wal"]).Length;
            }
            finally
            {
                upkeepHeld.Set();
            }
        }

        DiskQueue.Current.Flush();
        var events = bench.DeliverAll();

        Assert.Equal(fileBefore, fileAfter);
        Assert.InRange(logAfter, 0, LogBound);
        Assert.Equal(Recorded, events.Named("bite").Count + events.Named("sdk_events_dropped").Sum(report => report.GetProperty("dropped_count").GetInt64()));
        Assert.InRange(events.Named("bite").Count, 501, Recorded - 1);
    }

    // Events that waited in memory while the store would not open move into it once it does. The store is full, and what
    // moves in is a third of it: the cap makes room for each step before it goes in, so the files never outgrow it by much.
    [Fact]
    public void Events_that_waited_in_memory_move_into_a_full_store_without_taking_it_far_past_its_cap()
    {
        const long Cap = 52_428_800;
        const int Waiting = 1000;
        using var bench = new ClientBench();
        bench.Scalar("PRAGMA auto_vacuum=INCREMENTAL; PRAGMA journal_mode=WAL;");
        bench.Leave(24_000, "old", bytes: 2000);
        bench.Server.Respond = _ => new(500);

        // With its table's name taken the store fails to open, though neither it nor the disk is at fault.
        bench.Scalar("ALTER TABLE tallyhop_events RENAME TO aside; CREATE INDEX tallyhop_events ON aside (id)");
        bench.Init();
        var padding = new Map { ["padding"] = new string('x', 17_000) };
        for (var i = 0; i < Waiting; i++)
            TallyhopTracker.Record("ad_impression", padding);
        bench.Scalar("DROP INDEX tallyhop_events; ALTER TABLE aside RENAME TO tallyhop_events");

        long peak = 0;
        var isDone = false;
        var sampler = new Thread(() =>
        {
            while (!Volatile.Read(ref isDone))
            {
                Interlocked.Exchange(ref peak, Math.Max(Interlocked.Read(ref peak), bench.OnDisk()));
                Thread.Sleep(1);
            }
        });
        sampler.Start();
        try
        {
            TallyhopTracker.Record("ad_impression", padding);
            DiskQueue.Current.Flush();
        }
        finally
        {
            Volatile.Write(ref isDone, true);
            sampler.Join();
        }

        Assert.Equal(Waiting + 1, bench.Scalar("SELECT COUNT(*) FROM tallyhop_events WHERE event_name = 'ad_impression'"));
        Assert.InRange(Interlocked.Read(ref peak), 0, Cap + Cap / 4);
        Assert.InRange(bench.OnDisk(), 0, Cap);
    }

    // A file of an earlier version is rebuilt on a connection lent out meanwhile, and the rebuilt file is then copied out
    // of the log, which wants no lock. Priority events recorded meanwhile go to the file as soon as it is unlocked.
    [Fact]
    public void Priority_events_reach_the_file_while_a_rebuilt_store_is_copied_out_of_its_log()
    {
        using var bench = new ClientBench();
        bench.Leave(30_000, "old", 2000);
        bench.Server.Respond = _ => new(500);
        var padding = new Map { ["padding"] = new string('x', 2000) };

        bench.Init();
        for (var i = 0; i < 50; i++)
            TallyhopTracker.Record("bite", padding);

        // Only the rebuild makes the log longer than the bound of the records' own writes: first while it writes the
        // rebuilt file there, with the file locked, then while upkeep copies it out.
        using var reader = new SqliteConnection($"Data Source={bench.Folder[ClientBench.DatabaseName]};Pooling=False");
        reader.Open();
        using var isInFile = new SqliteCommand("SELECT COUNT(*) FROM tallyhop_events WHERE event_name = 'ad_impression' AND ts_millis = $ts", reader);
        isInFile.Parameters.AddWithValue("$ts", 0L);
        var inFileAtOnce = new List<bool>();
        var patience = Stopwatch.StartNew();
        while (true)
        {
            Assert.True(patience.Elapsed < TimeSpan.FromMinutes(2), "The store was not rebuilt and copied out of its log in two minutes.");
            var isRebuilding = LogBytes() > 16 * 1024 * 1024;
            if (!isRebuilding && IsRebuilt())
                break;

            // A flood of records would let the cap alone bring the store under it.
            if (!isRebuilding)
                Thread.Sleep(1);
            bench.Clock.Advance(TimeSpan.FromMilliseconds(1));
            TallyhopTracker.Record("ad_impression");
            isInFile.Parameters[0].Value = bench.Now;
            if (isRebuilding)
                inFileAtOnce.Add((long)isInFile.ExecuteScalar()! == 1);
        }

        DiskQueue.Current.Flush();

        Assert.True(inFileAtOnce.Contains(true),
            $"None of the {inFileAtOnce.Count} priority events recorded while the rebuilt store was in its log reached the file at once.");

        // A connection of its own, as one kept open goes on telling what the file was when it was opened.
        bool IsRebuilt() => bench.Scalar("PRAGMA auto_vacuum;") == 2;

        long LogBytes() => new FileInfo(bench.Folder[ClientBench.DatabaseName + "-wal"]) is { Exists: true } log ? log.Length : 0;
    }

    static double Milliseconds(Action action)
    {
        var started = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    // Reports are ordinary events, which the cap drops first as it does any other: what they told is told again.
    [Fact]
    public void Reports_of_losses_that_the_cap_drops_leave_their_counts_to_the_next_report()
    {
        using var bench = new ClientBench();
        bench.Scalar("""
            CREATE TABLE tallyhop_events (id INTEGER PRIMARY KEY AUTOINCREMENT, ts_millis, event_name, payload_json);
            INSERT INTO tallyhop_events (ts_millis, event_name, payload_json) VALUES
                (1, 'sdk_events_dropped', '{"event_name":"sdk_events_dropped","dropped_count":100,"drop_reason":"local_queue_cap"}'),
                (2, 'sdk_events_dropped', '{"event_name":"sdk_events_dropped","dropped_count":200,"drop_reason":"local_queue_cap"}'),
                (3, 'sdk_events_dropped', '{"event_name":"sdk_events_dropped","dropped_count":7,"drop_reason":"serialization_failed"}')
            """);
        bench.Leave(50_000, "old");
        bench.Server.Respond = _ => new(500);

        bench.Init();
        for (var i = 0; i < 100; i++)
            TallyhopTracker.Record("bite");
        bench.FlushUntil(() => bench.Server.Requests.Length > 0);

        var reports = bench.Stored("event_name = 'sdk_events_dropped'");
        var lost = bench.Scalar("SELECT MAX(id) - COUNT(*) FROM tallyhop_events") + 100 + 200 + 7;
        Assert.Equal(lost, reports.Sum(report => report.GetProperty("dropped_count").GetInt64()));
        Assert.Equal("7", reports.Single(report => report.Text("drop_reason") == "serialization_failed").Text("dropped_count"));
    }

    // The cap is on what the store takes on the disk, its companions included, once upkeep has given back what the deleted
    // rows left, as it does off the caller's thread. The first case is a file of an earlier
    // version, which could not give space back until it was rebuilt; the second is one that the client made itself; in the
    // third, each check frees less than a megabyte, which must go back to the disk all the same.
    [Theory]
    [InlineData(30_000, 47, 2000, 24_000)]
    [InlineData(0, 9_997, 5000, 8000)]
    [InlineData(0, 24_997, 2000, 12_000)]
    public void A_store_over_its_cap_gives_the_space_back_and_ends_just_under_it_on_disk(
        int leftBehind, int recorded, int bytes, int leastKept)
    {
        const long Cap = 52_428_800, Slack = 2 * 1024 * 1024;
        using var bench = new ClientBench();
        bench.Leave(leftBehind, "old", bytes);
        bench.Server.Respond = _ => new(500);
        var padding = new Map { ["padding"] = new string('x', bytes) };

        bench.Init();
        for (var i = 0; i < recorded; i++)
            TallyhopTracker.Record("bite", padding);
        DiskQueue.Current.Flush();

        var onDisk = bench.OnDisk();

        // A flood faster than the disk leaves some of its newest events to give way in memory while the log waits for
        // upkeep; they are counted, and neither take room in the store nor are a drop of the cap's.
        bench.FlushUntil(() => bench.Server.Requests.Length > 0);
        var kept = bench.Scalar("SELECT COUNT(*) FROM tallyhop_events WHERE event_name IN ('bite', 'old')");
        var reported = bench.Stored("event_name = 'sdk_events_dropped'").Sum(report => report.GetProperty("dropped_count").GetInt64());
        var givenWayInMemory = reported - bench.Scalar("SELECT MAX(id) - COUNT(*) FROM tallyhop_events");

        // Reports count the few events of a start that the cap drops too, being the oldest ordinary ones.
        Assert.InRange(kept + reported, leftBehind + recorded, leftBehind + recorded + 5);
        Assert.InRange(onDisk, Cap - Slack - givenWayInMemory * bytes, Cap);
        Assert.InRange(kept + givenWayInMemory, leastKept, leftBehind + recorded + 5);
    }
}
