/*
 * Checks that events stored on disk reach the endpoint in the right batches and order, and that
 * they survive refusals, restarts and a killed process. The tests put rows into the database or
 * record events through TallyhopTracker, then step the bench until the server or the database
 * shows the result. Time passes for the client only when a test moves one of the bench's clocks,
 * so waiting for a condition does not by itself make a timer due.
 */
using Tallyhop;
using Tavrelund.Playtest;
using static Tavrelund.Tests.LoopbackServer;
using Map = System.Collections.Generic.Dictionary<string, object?>;

namespace Tavrelund.Tests;

public sealed class DeliveryTests
{
    [Fact]
    public void One_flush_sends_five_batches_priority_first_each_within_both_limits()
    {
        using var bench = new ClientBench();
        bench.Leave(140, "wide", bytes: 2000);
        bench.Leave(1000, "small");
        bench.Leave(250, "ad_impression");

        bench.Init();
        // Left over are the ordinary rows, 140 wide, 1000 small and 1 from Init, less the 131 and
        // 400 that three batches took. The 252 priority rows have gone by then.
        bench.StepUntil(() => bench.Scalar("SELECT COUNT(*) FROM tallyhop_events") == 140 + 1000 + 1 - 131 - 400);
        bench.Settle();

        var requests = bench.Server.Requests;
        // The 250 ad impressions with first_open and session_start make 252 priority rows, sent as
        // 200 and 52. A wide row takes 2001 bytes with its newline, so 131 of them make 262,131
        // and one more would pass 262,144. The last two batches stop at 200 rows.
        Assert.Equal([200, 52, 131, 200, 200], requests.Select(request => ClientBench.EventsOf(request).Count()));
        Assert.Equal(["first_open", "session_start", "ad_impression"], bench.Delivered[..3].Select(ev => ev.Name));

        var (method, target, headers, body, _) = requests[0];
        Assert.Equal(("POST", "/push?h=abc", '\n'), (method, target, body[^1]));
        // The time stamp 1001 is that of the first ad impression which Leave wrote, 1000 + 1,
        // although first_open leads the body.
        Assert.Equal(("application/x-ndjson", ClientBench.Key, "1001"),
            (headers["Content-Type"], headers["X-API-KEY"], headers["X-TIMESTAMP-MILLIS"]));
    }

    [Fact]
    public void Rows_that_no_request_could_carry_are_dropped_and_reported()
    {
        using var bench = new ClientBench();
        // With its newline this row fills a request to exactly 262,144 bytes, and the next one is
        // a single byte too long.
        bench.Leave(1, "fits", bytes: 262_143);
        bench.Leave(1, "too_long", bytes: 262_144);
        bench.Leave(1, "empty", bytes: 0);

        bench.Init();
        bench.FlushUntil(() => bench.Delivered.Named("sdk_events_dropped").Count == 2);

        Assert.Equal(262_144, bench.Server.Requests.Max(request => request.Body.Length));
        Assert.Empty(bench.Delivered.Named("too_long"));
    }

    [Fact]
    public void Every_event_arrives_through_errors_redirects_time_outs_and_restarts()
    {
        using var bench = new ClientBench();
        using var elsewhere = new LoopbackServer();
        Answer[] mishaps = [new(500), new(307, Location: elsewhere.Url), Answer.HangUp, Answer.Silence];

        foreach (var (round, mishap) in mishaps.Index())
        {
            bench.Server.Respond = _ => mishap;
            // Old lines are cleared so that the failure awaited below can only be this round's.
            bench.Logged.Clear();
            bench.Init();
            TallyhopTracker.Record("bite", new Map { ["n"] = round });

            bench.StepUntil(() => bench.Server.Requests.Any(request => request.Status == mishap.Status));
            if (mishap == Answer.Silence)
                bench.NetworkClock.Advance(TimeSpan.FromSeconds(15));
            bench.StepUntil(() => bench.TimesLogged("[Tallyhop] Send failed") > 0);
            bench.Restart();
        }

        bench.Server.Respond = _ => new(204);
        bench.Init();

        var events = bench.DeliverAll();
        Assert.Equal(["0", "1", "2", "3"], events.Named("bite").Select(ev => ev.Text("n")));
        // Four rounds and the last Init make five sessions. Refused requests do not count as
        // delivered, so each event has to appear just once.
        Assert.Equal(["1", "2", "3", "4", "5"], events.Named("session_start").Select(ev => ev.Text("session_number")));
        Assert.Equal(5, events.Named("session_start").DistinctBy(ev => ev.Text("session_id")).Count());
        Assert.Single(events.Named("first_open"));
        Assert.Empty(elsewhere.Requests);
    }

    [Fact]
    public void Every_event_that_a_killed_process_had_accepted_arrives_after_the_next_start()
    {
        using var bench = new ClientBench();
        File.WriteAllText(bench.Folder[Deployment.FileName],
            $$"""{ "EventClient": { "Endpoint": "{{bench.Server.Url}}", "ApiKey": "{{ClientBench.Key}}" } }""");

        using var victim = new Victim("events-victim", bench.Folder.Path);
        Await(() => bench.Delivered.Named("bite").Count > 0, () => victim.ReadNumber());
        var accepted = victim.Kill();
        var sentBeforeTheKill = bench.Delivered.Named("bite").Count;

        bench.Restart();
        bench.Init();

        var events = bench.DeliverAll();
        var bites = events.Named("bite").Select(ev => ev.GetProperty("n").GetInt32()).ToList();
        // Only the numbers that the victim reported as accepted must be there; later ones may be
        // too. Repeats are tolerated, since the kill can fall between an accepted batch and the
        // removal of its rows.
        Assert.Empty(Enumerable.Range(1, accepted).Except(bites));
        Assert.True(bites.Count > sentBeforeTheKill, "The kill left nothing to deliver.");
        Assert.Single(events.Named("first_open").DistinctBy(ev => ev.Text("_ts")));
    }

    [Fact]
    public void An_ordinary_event_waits_for_the_loop_and_a_priority_event_does_not()
    {
        using var bench = new ClientBench();
        bench.Init();
        bench.Pass(1);
        bench.DeliverAll();
        bench.Settle();

        // The store is empty and no flush is under way, so nothing but the loop can carry this
        // event. It goes out 10 s after Init: 1 + 8.9 is too early, and the last 0.1 completes it.
        TallyhopTracker.Record("bite");
        bench.Pass(8.9);
        bench.Settle();
        Assert.Empty(bench.Delivered.Named("bite"));
        bench.Pass(0.1);
        bench.StepUntil(() => bench.Stored().Count == 0);
        bench.Settle();

        TallyhopTracker.Record("ad_impression");
        // The clock is not advanced here, so the event cannot have waited for the loop.
        bench.StepUntil(() => bench.Delivered.Named("ad_impression").Count == 1);
    }
}
