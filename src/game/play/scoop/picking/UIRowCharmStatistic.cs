namespace Tavrelund.Game.Scoop;

/// <summary>One row of the statistics: a charm, how many slots hold its food, and the verdict.</summary>
public sealed class UIRowCharmStatistic : Component
{
    public Image ImgCharm = null!;
    public Image _imgState = null!;

    /// <summary>The mark for right, then the one for wrong.</summary>
    public Sprite[] _sprStates = [];

    public Label _amountTxt = null!;

    public void SetUp(FoodPickingController.FoodPickData data)
    {
        _amountTxt.Inactive().Text = $"x{data.amount}";
        ImgCharm.Inactive().Sprite = data.sprCharm;
        _imgState.Inactive().Sprite = _sprStates[data.isCorrect ? 0 : 1];
        ImgCharm.SetNativeSize();
        _imgState.SetNativeSize();
    }

    public void Show()
    {
        ImgCharm.Node.SetActive(true);
        ImgCharm.ScaleTo(0.8f, 0.1f).From(0.2f).Ease(Ease.OutBack);
        _amountTxt.PopIn(0.2f).Delay(0.2f);
        _imgState.PopIn(0.2f).Delay(0.4f);
    }
}
