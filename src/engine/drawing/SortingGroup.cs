namespace Tavrelund.Engine;

/// <summary>Sorts everything on and below its node among itself, and the whole as one thing of this order.</summary>
public class SortingGroup(int sortingOrder = 0) : Component
{
    public int SortingOrder = sortingOrder;
}
