/*
 * Checks what the tracker puts into an event's JSON payload, and what becomes of events and
 * properties that cannot be put there. Each test builds a ClientBench, prepares the platform,
 * records through the static TallyhopTracker, then reads either the rows in the local table with
 * Stored or what the server received with DeliverAll or Delivered. Facts about the device, its
 * install and its country are set on the bench before Init, since the tests expect them from the
 * first events on. Time moves only as a test steps the bench's clock, which is why durations and
 * dates are compared exactly. Text joins the named values with a bar and writes a dash for a key
 * that is absent.
 */
using System.Text;
using System.Globalization;
using Tallyhop;
using Map = System.Collections.Generic.Dictionary<string, object?>;

namespace Tavrelund.Tests;

public sealed class PayloadTests
{
    [Fact]
    public void A_payload_has_its_keys_in_order_and_callers_cannot_replace_the_reserved_ones()
    {
        using var bench = new ClientBench();
        bench.Platform.FirstInstallTimeMs = bench.Now - 180_000;
        // Set before Init, so it is ignored: the key list below has no too_early.
        TallyhopTracker.SetCommonProperty("too_early", 1);
        bench.Init();
        // Reserved names are matched without regard to case, so Platform is refused although the
        // payload's own key is platform. The empty key is dropped as well, and only mode gets
        // through.
        TallyhopTracker.SetCommonProperties(new Map { ["Platform"] = "toaster", ["mode"] = "main", [""] = 1 });
        // Forty minutes carry the local time from 23:30 on 6 March to 00:10 on 7 March. That
        // separates retention_day, which counts dates and becomes 1, from retention_hour, which
        // counts elapsed time and stays 0.
        bench.Clock.Advance(TimeSpan.FromMinutes(40));

        TallyhopTracker.Record(
            "bite", new Map { ["food"] = "melon", ["_ts"] = 1, ["Session_ID"] = 2, ["sdk_ver_num"] = 3, ["mode"] = "own" });

        var bite = bench.Stored()[^1];
        // The joined names pin the order as well as the set of keys. The event's own mode replaces
        // the common value but keeps the common property's place, while food, which is new, goes
        // to the end.
        Assert.Equal(
            "event_name _ts appid platform device app_id app_version app_platform app_name build_number app_store user_pseudo_id sdk_ver " +
            "sdk_ver_num geo.country mode event_local_day_of_week event_local_hour event_local_hour_minute session_id session_progress " +
            "session_number event_date install_day pkg_install_day retention_day retention_hour retention_minute engagement_time_msec food",
            string.Join(' ', bite.EnumerateObject().Select(entry => entry.Name)));
        Assert.Equal($"{bench.Now}|1.1.0|110|own|manual_install", bite.Text("_ts", "sdk_ver", "sdk_ver_num", "mode", "app_store"));
        Assert.Equal("0 - Sunday|0|10|20270307",
            bite.Text("event_local_day_of_week", "event_local_hour", "event_local_hour_minute", "event_date"));
        Assert.Equal("20270306|20270306|1|0|40",
            bite.Text("install_day", "pkg_install_day", "retention_day", "retention_hour", "retention_minute"));
        // The same 40 minutes twice: 2400 in seconds as session_progress, 2400000 in milliseconds
        // as engagement_time_msec.
        Assert.Equal("2400|2400000", bite.Text("session_progress", "engagement_time_msec"));
        Assert.Matches(@"^tq-[0-9a-f-]{36}:\d{13}$", bite.Text("session_id"));
        Assert.Equal("180000|True",
            bench.Stored().Named("first_open")[0].Text("first_open_install_diff_ms", "first_open_install_within_window"));
    }

