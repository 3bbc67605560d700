/*
 * Checks that a request for a rewarded ad ends in one outcome, whatever the network does, and that
 * the game is playable afterwards. AskForReward adds "success" or "failure" to Outcomes when its
 * callback runs, so comparing the whole list catches a missing, doubled or misordered outcome.
 * Trouble is set on the house network, before the launch if it must affect the first ad and later
 * if only its replacements should suffer. The test of late reward notices uses a scripted network,
 * to place the close and the reward at chosen moments.
 */
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;
using Tavrelund.Services;
using static Tavrelund.Tests.AdsGame;

namespace Tavrelund.Tests;

public sealed class RewardedTests
{
    /// <summary>
    /// The reward falls due between 4.5 and 5.1 s of watching.
    /// </summary>
    [Theory]
    [InlineData(4.5f, "failure")]
    [InlineData(5.1f, "success")]
    public void An_ad_holds_the_game_still_and_pays_only_when_watched_to_the_end(float seconds, string outcome)
    {
        using var game = new AdsGame();
        var player = game.Player;
        // Shares the list with the ad's outcomes: if the Escape key got through the ad, "went
        // back" would appear there and the comparison below would fail.
        GameManager.Instance.AddButtonBackAction(() => game.Outcomes.Add("went back"));

        game.AskForReward();
        var gameTime = Time.Now;
        player.Wait(seconds);
        player.Strike(Key.Escape);
        Assert.Equal(gameTime, Time.Now);
        Assert.False(player.CanPress("Scoop"));
        player.CloseAd();

        Assert.Equal([outcome], game.Outcomes);
        Assert.True(Time.Now > gameTime && player.CanPress("Scoop"));
        // The same eight lines are expected in both cases, so show and revenue are reported even
        // when the ad is closed too early to pay. The next ad is requested only after the close.
        Assert.Equal(
        [
            "ads_rewarded_show_ready connection='online' accumulated_count=0",
            "ads_rewarded_show placement='test' level='3' type='main'",
            "ads_rewarded_paid revenue=0.01d",
            "af_ads_rewarded_show af_level=3 af_placement=test af_type=main",
            "ad_impression ad_platform='Applovin' ad_source='House' ad_unit_name='house-rewarded' "
                + "ad_format='REWARDED' value=0.01d currency='USD' placement='test'",
            "af_revenue House 3 0.01 USD",
            "ads_rewarded_closed placement='test'",
            "ads_rewarded_request",
        ], game.Reports.Lines.Where(line => !line.StartsWith("kx_")).Take(8));
    }

    [Theory]
    [InlineData("no fill", "failure", "No ads available")]
    [InlineData("too slow", "failure", "No ads available")]
    [InlineData("never starts", "failure", "No ads available")]
    [InlineData("fails to show", "failure", null)]
    [InlineData("no fill, may skip", "success", null)]
    public void Without_an_ad_there_is_exactly_one_outcome_and_the_player_can_go_on(string trouble, string outcome, string? notice)
    {
        // The two tests on the name overlap on purpose: "no fill, may skip" starts with one and
        // ends with the other, so the request finds no ad and still succeeds.
        using var game = new AdsGame(remote => remote.RewardedCanSkip = trouble.EndsWith("may skip"), () =>
        {
            House.Fill = !trouble.StartsWith("no fill");
            House.Starts = trouble != "never starts";
            House.FailToShow = trouble == "fails to show";
            House.LoadSeconds = trouble == "too slow" ? 60 : 0.3f;
        });

        game.AskForReward();
        // Has to outlast the game's wait for an ad, since the "too slow" one would need 60 s to
        // load.
        game.Player.Wait(5.5f);

        Assert.Equal([outcome], game.Outcomes);
        Assert.Equal(notice, game.Player.Sees("description") ? game.Player.Read("description") : null);
        game.Player.CloseHomePopUps();
        Assert.True(game.Player.CanPress("Scoop"));
    }

    /// <summary>
    /// The wait adds 0.2 s a step and gives up at the first check past its limit: with 5 s the sum of 25 steps comes to just under
    /// it, so the 26th gives up, while with 2 s the 10th already passes it. Each step ends on the first frame after its 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(5, 26)]
    [InlineData(2, 10)]
    public void Without_an_ad_the_wait_gives_up_at_the_first_step_past_its_limit(float limit, int steps)
    {
        using var game = new AdsGame(remote => remote.RewardedAdsTimeWaitLoad = limit, () => House.LoadSeconds = 60);
        var player = game.Player;
        // Short frames keep the overshoot of each 0.2 s step small enough to tell one step count
        // from the next.
        player.FrameSeconds = 0.002f;
        float? gaveUp = null;

        var asked = Time.RealNow;
        Ads.ViewRewardedVideo(null, () => gaveUp = Time.RealNow - asked, "test");
        player.WaitUntil(() => gaveUp is not null, patience: 2 * limit);

        // Allows one frame of overshoot for each step and two more. For a limit of 5 that is 5.198
        // to 5.256 s, while 25 steps would end by about 5.054 s.
        Assert.InRange(gaveUp!.Value, steps * 0.2f - player.FrameSeconds, steps * 0.2f + (steps + 2) * player.FrameSeconds);
    }

