/*
 * Checks the dialogs of the home screen: how they block touches, lie over each other, pay, and
 * lead to the store or a web page. Most tests start from AtHome, which leaves the home screen free
 * of pop-ups, then open a dialog through the pop-up manager or a button and act on it as a player
 * would. What counts is read from the coins, the nodes on screen, the draw list or the recorded
 * reports.
 */
using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class ShellPopUpTests
{
    [Theory]
    [InlineData(GameDataFilePath.UIPOPUPCONFIRM)]
    [InlineData(GameDataFilePath.UI_POPUP_NOTIFY)]
    [InlineData(GameDataFilePath.UI_POPUP_SETTING)]
    [InlineData(GameDataFilePath.UI_POPUP_ENDGAME)]
    [InlineData(GameDataFilePath.UIPopUpRateUsR38)]
    [InlineData(GameDataFilePath.UIPopUpSubcribeChannel)]
    [InlineData(GameDataFilePath.UIPopUpFreeCoin)]
    public void A_dialog_takes_every_touch_from_its_first_frame(string path)
    {
        using var player = AtHome();

        UIPopUpManager.Instance!.CreatePopUp<UIPopUp>(path, PopUpAppearType.ScaleSmallToBig);
        // One frame only, while the dialog is still growing to its full size; none of the home
        // screen's buttons may be pressable behind it even then.
        player.Step();

        Assert.DoesNotContain(["Scoop", "Cook", "Settings", "streamer"], player.CanPress);
    }

    [Fact]
    public void The_settings_come_back_down_when_they_are_next_shown_without_an_ad()
    {
        // With these two values the settings make room for an ad, which shows as a size other than
        // zero in their content.
        using var game = new AdsGame(remote => (remote.BannerPosition, remote.IsMrecEnable) = (1, true));
        var player = game.Player;
        player.Tap("Settings");
        player.Wait(0.5f);
        // The same content node is read again at the end, so the test relies on the dialog being
        // kept and reused after it is closed.
        var content = World.Find<UIPopUpSetting>()!.m_rectContent;
        Assert.NotEqual(Vector2.Zero, content.SizeDelta);
        player.Tap("close");
        player.Wait(1);

        // Changed while the dialog is closed, so the next showing has to undo the earlier layout
        // itself.
        GameManager.Instance.RemoteConfigData.IsMrecEnable = false;
        player.Tap("Settings");
        player.Wait(0.5f);

        Assert.Equal((Vector2.Zero, Vector2.Zero), (content.SizeDelta, content.AnchoredPosition));
    }

    [Theory]
    [InlineData("Next", true, 300)]
    [InlineData("Double", true, 600)]
    [InlineData("Double", false, 300)]
    public void The_result_pays_once_however_often_its_button_is_hit(string button, bool hasAds, int paid)
    {
        // Without a house ad to show, Double cannot double, and the player still gets the plain
        // 300 instead of 300 x 2 = 600.
        using var player = AtHome(() => Deployment.Current.HouseAds.Fill = hasAds);
        var coins = player.Profile!.Coin;
        UIPopUpManager.Instance!.CreatePopUp<UIPopUpEndgame>(GameDataFilePath.UI_POPUP_ENDGAME)!.Setup(300, 2);
        player.Wait(3);
        // The position is kept because the later hits must land on the same spot even when the
        // button no longer takes them.
        var spot = player.WaitFor(button).Position;

        for (var hit = 0; hit < 3; hit++)
            player.Tap(spot);
        player.WaitPastAds(() => !player.Sees<UIPopUpEndgame>());
        // Leaves time for a second payment to show up, should one of the extra hits have caused
        // it.
        player.Wait(6);

        Assert.Equal(coins + paid, player.Profile.Coin);
    }

    [Theory]
    [InlineData("next button", 600)]
    [InlineData("double button", 300)]
    [InlineData("avatar", 300)]
    [InlineData("frame", 300)]
    [InlineData("middle heart", 300)]
    public void A_result_without_one_of_its_parts_still_lights_its_hearts_and_pays(string missing, int paid)
    {
        using var player = AtHome(() =>
        {
            // Fetched before the path is registered anew, so that the new template builds on the
            // earlier one and not on itself.
            var template = Resources.Require<Template>(GameDataFilePath.UI_POPUP_ENDGAME);
            Resources.AddTemplate(GameDataFilePath.UI_POPUP_ENDGAME, () => Without(template.Build(), missing));
        });
        var coins = player.Profile!.Coin;

        var result = UIPopUpManager.Instance!.CreatePopUp<UIPopUpEndgame>(GameDataFilePath.UI_POPUP_ENDGAME)!;
        result.Setup(300, 3, Art.Get("avatars/faces#bunny"), Art.Get("avatars/frames#honey"));
        player.Wait(3);
        // A heart without its image counts as unlit, so with the middle one missing 2 of the 3 are
        // expected.
        var lit = result.m_hearts.Count(heart => heart.imgHeart?.Sprite == result.spriteHeartActive);
        // Next is the way out wherever it exists. Only the dialog without it is left through
        // Double, hence 600 in that case.
        player.Tap(missing == "next button" ? "Double" : "Next");
        player.WaitPastAds(() => !player.Sees<UIPopUpEndgame>());
        player.Wait(6);

        Assert.Equal(missing == "middle heart" ? 2 : 3, lit);
        Assert.Equal(coins + paid, player.Profile.Coin);
        player.ExpectNoErrors();
    }

    /// <summary>
    /// Takes one part from a freshly built dialog by clearing the field that refers to it, and
    /// returns the same node. A name not listed ends in the default case, which clears the image of
    /// the second heart and keeps its entry in the list.
    /// </summary>
    static Node Without(Node built, string missing)
    {
        var dialog = built.Get<UIPopUpEndgame>()!;
        switch (missing)
        {
            case "next button":
                dialog.m_btnNext = null;
                break;
            case "double button":
                dialog.m_btnX2Coin = null;
                break;
            case "avatar":
                dialog.m_imgAvatar = null;
                break;
            case "frame":
                dialog.m_imgAvatarFrame = null;
                break;
            default:
                dialog.m_hearts[1] = dialog.m_hearts[1] with { imgHeart = null };
                break;
        }

        return built;
    }

    [Fact]
    public void A_dialog_closed_over_another_leaves_the_shade_as_it_was_and_never_shows_the_two_through_each_other()
    {
        using var player = AtHome();
        UIPopUpManager.Instance!.CreatePopUp<UIPopUp>(GameDataFilePath.UIPopUpRateUsR38);
        UIPopUpManager.Instance!.CreatePopUp<UIPopUp>(GameDataFilePath.UIPopUpSubcribeChannel);
        // Both dialogs must have finished appearing, or their own fading in would be recorded as a
        // fault of the closing.
        player.Wait(1);
        List<string> seen = [];
        // Runs after each frame of the closing, since a flicker of a single frame would be gone by
        // the end. The shade has to stay between 0.6 and 0.7, and the card's title must be either
        // nearly opaque or nearly invisible.
        player.AfterFrame = () =>
        {
            var list = DrawList.OfWorld();
            if (Shade.OfDims(list) is var shade and (< 0.6f or > 0.7f))
                seen.Add($"a shade of {shade:0.00}");
            for (var i = 0; i < list.Quads.Count; i++)
            {
                // Painters runs parallel to Quads, so the same index tells which label drew the
                // quad.
                if (list.Painters![i] is Label { Text: "Join us!" } && list.Quads[i].Color.A is > 0.02f and < 0.98f)
                    seen.Add("the closing card seen through");
            }
        };
        player.Tap("close");
        player.Wait(1);
        player.AfterFrame = null;

        Assert.True(player.Sees<UIPopUpRateUsR38>() && !player.Sees<UIPopUpSubcribeChannel>());
        Assert.Empty(seen.Distinct());
    }

    [Fact]
    public void Free_coins_can_be_declined_only_after_a_while_each_time_they_are_offered()
    {
        using var player = AtHome();
        // The second round shows that the delay starts afresh with each offer and is not used up
        // by the first. The callback fails the test because declining must earn nothing.
        for (var offer = 0; offer < 2; offer++)
        {
            UIPopUpManager.Instance!.CreatePopUpFreeCoin(() => Assert.Fail("Nothing was earned."));
            player.Wait(2.4f);
            Assert.False(player.CanPress("No thanks"));
            player.Tap("No thanks");
            Assert.False(player.Sees<UIPopUpFreeCoin>());
        }
    }

    [Theory]
    [InlineData(3, "popup_rate_rating id='3'|popup_rate_close")]
    [InlineData(4, "popup_rate_rating id='4'|app_review_start|popup_rate_close|app_review_finish id='success'")]
    public void Only_four_stars_or_more_lead_to_the_store(int stars, string reported)
    {
        var reports = new RecordedAnalytics();
        // At level 2 the rating card comes up by itself after the launch; nothing here opens it.
        using var player = new Player { BeforeLaunch = reports.Install }.LaunchToHome(profile => profile.Level = 2);

        player.Tap($"star {stars}");
        player.Tap("Rate");
        player.Wait(1);

        // Reports with other prefixes are left out, and the joined text fixes the order too: with
        // 4 stars the review starts before the card reports its closing and finishes after it.
        Assert.Equal($"popup_rate_show|{reported}", string.Join('|', reports.Starting("popup_rate", "app_review")));
    }

    [Theory]
    [InlineData("", "", null)]
    [InlineData("https://example.test/ours", "", "https://example.test/ours")]
    [InlineData("https://example.test/ours", "https://example.test/remote", "https://example.test/remote")]
    public void The_policy_link_prefers_the_remote_address_and_opens_nothing_without_one(string deployed, string remote, string? opened)
    {
        using var player = AtHome(() => Deployment.Current.PolicyUrl = deployed);
        GameManager.Instance.RemoteConfigData.URLPolicy = remote;

        player.Tap("Settings");
        player.Tap("Privacy policy");

        // SingleOrDefault gives null when nothing was opened and throws when there is more than
        // one address, so a link opened twice fails as well.
        Assert.Equal(opened, Device.Current.OpenedUrls.SingleOrDefault());
    }

    /// <summary>
    /// Launches with a regular profile and closes the pop-ups that greet the player, so that a test
    /// begins with the home screen in reach. The frames last 0.05 seconds, which makes 20 for each
    /// second waited. The caller disposes of the player.
    /// </summary>
    static Player AtHome(Action? beforeLaunch = null)
    {
        var player = new Player { BeforeLaunch = beforeLaunch, FrameSeconds = 0.05f }.LaunchToHome(profile => HomeRoute.Regular(profile));
        player.CloseHomePopUps();
        return player;
    }
}
