/*
 * Checks the game around its modes: loading, version check, remote configuration, home screen
 * buttons, debug panel, launch link and country. Most tests launch a player to the home screen and
 * work its buttons, while those that need only the managers use an empty fixture scene. Settings
 * on the device or in the remote configuration have to be in place before the launch when the
 * launch itself reads them, which is what BeforeLaunch and WithRemoteConfig are for.
 */
using System.Globalization;
using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.Features;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class ShellTests
{
    [Fact]
    public void The_loader_holds_the_title_for_its_time_and_a_reload_passes_through_the_loading_scene()
    {
        using var player = new Player().LaunchToHome();
        Assert.InRange(Time.Now, 1.55f, 1.75f);

        var ranIn = "";
        // The callback notes the scene it runs in, which must still be the loading scene. Three
        // frames later the player has to be home already.
        KXSceneManager.Instance.LoadScene((int)MySceneID.MenuHome, () => ranIn = player.SceneName, loadAsync: true);
        player.Step(3);

        Assert.Equal(("LoadingScene", MySceneID2.Home), (ranIn, player.SceneName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_framework_loader_gets_home_on_its_first_launch_and_on_later_ones(bool showsItsBar)
    {
        using var player = new Player();
        // The same player launches twice, so the second round finds the preferences of the first.
        // The flag must read 1 after both.
        for (var launch = 0; launch < 2; launch++)
        {
            // The loader is tried inside the splash scene with its bar and alone in a bare scene,
            // where it has no bar to fill.
            var scene = showsItsBar ? SplashScene.With<KX_GameInitializer>() : new Scene("Bare", () => [new KX_GameInitializer()]);
            player.Launch(scene with { Name = "Framework" }).WaitForScene(MySceneID2.Home);
            Assert.Equal(1, Preferences.GetInt(KXPlayerPrefsDefine.FIRST_TIME_JOIN_GAME));
        }
    }

    [Theory]
    [InlineData("1.5", "", "", "forced")]
    [InlineData("1.4", "1.4.3", "", "optional")]
    [InlineData("1.4.2", "1.4.2.1", "", "none")]
    [InlineData("1.x", "1.3.10", "", "none")]
    [InlineData("", "", "https://example.test/next", "forced")]
    public void The_version_check_asks_insists_or_keeps_quiet(string minimum, string target, string newGame, string expected)
    {
        using var player = new Player { BeforeLaunch = () => Device.Current.AppVersion = "1.4.2" }
            .WithRemoteConfig(remote =>
            (remote.KUpdateMinVersion, remote.KUpdateTargetVersion, remote.KUpdateNewGame) = (minimum, target, newGame))
            .LaunchToHome();

        // "Later" is looked for first because it is what sets the optional dialog apart; "Update"
        // alone means that there is no way round it.
        Assert.Equal(expected, player.Sees("Later") ? "optional" : player.Sees("Update") ? "forced" : "none");
        Assert.Equal(expected == "none", player.CanPress("Scoop"));
    }

    [Theory]
    [InlineData("""{ "ScoopFlowType": 5 }""", true, 5)]
    [InlineData("""{ "ScoopFlowType": "5" }""", true, 9)]
    [InlineData("""{ "ScoopFlowType": 5 }""", false, 9)]
    public void A_cached_configuration_that_cannot_be_read_gives_way_to_the_built_in_one(string cached, bool isSealed, int flow)
    {
        using var player = Fixture.Scene();
        Resources.Add(GameDataFilePath.REMOTE_CONFIG_PATH, () => """{ "ScoopFlowType": 9 }""");
        // Only SaveFile writes the form that it accepts when reading. The same text put straight
        // into the file is refused, and the built-in 9 applies, as it does when the number is
        // given as a string.
        if (isSealed)
            SaveFile.Write(GameDataFilePath.REMOTE_CONFIG_PATH, cached);
        else
            File.WriteAllText(DataFolder.PathOf(GameDataFilePath.REMOTE_CONFIG_PATH), cached);

        Assert.Equal(flow, GameManager.Instance.RemoteConfigData.ScoopFlowType);
    }

    [Fact]
    public void A_home_screen_without_its_guide_text_columns_or_characters_still_gets_the_player_going()
    {
        using var player = new Player().LaunchToHome(profile => profile.Level = 3);
        var (home, characters) = (World.Find<HomeUIManager>()!, World.Find<HomeAnimControl>()!);
        (home.m_txtGuidePlay, home.m_leftButtonGroup, home.m_rightButtonGroup) = (null, null, null);
        (characters.m_character, characters.m_capybaraHome, characters.m_phoneHome) = (null, null, null);
        // Called directly, so that the animation and both click handlers meet the missing
        // characters whatever the home screen does by itself.
        characters.PlayAnimCharacterLoop();
        characters.OnClickCharacter();
        characters.OnClickCapybaraHome();

        player.Tap("Scoop");
        player.Tap("Let's scoop!");

        player.WaitForScene(MySceneID2.FoodPicking);
        player.ExpectNoErrors();
    }

    [Fact]
    public void The_task_button_waits_for_the_daily_reward_to_have_started()
    {
        using var player = new Player();
        // Disposes of the features whenever a scene has loaded, so the button is tapped with no
        // daily reward running. The tap must then neither fail nor open the dialog.
        player.BeforeLaunch = () => Scenes.Loaded += _ => FeatureManager.Instance.DisposeFeatures(sceneOnly: false);
        player.LaunchToHome(profile => profile.Level = 3);

        player.Tap("more coins");
        player.Wait(1);

        player.ExpectNoErrors();
        Assert.False(player.Sees<UIPopupDailyReward>());
    }

    [Fact]
    public void The_side_buttons_take_no_more_taps_once_a_mode_has_been_chosen()
    {
        using var player = new Player().LaunchToHome(profile => profile.Level = 3);
        Assert.True(player.CanPress("Settings"));

        player.Tap("Scoop");

        // Checked right after the tap with no wait between, while the home screen is still there.
        Assert.False(player.CanPress("Settings"));
    }

    [Fact]
    public void Rate_us_comes_once_on_day_two()
    {
        using var player = new Player().LaunchToHome(profile => profile.Level = 2);
        // Leads from the rating card to the feedback form. Sending it empty brings a request for
        // words, and although nothing was rated or sent, the card stays away at the next launch.
        player.Tap("Write to us");
        player.Tap("Send");
        Assert.Equal("Please write a few words first.", player.Read("description"));

        Assert.False(player.LaunchToHome().Sees<UIPopUpRateUsR38>());
    }

    [Fact]
    public void Subscribing_pays_once_at_once_and_counts_the_coins_after_the_thanks_are_closed()
    {
        using var player = new Player().LaunchToHome(profile => (profile.Level, profile.tutData) = (3, new()));
        Assert.False(player.Sees("Subscribe"));
        // The offer is missing after a plain launch and comes only on a return home after a game,
        // so the flag is set before the scene is loaded again.
        GameManager.Instance.HasJustPlayedOneGame = true;
        GoHomeAgain();

        player.Tap("Subscribe");
        player.Wait(1);
        // The profile has its 500 more at once, while the counter on screen still shows the old
        // 500 until the thanks are closed and the coins have been counted up.
        Assert.Equal((1000, "500"), (player.Profile!.Coin, player.Read("coins")));
        player.Tap("OK");
        player.Wait(4);
        Assert.Equal("1000", player.Read("coins"));
        GoHomeAgain();

        Assert.Equal((1000, false), (player.Profile.Coin, player.Sees("Subscribe")));

        void GoHomeAgain()
        {
            GameManager.LoadScene(MySceneID2.Home, null);
            player.WaitForScene(MySceneID2.Home);
        }
    }

    [Fact]
    public void The_debug_panel_is_hidden_until_debug_mode_and_edits_the_live_records()
    {
        using var player = new Player().LaunchToHome(profile => HomeRoute.Regular(profile));
        Assert.False(player.Sees("debug"));
        KXGameConfig.Instance.IsDebugMode = true;
        // The button's node is inactive, so an ordinary search would miss it.
        World.Find<UIButtonGMTool>(includeInactive: true)!.Node.SetActive(true);

        player.Tap("debug");
        player.Tap("IsSkipAds/tickbox");
        player.Tap("BannerLevelMin/text field");
        // The field holds a whole number: of "7x" only the 7 is kept.
        player.Type("7x");
        player.Tap("close");

        // The panel works on the configuration object in use, so the change counts without a
        // restart; the switch is looked up in the saved debug data instead.
        Assert.Equal(7, GameManager.Instance.RemoteConfigData.BannerLevelMin);
        Assert.Contains("\"IsSkipAds\":true", SaveFile.Read(GameDataFilePath.DEBUG_DATA));
    }

    [Fact]
    public void A_launch_link_gives_the_text_between_its_first_two_question_marks()
    {
        // Split at its question marks the link has three pieces, and the middle one, "gift", is
        // expected.
        using var player = new Player { BeforeLaunch = () => Device.Current.LaunchLink = "tavrelund://open?gift?more" }.LaunchToHome();

        Assert.Equal("gift", KXDeeplinkManager.Instance.DeepLinkFeatures);
    }

    /// <summary>
    /// The language decides and not the region: Croatian gives RS and Spanish gives MX, although
    /// the cultures name HR and ES. Welsh gives US even with GB as its region.
    /// </summary>
    [Theory]
    [InlineData("bg-BG", "BG")]
    [InlineData("cs-CZ", "CZ")]
    [InlineData("fo-FO", "FO")]
    [InlineData("el-GR", "GR")]
    [InlineData("hr-HR", "RS")]
    [InlineData("es-ES", "MX")]
    [InlineData("cy-GB", "US")]
    public void Without_a_mobile_network_the_language_gives_the_country(string culture, string country)
    {
        using var player = Fixture.Scene();
        Device.Current.Culture = new CultureInfo(culture);

        Assert.Equal(country, GameManager.GetCountryCode());
    }
}
