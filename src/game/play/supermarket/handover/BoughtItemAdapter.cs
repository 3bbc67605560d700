namespace Tavrelund.Game.Supermarket;

/// <summary>Turns what is in the basket into the records that the kitchen reads.</summary>
public static class BoughtItemAdapter
{
    const int SlotCount = (int)CookingItemSlot.Slot5;

    public static List<BoughtItemData> Convert(IEnumerable<ShelfItem> items, Func<int, CookingItemSlot>? slotResolver = null) =>
    [
        .. items.Select((item, index) =>
        {
            var slot = slotResolver?.Invoke(index) ?? CookingItemSlot.Slot1 + index % SlotCount;
            var bought = new BoughtItemData(item.ItemId, item.ItemName, item.SingleSprite, item.Price, slot);
            bought.SetBasketState(item.BasketState);
            return bought;
        }),
    ];
}
