/*
 * Builds the daily gifts pop-up from one free row and a ladder of rows unlocked by ads. Free and
 * Step both start from Row, which makes the panel, picture and amount, and then call Offer once
 * for each status to fill the right-hand side. The dialog and its cells keep references to these
 * same elements in their fields, so what they change is what is on the board.
 */
using Tavrelund.Game.Features;

namespace Tavrelund.Content;

/// <summary>The free gift on top, and below it a ladder of five whose prizes grow.</summary>
static class GiftsPopUp
{
    /// <summary>
    /// Rows are 188 apart with their gap of 8, so the five steps stand at 245, 57, -131, -319 and
    /// -507. The last ends at -597, inside the board's edge at -700; a sixth would cross it.
    /// </summary>
    const float RowWidth = 820, RowHeight = 180, ButtonX = 235;

    static readonly string[] s_ladder = ["stack", "stacks", "purse", "jar", "chest"];

    public static UIPopupDailyReward Build() => Kit.Overlay<UIPopupDailyReward>(dialog =>
    {
        // Filled before the board is put together, because the list below spreads these same cells
        // into it.
        dialog._adsDailyRewardCells =
            [.. s_ladder.Select((prize, step) => Step(prize).Named($"step {step + 1}").At(0, 245 - step * (RowHeight + 8)))];
        return
        [
            Kit.Board(960, 1400).At(0, -70).With(
            [
                Kit.Title("Daily gifts", Tone.Honey),
                dialog.m_btnClosePopUp = Kit.Close(),
                dialog._freeDailyRewardCell = Free().At(0, 468),
                .. dialog._adsDailyRewardCells,
            ]),
            dialog._coinHolder = FeatureContent.CoinHolder(),
        ];
    });

    static UIFreeDailyRewardCell Free()
    {
        var cell = Row<UIFreeDailyRewardCell>("card", "ui/icons#gift");
        cell._timeRemainingTxt = Kit.Text("", 42, 240, 70).Named("countdown");
        // The clock and the time share one node, since a status holds a single look.
        var countdown = new Node().With(Kit.Icon("ui/icons#clock", 72).At(-130, 6), cell._timeRemainingTxt.At(32, 6));
        Offer(cell, UIDailyRewardCell.ECellStatus.Claim, Kit.Button("Free", Tone.Mint, cell.OnClick, "check", 300, 140));
        Offer(cell, UIDailyRewardCell.ECellStatus.Claimed, countdown);
        return cell;
    }

    static UIDailyRewardCell Step(string prize)
    {
        var cell = Row<UIDailyRewardCell>("well", $"features/prizes#{prize}");
        Offer(cell, UIDailyRewardCell.ECellStatus.Ads, Kit.Button("Watch", Tone.Honey, cell.OnClick, "video", 320, 140));
        Offer(cell, UIDailyRewardCell.ECellStatus.Claimed, Kit.Text("Claimed", 46).Colored(Palette.Latte));
        Offer(cell, UIDailyRewardCell.ECellStatus.Lock, Kit.Icon("ui/icons#lock", 96));
        cell._statusIcons[UIDailyRewardCell.ECellStatus.Ads] = Kit.Twinkles(170, 130, 4).Node;
        cell._statusIcons[UIDailyRewardCell.ECellStatus.Claimed] = Kit.Icon("ui/icons#tick", 76).At(56, -40).Node;
        // This comes after both icons are stored, as it hangs on the picture whatever the
        // dictionary holds by now.
        cell._rewardObject.With(cell._statusIcons.Values);
        return cell;
    }

    static T Row<T>(string panel, string picture) where T : UIDailyRewardCell, new()
    {
        var cell = new T();
        return cell.With(
            Kit.Panel(panel, RowWidth, RowHeight),
            cell._rewardObject = Kit.Icon(picture, 146).At(-300, 2).Node,
            cell._rewardQuantityTxt = Kit.Text("", 64).Aligned(Anchor.Left).At(-190, 0));
    }

    /// <summary>
    /// Looks of one cell share the same spot and would overlap if shown together, so the node is
    /// stored under its status as well as added to the cell.
    /// </summary>
    static void Offer(UIDailyRewardCell cell, UIDailyRewardCell.ECellStatus status, Element look) =>
        cell.With(cell._buttons[status] = look.At(ButtonX, -2).Node);
}
