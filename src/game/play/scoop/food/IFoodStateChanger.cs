namespace Tavrelund.Game.Scoop;

/// <summary>A food whose fill goes up and down: a tray food, or a cooked dish.</summary>
public interface IFoodStateChanger
{
    FoodData FoodData { get; }

    eTypeFoodPlaceItem TypeFoodPlaceItem { get; }

    eTypeUtensil TypeUtensil { get; }

    int CountStateFood { get; }

    /// <summary>How many of the states are filled.</summary>
    int CurrentState { get; }

    void ChangeFoodState(eFoodActionStae newState);
}