    [Fact]
    public void An_ad_that_failed_to_show_is_no_longer_counted_ready_while_no_other_comes()
    {
        using var game = new AdsGame(beforeLaunch: () => House.FailToShow = true);
        game.Player.WaitUntil(Ads.HasVideoRewawrded);
        // Switched off only once an ad is ready, so the failed show uses that one up and no
        // replacement can load to hide a stale ready state.
        House.Fill = false;

        game.AskForReward();
        game.Player.Wait(1);

        Assert.Equal(["failure"], game.Outcomes);
        Assert.False(Ads.HasVideoRewawrded());
    }

    [Fact]
    public void Offline_no_ad_loads_and_a_request_says_so_at_once_without_a_loading_screen()
    {
        using var game = new AdsGame();
        // The constructor has already launched the game online, so it is launched again here to be
        // offline from its start.
        game.Player.BeforeLaunch += () => Device.Current.IsOnline = false;
        game.Player.LaunchToHome(profile => HomeRoute.Regular(profile, 3)).CloseHomePopUps();
        game.Player.Wait(2);

        game.AskForReward();
        // Checked before any further frame, so even a brief loading screen would be caught.
        Assert.False(game.Player.Sees("ad break"));
        game.Player.Wait(0.5f);

        Assert.False(Ads.HasVideoRewawrded());
        Assert.Equal(["failure"], game.Outcomes);
        Assert.Equal("No network available, please connect to the network and try again!", game.Player.Read("description"));
    }

    [Fact]
    public void An_ad_that_loads_during_the_wait_is_shown_and_a_second_request_cannot_steal_its_outcome()
    {
        using var game = new AdsGame(beforeLaunch: () => House.LoadSeconds = 4);

        game.AskForReward();
        game.AskForReward();
        Assert.False(game.Player.Sees("poster") || game.Player.CanPress("Scoop"));
        game.Player.WatchRewardedAd();

        // The second request is refused while the first still waits, so its failure comes first
        // and the first request keeps its own success.
        Assert.Equal(["failure", "success"], game.Outcomes);
    }

    [Theory]
    [InlineData(0.05f, "success")]
    [InlineData(0.3f, "failure")]
    public void A_reward_notice_may_trail_the_close_a_little_but_never_counts_for_the_next_ad(float lateBy, string outcome)
    {
        var network = new ScriptedNetwork();
        // The launch hook makes a new network and stores it in the variable, so the test scripts
        // the one the launched game was given.
        using var game = new AdsGame(beforeLaunch: () => Outside.Ads.Mediation = network = new());

        game.AskForReward();
        network.Close();
        game.Player.Wait(lateBy);
        network.Reward();
        game.Player.Wait(0.5f);

        // This second ad closes without a reward. If the late notice from the first were kept, it
        // would wrongly pay here.
        game.AskForReward();
        network.Close();
        game.Player.Wait(0.5f);

        Assert.Equal([outcome, "failure"], game.Outcomes);
    }

    [Fact]
    public void Failed_loads_are_retried_ever_more_slowly_until_one_succeeds()
    {
        // With loads that take no time, the gaps between failures are the retry pauses alone.
        using var game = new AdsGame(beforeLaunch: () => House.LoadSeconds = 0);
        List<float> failures = [];
        Game.Ads.KXAdsEvent.Rewarded.OnAdRequestFailedEvent += _ => failures.Add(Time.Now);
        House.Fill = false;

        game.AskForReward();
        game.Player.CloseAd();
        game.Player.FrameSeconds = 0.125f;
        // Eight failures give seven gaps. The pauses double from 2 s and stop growing at 64 s, 190
        // s in all, which fits the patience of 200.
        game.Player.WaitUntil(() => failures.Count == 8, patience: 200);

        Assert.Equal([2, 4, 8, 16, 32, 64, 64], failures.Zip(failures.Skip(1), (before, after) => MathF.Round(after - before)));
        House.Fill = true;
        // The longest pause is 64 s, so a retry must come within 65 s.
        game.Player.WaitUntil(Ads.HasVideoRewawrded, patience: 65);
    }
}
