using Tallyhop;
using Map = System.Collections.Generic.Dictionary<string, object?>;

namespace Tavrelund.Tests;

public sealed class StoreFailureTests
{
    // The pages hold, in this order: the header, the table, the last id given, and the tail of the one long payload.
    [Theory]
    [InlineData(0, "[Tallyhop] DB open failed", 4)]
    [InlineData(1, "[Tallyhop] DB open failed", 4)]
    [InlineData(2, "[Tallyhop] SQLite insert failed", 4)]
    [InlineData(3, "[Tallyhop] Error reading priority events", 6)]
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

    [Theory]
    [InlineData(50_000, 40, 60, 60)]
    [InlineData(520, 102_400, 8, 14)]
    public void A_full_store_drops_only_as_many_of_its_oldest_ordinary_events_as_it_must(int rows, int bytes, int least, int most)
    {
        using var bench = new ClientBench();
        bench.Leave(10, "ad_impression");
        bench.Leave(rows, "old", bytes);
        bench.Server.Respond = _ => new(500);

        bench.Init();
        for (var i = 0; i < 47 + 49; i++)
            TallyhopTracker.Record("bite");

        var dropped = rows - bench.Scalar("SELECT COUNT(*) FROM tallyhop_events WHERE event_name = 'old'");
        Assert.InRange(dropped, least, most);
        Assert.Equal(11 + dropped, bench.Scalar("SELECT MIN(id) FROM tallyhop_events WHERE event_name = 'old'"));
        Assert.Equal(10, bench.Scalar("SELECT COUNT(*) FROM tallyhop_events WHERE event_name = 'ad_impression'"));

        bench.StepUntil(() => bench.Server.Requests.Length > 0);
        Assert.Equal(
            $"{dropped}|local_queue_cap", bench.Stored("event_name = 'sdk_events_dropped'")[0].Text("dropped_count", "drop_reason"));
    }
}
