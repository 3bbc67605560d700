/*
 * Builds the end-of-level pop-up and gives UIPopUpEndgame the images, texts, buttons and effects
 * it works with. Amounts start empty and the hearts unfilled, so the dialog must set them from the
 * result. Snapshot, hearts, coins and buttons pass through InTurn, which gives them a scale tween
 * and a delay by index under the board's delay control, so they can appear one after another.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

/// <summary>The end of a level: a crown, three hearts, a snapshot of the show taped to the board, and the coins.</summary>
static class ResultPopUp
{
    public static UIPopUpEndgame Build() => Kit.Overlay<UIPopUpEndgame>(dialog =>
    {
        dialog.spriteHeartActive = Art.Get("ui/icons#heart");
        dialog.spriteHeartInactive = Art.Get("ui/icons#heart_empty");
        dialog._charmDatabaseSO = ScoopCatalogue.Current.Charms;
        // Created before the content, because the board attaches this very object; the blocks
        // marked by InTurn are children of that board.
        dialog.m_tweenDelayControl = new TweenDelayByIndexControl { startDelay = 0.1f, delayInterval = 0.1f };
        return
        [
            Kit.Rays(1000).At(0, 730),
            dialog.m_skeletonGraphic = new Skeleton(ShellRigs.Crown).At(0, 770),
            dialog.m_boardContent = Kit.Board(920, 1420).At(0, -100).Also(dialog.m_tweenDelayControl).With(
                Kit.Title("Delicious!"),
                InTurn(Snapshot(dialog).At(0, 66)),
                InTurn(new Node("hearts").At(0, 515).With(
                    Heart(dialog, -190, -14, 12), Heart(dialog, 0, 0, 0), Heart(dialog, 190, -14, -12))),
                InTurn(Kit.Row(
                    16,
                    Kit.Icon("ui/icons#coin", 116),
                    dialog.m_txtCoin = Kit.Outlined("", 104).Colored(Palette.Honey).Named("winnings").Hugging()).At(0, -360)),
                InTurn(new Node("buttons").At(0, -545).With(
                    dialog.m_btnX2Coin = DoubleButton(dialog).At(-190, 0),
                    dialog.m_btnNext = Kit.Button("Next", Tone.Mint, null, "play", 340, 164).At(225, 0)))).Node,
            dialog._fxFireWork = Kit.Sparkles(reach: 2.4f, count: 36).At(0, 700),
            dialog._fxConfetti = Kit.Confetti(90).At(0, -300),
        ];
    });

    static Element InTurn(Element element) => element.Also(new TweenDelayByIndex(), new UITweenScale());

    /// <summary>
    /// Everything here is a child of the card and shares its tilt of -2. The tape strips at x -250
    /// and 250 sit near the upper corners of a card 560 wide and 724 high, so resizing it means
    /// moving them.
    /// </summary>
    static Image Snapshot(UIPopUpEndgame dialog) => Kit.Panel("card", 560, 724).Turned(-2).With(
        new Mask(Art.Get("shell/result#window")).At(0, 6).With(dialog._imageBgr = new Image().Named("snapshot").Scaled(0.72f)),
        new SpriteView("shell/result#tape").At(-250, 320).Turned(40),
        new SpriteView("shell/result#tape").At(250, 320).Turned(-40),
        new Skeleton(CapybaraRig.Shared, "idle").At(325, -366).Scaled(0.5f),
        dialog.m_imgAvatar = Kit.Icon("avatars/faces#streamer", 140).At(-310, -270),
        dialog.m_imgAvatarFrame = Kit.Icon("avatars/frames#honey", 182).At(-310, -270));

    static Image Heart(UIPopUpEndgame dialog, float x, float y, float angle)
    {
        var (heart, burst) = (Kit.Icon("ui/icons#heart_empty"), Kit.Sparkles().Inactive());
        // Build calls this from left to right, so index 0 is the left heart, at x -190. The burst
        // is the heart's child and takes on its place and tilt.
        dialog.m_hearts.Add(new(heart, burst));
        return heart.At(x, y).Turned(angle).With(burst);
    }

    /// <summary>
    /// No click handler is given, so the dialog must attach one through m_btnX2Coin.
    /// </summary>
    static Button DoubleButton(UIPopUpEndgame dialog) => Kit.Plump(
        Tone.Honey, null, 410, 164,
        Kit.Row(10, Kit.Sign("video", 84), Kit.Icon("ui/icons#coin", 66), dialog.m_txtCoinx2 = Kit.Outlined("", 60).Hugging()),
        Kit.Panel("disc", 92, 92).Tinted(Palette.Berry).At(180, 62).Pulsing().With(Kit.Outlined("x2", 46))).Named("Double");
}
