using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The board that goes through the served charms, and grows with their number.</summary>
static class StatisticsPopUp
{
    public static UIPopUpStatisticsFoodPick Build() => Kit.Overlay<UIPopUpStatisticsFoodPick>(popUp =>
    {
        popUp._uiRowCharmStatisticPrefab = new("row", Row);
        popUp._boxBonusCoin = new Node("bonus box").Sized(660, 170).With(
            Kit.Text("Bonus", 58).At(-200, -10),
            Kit.Icon("ui/icons#coin", 116).At(-10, -10),
            popUp._txtCoinReward = Kit.Outlined("", 84).Colored(Palette.Honey).At(180, -10).Named("bonus"),
            popUp._txtCoinRewardFade = Kit.Outlined("", 84).At(180, -10),
            popUp._fxCoin = Kit.Sparkles(1.2f, 22).At(80, -10));

        // Only the rows are laid out, so the board behind them stretches to their column.
        popUp._content = Kit.Column(14, popUp._boxBonusCoin);
        popUp._main = new Node("main").At(0, -40).With(
            Kit.Panel("board", 0, 0).Also(new Surround(popUp._content, new Vector2(170, 230))).At(0, 40).With(
                Kit.Title("Your tray"),
                popUp._titleImage = new Image("picking/screen#rosette").Anchored(Anchor.Top).At(0, 132)),
            popUp._content);
        return [popUp._main];
    });

    static UIRowCharmStatistic Row()
    {
        var row = new UIRowCharmStatistic { _sprStates = [Art.Get("picking/screen#right"), Art.Get("picking/screen#wrong")] };
        return row.Sized(660, 120).With(
            Kit.Panel("well", 660, 120),
            row.ImgCharm = new Image().At(-230, 0),
            row._amountTxt = Kit.Text("", 62).Named("amount"),
            row._imgState = new Image().At(236, 0));
    }

    /// <summary>Keeps its node larger than another by a margin.</summary>
    sealed class Surround(Node content, Vector2 margin) : Component
    {
        protected override void OnLateUpdate() => Node.Size = content.Size + margin;
    }
}
