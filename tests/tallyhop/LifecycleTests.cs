/*
 * Checks what the event client records as the game loses focus, quits, restarts or logs an
 * exception, and what it keeps between runs. Most tests drive World and the bench's clock by hand,
 * then read the events from the database file or from the server's requests. Preferences hold the
 * session number, the journal of session starts and the install time, so several tests fill them
 * before Init, which acts on them.
 */
using System.Text.Json;
using Tallyhop;

namespace Tavrelund.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// Exactly 30 minutes, 1,800,000 ms, still continues session 1, and one millisecond more opens
    /// session 2. The end of focus belongs to session 1 in both cases.
    /// </summary>
    [Theory]
    [InlineData(1_800_000, "app_focus_end|1 app_focus_start|1")]
    [InlineData(1_800_001, "app_focus_end|1 session_start|2 app_focus_start|2")]
    public void A_session_expires_after_more_than_half_an_hour_away(int millisecondsAway, string expected)
    {
        using var bench = new ClientBench();
        bench.Init();
        bench.Clock.Advance(TimeSpan.FromSeconds(7));

        // Losing focus and being paused both mark the same departure, yet only one end is
        // expected, with the reason of the first.
        World.Current.SetFocus(false);
        World.Current.SetPaused(true);
        bench.Clock.Advance(TimeSpan.FromMilliseconds(millisecondsAway));
        World.Current.SetPaused(false);
        World.Current.SetFocus(true);

        // Init has stored three events by now, which are skipped.
        var events = bench.Stored()[3..];
        Assert.Equal(expected, string.Join(' ', events.Select(ev => ev.Text("event_name", "session_number"))));
        Assert.Equal("AppLostFocus|7000", events[0].Text("app_focus_end_reason", "app_focus_duration"));
    }

    [Fact]
    public void Quitting_records_the_end_within_its_session_sends_it_and_closes_the_store()
    {
        using var bench = new ClientBench();
        bench.Init();

        World.Current.Quit();
        // The loss of focus that follows a quit must not add a second end, or Single below would
        // throw.
        World.Current.SetFocus(false);
        bench.StepUntil(() => bench.Delivered.Named("app_focus_end").Count > 0);
        bench.Pass(0.25);

        // An event recorded after the end is still stored but belongs to no session: its id keeps
        // the part before the colon and has -1 after it.
        TallyhopTracker.Record("after");

        var end = bench.Delivered.Named("app_focus_end").Single();
        var sessionId = bench.Delivered.Named("session_start")[0].Text("session_id");
        Assert.Equal($"AppQuitting|{sessionId}", end.Text("app_focus_end_reason", "session_id"));

        // Between sessions there is no start to measure from.
        Assert.Equal($"{sessionId.Split(':')[0]}:-1|0", bench.Stored()[^1].Text("session_id", "session_progress"));
        Assert.False(TallyhopTracker.IsRunning || Preferences.HasKey("current_session_start"));
    }

    // What an ended run still asks of its client, from a thread that it started, must leave the new run's files alone.
    [Fact]
    public void A_client_whose_run_has_ended_stays_shut_and_leaves_the_next_run_on_its_folder_alone()
    {
        using var bench = new ClientBench();
        bench.Init();
        // The captured context leads back to the first run, so a call made inside it reaches that
        // run's client even after the restart.
        var endedRun = ExecutionContext.Capture()!;
        bench.Restart();
        bench.Init();

        for (var i = 0; i < 3; i++)
            ExecutionContext.Run(endedRun, _ => TallyhopTracker.Record("late"), null);
        // Any save that the late calls might have caused gets its time and is forced to disk
        // before the files are read.
        bench.Pass(2);
        DiskQueue.Current.Flush();

        using var saved = JsonDocument.Parse(File.ReadAllBytes(bench.Folder[Preferences.FileName]));
        // Two Inits make session 2. The saved count must equal the rows in the database, which
        // would fail if the ended client had written its own figure over it.
        Assert.Equal(("2", $"{bench.Scalar("SELECT COUNT(*) FROM tallyhop_events")}"),
            (saved.RootElement.GetProperty("session_number").GetString(), saved.RootElement.GetProperty("tallyhop_stored_events").GetString()));
        Assert.Equal(0, bench.Scalar("SELECT COUNT(*) FROM tallyhop_events WHERE event_name = 'late'"));
        Assert.Equal(1, bench.TimesLogged("[Tallyhop] The run that this client served has ended"));
    }

    /// <summary>
    /// In the first journal the empty entry, abc,1 and the one with time 0 are ignored. The two
    /// entries for 12 merge into 12,5,1, which takes the later number, keeps the 1 and is not
    /// replayed. Only 14,6,0 is replayed, and it leaves the journal once delivered. The second case
    /// has no journal, so the older pair of keys supplies 13 and 4.
    /// </summary>
    [Theory]
    [InlineData("12,3,1;;abc,1;0,2,1;12,5,0;14,6,0", "", "14|6")]
    [InlineData("", "13", "13|4")]
    public void Session_starts_that_never_reached_the_database_are_replayed_and_forgotten_once_delivered(
        string journal, string oldStart, string replayed)
    {
        using var bench = new ClientBench();
        Preferences.SetString("pending_session_start_queue", journal);
        Preferences.SetString("pending_session_start_ts", oldStart);
        Preferences.SetString("pending_session_start_number", "4");

        bench.Init();

        var replay = bench.DeliverAll().Single(ev => ev.Text("session_start_replay") == "True");
        Assert.Equal(replayed, replay.Text("session_start_ts", "session_number"));
        Assert.Equal(journal.Length > 0 ? "12,5,1" : "", Preferences.GetString("pending_session_start_queue"));
        Assert.Equal((1, false), (Preferences.GetInt("is_sent_first_open"), Preferences.HasKey("pending_session_start_ts")));
    }

    [Fact]
    public void Logged_exceptions_are_recorded_only_while_asked_for()
    {
        // ClientBench would not do here: its Dispose asserts that no faults were logged, and this
        // test logs two.
        using var folder = new TempFolder();
        using var server = new LoopbackServer();
        using var run = folder.NewRun();
        TallyhopTracker.EnableExceptionLogTracking();
        TallyhopTracker.Init(server.Url, "key");

        Log.Error("only an error");
        Log.Fault(new InvalidOperationException("first"));
        TallyhopTracker.DisableExceptionLogTracking();
        Log.Fault(new InvalidOperationException("second"));
        // This event marks the end: once it has arrived, a record of the second exception, made
        // before it, should have arrived too.
        TallyhopTracker.Record("last");
        LoopbackServer.Await(() => server.Requests.Any(request => request.Body.Contains("\"last\"")), World.Current.Step);

        var logs = server.Requests.SelectMany(ClientBench.EventsOf).Named("app_exception_log");
        Assert.Equal("InvalidOperationException: first", logs.Single().Text("log_condition"));
    }

    // On a desktop the install is the making of the data folder, which the folder's later changes must not move.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_install_time_is_when_the_data_folder_was_made_and_never_after_the_first_open(bool storedAfterFirstOpen)
    {
        using var bench = new ClientBench(start: DateTimeOffset.UtcNow, asPhone: false);

        // The folder's times are the file system's, which runs a few milliseconds behind the system's clock: the first open
        // is set by them, and not by how long this took.
        var made = new DateTimeOffset(Directory.GetCreationTimeUtc(bench.Folder.Path));
        File.WriteAllText(bench.Folder["later"], "");
        // A client that went by the last write would report 300 - 200 = 100 ms instead of 300.
        Directory.SetLastWriteTimeUtc(bench.Folder.Path, made.AddMilliseconds(200).UtcDateTime);
        bench.Clock.SetUtcNow(made.AddMilliseconds(300));
        // This stored install time lies a minute after the first open, so it has to be passed over
        // for the folder's creation time, and the difference stays 300.
        if (storedAfterFirstOpen)
            Preferences.SetLong("install_timestamp", bench.Now + 60_000);

        bench.Init();

        var firstOpen = bench.Stored().Named("first_open").Single();
        Assert.Equal(300, firstOpen.GetProperty("first_open_install_diff_ms").GetInt64());
        Assert.Equal("True", firstOpen.Text("first_open_install_within_window"));
    }
}
