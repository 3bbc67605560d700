using Tavrelund.Game.Core;
using Tavrelund.Game.Features;

namespace Tavrelund.Content;

/// <summary>Six small days and one wide one.</summary>
static class CalendarPopUp
{
    const float CellWidth = 264, CellHeight = 290, Gap = 18;

    /// <summary>The prizes sit low in their cells, so that coins bursting from them stop short of the day's name.</summary>
    const float RewardsY = -24;

    public static UIPopupDailyLogin Build() => Kit.Overlay<UIPopupDailyLogin>(dialog =>
    {
        dialog.m_dailyLoginCells =
        [
            .. Enumerable.Range(0, 6).Select(day =>
                Cell<UIDailyLoginCell>(CellWidth, behind: null, FeatureContent.Reward("features/prizes#stack", -78))
                    .At((day % 3 - 1) * (CellWidth + Gap), 385 - day / 3 * (CellHeight + Gap))),
            Cell<UIDailyLoginDay7Cell>(
                    3 * CellWidth + 2 * Gap, Kit.Twinkles(760, 180, 3).At(0, -30), Grand("chest", -150), Grand("purse", 150))
                .At(0, 385 - 2 * (CellHeight + Gap)),
        ];
        return
        [
            Kit.Board(980, 1340).At(0, -50).With(
            [
                Kit.Title("Daily login"),
                dialog.m_btnClosePopUp = Kit.Close(),
                .. dialog.m_dailyLoginCells,
                dialog.m_buttonGroup = new Node("buttons").At(0, -500).With(
                    Kit.Button("Claim", Tone.Mint, dialog.OnClaimButton, "check", 380).At(-225, 0),
                    Kit.Button("Claim x2", Tone.Honey, dialog.OnClaimX2Button, "video", 440).At(195, 0)),
                dialog.m_txtClaimed = Kit.Row(16, Kit.Icon("ui/icons#clock"), Kit.Text("Come back tomorrow!", 54).Hugging())
                    .Named("claimed").At(0, -490),
            ]),
            dialog.m_coinHolder = FeatureContent.CoinHolder(),
        ];
    });

    /// <summary>A big prize is too tall for its amount to fit below it, so the amount stands at its lower right.</summary>
    static UIReward Grand(string prize, float x) =>
        FeatureContent.Reward($"features/prizes#{prize}", -50, 52, amountX: 140).At(x - 70, 0);

    /// <summary>A day, with whatever sparkles <paramref name="behind"/> its prizes and labels, so that they never hide a word.</summary>
    static T Cell<T>(float width, ParticleEffect? behind, params UIReward[] rewards) where T : UIDailyLoginCell, new()
    {
        var cell = new T
        {
            _cellBgSprites = [.. new[] { "claimed", "claimable", "locked" }.Select(look => Art.Get($"features/calendar#{look}"))],
            _uiRewards = [.. rewards],
        };
        return cell.With(
        [
            cell._cellBgImg = new Image().Sized(width, CellHeight),
            .. behind is null ? [] : new Element[] { behind },
            cell._dayNameTxt = Kit.Outlined("", 42).At(0, CellHeight / 2 - 38),
            new Node("rewards").At(0, RewardsY).With(rewards),
            cell._tickIcon = Kit.Icon("ui/icons#tick", 120).At(0, -30).Also(new UITweenScale()).Node,
        ]);
    }
}
