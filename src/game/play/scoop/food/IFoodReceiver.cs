namespace Tavrelund.Game.Scoop;

/// <summary>A place that takes food from a utensil: a tray slot, or the eater's mouth.</summary>
public interface IFoodReceiver
{
    Node Node { get; }

    void AddFood(FoodData foodData);

    bool CanAddFood(FoodData foodData);

    /// <summary>Switches the highlight that shows while a utensil hovers.</summary>
    void ShowStateCanAddFood(bool canAdd);
}
