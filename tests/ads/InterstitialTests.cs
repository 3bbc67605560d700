/*
 * Checks when an interstitial may appear, and that play goes on whether the ad closes, fails or
 * gives no answer. Apart from the last test, each starts an AdsGame, whose constructor takes the
 * remote values and network behaviour that must be in place before the launch. The test then
 * drives the game through the static Ads and the player, and reads the scene, the ad break screen
 * or the recorded reports. The last test uses a bare scene instead, so that consent and
 * configuration can arrive in either order.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;
using Tavrelund.Services;
using static Tavrelund.Tests.AdsGame;

namespace Tavrelund.Tests;

public sealed class InterstitialTests
{
    /// <summary>
    /// Day 3 passes a phase-change threshold of 1 but not one of 4, and -1 turns the phase-change
    /// ad down as well. Day 2 gets neither kind, even with a threshold of 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, false)]
    [InlineData(3, 1, true, true)]
    [InlineData(3, 4, true, false)]
    [InlineData(3, -1, true, false)]
    public void No_interstitial_comes_before_its_day(int day, int phaseChangeFrom, bool ordinary, bool phaseChange)
    {
        using var game = new AdsGame(remote => remote.Interstitial_LvShowPhaseChange = phaseChangeFrom, day: day);
        // Outlasts the 30 s that pass before a first interstitial, so a refusal below comes from
        // the day or the threshold and not from pacing.
        game.Player.Wait(30);

        Assert.Equal((ordinary, phaseChange), (Ads.IsInterstitialPuzzleReadyToShow(), Ads.CheckAdsMainGameChangePhase("scoop_win")));
    }

    [Fact]
    public void Interstitials_keep_their_distance_from_the_launch_from_each_other_and_from_rewarded_ads()
    {
        using var game = new AdsGame();
        var player = game.Player;

        // Time.Now is read before the call runs, so the sum is the clock time at which the ad
        // falls due, however much of the 30 s had already gone by.
        Assert.Equal(30, Time.Now + SecondsUntilDue(), tolerance: 0.2);
        Assert.True(Ads.Puzzle_ShowInterstitialAds(""));
        Assert.Equal("Ad Break...", player.Read("ad break"));
        player.CloseAd();
        Assert.False(player.Sees("ad break"));
        Assert.Contains("ads_interstitial_show level='3' placement='undefined' type='main'", game.Reports.Lines);
        Assert.Equal(30, SecondsUntilDue(), tolerance: 0.5);

        game.AskForReward();
        player.CloseAd();
        // The measurement before this one used up the interstitial's own 30 s, so these 15 s come
        // from the rewarded ad alone.
        Assert.Equal(15, SecondsUntilDue(), tolerance: 0.5);

        float SecondsUntilDue()
        {
            var start = Time.Now;
            player.WaitUntil(Ads.IsInterstitialPuzzleReadyToShow, patience: 40);
            return Time.Now - start;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scene_changes_after_the_interstitial_even_one_that_fails_to_show(bool failsToShow)
    {
        using var game = new AdsGame(NoPacing, () => House.FailToShow = failsToShow);

        game.Player.Tap("Scoop");
        game.Player.Tap("Let's scoop!");
        // An ad that is showing holds the scene back for as long as it stays open: after 20 s the
        // game is still at home. An ad that failed leaves nothing to close.
        if (!failsToShow)
        {
            game.Player.Wait(20);
            Assert.Equal(MySceneID2.Home, game.Player.SceneName);
            game.Player.CloseAd();
        }

        game.Player.WaitForScene(MySceneID2.FoodPicking);
        game.Player.WaitUntil(() => !game.Player.Sees("ad break"), patience: 5);
        Assert.Equal(failsToShow, game.Reports.Starting("ads_interstitial_show_failed reason='DisplayFailed'").Any());
    }

    [Fact]
    public void The_scene_changes_even_when_the_network_never_answers_the_request_to_show()
    {
        // This ad loads and says it is ready, but its Show does nothing and raises no event. The
        // scene can change only if the game stops waiting by itself.
        using var game = new AdsGame(NoPacing, () => Outside.Ads.Mediation = new ScriptedNetwork(AdFormat.Interstitial));

        game.Player.Tap("Scoop");
        game.Player.Tap("Let's scoop!");
        game.Player.WaitFor("ad break");

        game.Player.WaitForScene(MySceneID2.FoodPicking);
        Assert.False(game.Player.Sees("ad break"));
    }

    [Theory]
    [InlineData(false, "house-interstitial-backup house-interstitial")]
    [InlineData(true, "house-interstitial")]
    public void The_backup_unit_serves_once_and_then_makes_way_for_the_primary(bool backupFails, string shown)
    {
        using var game = new AdsGame(remote => remote.InterstitialLoadBackup = true);
        List<string> units = [];
        // Records shows and not attempts, so a backup that fails to show leaves no entry and the
        // second case lists the primary alone.
        KXAdsEvent.Interstitial.OnAdShowEvent += ad => units.Add(ad.AdID);

        // The first round meets the backup unit with the case's setting, and the second meets the
        // primary, which must show in both cases.
        foreach (var fails in new[] { backupFails, false })
        {
            game.Player.WaitUntil(Ads.IsInterstitialAdsLoaded);
            Deployment.Current.BackupInterstitialHouseAds.FailToShow = fails;
            Ads.InterstitialForceShow(null, "test", useBreakAdsScreen: false, 0, 0, false);
            game.Player.Step();
            if (!fails)
                game.Player.CloseAd();
        }

        Assert.Equal(shown, string.Join(' ', units));
    }

    [Fact]
    public void The_direct_path_may_spare_a_first_user_once_and_can_be_forced_only_after_its_first_show()
    {
        using var game = new AdsGame(remote => (remote.IsFirstUserShowInterstitial, remote.InterstitialFirstTimeShow) = (false, 0));
        var closes = 0;

        // Order matters here: the forced call refused now is accepted at the end, once an ad has
        // been shown.
        Assert.False(Ads.ShowInterstitialAds(forceShowAds: true, "test"));
        Assert.True(Ads.ShowInterstitialAds(forceShowAds: false, "test", () => closes++));
        game.Player.CloseAd();
        game.Player.WaitUntil(Ads.IsInterstitialAdsLoaded);

        // An ad is loaded, but the last one has only just closed, so pacing refuses the plain call
        // and the forced one overrides it.
        Assert.False(Ads.ShowInterstitialAds(forceShowAds: false, "test"));
        Assert.True(Ads.ShowInterstitialAds(forceShowAds: true, "test"));
        game.Player.CloseAd();
        Assert.Equal(1, closes);
    }

    [Fact]
    public void The_ad_break_counts_down_and_closes_by_itself_when_no_ad_comes()
    {
        using var game = new AdsGame();
        var closes = 0;

        LoadingScreenManager.Instance.Show(LoadingScreenType.BreakAds, () => closes++, timeCountdownShow: 2, isDisplayCountdown: true);
        Assert.Equal("Ads will start in 2s", game.Player.Read("ad break"));
        // The countdown reads zero long before the screen goes. It is still up at 6.8 s and gone
        // at 7.2 s, having run its callback once.
        game.Player.Wait(6.8f);
        Assert.Equal("Ads will start in 0s", game.Player.Read("ad break"));
        game.Player.Wait(0.4f);

        Assert.Equal((false, 1), (game.Player.Sees("ad break"), closes));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_start_of_the_mediation_is_heard_in_any_order_and_after_a_consent_form(bool configFirst, bool withForm)
    {
        using var player = new Player().Launch(new Scene("bare", () => []));
        if (configFirst)
            Ads.SetupConfig(new RemoteConfigDataModel());

        Ads.InitConsent(withForm);
        if (withForm)
            player.Tap("Got it");
        player.WaitUntil(() => Ads.IsInitSDKSuccess);
        // In the case without an earlier configuration, this null one is the first the test
        // passes, after the SDK has started, and an interstitial must still load.
        Ads.SetupConfig(null);

        player.WaitUntil(Ads.IsInterstitialAdsLoaded);
        // IsConsentShowing stays true after the form has been answered, so it can't be read as "a
        // form is on the screen now".
        Assert.Equal((true, withForm), (Ads.IsConsentCompleted, Ads.IsConsentShowing));
    }
}
