/*
 * Checks the ads that share the screen with the game or greet a returning player: banners, the
 * large rectangle and app-open ads. Layout is compared through world rectangles, where y grows
 * upwards, and counts of "ad view" or "poster" show whether an ad is missing, left behind or
 * stacked on another. Returns are played by LeaveAndComeBack, which pauses and resumes at once, so
 * time away comes from advancing the clock beforehand. The last test runs an app-open ad of its
 * own in a plain scene to measure its retry pauses.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;
using Tavrelund.Services;
using static Tavrelund.Tests.AdsGame;

namespace Tavrelund.Tests;

public sealed class ViewAdTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    [InlineData(1080, 2400)]
    public void The_shop_s_basket_stands_clear_of_a_banner_at_the_bottom(int width, int height)
    {
        using var game = new AdsGame(remote => remote.BannerPosition = 1, screen: new Vector2(width, height));
        game.Player.StartMode(ScoopGameMode.Cooking);
        game.Player.OpenDoors();
        game.Player.Wait(1);

        var banner = game.Player.All("banner").Single().WorldRect;
        // Takes the lowest edge among the sprites under the basket, since one part hanging down is
        // enough to touch the banner.
        var basket = game.Player.Shop.m_basket.GetAllBelow<SpriteView>().Min(drawing => drawing.WorldBounds.Min.Y);
        Assert.True(basket > banner.Max.Y, $"The basket reaches down to {basket:0.00}, the banner up to {banner.Max.Y:0.00}.");
    }

    /// <summary>
    /// Position 1 is the bottom edge and 2 the top. The flag chooses the direct network, which
    /// reports itself under another platform name.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Applovin")]
    [InlineData(2, false, "Applovin")]
    [InlineData(1, true, "Admob")]
    public void A_banner_stands_at_its_edge_and_the_controls_keep_clear_of_it(int position, bool isDirect, string platform)
    {
        using var game = new AdsGame(remote => (remote.BannerPosition, remote.UseBannerAdmob) = (position, isDirect));
        game.Player.Wait(1);
        var banner = game.Player.All("banner").Single().WorldRect;
        var controls = game.Player.WaitFor("hud/clear of banner").WorldRect;

        // The controls begin exactly where the banner ends: at the bottom its upper edge meets
        // their lower one, at the top the other way round. A gap fails as well as an overlap.
        Assert.Equal(0, position == 1 ? banner.Max.Y - controls.Min.Y : banner.Min.Y - controls.Max.Y, tolerance: 0.01);
        Assert.Equal(position == 1, banner.Center.Y < 0);

        // Turned off and on again, it comes back.
        foreach (var next in isDirect ? [] : new[] { 0, position })
        {
            // A new model carries only the position, and 0 means no banner. The direct case skips
            // this loop, as such a model would also put UseBannerAdmob back to its default.
            Ads.SetupConfig(new RemoteConfigDataModel { BannerPosition = next });
            game.Player.Wait(1);
            Assert.Equal(next != 0, game.Player.Sees("banner"));
        }

        game.Player.Tap("banner");
        game.Player.Step();
        Assert.Contains("ads_banner_click", game.Reports.Lines);
        Assert.All(game.Reports.Starting("kx_ad_impression"), line => Assert.Matches($"'{platform}'.*placement='HomeScene'", line));
        // Impressions of the direct network are reported only under the "kx_" name. The prefix is
        // matched from the start of the line, so those lines don't count here.
        Assert.Equal(!isDirect, game.Reports.Starting("ad_impression").Any());
    }

    [Theory]
    [InlineData(true, "expansion")]
    [InlineData(false, "ad mark")]
    public void The_settings_show_their_large_ad_every_time_and_stay_usable(bool isCollapsible, string part)
    {
        using var game = new AdsGame(remote =>
            (remote.BannerPosition, remote.IsMrecEnable, remote.BannerCollapsibleEnable) = (1, true, isCollapsible));
        var player = game.Player;

        // Repeated visits show that an ad used on one visit is replaced for the next and that
        // closing leaves no view behind.
        for (var visit = 0; visit < 3; visit++)
        {
            player.Tap("Settings");
            player.Wait(0.5f);
            // The small banner and the large ad. After the settings close, the banner alone must
            // remain.
            Assert.Equal(2, player.All("ad view").Count());
            Assert.True(player.Sees(part) && player.CanPress("Privacy policy"));
            // The upper right corner of the title must be in view, so the large ad may not push
            // the window off the top.
            Assert.True(Camera.Main.View.Contains(player.WaitFor("title").WorldRect.Max));

            player.Tap("close");
            player.Wait(1);
            Assert.Single(player.All("ad view"));
        }
    }

    [Fact]
    public void The_full_screen_rectangle_can_be_closed_only_after_its_countdown()
    {
        using var game = new AdsGame(remote => (remote.BannerPosition, remote.IsMrecEnable) = (1, true));
        var closes = 0;

        Ads.ShowMRecFullScreen(() => closes++);
        game.Player.Wait(2.8f);
        // Until the countdown ends neither the close button nor the game behind the ad may
        // respond.
        Assert.False(game.Player.CanPress("close") || game.Player.CanPress("Settings"));
        game.Player.Tap("close");

        // The one view left is the ordinary banner. The next rectangle then has to load, ready for
        // another showing.
        Assert.Equal((1, 1), (closes, game.Player.All("ad view").Count()));
        game.Player.WaitUntil(Ads.IsMRecLoaded);
    }

    /// <summary>
    /// Four hours make the first unit's ad too old to show, but not the mediated one. Switched off,
    /// neither shows, however fresh it is.
    /// </summary>
    [Theory]
    [InlineData("", true, 0, true)]
    [InlineData("", true, 4, false)]
    [InlineData("", false, 0, false)]
    [InlineData("mediated", true, 4, true)]
    [InlineData("mediated", false, 0, false)]
    public void An_app_open_ad_greets_a_returning_player_if_it_is_switched_on_and_fresh(string unit, bool isOn, int hoursAway, bool shows)
    {
        using var game = new AdsGame(remote => remote.AppOpenEnable = isOn, () => Deployment.Current.AdUnits.AppOpen = unit);
        game.Player.Clock.Advance(TimeSpan.FromHours(hoursAway));

        game.LeaveAndComeBack();

        Assert.Equal(shows, game.Player.Sees("poster"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_mediation_and_the_direct_network_fail_each_on_its_own(bool mediationFills, bool directFills)
    {
        using var game = new AdsGame(remote => remote.AppOpenEnable = true, () =>
        {
            Deployment.Current.HouseAds.Fill = mediationFills;
            Deployment.Current.DirectHouseAds.Fill = directFills;
        });
        game.Player.Clock.Advance(TimeSpan.FromHours(1));

        game.LeaveAndComeBack();

        // A rewarded ad stands for the mediation and the poster on return for the direct network,
        // so each half of the pair follows its own Fill setting.
        Assert.Equal((mediationFills, directFills), (Ads.HasVideoRewawrded(), game.Player.Sees("poster")));
    }

    [Fact]
    public void A_mediated_app_open_ad_that_fails_to_show_is_loaded_again_for_the_next_return()
    {
        using var game = new AdsGame(remote => remote.AppOpenEnable = true, () =>
        {
            Deployment.Current.AdUnits.AppOpen = "mediated";
            House.FailToShow = true;
        });
        game.Player.Clock.Advance(TimeSpan.FromHours(4));
        game.LeaveAndComeBack();
        Assert.False(game.Player.Sees("poster"));

        House.FailToShow = false;
        // Gives the ad that replaces the failed one time to load. Without that reload the second
        // return would have nothing to show.
        game.Player.Wait(1);
        game.Player.Clock.Advance(TimeSpan.FromHours(4));
        game.LeaveAndComeBack();

        Assert.True(game.Player.Sees("poster"));
    }

    [Fact]
    public void No_app_open_ad_comes_on_top_of_another_ad()
    {
        using var game = new AdsGame(remote => remote.AppOpenEnable = true);
        game.AskForReward();
        // Lets the rewarded ad come up first. Its poster must be the only one after the return.
        game.Player.Step();

        game.LeaveAndComeBack();

        Assert.Single(game.Player.All("poster"));
    }

    /// <summary>An app-open ad of the house's own that tries again after its own pauses.</summary>
    sealed class PatientAppOpenAds : AppOpenAds
    {
        protected override IAdNetwork Network { get; } = new HouseAdNetwork();

        /// <summary>
        /// The count is 1 at the first retry, so the pauses run 3, 6, 9 and not 0, 3, 6.
        /// </summary>
        public override float GetRetryTime(int retryCount) => 3 * retryCount;

        protected override KXAdInfo Describe(AdFacts facts) => KXAdInfo.Mediated(facts);

        protected override KXAdImpressionData ImpressionOf(AdFacts facts) => KXAdImpressionData.Mediated(facts);
    }

    [Fact]
    public void An_app_open_ad_that_fails_to_load_tries_again_after_the_pauses_of_its_own_kind()
    {
        var ad = new PatientAppOpenAds();
        using var player = Fixture.Scene(() => [ad]);
        (House.Fill, House.LoadSeconds) = (false, 0);
        List<float> failures = [];
        KXAdsEvent.AppOpen.OnAdRequestFailedEvent += _ => failures.Add(Time.Now);

        ad.Initialize("house-app-open");
        // Four failures give three gaps, 18 s in all, within the patience of 30.
        player.WaitUntil(() => failures.Count == 4, patience: 30);

        Assert.Equal([3, 6, 9], failures.Zip(failures.Skip(1), (before, after) => MathF.Round(after - before)));
    }
}
