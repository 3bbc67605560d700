using Tavrelund.Game.Core;

namespace Tavrelund.Game.EatingShow;

/// <summary>Makes the pieces of a pile take turns: only the first that is still on the plate answers the pointer.</summary>
public sealed class FoodSelectionOrder : Component, IReceviedEventInput
{
    /// <summary>Pieces that differ in height by no more than this lie side by side.</summary>
    const float SameHeight = 0.1f;

    List<IFoodCanEat> _foodCanEats = [];
    IFoodCanEat? _foodCanEatSelected;

    public void SetUp(List<IFoodCanEat> food, bool isSortByIndexSibling)
    {
        InputManager.Instance?.RegisterReceviedEventInput(this);
        _foodCanEats = food;
        food.Sort(isSortByIndexSibling ? BySiblingIndex : TopRightFirst);
    }

    public void OnEventPointDown(Vector2 pos)
    {
        SelectFood();
        _foodCanEatSelected?.OnEventPointDown(pos);
    }

    public void OnEventPointDrag(Vector2 pos) => _foodCanEatSelected?.OnEventPointDrag(pos);

    public void OnEventPointUp(Vector2 pos) => _foodCanEatSelected?.OnEventPointUp(pos);

    static int BySiblingIndex(IFoodCanEat a, IFoodCanEat b) => a.Node.SiblingIndex.CompareTo(b.Node.SiblingIndex);

    static int TopRightFirst(IFoodCanEat a, IFoodCanEat b)
    {
        var towardsB = b.Node.Position - a.Node.Position;
        return Math.Sign(Math.Abs(towardsB.Y) > SameHeight ? towardsB.Y : towardsB.X);
    }

    void SelectFood() => _foodCanEatSelected = _foodCanEats.Find(piece => piece.Node.IsActive && !piece.IsFullyEaten);
}
