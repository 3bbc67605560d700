/*
 * Gets a player to the home screen and past its pop-ups, and checks that screen from the first
 * visit to the recovery of a damaged save. The extension methods are the common ground for other
 * routes, which launch, close pop-ups and enter a mode through them. The four steps of Play share
 * one save and must keep their order: SecondDay turns the music off on day 2, UpdatePrompt expects
 * to find both after a restart, and DamagedSave expects day 2 to come back.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>The way in: the loader and the home screen.</summary>
public static class HomeRoute
{
    const int QuietDay = 3;

    /// <summary>A player some days in, who has seen the tutorials and the invitations.</summary>
    public static void Regular(UserDataModel profile, int day = QuietDay, int coins = 1000)
    {
        const string Seen = """
            { "tutData": { "_isShowTutGuideClickBtnHome": true, "_isShowTutGuidePicking": true, "_isShowTutGuideMukbang": true,
                           "_isShowedRecipeBook": true, "_isShowTutGuideSupermarket": true, "_isShowTutGuideCooking": true },
              "subcribeChannelData": { "hasShowOnce": true }, "IsRated": true }
            """;
        // Lays the flags over the profile it is given, so that the guides and invitations do not
        // get in the way of a route's taps. A route that wants one of them back clears its flag
        // afterwards, as SecondDay does with IsRated.
        FieldJson.Overwrite(Seen, profile);
        (profile.Level, profile.Coin) = (day, coins);
    }

    extension(Player player)
    {
        /// <summary>Launches, and waits for the home screen.</summary>
        public Player LaunchToHome(Action<UserDataModel>? profile = null)
        {
            player.Launch(profile).WaitForScene(MySceneID2.Home);
            return player;
        }

        /// <summary>Has remote configuration answer with the shipped values and these changes, from the next launch on.</summary>
        public Player WithRemoteConfig(Action<RemoteConfigDataModel> change)
        {
            // Starts from the shipped table at each call, so changes do not add up: a call that
            // changes nothing takes back what an earlier one set.
            var record = FieldJson.Read<RemoteConfigDataModel>(Tables.Text("remote_config.json")!);
            change(record);
            File.WriteAllText(Path.Combine(player.DataFolder, "remote_config.json"), FieldJson.Write(record));
            return player;
        }

        /// <summary>Closes whatever has opened over the home screen.</summary>
        public void CloseHomePopUps()
        {
            // Gives pop-ups that follow the scene's opening a moment to appear; without it the
            // loop could find none and end too soon.
            player.Wait(0.3f);
            while (UIPopUpManager.Instance!.IsAnyPopupActive())
            {
                // A pop-up that is still opening may not take presses yet. Each one must offer
                // "close" or "OK" in the end, and "close" is preferred where both can be pressed.
                player.WaitUntil(() => player.CanPress("close") || player.CanPress("OK"));
                player.Tap(player.CanPress("close") ? "close" : "OK");
                player.Wait(0.5f);
            }
        }

        /// <summary>Goes from the home screen to the first scene of a mode.</summary>
        public void StartMode(ScoopGameMode mode)
        {
            // Any mode other than Scoop is entered as cooking, which begins in the supermarket.
            var isScoop = mode == ScoopGameMode.Scoop;
            player.CloseHomePopUps();
            player.Tap(isScoop ? "Scoop" : "Cook");
            player.Tap(isScoop ? "Let's scoop!" : "Let's cook!");
            player.WaitPastAds(() => player.IsIn(isScoop ? MySceneID2.FoodPicking : MySceneID2.SuperMarket));
        }
    }

    [Route("home", "the loader, the first visit, a mode's guide, rate-us, settings, the shop notice, the update prompt and a damaged save")]
    static void Play(Player player)
    {
        FirstVisit(player);
        SecondDay(player);
        UpdatePrompt(player);
        DamagedSave(player);
    }

    static void FirstVisit(Player player)
    {
        player.Launch().Wait(1.1f);
        player.Shot("loader");
        player.WaitForScene(MySceneID2.Home);
        player.Wait(0.4f);
        player.Shot("first-visit");
        // A new player has 500 coins, is led by the hand, and is not offered the settings yet.
        player.Expect(player.Sees("hand") && !player.Sees("Settings") && player.Read("coins") == "500");
        player.Expect(SoundManager.Instance.Music is { IsPlaying: true } music && music.Sound == Audio.Sounds[SoundName.BGR_InGAME]);

        player.Tap("capybara");
        player.Tap("Scoop");
        player.WaitFor("Let's scoop!");
        player.Wait(1);
        player.Shot("guide");

        // Goes back home without finishing the guide, to catch the transition at two moments; the
        // hand must not return on this second visit.
        GameManager.LoadScene(MySceneID2.Home, null);
        player.Wait(0.45f);
        player.Shot("transition");
        player.Wait(0.3f);
        player.Shot("cover");
        player.WaitForScene(MySceneID2.Home);
        player.Expect(!player.Sees("hand"));
    }

    static void SecondDay(Player player)
    {
        player.LaunchToHome(profile =>
        {
            Regular(profile, day: 2);
            // Regular marks the game as rated, which would keep the stars from being asked for.
            profile.IsRated = false;
        });
        player.Tap("star 4");
        player.Wait(0.4f);
        player.Shot("rate-us");
        player.Tap("Write to us");
        player.Type("More noodles, please");
        player.Shot("feedback");
        player.Tap("Send");
        player.Tap("OK");
        player.CloseHomePopUps();
        // Some pop-ups may come later than the first call waits for, so the screen is cleared a
        // second time before the shot.
        player.Wait(1.5f);
        player.CloseHomePopUps();
        player.Shot("home");

        player.Tap("Settings");
        player.Tap("Music");
        player.Wait(0.4f);
        player.Shot("settings");
        player.Tap("close");
        player.Tap("Shop");
        player.Wait(0.5f);
        player.Shot("notice");
        player.Tap("OK");
    }

    static void UpdatePrompt(Player player)
    {
        player.WithRemoteConfig(remote => remote.KUpdateTargetVersion = "99.0").LaunchToHome();
        // The music switched off and the day reached in SecondDay must both have survived the
        // restart.
        player.Expect(!SoundManager.Instance.IsMusicOn && player.Read("day") == "Day 2");
        player.Tap("Update");
        player.Wait(0.4f);
        player.Shot("update");
        // Exactly one address may have been opened, and it must lead to the store app.
        player.Expect(Device.Current.OpenedUrls is [var store] && store.StartsWith("market://"));
        player.Tap("Later");
        player.Expect(!player.Sees("Update"));
    }

    static void DamagedSave(Player player)
    {
        // The game must be shut before its save is overwritten, or its own writing could replace
        // the damage.
        player.Quit();
        File.WriteAllText(Path.Combine(player.DataFolder, GameDataFilePath.USER_DATA), "scribbled over");
        // The empty change puts the shipped configuration back, so that the update prompt of the
        // step before does not cover the notice.
        player.WithRemoteConfig(_ => { }).LaunchToHome();
        player.Wait(0.5f);
        player.Shot("save-notice");
        player.Expect(player.Read("description") == SaveNotices.FromPrevious && player.Read("day") == "Day 2");
        player.Tap("OK");
    }
}
