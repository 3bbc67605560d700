using System.Diagnostics.CodeAnalysis;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.Cooking;

public sealed record CookingPlacementEntry(CookingItemSlot itemSlot, Node? placementTransform);

/// <summary>Where on the table each ingredient lands. The first entry of a slot counts.</summary>
public sealed class CookingPlacementRegistry : Component
{
    public const string LOG_TAG = "[CookingPlacementRegistry]";

    public List<CookingPlacementEntry?> m_listEntries = [];

    Dictionary<CookingItemSlot, Node>? m_dictEntry;

    protected override void OnCreate() => SetupMap();

    public void SetupMap()
    {
        m_dictEntry = [];
        foreach (var entry in m_listEntries)
        {
            if (entry?.placementTransform is { } place)
                m_dictEntry.TryAdd(entry.itemSlot, place);
        }
    }

    public bool TryGetPlacementTransform(CookingItemSlot slot, [NotNullWhen(true)] out Node? placementTransform)
    {
        if (m_dictEntry is null)
            SetupMap();
        return m_dictEntry!.TryGetValue(slot, out placementTransform);
    }
}

public sealed record CookingBasketSlotEntry(CookingItemSlot slot, Vector2 localPosition);

/// <summary>Fixed places inside the basket, by slot. The first entry of a slot counts.</summary>
public sealed class CookingBasketPlacementRegistry : Component
{
    public const string LOG_TAG = "[CookingBasketPlacementRegistry]";

    public List<CookingBasketSlotEntry?> m_listEntries = [];

    readonly Dictionary<CookingItemSlot, Vector2> m_dictEntry = [];

    protected override void OnCreate()
    {
        m_dictEntry.Clear();
        foreach (var entry in m_listEntries)
        {
            if (entry is not null)
                m_dictEntry.TryAdd(entry.slot, entry.localPosition);
        }
    }

    public bool TryGetLocalPosition(CookingItemSlot slot, out Vector2 position) => m_dictEntry.TryGetValue(slot, out position);
}

/// <summary>How a basket laid out by itself would bring its items in, one after the other.</summary>
public sealed record CookingBasketContainerConfig(float m_staggerDelay, float m_moveDuration, Ease m_moveEase)
{
    public CookingBasketContainerConfig() : this(0.12f, 0.65f, Ease.OutBack) { }
}
