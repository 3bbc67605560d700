/*
 * Builds the home screen around one HomeUIManager. Build loads the messages, creates the manager,
 * then lets LeftSide, RightSide, Modes and Guide build the controls and store their groups,
 * buttons and texts in it. Characters and the day's header have controllers of their own. The
 * helpers also add to lists the manager holds, so the order in which Build calls them decides the
 * order of those lists.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Features;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

/// <summary>The streamer's kitchen by day: she and her capybara wait by the phone, between the day's buttons.</summary>
public static class HomeScene
{
    /// <summary>
    /// The characters' heights are given from this line, so changing it moves figures, cushion and
    /// tap areas together.
    /// </summary>
    const float Floor = -385;

    /// <summary>
    /// The shape of home.json: a list of messages for each of the two modes, handed to the manager
    /// as they are.
    /// </summary>
    sealed record Messages(string[] Scoop, string[] Cooking);

    public static Scene Scene { get; } = Stage.Scene(
        MySceneID2.Home, Build, "shell", "features", "characters", "avatars", "charms",
        "scoop/bowl", "scoop/scooper", "kitchen/specials/berry_bunny", "picking/recipe_book", "show/reactions");

    static IEnumerable<Element> Build()
    {
        var messages = Tables.Load<Messages>("home.json");
        var home = new HomeUIManager { _ss1MessageGuidePlay = messages.Scoop, _ss2MessageGuidePlay = messages.Cooking };
        var subscribe = new PopUpSubcribeYoutubeAutoShow();
        // The subscribe pop-up's auto-show is both an element of the scene and the one entry of
        // the manager's list, so the two have to be the same object.
        return
        [
            Stage.Camera(),
            Stage.Canvas(
                0,
                Kit.Backdrop("shell/home#room"),
                home.m_homeAnimControl = Characters(),
                home.m_liveChatReactionController = StreamReactions.Build().At(365, Floor + 480)),
            Stage.Hud(Day(), FeatureContent.CoinHolder(), LeftSide(home), RightSide(home), Modes(home), Guide(home), DebugPanel.Button()),
            Stage.PopUps(),
            home,
            subscribe.Also(new PopupAutoShowManager { _popUpAutoShowList = [subscribe] }),
        ];
    }

    static HomeAnimControl Characters()
    {
        var cast = new HomeAnimControl();
        // Taps are caught by separate buttons, not by the skeletons, so moving or scaling a figure
        // means adjusting its button too. The streamer's area spans x -210 to 210 and the
        // capybara's -480 to -210: they touch without overlapping. The cushion precedes the
        // capybara so that it lies beneath.
        return cast.With(
            cast.m_phoneHome = new Skeleton(PhoneRig.Shared, "animation").At(365, Floor - 10).Scaled(0.78f),
            cast.m_character = new Skeleton(StreamerRig.Shared).At(0, Floor + 320).Scaled(0.82f),
            new SpriteView("shell/home#cushion").At(-345, Floor - 10),
            cast.m_capybaraHome = new Skeleton(CapybaraRig.Shared, "animation").At(-345, Floor - 14).Scaled(0.7f),
            new Button(cast.OnClickCharacter).Named("streamer").At(0, Floor + 500).Sized(420, 980),
            new Button(cast.OnClickCapybaraHome).Named("capybara").At(-345, Floor + 140).Sized(270, 340));
    }

    static Button Day()
    {
        // The idle name is given twice, here for the header to use and below as the skeleton's
        // first animation, so rename both together. The names must exist in the sun's rig.
        var header = new UI { _animIdle = "idle", _animList = ["beam", "twirl"] };
        return Kit.Panel("pill", 320, 104).Anchored(Anchor.Top).At(-50, -100).Also(header).With(
            header._skeChar = new Skeleton(ShellRigs.Sun, "idle").At(-140, 0),
            header.m_currentLevelTxt = Kit.Text("", 56, 210, 80).At(38, 0).Named("day")).Pressable(header.ChangeAnim);
    }

    static Node LeftSide(HomeUIManager home)
    {
        return home.m_leftButtonGroup = new Node("left side").Stretched().With(
            ProfilePopUp.Button().Anchored(Anchor.TopLeft).At(115, -100),
            Column(Anchor.TopLeft, 115).With(
                Feature(new UIButtonDailyLogin(), "Daily", "features/calendar#icon", 0.9f),
                Feature(new UIButtonDailyReward(), "Gifts", "ui/icons#gift", 0.8f),
                Feature(new UIButtonLuckySpin(), "Wheel", "features/wheel#icon", 0.9f)));

        // Links both ways: the feature is attached to its button and holds it in m_button, along
        // with its alert icon. No click handler is passed here, unlike on the right side, so the
        // click is left to the feature.
        Button Feature<T>(UIButtonFeatureBase<T> feature, string caption, string picture, float scale) where T : FeatureServiceBase =>
            feature.m_button = Kit.SideButton(caption, Dancing(home, ShellRigs.Dancer(picture, scale)))
                .Also(feature).With(feature._notifyIcon = Kit.Alert().Node);
    }

    /// <summary>
    /// The plus for more coins is a mint disc of 56 on a cocoa one of 68, which leaves a rim of 6.
    /// Its node is 120 square, so it can be hit well outside the picture.
    /// </summary>
    static Node RightSide(HomeUIManager home) => home.m_rightButtonGroup = new Node("right side").Stretched().With(
        new Node("more coins").Anchored(Anchor.TopRight).At(-52, -138).Sized(120, 120).Pressable(home.OnClickBtnTask).With(
            Kit.Panel("disc", 68, 68).Tinted(Palette.Cocoa), Kit.Panel("disc", 56, 56).Tinted(Palette.Mint), Kit.Sign("plus", 50)),
        Column(Anchor.TopRight, -115).With(
            Kit.SideButton("Settings", Dancing(home, ShellRigs.Dancer("ui/icons#gear", 0.85f)), home.OnClickBtnSetting),
            Kit.SideButton("Recipes", Dancing(home, ShellRigs.Dancer("picking/recipe_book#icon", 0.9f)), home.OnClickBtnCookingBook),
            Kit.SideButton("Shop", Dancing(home, ShellRigs.Dancer("ui/icons#shop", 0.8f)), home.OnClickBtnShop)));

    /// <summary>
    /// The column is anchored to a corner but pivoted at its top middle, so x is the distance of
    /// its centre line from the screen's side: 115 on the left, -115 on the right.
    /// </summary>
    static Node Column(Vector2 corner, float x) => Kit.Column(44).Anchored(corner).Pivoted(Anchor.Top).At(x, -220);

    static Skeleton Dancing(HomeUIManager home, Rig rig)
    {
        var dancer = new Skeleton(rig);
        // Build's order of calls fills this list with Daily, Gifts, Wheel, Settings, Recipes,
        // Shop, Scoop and Cook. Moving a button in the layout can therefore also change its index
        // here.
        home.m_listAnimButtons!.Add(dancer);
        return dancer;
    }

    static Node Modes(HomeUIManager home)
    {
        // The hand comes after both mode buttons in the tree, so it lies over them, and x -130
        // puts it on Scoop, which spans -495 to -15. It is also listed among the objects hidden by
        // level, so it has to be created before both uses.
        home.m_handTut = Kit.Hand().At(-130, -10).Node;
        home.m_listObjectHideLevel1.Add(home.m_handTut);
        return home.m_btnPlayGameGroup = new Node("modes").Anchored(Anchor.Bottom).At(0, 235).With(
            Mode("Scoop", Tone.Berry, home.OnClickBtnScoop, ShellRigs.ScoopMode).At(-255, 0),
            Mode("Cook", Tone.Mint, home.OnClickBtnCooking, ShellRigs.CookingMode).At(255, 0),
            home.m_handTut);

        Button Mode(string caption, Tone tone, Action onClick, Rig picture) => Kit.Plump(
            tone, onClick, 480, 350,
            Kit.Icon("ui/effects#glow", 340).Faded(0.7f).At(0, 40),
            Dancing(home, picture).At(0, 92),
            Kit.Outlined(caption, 84).At(0, -92)).Named(caption);
    }

    /// <summary>The stream's message, and the two buttons of which one follows it.</summary>
    static Node Guide(HomeUIManager home) => new Node("guide").Stretched().With(
        home.m_GuidePlay = Kit.Panel("bubble", 960, 270).Anchored(Anchor.Bottom).At(0, 390).Also(new UITweenScale()).Inactive().With(
            new Image("ui/panels#bubble_tail").Anchored(Anchor.Top).At(170, 21).Scaled(1, -1),
            Kit.Icon("avatars/faces#streamer", 160).At(-365, 6).With(Kit.Icon("avatars/frames#berry", 208)),
            home.m_txtGuidePlay = Kit.Paragraph(width: 680, height: 200).Aligned(Anchor.Left).Named("message").At(100, 6)).Node,
        home.m_btnLetScoop = Start("Let's scoop!", Tone.Berry, home.OnClickBtnLetScoop),
        home.m_btnLetCook = Start("Let's cook!", Tone.Mint, home.OnClickBtnLetCook));

    /// <summary>
    /// Both start buttons take the same spot and begin inactive, so only one of them may be
    /// activated at a time, or one covers the other.
    /// </summary>
    static Button Start(string caption, Tone tone, Action onClick) =>
        Kit.Button(caption, tone, onClick, "play", 660, 190).Anchored(Anchor.Bottom).At(0, 140).Also(new UITweenScale()).Inactive();
}
