using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>Every kind of ad, in its place.</summary>
public static class AdsRoute
{
    const int StartingCoins = 1000;

    extension(Player player)
    {
        /// <summary>Sits through the rewarded ad that has been asked for, and closes it.</summary>
        public void WatchRewardedAd()
        {
            player.WaitFor("reward earned");
            player.CloseAd();
        }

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
        Rewards(player);
        Interstitial(player);

        // The settings show the medium rectangle only when there is no collapsible banner to show.
        GoHome(player, remote => (remote.BannerPosition, remote.IsMrecEnable) = (1, true));
        player.Tap("Settings");
        Look(player, "medium-rectangle");
        player.Expect(player.All("ad view").Count() == 2 && player.CanPress("Privacy policy"));

        File.WriteAllText(Path.Combine(player.DataFolder, Deployment.FileName), """{ "HouseAds": { "Fill": false } }""");
        GoHome(player, _ => { });
        AskForFreeCoins(player);
        player.WaitFor("OK");
        Look(player, "no-ad-notice");
        player.Expect(player.Read("description") == "No ads available" && player.Profile!.Coin == StartingCoins);
        player.Tap("OK");
        File.Delete(Path.Combine(player.DataFolder, Deployment.FileName));
    }

    static void SwitchEverythingOn(RemoteConfigDataModel remote)
    {
        remote.BannerPosition = 1;
        remote.BannerCollapsibleEnable = remote.IsMrecEnable = remote.AppOpenEnable = true;
        remote.InterstitialFirstTimeShow = remote.InterstitialTimeShow = remote.RewardedTimeShow = 0;
    }

    static void GoHome(Player player, Action<RemoteConfigDataModel> remote) =>
        player.WithRemoteConfig(remote).LaunchToHome(profile => HomeRoute.Regular(profile, coins: StartingCoins)).CloseHomePopUps();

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
        World.Current.SetPaused(true);
        World.Current.SetPaused(false);
        player.WaitFor("poster");
        Look(player, "app-open");
        player.CloseAd();
    }

    static void Rewards(Player player)
    {
        AskForFreeCoins(player);
        player.WaitFor("reward countdown");
        player.Wait(1);
        Look(player, "rewarded");
        player.CloseAd();
        Look(player, "reward-forfeited");
        player.Expect(player.Profile!.Coin == StartingCoins);

        player.Tap("Get coins");
        player.WaitFor("reward earned");
        player.Tap("I want one!");
        Look(player, "reward-earned");
        player.CloseAd();
        player.WaitUntil(() => player.Profile.Coin > StartingCoins);
        player.CloseHomePopUps();
    }

    static void Interstitial(Player player)
    {
        player.Tap("Scoop");
        player.Tap("Let's scoop!");
        player.WaitFor("ad break");
        Look(player, "ad-break");
        player.WaitFor("poster");
        Look(player, "interstitial");
        player.CloseAd();
        player.WaitForScene(MySceneID2.FoodPicking);
        Look(player, "banner-in-play");
    }

    static void AskForFreeCoins(Player player)
    {
        UIPopUpManager.Instance.CreatePopUpFreeCoin(null);
        player.Tap("Get coins");
    }

    static void Look(Player player, string name)
    {
        player.Wait(0.6f);
        player.Shot(name);
    }
}
