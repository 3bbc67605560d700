using Tallyhop;
using Map = System.Collections.Generic.Dictionary<string, object?>;

namespace Tavrelund.Tests;

/// <summary>Every event that never arrives is told of in a report, once; none that arrives is.</summary>
public sealed class LossCountTests
{
    const string Report = "sdk_events_dropped";

    // The cap meets the rows of a batch that is still on its way, the oldest of which is a report of an earlier loss.
    [Fact]
    public void Rows_that_a_batch_on_its_way_delivers_are_never_counted_lost_by_the_cap()
    {
        using var bench = new ClientBench();
        LeaveReport(bench, 100);
        bench.Leave(49_996, "old");
        using var onItsWay = new ManualResetEventSlim();
        using var answer = new ManualResetEventSlim();
        bench.Server.Respond = request =>
        {
            if (ClientBench.EventsOf(request).Any(ev => ev.Name == Report))
            {
                onItsWay.Set();
                answer.Wait();
            }

            return new(200);
        };

        bench.Init();
        bench.FlushUntil(() => onItsWay.IsSet);
        for (var i = 0; i < 60; i++)
            TallyhopTracker.Record("bite");
        answer.Set();

        var events = bench.DeliverAll();
        var lost = 49_996 + 60 - events.Named("old").Count - events.Named("bite").Count;
        Assert.Equal(100 + lost, events.Named(Report).Sum(ev => ev.GetProperty("dropped_count").GetInt64()));
        Assert.True(lost > 0, "The cap dropped nothing.");
    }

    // A run that ends without a word, as a killed process does, between the cap's deletions and the next flush.
    [Fact]
    public void The_losses_that_the_cap_counted_are_reported_after_a_run_that_ended_without_a_flush()
    {
        using var bench = new ClientBench();
        bench.Leave(50_500, "old", bytes: 200);
        bench.Server.Respond = _ => new(500);
        bench.Init();
        for (var i = 0; i < 100; i++)
            TallyhopTracker.Record("bite");
        DiskQueue.Current.Flush();
        var lost = 50_500 + 100 + 3 - bench.Scalar("SELECT COUNT(*) FROM tallyhop_events");
        Assert.True(lost > 0, "The cap dropped nothing.");

        bench.Restart();
        bench.Init();
        bench.FlushUntil(() => bench.Server.Requests.Length > 0);

        Assert.Equal($"{lost}|local_queue_cap", bench.Stored($"event_name = '{Report}'").Single().Text("dropped_count", "drop_reason"));
    }

    // Without a store, a report goes to memory, where priority events that a report may not push out can fill every place.
    [Fact]
    public void A_report_that_finds_no_room_leaves_its_whole_count_to_the_next_one()
    {
        using var bench = new ClientBench();
        bench.Scalar("CREATE TABLE other (a); CREATE INDEX tallyhop_events ON other (a)");
        bench.Server.Respond = _ => new(500);
        World.Current.SetFocus(false);
        bench.Init();
        for (var i = 0; i < 500; i++)
            TallyhopTracker.Record("ad_impression");
        TallyhopTracker.Record("bite");
        TallyhopTracker.Record("bite");
        bench.FlushUntil(() => bench.Server.Requests.Length > 0);
        bench.Settle();

        bench.Server.Respond = _ => new(200);
        bench.FlushUntil(() => bench.Delivered.Named("ad_impression").Count == 500);
        for (var flush = 0; flush < 2; flush++)
        {
            TallyhopTracker.FlushNow();
            bench.Settle();
        }

        Assert.Equal(["2|local_queue_cap"], bench.Delivered.Named(Report).Select(ev => ev.Text("dropped_count", "drop_reason")));
    }

    // A property that fills every event on its own; and two that do together, of which the second is refused.
    [Theory]
    [InlineData(300_000, 1)]
    [InlineData(120_000, 2)]
    public void Common_properties_too_large_for_any_event_are_refused_as_they_are_set_and_cost_no_event(int length, int count)
    {
        using var bench = new ClientBench();
        bench.Init();
        var properties = Enumerable.Range(1, count).Select(n => $"c_big{n}").ToList();
        properties.ForEach(key => TallyhopTracker.SetCommonProperty(key, new string('x', length)));
        for (var i = 0; i < 5; i++)
            TallyhopTracker.Record("bite");

        var events = bench.DeliverAll();
        Assert.Equal(5, events.Named("bite").Count);
        Assert.Equal(count == 1 ? "-" : new string('x', length), events.Named("bite")[^1].Text(properties[0]));
        Assert.Equal("-", events.Named("bite")[^1].Text(properties[^1]));
        Assert.Empty(events.Named(Report));
        Assert.Equal(1, bench.TimesLogged($"[Tallyhop] Common property '{properties[^1]}' dropped"));
    }

    // The report of an event too large to send would otherwise carry what made it so.
    [Fact]
    public void The_reports_of_an_event_too_large_arrive_though_its_name_is_larger_still()
    {
        using var bench = new ClientBench();
        bench.Init();
        TallyhopTracker.SetCommonProperty("c_wide", new string('x', 150_000));
        TallyhopTracker.Record(new string('n', 300_000));
        TallyhopTracker.Record("wide", new Map { ["padding"] = new string('x', 60_000) });

        var events = bench.DeliverAll();
        Assert.Equal(["", "wide"], events.Named("sdk_event_oversize").Select(ev => ev.Text("original_event_name")));
        Assert.Equal("2|payload_too_large", events.Named(Report).Single().Text("dropped_count", "drop_reason"));
    }

    static void LeaveReport(ClientBench bench, int count) => bench.Scalar($$"""
        CREATE TABLE tallyhop_events (id INTEGER PRIMARY KEY AUTOINCREMENT, ts_millis, event_name, payload_json);
        INSERT INTO tallyhop_events (ts_millis, event_name, payload_json)
        VALUES (1, '{{Report}}', '{"event_name":"{{Report}}","dropped_count":{{count}},"drop_reason":"local_queue_cap"}');
        """);
}
