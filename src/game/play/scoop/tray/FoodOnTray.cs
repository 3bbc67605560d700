namespace Tavrelund.Game.Scoop;

/// <summary>What a tray slot shows of its food: pieces that pile up, or ever fuller pictures of one mass.</summary>
public sealed class FoodOnTray : Component, IFoodStateChanger
{
    const int Empty = -1;

    /// <summary>In the order in which they fill.</summary>
    public FoodPieceOfDish[] FoodPieceOfDishes { get; set; } = [];

    public eTypeFoodPlaceItem TypeFoodPlaceItem { get; set; }

    /// <summary>What the eating show eats it with.</summary>
    public eTypeUtensil TypeUtensil { get; set; }

    /// <summary>What lies under the food and stays when it is gone.</summary>
    public SpriteView? DirtySpr { get; set; }

    /// <summary>Whether the pieces have to be eaten in turn.</summary>
    public bool HasOrder { get; init; }

    /// <summary>Whether that turn goes by sibling order rather than from the top down.</summary>
    public bool IsSortByIndexSibling { get; init; }

    public FoodData FoodData { get; private set; } = null!;

    /// <summary>The last piece that is filled, or -1.</summary>
    public int IdStateFood { get; private set; } = Empty;

    public int CountStateFood => FoodPieceOfDishes.Length;

    public int CurrentState => IdStateFood + 1;

    public bool isFullFood => IdStateFood >= CountStateFood - 1;

    /// <summary>Shows the first piece. Earlier siblings are drawn in front.</summary>
    public void SetUp(FoodData foodData, int startOrderLayer)
    {
        FoodData = foodData;
        ResetData();
        foreach (var piece in FoodPieceOfDishes)
            piece.SetUp(startOrderLayer + CountStateFood - piece.Node.SiblingIndex + 1);

        AddFood();
        DirtySpr?.SortingOrder = startOrderLayer;
    }

    public void AddFood() => Fill(IdStateFood + 1);

    public void EatFood() => Fill(IdStateFood - 1);

    public void ChangeFoodState(eFoodActionStae newState)
    {
        switch (newState)
        {
            case eFoodActionStae.AddFood: AddFood(); break;
            case eFoodActionStae.EatFood: EatFood(); break;
            default: Log.Error("Invalid food action state"); break;
        }
    }

    /// <summary>Fills up to the piece after the given one.</summary>
    public void ForceChangeFoodState(int idState) => Fill(idState + 1);

    public void ResetData() => IdStateFood = Empty;

    public void UpdateVisualFood()
    {
        if (!Enum.IsDefined(TypeFoodPlaceItem))
        {
            Log.Error("Type food on tray is not set up");
            return;
        }

        for (var i = 0; i < CountStateFood; i++)
        {
            if (TypeFoodPlaceItem == eTypeFoodPlaceItem.Mix ? i == IdStateFood : i <= IdStateFood)
                FoodPieceOfDishes[i].Show();
            else
                FoodPieceOfDishes[i].Hide();
        }
    }

    void Fill(int state)
    {
        IdStateFood = Math.Clamp(state, Empty, CountStateFood - 1);
        UpdateVisualFood();
    }
}
