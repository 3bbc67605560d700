namespace Tavrelund.Game.Scoop;

/// <summary>What the picking phase hands to the eating show.</summary>
public sealed class DataBridgeFromFoodPickingToMukbang : IAsset
{
    /// <summary>A hidden copy of the picked tray that outlives its scene.</summary>
    public FoodTray? foodTray;

    /// <summary>How many of the target charms were served a food of their own.</summary>
    public int correctCharm;

    public int AmountCharmToPick;

    public bool isFullCharmCorrect => correctCharm == AmountCharmToPick;
}
