namespace Tavrelund.Game.EatingShow;

/// <summary>Posted with every bite. An item's first bite has index 1.</summary>
public readonly record struct MukbangBiteEventArgs(string FoodName, int BiteIndex, int TotalBites)
{
    public bool IsLastBite => BiteIndex >= TotalBites;
}
