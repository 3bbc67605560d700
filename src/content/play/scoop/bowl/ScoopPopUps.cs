/*
 * Lays out three pop-ups and wires their buttons and fields to the classes that run them.
 * FoodPickingScene registers the three builders by path, and each call makes a fresh tree. Parts
 * that start inactive or empty wait for their pop-up's class to show or fill them.
 */
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The screen over the bowl, the new-charm pop-up and the order chat.</summary>
static class ScoopPopUps
{
    public const string OrderPath = "PopUps/UIPopUpScoopOrder";
    /// <summary>
    /// Used twice in Screen at the same size, grey beneath and coloured on top, so the two must
    /// stay aligned.
    /// </summary>
    const string Mascot = "avatars/faces#capybara";

    /// <summary>
    /// Each line becomes a bubble 175 lower than the last: 190, 15, -160. A fourth would reach down
    /// to -395, crowding the button centred on -430.
    /// </summary>
    static readonly string[] s_order = ["Hi! Are you live today?", "One lucky scoop, please!", "Make it extra tasty!"];

    public static UIPopUpScoop Screen()
    {
        var screen = new UIPopUpScoop();
        // The bar and the home button follow the canvas, but the hint, ribbon and mascot hang
        // under SceneOrigin so that they stay lined up with the bowl when a banner shifts the
        // canvas. The tick sits inside the ribbon, and both start inactive, so both must be
        // switched on for it to show.
        return screen.Stretched().With(
            Kit.SignButton("home", Tone.Sky, screen.OnBtnBackHome, 132).Anchored(Anchor.TopLeft).At(88, -104),
            // The row stands clear of the way home in the corner.
            Kit.ProgressBar(500, out screen._progressBar, Tone.Berry).Anchored(Anchor.Top).At(90, -130).With(
                new Image("scoop/screen#counter").At(-374, 0).With(
                    screen._numberOfScoopRemainTxt = Kit.Text("", 64).At(42, 0).Named("scoops left")),
                Kit.Panel("disc", 160, 160).Tinted(Palette.Cocoa).At(316, 0).With(
                    screen._imgCapybaraGray = new Image(Mascot) { Grey = true }.Sized(148, 148),
                    screen._imgCapybara = Kit.Icon(Mascot, 148),
                    screen._fxDoneProgress = Kit.Sparkles())),
            new SceneOrigin().With(
                screen._tut = StirHint().At(0, -210),
                screen._scoopCompleteNotification = Kit.Panel("ribbon_mint", 860, 200).At(0, 20).Inactive().With(
                    Kit.Outlined("Well scooped!", 72, 520, 110).At(44, 24),
                    screen._tickObj = Kit.Icon("ui/icons#tick", 100).At(-264, 24).Inactive().Node).Node,
                screen._fxCapy = Kit.Confetti().At(0, -480),
                screen._skeAwesome = new Skeleton(CapybaraRig.Shared).Scaled(1.15f).At(0, -760).Inactive()));
    }

    /// <summary>
    /// The charm's skeleton is made without a rig, so it has nothing to draw until one is given to
    /// it.
    /// </summary>
    public static UIPopUpUnlockCharm NewCharm() => Kit.Overlay<UIPopUpUnlockCharm>(popUp =>
    [
        Kit.Rays(1100).At(0, 80),
        // Narrow enough to keep off the chat at the side of the show, which this pop-up opens over.
        Kit.Twinkles(340, 760, rate: 10).At(0, 80),
        popUp._skeCharmIcon = new Skeleton().At(0, 80),
        popUp._txtUnlock = Kit.Title("New charm!", Tone.Lilac, 760).Anchored(Anchor.Center).At(0, 560),
        popUp._btnClaim = Kit.Button("Claim", Tone.Mint, popUp.OnBtnClaim, width: 440).At(0, -420).Node,
    ]);

    /// <summary>
    /// The message card and the first two bubbles overlap, so they fit only when shown in turn.
    /// </summary>
    public static UIPopUpScoopOrder Order() => Kit.Dialog<UIPopUpScoopOrder>(900, 1180, order =>
    [
        order._avatar = Kit.Icon("avatars/faces#bunny", 180).At(-290, 100).Node,
        order._newMessage = Kit.Panel("card", 540, 150).At(110, 100).With(
            Kit.Text("New order!", 54).At(50, 0),
            order._bell = Kit.Icon("ui/icons#bell", 100).At(-180, 0).Node).Node,
        .. order._boxChats = [.. s_order.Select((line, i) =>
            Kit.Bubble(720, 120, -270).At(0, 190 - 175 * i).With(Kit.Text(line, 46, 640, 80)).Node)],
        Kit.Button("Start", Tone.Mint, order.OnBtnStart, "play", 420).At(0, -430),
    ]);

    /// <summary>A hand that goes round and round on an arrow.</summary>
    static Node StirHint()
    {
        var hand = new Skeleton(HandRig.Shared, "animation2");
        // The minus sign makes it clockwise: t 0 gives (190, 0) and t 0.25 gives (0, -90). A full
        // turn ends where it began, so the loop has no jump.
        hand.Add(new Animator(new AnimatorState("stir", 1.4f, t => hand.At(Maths.Direction(-360 * t) * new Vector2(190, 90)), Loops: true))
        {
            // Must equal the state's name above, so that the hand circles without being told to.
            DefaultState = "stir",
        });
        return new Node("stirring hint").With(
            new Image("scoop/screen#stir_arrow").Scaled(1.2f),
            hand,
            Kit.Outlined("Hold and stir!", 84).At(0, 650).Pulsing(0.04f));
    }
}
