namespace Tavrelund.Game.Shell;

/// <summary>The kinds of charm. They are saved by number.</summary>
public enum eTypeCharm
{
    None, SweetMelon, SunnyStar, FroggyPop, SoftCream, CheesyBite, HoneySun, CozyLantern, CreamyCat, OctoBento, JuicyDrumstick,
}

public sealed class FoodPickingData
{
    public int LevelScoop = 1;
    public List<eTypeCharm> ListCharmUnlock = [];

    /// <summary>The unlocked charms that have been shown dropping into the bowl.</summary>
    public List<eTypeCharm> ListCharmHasBeenDroppedToBolt = [];
}
