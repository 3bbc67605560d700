namespace Tavrelund.Game.Scoop;

/// <summary>One page of the conveyor: the dishes of one charm.</summary>
public sealed class FoodInCharmGroup : Component
{
    public Node _leftLimitedPos = null!;
    public Node _rightLimitedPos = null!;
    public CharmDataSO CharmData = null!;
    public List<FoodOnDish> FoodsInCharmGroup = [];

    public bool IsLocked { get; private set; }

    public Vector2 LeftLimitedPos => _leftLimitedPos.Position;

    public Vector2 RightLimitedPos => _rightLimitedPos.Position;

    public void SetUp(FoodPickingHandler handler, bool isUnlockedCharm, bool isCharmTarget, bool isTest)
    {
        IsLocked = !isTest && !isUnlockedCharm;
        foreach (var dish in FoodsInCharmGroup)
        {
            dish.SetUp(handler);
            if (IsLocked)
                dish.SetLockedFood();
            else if (!isTest && !isCharmTarget && ScoopFlow.ClosesOtherDishes)
                dish.CloseFood();
        }
    }

    public void CloseCharm() => FoodsInCharmGroup.ForEach(dish => dish.CloseFood());
}
