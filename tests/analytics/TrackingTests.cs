/*
 * Checks what the analytics managers send by comparing the exact text of recorded lines.
 * RecordedAnalytics is installed before launch, so it also catches what is logged while the game
 * starts. A test then logs through TrackingManager or KX_MMPManager and lets frames run, since
 * early reports are held until then. The cooking test also reads the JSON posted to a loopback
 * server.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public sealed class TrackingTests
{
    readonly RecordedAnalytics _reports = new();

    static TrackingManager Tracking => TrackingManager.Instance;

    [Fact]
    public void Early_events_wait_for_the_service_and_reach_it_in_order_before_early_properties()
    {
        using var player = new Player { BeforeLaunch = _reports.Install };
        player.Launch(new Scene("bare", () => []));

        Tracking.SetUserPropertyBalance("", 7);
        // Three calls give two lines, with counts 0 and 1, so the call that is dropped leaves no
        // gap in the count.
        Tracking.LogEventAccumulated("tap", "placement", "home");
        Tracking.LogEventAccumulated("tap", "odd");
        Tracking.LogEventAccumulated("tap");
        // The name without a value is left out, and the event still goes with its one full pair.
        Tracking.LogEvent("pairs", "a", "1", "lone");
        // One line comes of these three calls: 3 becomes checkpoint_03, its repeat adds nothing
        // and 21 is not reported.
        Tracking.LogCheckpoint(3);
        Tracking.LogCheckpoint(3);
        Tracking.LogCheckpoint(21);
        Tracking.LogLTVCheckPoint(3, 0.05);
        Tracking.LogVirtualCurrencyEarn("coin", 0, "nothing", 1);
        Assert.Empty(_reports.Lines);
        player.Step(3);

        Assert.Equal(
        [
            "tap placement='home' connection='online' accumulated_count=0",
            "tap connection='online' accumulated_count=1",
            "pairs a='1'",
            "checkpoint_03",
            "LTV_D3_005",
            "property balance_coin_n=7",
        ], _reports.Lines);
    }

    [Fact]
    public void A_cooking_level_is_reported_to_all_three_with_the_kinds_that_each_expects()
    {
        using var player = new Player { BeforeLaunch = _reports.Install };
        using var server = new LoopbackServer();
        File.WriteAllText(Path.Combine(player.DataFolder, Deployment.FileName),
            $$"""{ "EventClient": { "Enabled": true, "Endpoint": "{{server.Url}}", "ApiKey": "key" } }""");
        // A quarter of a second is exact in binary, so the wait of 1.5 seconds is six frames and
        // the durations come to 1500 without rounding.
        player.FrameSeconds = 0.25f;
        player.LaunchToHome(profile => HomeRoute.Regular(profile));
        _reports.Lines.Clear();

        Tracking.LogCookingLevelStart("home_icon");
        Tracking.LogScoopFeatureOpen(ScoopGameMode.Cooking, "default", "home_icon", "click");
        Tracking.LogCookingPhaseStepStart(0);
        player.Wait(1.5f);
        // Ends the step in progress: the expected line names cooking_step_0, the step started
        // above.
        Tracking.LogCookingPhaseStepEnd(-1);
        Tracking.LogCookingPhaseStart("mukbang");
        // The mukbang phase is still open here, and no level_phase_end is expected for it.
        Tracking.LogCookingLevelEnd("level_exit");
        Tracking.LogScoopFeatureClose(ScoopGameMode.Cooking);

        const string Visit = "feature_name='cooking' feature_type='default' placement='home_icon' open_type='click' open_index=1";
        Assert.Equal(
        [
            "property current_mode=cooking",
            "level_start level=1 mode='cooking' play_type='home_icon' mode_id=1",
            "af_level_start af_level=1 af_type=cooking",
            $"feature_open {Visit}",
            "level_phase_start level='1' phase='cooking_step_0' id=3 phase_id=103",
            "level_phase_end level='1' phase='cooking_step_0' id=3 duration_play=1500 phase_id=103",
            "level_phase_start level='1' phase='mukbang' id=4 phase_id=104",
            "level_end level='1' mode='cooking' play_type='home_icon' result='level_exit' lose_by='null'",
            $"feature_close {Visit} duration_feature=1500",
        ], _reports.Starting("property", "level", "af_level", "feature"));

        // The close is logged last, so waiting for it gives the earlier events time to arrive
        // before they are indexed.
        LoopbackServer.Await(() => server.Requests.Any(request => request.Body.Contains("feature_close")), () => player.Step());
        var events = server.Requests.SelectMany(ClientBench.EventsOf).ToList();
        // The leading space lets the raw literal begin with a quote, and Trim takes it off again.
        // The numbers must be unquoted in the JSON.
        Assert.EndsWith(""" "level":1,"phase":"cooking_step_0","id":3,"phase_id":103,"pack_item":["null"],"duration_play":1500}""".Trim(),
            events.Named("level_phase_end")[0].GetRawText());
        Assert.Equal("1|1500|3|cooking|null",
            events.Named("level_end")[0].Text("level", "duration_play", "current_level", "current_mode", "firebase_exp"));
    }

    [Fact]
    public void Attribution_that_waits_for_the_ads_keeps_revenue_and_plain_events_and_drops_the_rest()
    {
        using var player = new Player { BeforeLaunch = _reports.Install };
        player.Launch(new Scene("bare", () => [new KX_MMPManager { m_isManualSetup = true, m_isWaitCallbackSetup = true }]));

        // These three calls come before consent. The revenue and the game open are kept, with 0
        // sent as level_name=1, while the level start is lost.
        KX_MMPManager.LogAdRevenue(Game.Ads.KXAdsMediation.Admob, "House", 0.5, "USD");
        KX_MMPManager.Instance.LogEventGameOpen(0);
        KX_MMPManager.Instance.LogEventLevelStart(1, "main");
        Game.Ads.AdsManager.Instance.InitConsent(false);
        player.Wait(1.2f);

        Assert.Equal(["af_revenue House 1 0.5 USD", "af_kx_app_open level_name=1"], _reports.Starting("af_"));
    }
}
