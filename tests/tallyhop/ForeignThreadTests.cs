/*
 * Calls the event client from a thread that inherits no run, once before any client is started and
 * once after. The first round must leave no trace and raise no error, while the second must reach
 * the client that the bench started. The collection keeps other tests from running alongside,
 * because with several clients in the process such a thread would have no single one to reach.
 */
using Tallyhop;
using Map = System.Collections.Generic.Dictionary<string, object?>;

namespace Tavrelund.Tests;

/// <summary>For tests that speak to the event client from threads which know no run, and so need it to be the only one.</summary>
[CollectionDefinition(nameof(OneClientInTheProcess), DisableParallelization = true)]
public sealed class OneClientInTheProcess;

[Collection(nameof(OneClientInTheProcess))]
public sealed class ForeignThreadTests
{
    [Fact]
    public void A_thread_that_no_run_has_reached_is_answered_quietly_and_its_events_go_to_the_one_client_started()
    {
        using var bench = new ClientBench();
        var errors = new List<Exception>();

        OnBareThread(errors, "before");
        bench.Init();
        OnBareThread(errors, "after");
        TallyhopTracker.Record("here");

        var events = bench.DeliverAll();
        Assert.Empty(errors);
        Assert.Equal(["after", "after_timed"], events.Where(ev => ev.Name.StartsWith("after")).Select(ev => ev.Name));
        Assert.DoesNotContain(events, ev => ev.Name.StartsWith("before"));
        // This event is recorded on the test's own thread, so the two properties show that what
        // the bare thread set applies to the shared client.
        Assert.Equal("far|near", events.Named("here").Single().Text("from", "also"));
    }

    /// <summary>Makes every public call from a thread to which no run flows.</summary>
    static void OnBareThread(List<Exception> errors, string prefix)
    {
        Thread thread;
        // A new thread takes over the execution context, and the run with it, at Start. Start
        // therefore has to stay inside this block.
        using (ExecutionContext.SuppressFlow())
        {
            thread = new Thread(() =>
            {
                // An exception that escaped the thread would end the whole test process, so it is
                // kept for the test to assert on.
                try
                {
                    _ = TallyhopTracker.IsRunning;
                    TallyhopTracker.Init("", "");
                    TallyhopTracker.Record(prefix, new Map { ["n"] = 1 });
                    TallyhopTracker.RecordWithTiming(prefix + "_timed", null, "", prefix);
                    TallyhopTracker.SetCommonProperty("from", "far");
                    TallyhopTracker.SetCommonProperties(new Map { ["also"] = "near" });
                    TallyhopTracker.EnableExceptionLogTracking();
                    TallyhopTracker.DisableExceptionLogTracking();
                    TallyhopTracker.FlushNow();
                }
                catch (Exception error)
                {
                    lock (errors)
                        errors.Add(error);
                }
            });
            thread.Start();
        }

        thread.Join();
    }
}
