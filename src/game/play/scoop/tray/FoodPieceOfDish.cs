namespace Tavrelund.Game.Scoop;

/// <summary>One picture of a tray food, which fades in as the slot fills and out as it is eaten.</summary>
public sealed class FoodPieceOfDish : Component
{
    const int OverflowOrder = 30;
    const float FadeSeconds = 0.3f;

    public SpriteView _foodPieceSpr = null!;

    /// <summary>Whether it reaches out of its slot, and so has to be drawn over the neighbours.</summary>
    public bool _isOverflow;

    public SpriteView FoodPieceSpr { get => _foodPieceSpr; set => _foodPieceSpr = value; }

    public void SetUp(int orderLayer)
    {
        _foodPieceSpr.SortingOrder = orderLayer + (_isOverflow ? OverflowOrder : 0);
        Node.SetActive(false);
    }

    public void Show()
    {
        _foodPieceSpr.CompleteTweens();
        if (Node.ActiveSelf)
            return;

        _foodPieceSpr.FadeTo(1, FadeSeconds).From(0);
        Node.SetActive(true);
    }

    public void Hide()
    {
        if (Node.ActiveSelf)
            _foodPieceSpr.FadeTo(0, FadeSeconds).OnComplete(() => Node.SetActive(false));
    }
}
