namespace Tavrelund.Game.Scoop;

/// <summary>Whoever a dish tells that it was pressed.</summary>
public interface IPickingController
{
    /// <summary>Arms the dish's utensil with its food.</summary>
    void OnFoodSellected(FoodOnDish foodData, IUtensil utensil);
}
