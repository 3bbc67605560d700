namespace Tavrelund.Game.Supermarket;

/// <summary>Carries the purchase across the scene change.</summary>
public sealed class DataBridgeFromSupermarketToCooking : IAsset
{
    List<BoughtItemData> m_listBoughtItems = [];

    public void SetBoughtItems(List<BoughtItemData> items) => m_listBoughtItems = items;

    public List<BoughtItemData> GetBoughtItems() => m_listBoughtItems;

    public void ClearBoughtItems() => m_listBoughtItems.Clear();
}
