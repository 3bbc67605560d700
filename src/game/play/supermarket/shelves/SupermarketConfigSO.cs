namespace Tavrelund.Game.Supermarket;

/// <summary>What the shop sells, and how much of it goes into one basket.</summary>
public sealed class SupermarketConfigSO : IAsset
{
    public int m_shelfCount = 3;
    public SupermarketItemData[] m_listItemDatas = [];
    public int m_basketMaxCapacity = 5;
    public int m_basketMinRequired = 3;

    /// <summary>Stocks the shelves in list order, with as many to a row as there are rows.</summary>
    public void AutoFillShelfIndex()
    {
        if (m_shelfCount < 1)
            return;

        foreach (var (index, item) in m_listItemDatas.Index())
            (item.rowIndex, item.slotIndex) = (Math.Min(index / m_shelfCount, m_shelfCount - 1), index % m_shelfCount);
    }
}

/// <summary>One of the goods.</summary>
public sealed class SupermarketItemData : IAsset
{
    public string itemId = "", itemName = "";

    /// <summary>The heap on the shelf, and the one piece that is taken from it.</summary>
    public Sprite itemSprite = null!, singleItemSprite = null!;
    public int price;

    /// <summary>A row below 0 keeps it off the shelves.</summary>
    public int rowIndex, slotIndex;
    public float scaleBoughtItem = 1.5f;

    /// <summary>Put into the basket for nothing when the doors open.</summary>
    public bool isAutoPurchased;
}
