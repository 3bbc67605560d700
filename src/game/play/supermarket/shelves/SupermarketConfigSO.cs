namespace Tavrelund.Game.Supermarket;

/// <summary>What the shop sells, and how much of it goes into one basket.</summary>
public sealed class SupermarketConfigSO : IAsset
{
    public int m_shelfCount = 3;
    public SupermarketItemData[] m_listItemDatas = [];
    public int m_basketMaxCapacity = 5;
    public int m_basketMinRequired = 3;

    // The checkout lays the goods out at fixed points; these describe a scattered layout that it doesn't use.
    public bool m_randomizeCheckoutPositions = true;
    public Vector2[]? m_checkoutTableLocalPositions;
    public Vector2 m_checkoutRandomAreaMin = new(-3, -1);
    public Vector2 m_checkoutRandomAreaMax = new(3, 1);
    public float m_checkoutMinSpacing = 1.2f;

    public int ShelfCount => m_shelfCount;

    public SupermarketItemData[] ListItemDatas => m_listItemDatas;

    public int BasketMaxCapacity => m_basketMaxCapacity;

    public int BasketMinRequired => m_basketMinRequired;

    public bool RandomizeCheckoutPositions => m_randomizeCheckoutPositions;

    public Vector2[]? CheckoutTableLocalPositions => m_checkoutTableLocalPositions;

    public Vector2 CheckoutRandomAreaMin => m_checkoutRandomAreaMin;

    public Vector2 CheckoutRandomAreaMax => m_checkoutRandomAreaMax;

    public float CheckoutMinSpacing => m_checkoutMinSpacing;

    /// <summary>Stocks the shelves in list order, with as many to a row as there are rows.</summary>
    /// <exception cref="InvalidDataException">Names the first of the goods that find no place, which would cover another's.</exception>
    public void AutoFillShelfIndex()
    {
        if (m_listItemDatas.Length == 0 || m_shelfCount < 1)
            return;

        for (var i = 0; i < m_listItemDatas.Length; i++)
        {
            var row = i / m_shelfCount;
            if (row >= m_shelfCount)
                throw new InvalidDataException($"'{m_listItemDatas[i].itemId}' finds no place on the shelves, which hold {m_shelfCount * m_shelfCount} goods.");
            (m_listItemDatas[i].rowIndex, m_listItemDatas[i].slotIndex) = (row, i % m_shelfCount);
        }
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
