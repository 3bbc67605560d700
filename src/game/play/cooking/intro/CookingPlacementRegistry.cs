using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.Cooking;

public sealed record CookingPlacementEntry(CookingItemSlot ItemSlot, Node PlacementTransform);

/// <summary>Where on the table each ingredient lands. The first entry of a slot counts.</summary>
public sealed class CookingPlacementRegistry : Component
{
    public List<CookingPlacementEntry> m_listEntries = [];

    public Node? GetPlacementTransform(CookingItemSlot slot) => m_listEntries.Find(entry => entry.ItemSlot == slot)?.PlacementTransform;
}

public sealed record CookingBasketSlotEntry(CookingItemSlot Slot, Vector2 LocalPosition);

/// <summary>Fixed places inside the basket, by slot.</summary>
public sealed class CookingBasketPlacementRegistry : Component
{
    public List<CookingBasketSlotEntry> m_listEntries = [];

    public Vector2? GetLocalPosition(CookingItemSlot slot) => m_listEntries.Find(entry => entry.Slot == slot)?.LocalPosition;
}