    [Fact]
    public void A_desktop_calls_itself_by_its_kind_and_never_by_the_names_of_the_computer_or_its_user()
    {
        using var bench = new ClientBench();
        // Must come before Init, as the device's facts go into the payloads of the events that
        // follow.
        bench.Run.Provide<Device>(new DesktopDevice());
        bench.Init();
        TallyhopTracker.Record("bite");

        var device = bench.Stored()[^1].GetProperty("device");
        string[] personal = [Environment.MachineName, Environment.UserName];
        Assert.Equal("Desktop", device.Text("brand_name"));
        Assert.DoesNotContain(
            device.EnumerateObject(), entry => personal.Contains(entry.Value.ToString(), StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void Values_are_written_as_pure_ascii_json()
    {
        using var bench = new ClientBench();
        bench.Init();
        // A list that holds itself would nest without end. The writer opens 17 arrays and then
        // writes the innermost value as its ToString text, which is what the last case expects.
        List<object> endless = [];
        endless.Add(endless);

        (object? Value, string Json)[] cases =
        [
            ("é\"\\\n\t\u007f🍉/<", """
                "\u00e9\"\\\n\t\u007f\ud83c\udf49/<"
                """),
            (new object?[] { null, true, -5, 1.5f, 0.25m, double.NaN, 'c' }, """[null,true,-5,1.5,0.25,null,"c"]"""),
            (new Dictionary<object, int> { [7] = 1, [""] = 2, [DayOfWeek.Monday] = 3 }, """{"7":1,"Monday":3}"""),
            (new DateTimeOffset(2027, 1, 2, 3, 0, 0, TimeSpan.FromHours(1)), "\"2027-01-02T02:00:00.0000000Z\""),
            (new Node("spoon"), "\"spoon\""),
            (endless, $"{new string('[', 17)}\"{endless}\"{new string(']', 17)}"),
        ];
        // One event for each case, recorded in order, so that the stored rows can be compared with
        // the cases position by position.
        foreach (var (value, _) in cases)
            TallyhopTracker.Record("value", new Map { ["v"] = value });

        // The raw text is compared, as a parsed string would hide whether a character was escaped.
        // It also shows that NaN becomes null, that an entry with an empty key is left out, and
        // that 03:00 at +01:00 is written as 02:00Z.
        Assert.Equal(cases.Select(c => c.Json), bench.Stored().Named("value").Select(ev => ev.GetProperty("v").GetRawText()));
    }

    [Fact]
    public void Events_that_are_too_large_or_cannot_be_written_are_counted_and_reported()
    {
        using var bench = new ClientBench();
        bench.Init();
        TallyhopTracker.Record("big", new Map { ["v"] = "" });
        // An event with an empty v measures everything but the padding. Payloads are pure ASCII,
        // so characters equal bytes and each x adds one: room of them makes exactly 204800, which
        // is still accepted, and one more makes the 204801 reported below.
        var room = 204_800 - bench.Stored()[^1].GetRawText().Length;

        TallyhopTracker.Record("big", new Map { ["v"] = new string('x', room) });
        TallyhopTracker.Record("big", new Map { ["v"] = new string('x', room + 1) });
        // The query is lazy, so the division by zero happens only when Record enumerates it,
        // inside the tracker's own error handling.
        TallyhopTracker.Record("broken", new Map { ["v"] = new[] { 0 }.Select(zero => 1 / zero) });
        TallyhopTracker.Record("");
        TallyhopTracker.RecordWithTiming("untimed", null, null, null);

        var events = bench.DeliverAll();
        // The empty one and the one that fits exactly.
        Assert.Equal(2, events.Named("big").Count);
        Assert.Equal("big|204801", events.Named("sdk_event_oversize").Single().Text("original_event_name", "original_bytes"));
        // Only the oversized event counts as dropped. The one that failed while being read and the
        // one without a start are logged instead, and the nameless one is in neither count.
        Assert.Equal(["1|payload_too_large"], events.Named("sdk_events_dropped").Select(ev => ev.Text("dropped_count", "drop_reason")));
        Assert.DoesNotContain(events, ev => ev.Name is "" or "broken" or "untimed");

        // A value that fails while it is read, or a timing without its start, is the caller's error, and is told as one.
        Assert.Equal(1, bench.TimesLogged("[Tallyhop] Error in Record: Attempted to divide by zero."));
        Assert.Equal(1, bench.TimesLogged("[Tallyhop] Error in RecordWithTiming: Value cannot be null. (Parameter 'startEvent')"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_common_property_that_cannot_be_read_is_dropped_and_every_later_event_kept(bool asMany)
    {
        using var bench = new ClientBench();
        bench.Init();
        if (asMany)
            TallyhopTracker.SetCommonProperties(new Map { ["ct"] = new Unreadable(), ["mode"] = "cooking" });
        else
            TallyhopTracker.SetCommonProperty("ct", new Unreadable());

        for (var i = 0; i < 5; i++)
            TallyhopTracker.Record("bite");
        // Losing focus makes the client record app_focus_end itself, so an event that the caller
        // did not write is checked too.
        World.Current.SetFocus(false);

        var events = bench.DeliverAll();
        Assert.Equal(5, events.Named("bite").Count);
        Assert.Single(events.Named("app_focus_end"));
        Assert.DoesNotContain(events, ev => ev.TryGetProperty("ct", out _));
        Assert.Equal(asMany ? "cooking" : "-", events.Named("bite")[^1].Text("mode"));
        // Logged once although six events follow, because the value is read when it is set and not
        // for each event.
        Assert.Equal(1, bench.TimesLogged("[Tallyhop] Common property 'ct' dropped: its value could not be read: unreadable"));
    }

    // What becomes of the caller's objects once they are set is the caller's own affair.
    [Fact]
    public void A_common_property_is_read_once_as_it_is_set()
    {
        using var bench = new ClientBench();
        bench.Init();
        // Both values are changed after they are set. Were the references kept, the payload would
        // hold cooking_again and [1,2].
        var mode = new StringBuilder("cooking");
        var levels = new List<int> { 1 };
        TallyhopTracker.SetCommonProperty("mode", mode);
        TallyhopTracker.SetCommonProperties(new Map { ["levels"] = levels });
        mode.Append("_again");
        levels.Add(2);

        TallyhopTracker.Record("bite");

        Assert.Equal("cooking|[1]", bench.Stored().Named("bite").Single().Text("mode", "levels"));
    }

    [Fact]
    public void Events_before_init_wait_in_order_and_the_least_important_give_way()
    {
        using var bench = new ClientBench();
        // This call does not start the client: what is recorded after it still waits for the later
        // Init.
        TallyhopTracker.Init(bench.Server.Url, "");
        var reused = new Map();
        for (var i = 0; i < 203; i++)
        {
            // The same map is changed for each event, so the waiting events must hold copies, or
            // all would show the last n.
            reused["n"] = i;
            TallyhopTracker.Record("early", reused);
        }

        TallyhopTracker.Record("AD_IMPRESSION");
        bench.Init();

        var events = bench.Stored();
        Assert.Equal(["session_start", "app_focus_start", "first_open"], events[..3].Select(ev => ev.Name));
        // Of 204 events recorded, the oldest three, n from 0 to 2, give way. The 200 from 3 to 202
        // stay in order behind the client's own three, and the loss is reported last.
        Assert.Equal(Enumerable.Range(3, 200).Select(n => $"{n}"), events[3..^2].Select(ev => ev.Text("n")));
        Assert.Equal(
            ["AD_IMPRESSION|-|-", "sdk_preinit_events_dropped|3|preinit_queue_cap"],
            events[^2..].Select(ev => ev.Text("event_name", "dropped_count", "drop_reason")));
    }

    [Fact]
    public void A_timed_event_measures_from_the_last_recording_of_its_start()
    {
        using var bench = new ClientBench();
        bench.Init();
        TallyhopTracker.Record("start");
        bench.Clock.Advance(TimeSpan.FromSeconds(1.5));

        // An empty parameter name falls back to duration_ms. A start that was never recorded, as
        // in the next call, gives 0 rather than an error.
        TallyhopTracker.RecordWithTiming("end", null, "", "start");
        TallyhopTracker.RecordWithTiming("end", null, "took", "never");

        Assert.Equal(["1500|-", "-|0"], bench.Stored().Named("end").Select(ev => ev.Text("duration_ms", "took")));
    }

    [Theory]
    [InlineData(5, "0|0|True|False")]
    [InlineData(11, "-1|-1|-|True")]
    public void A_clock_set_back_is_forgiven_only_a_little(int minutes, string expected)
    {
        using var bench = new ClientBench();
        // A first open that lies ahead of the clock looks the same as a clock set back since.
        Preferences.SetLong("first_open_timestamp", bench.Now + minutes * 60_000);
        bench.Init();

        TallyhopTracker.Record("bite");

        var bite = bench.Stored()[^1];
        // Five minutes are clamped to 0 and flagged as skew. Eleven are past the tolerance: both
        // values become -1 and retention_error tells why, with no clamp flag.
        var retention = bite.Text("retention_day", "retention_minute", "retention_clock_skew_clamped");
        Assert.Equal(expected, $"{retention}|{bite.Text("retention_error").StartsWith("Negative")}");
    }

    /// <summary>
    /// When a culture has both a script and a region, the script wins: zh-Hans-CN becomes zh-Hans.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("zh-Hans-CN", "zh-Hans")]
    [InlineData("fr", "fr")]
    [InlineData("", "iv")]
    public void The_language_is_the_cultures_own_code_with_its_region_or_script(string culture, string expected)
    {
        using var bench = new ClientBench();
        Device.Current.Culture = new CultureInfo(culture);

        bench.Init();
        TallyhopTracker.Record("bite");

        Assert.Equal(expected, bench.Stored()[^1].GetProperty("device").Text("user_default_language"));
    }

    /// <summary>
    /// The SIM's fr beats the network's de and is put in upper case. On CDMA the network is passed
    /// over for the locale's BR, while otherwise its de becomes DE. A null sim stands for a
    /// platform without telephony, where the locale answers.
    /// </summary>
    [Theory]
    [InlineData(null, false, "", "BR")]
    [InlineData("fr", false, "de", "FR")]
    [InlineData("", true, "de", "BR")]
    [InlineData("", false, "de", "DE")]
    [InlineData("", false, "", "")]
    public void The_country_comes_from_the_sim_then_the_network_or_the_locale(string? sim, bool isCdma, string network, string expected)
    {
        using var bench = new ClientBench();
        bench.Platform.Telephony = sim == null ? null : new(sim, isCdma, network);

        bench.Init();

        // The first stored event is read, so the country has to be known before anything is
        // recorded.
        Assert.Equal(expected, bench.Stored()[0].Text("geo.country"));
    }

    [Fact]
    public void A_platform_that_fails_every_question_costs_the_events_nothing_but_its_facts()
    {
        using var bench = new ClientBench();
        bench.Platform.IsBroken = true;

        bench.Init();
        TallyhopTracker.Record("bite");

        var events = bench.DeliverAll();
        Assert.Equal(["first_open", "session_start", "app_focus_start", "bite"], events.Select(ev => ev.Name));
        Assert.Equal("unknown||-1", events[^1].Text("app_store", "geo.country", "pkg_install_day"));
        Assert.Equal("True", events.Named("first_open")[0].Text("first_open_install_ts_unavailable"));
        // Told once for the run, not once for each of the four events.
        Assert.Equal(1, bench.TimesLogged("[Tallyhop] Error getting locale country code: The platform is not answering."));
    }

    [Fact]
    public void The_second_country_service_is_asked_after_three_useless_answers_from_the_first()
    {
        using var bench = new ClientBench();
        // Useless in three ways: an error status, JSON that is not an object, and a country code
        // of three letters.
        var useless = new Queue<LoopbackServer.Answer>([new(429), new(Body: "[1]"), new(Body: """{"country":"USA"}""")]);
        // The second service answers under another key, with spaces and in lower case, and the
        // tracker is expected to turn that into VN.
        using var lookup = new LoopbackServer(request =>
            request.Target == "/json" ? useless.Dequeue() : new(Body: """{"country_short":" vn "}"""));
        Deployment.Current.EventClient.IpCountryPrimaryUrl = lookup.Url + "/json";
        Deployment.Current.EventClient.IpCountrySecondaryUrl = lookup.Url + "/";

        bench.Init();
        // Events delivered before the lookup has finished carry no code, so new ones are recorded
        // until one does.
        LoopbackServer.Await(() => bench.Delivered.Any(ev => ev.Text("ip_country_code") == "VN"), () =>
        {
            TallyhopTracker.Record("ad_impression");
            bench.Pass(0.1);
        });

        // Exactly four requests: the first service is given up after its third answer, and a
        // useful answer ends the asking.
        Assert.Equal(["/json", "/json", "/json", "/"], lookup.Requests.Select(request => request.Target));
    }
}

/// <summary>A value of the caller's that fails whenever it is read.</summary>
sealed class Unreadable
{
    /// <summary>
    /// The message is the tail of the log line that the common property test expects.
    /// </summary>
    public override string ToString() => throw new InvalidOperationException("unreadable");
}
