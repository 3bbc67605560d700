namespace Tavrelund.Game.Supermarket;

/// <summary>Carries the purchase across the scene change. The shop hands over the very list it built.</summary>
public sealed class DataBridgeFromSupermarketToCooking : IAsset
{
    public List<BoughtItemData>? m_listBoughtItems = [];

    public void SetBoughtItems(List<BoughtItemData>? items) => m_listBoughtItems = items;

    public List<BoughtItemData>? GetBoughtItems() => m_listBoughtItems;

    /// <summary>Empties the list in place, so that a later visit without a purchase finds nothing.</summary>
    public void ClearBoughtItems() => m_listBoughtItems?.Clear();
}
