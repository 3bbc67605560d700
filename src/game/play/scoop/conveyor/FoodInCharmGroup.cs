namespace Tavrelund.Game.Scoop;

/// <summary>One page of the conveyor: the dishes of one charm.</summary>
public sealed class FoodInCharmGroup : Component
{
    public Node _leftLimitedPos = null!;
    public Node _rightLimitedPos = null!;
    public CharmDataSO? CharmData;
    public List<FoodOnDish> FoodsInCharmGroup = [];

    public bool IsLocked { get; private set; }

    /// <summary>Where the page stands in the world.</summary>
    public Vector2 position { get => Node.Position; set => Node.Position = value; }

    public Vector2 LeftLimitedPos => _leftLimitedPos.Position;

    public Vector2 RightLimitedPos => _rightLimitedPos.Position;

    public void SetUp(FoodPickingHandler handler, Material matGray, bool isUnlockedCharm, bool isCharmTarget, bool isTest)
    {
        IsLocked = !isTest && !isUnlockedCharm;
        foreach (var dish in FoodsInCharmGroup)
        {
            dish.SetUp(handler);
            if (IsLocked)
                dish.SetLockedFood(matGray);
            else if (!isTest && !isCharmTarget && ScoopFlow.ClosesOtherDishes)
                dish.CloseFood();
        }
    }

    public void CloseCharm() => FoodsInCharmGroup.ForEach(dish => dish.CloseFood());

    /// <summary>For laying a page out: collects the dishes below it and makes their foods this charm's.</summary>
    public void UpdateData()
    {
        FoodsInCharmGroup = GetAllBelow<FoodOnDish>(includeInactive: true);
        if (CharmData is { } charm)
            FoodsInCharmGroup.ForEach(dish => dish.foodData.typeCharm = charm.typeCharm);
    }

    /// <summary>For laying a page out: tells each dish which picture is its own.</summary>
    public void UpdateSprite() => FoodsInCharmGroup.ForEach(dish => dish._sprDish = dish.Get<SpriteView>()!);

    /// <summary>For laying a page out: draws lower dishes in front.</summary>
    public void EditLayerDish()
    {
        foreach (var (i, dish) in FoodsInCharmGroup.OrderBy(dish => dish.Node.Position.Y).Index())
            dish._sprDish.SortingOrder = FoodsInCharmGroup.Count - i + 1;
    }
}
