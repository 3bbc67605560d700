/*
 * Holds the string keys for the overloads of EventDispatcher that take a name. Poster and listener
 * meet only if their strings are equal, letter case included, so both sides should use the
 * constant and not type the text.
 */
namespace Tavrelund.Game.Core;

/// <summary>The names of the gameplay events on the bus.</summary>
public static class GameEventID
{
    public const string CookingStepCompleted = "CookingStepCompleted";
    public const string CookingRecipeCompleted = "CookingRecipeCompleted";
    public const string CookingItemPlaced = "CookingItemPlaced";
    public const string CookingItemPickedUp = "CookingItemPickedUp";
    public const string CookingBasketClicked = "CookingBasketClicked";
    public const string CookingStepStarted = "CookingStepStarted";
    public const string SupermarketCheckoutComplete = "SupermarketCheckoutComplete";
    public const string SupermarketItemAddedToBasket = "SupermarketItemAddedToBasket";
    public const string SupermarketItemScanned = "SupermarketItemScanned";
    public const string SupermarketItemReturnedToShelf = "SupermarketItemReturnedToShelf";
    public const string SupermarketTutReady = "SupermarketTutReady";
    /// <summary>
    /// The value lacks the prefix that the constant's name has, as do the next two, while the later
    /// FoodPicking values include it. Code that spells out the string must follow the value, not
    /// the name.
    /// </summary>
    public const string FoodPicking_OnTakedFood = "OnTakedFood";
    public const string FoodPicking_OnClickLockedDish = "OnClickLockedDish";
    public const string FoodPicking_OnClickDish = "OnClickDish";
    /// <summary>
    /// An ordinary key to the bus: a post under it reaches whoever registered for it.
    /// </summary>
    public const string None = "None";
    public const string FoodPicking_OnChangeDisplayCharm = "FoodPicking_OnChangeDisplayCharm";
    public const string FoodPicking_StartScoop = "FoodPicking_StartScoop";
    public const string FoodPicking_MixNewFood = "FoodPicking_MixNewFood";
    public const string MukbangItemBite = "MukbangItemBite";
    public const string MukbangItemFullyEaten = "MukbangItemFullyEaten";
    public const string MukbangLevelComplete = "MukbangLevelComplete";
    public const string MukbangTouchFoodItem = "MukbangTouchFoodItem";
}
