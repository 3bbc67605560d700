using Tallyhop;
using Map = System.Collections.Generic.Dictionary<string, object?>;

namespace Tavrelund.Tests;

public sealed class StoreFailureTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4096)]
    public void A_damaged_database_is_made_anew_and_the_events_that_matter_are_recorded_again(int soundBytes)
    {
        using var bench = new ClientBench();
        var firstOpened = bench.Now;
        bench.Init();
        bench.Restart();

        var file = File.ReadAllBytes(bench.Folder[ClientBench.DatabaseName]);
        file.AsSpan(soundBytes).Fill(0xAB);
        File.WriteAllBytes(bench.Folder[ClientBench.DatabaseName], file);
        bench.Pass(60);
        bench.Init();
        TallyhopTracker.Record("bite");

        var events = bench.DeliverAll();
        Assert.Single(events.Named("bite"));
        Assert.Equal([$"{firstOpened}"], events.Named("first_open").Select(ev => ev.Text("_ts")).Distinct());
        Assert.Contains($"{firstOpened}|1|True",
            events.Named("session_start").Select(ev => ev.Text("_ts", "session_number", "session_start_replay")));
    }

    [Fact]
    public void Without_a_database_events_go_through_memory_and_its_overflow_is_reported()
    {
        using var bench = new ClientBench();
        Directory.CreateDirectory(bench.Folder[ClientBench.DatabaseName]);
        bench.Init();

        for (var i = 0; i < 600; i++)
            TallyhopTracker.Record("bite", new Map { ["n"] = i });
        bench.FlushUntil(() => bench.Delivered.Named("sdk_events_dropped").Count == 2);

        var events = bench.Delivered;
        var dropped = events.Named("sdk_events_dropped").Sum(ev => ev.GetProperty("dropped_count").GetInt32());
        Assert.Equal(["first_open", "session_start"], events[..2].Select(ev => ev.Name));
        Assert.Equal("599", events.Named("bite")[^1].Text("n"));
        Assert.Equal(600 + 1, events.Named("bite").Count + events.Named("app_focus_start").Count + dropped);
        Assert.InRange(bench.Logged.Count(line => line.Contains("DB open failed")), 5, 7);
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
