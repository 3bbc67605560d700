namespace Tavrelund.Game.Supermarket;

/// <summary>Turns what is in the basket into the records that the kitchen reads.</summary>
public static class BoughtItemAdapter
{
    const int SlotCount = (int)CookingItemSlot.Slot5;

    /// <summary>Without a resolver the items take the table's places in turn.</summary>
    public static List<BoughtItemData> Convert(IReadOnlyList<ShelfItem> items, Func<int, CookingItemSlot>? slotResolver = null)
    {
        var result = new List<BoughtItemData>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var slot = slotResolver?.Invoke(i) ?? CookingItemSlot.Slot1 + i % SlotCount;
            result.Add(item.HasBasketState
                ? new BoughtItemData(
                    item.ItemId, item.ItemName, item.SingleSprite, item.Price, slot, item.BasketLocalPosition, item.BasketLocalScale,
                    item.BasketLocalRotation, item.BasketSortingOrder)
                : new BoughtItemData(item.ItemId, item.ItemName, item.SingleSprite, item.Price, slot));
        }

        return result;
    }
}
