/*
 * Steps through the ad formats in the running game and checks coins and buttons around them. Play
 * is the route: GoHome relaunches with chosen remote settings and an empty purse, and the helpers
 * called after it share that launch, each starting on the screen where the one before it stopped.
 * The extension members are the ways past an ad, and their closing tap goes through CloseAd.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>Every kind of ad, in its place.</summary>
public static class AdsRoute
{
    extension(Player player)
    {
        /// <summary>Sits through the rewarded ad that has been asked for, and closes it.</summary>
        public void WatchRewardedAd()
        {
            // Closing during the countdown forfeits the reward, so the close has to wait for this.
            player.WaitFor("reward earned");
            player.CloseAd();
        }

        /// <summary>Closes a full-screen ad, if one is up and has no reward still to give.</summary>
        public void PassAds()
        {
            // An ad still counting down is left up, because closing it would lose the reward.
            if (player.CanPress("close ad") && !player.Sees("reward countdown"))
                player.CloseAd();
        }

        public void WaitPastAds(Func<bool> condition) => player.WaitUntil(() =>
        {
            // Runs at each check, so an ad that comes up in the middle of the wait is closed
            // before the condition is asked again.
            player.PassAds();
            return condition();
        });

        public void CloseAd()
        {
            player.Tap("close ad");
            player.Wait(0.3f);
        }
    }

    [Route("ads", "the six ad formats, the ad break, a reward earned and one forfeited, and the no-ad notice")]
    static void Play(Player player)
    {
        GoHome(player, SwitchEverythingOn);
        Banners(player);
        AppOpen(player);
        Interstitial(player);
        Rewards(player);

        // The settings show the medium rectangle only when there is no collapsible banner to show.
        GoHome(player, remote => (remote.BannerPosition, remote.IsMrecEnable) = (1, true));
        player.Tap("Settings");
        Look(player, "medium-rectangle");
        player.Expect(player.All("ad view").Count() == 2 && player.CanPress("Privacy policy"));

        // Written before the relaunch so that the new launch finds it, and deleted at the end so
        // that later launches can get ads again.
        File.WriteAllText(Path.Combine(player.DataFolder, Deployment.FileName), """{ "HouseAds": { "Fill": false } }""");
        GoHome(player, _ => { });
        player.StartMode(ScoopGameMode.Cooking);
        AskForFreeCoins(player);
        player.WaitFor("OK");
        Look(player, "no-ad-notice");
        player.Expect(player.Read("description") == "No ads available" && player.Profile!.Coin == 0);
        player.Tap("OK");
        File.Delete(Path.Combine(player.DataFolder, Deployment.FileName));
    }

    static void SwitchEverythingOn(RemoteConfigDataModel remote)
    {
        remote.BannerPosition = 1;
        remote.BannerCollapsibleEnable = remote.IsMrecEnable = remote.AppOpenEnable = true;
        remote.InterstitialFirstTimeShow = remote.InterstitialTimeShow = remote.RewardedTimeShow = 0;
    }

    /// <summary>
    /// The purse starts empty so that the shop refuses to sell and offers free coins, and so that
    /// any reward shows as a change from zero.
    /// </summary>
    static void GoHome(Player player, Action<RemoteConfigDataModel> remote) =>
        player.WithRemoteConfig(remote).LaunchToHome(profile => HomeRoute.Regular(profile, coins: 0)).CloseHomePopUps();

    static void Banners(Player player)
    {
        player.WaitFor("banner");
        Look(player, "banner");
        player.Expect(player.CanPress("Scoop") && player.CanPress("Cook"));

        player.Tap("Settings");
        player.WaitFor("expansion");
        Look(player, "collapsible-banner");
        player.Tap("fold ad");
        player.Expect(!player.Sees("expansion"));
        player.Tap("close");
    }

    static void AppOpen(Player player)
    {
        // Pausing and resuming at once stands for leaving the app and coming back, which brings up
        // the app-open ad.
        World.Current.SetPaused(true);
        World.Current.SetPaused(false);
        player.WaitFor("poster");
        Look(player, "app-open");
        player.CloseAd();
    }

    /// <summary>
    /// The first ad is closed during its countdown and must leave the coins at 0; the second is
    /// closed once its reward is earned, and must bring them to FREE_COIN_AMOUNT.
    /// </summary>
    static void Rewards(Player player)
    {
        AskForFreeCoins(player);
        player.WaitFor("reward countdown");
        player.Wait(1);
        Look(player, "rewarded");
        player.CloseAd();
        Look(player, "reward-forfeited");
        player.Expect(player.Profile!.Coin == 0);

        player.Tap("Get coins");
        player.WaitFor("reward earned");
        player.Tap("I want one!");
        Look(player, "reward-earned");
        player.CloseAd();
        player.WaitUntil(() => player.Profile.Coin == UIPopUpFreeCoin.FREE_COIN_AMOUNT);
    }

    static void Interstitial(Player player)
    {
        player.Tap("Cook");
        player.Tap("Let's cook!");
        player.WaitFor("ad break");
        Look(player, "ad-break");
        player.WaitFor("poster");
        Look(player, "interstitial");
        player.CloseAd();
        player.WaitForScene(MySceneID2.SuperMarket);
        player.OpenDoors();
        Look(player, "banner-in-play");
        player.Expect(player.CanPress("banner"));
    }

    /// <summary>The shop offers them when it has refused an empty purse twice.</summary>
    static void AskForFreeCoins(Player player)
    {
        player.OpenDoors();
        // With no coins, these two tries are the two refusals.
        player.Buy("strawberry", "strawberry");
        player.Tap("Get coins");
    }

    static void Look(Player player, string name)
    {
        player.Wait(0.6f);
        player.Shot(name);
    }
}
