namespace Tavrelund.Game.Supermarket;

/// <summary>The five places on the cooking table.</summary>
public enum CookingItemSlot { Slot1 = 1, Slot2, Slot3, Slot4, Slot5 }

/// <summary>
/// One bought ingredient on its way from the shop to the kitchen and the show. The pose is where it lay in the shopping
/// basket, in the basket's own space, and counts only once it has been given.
/// </summary>
public sealed class BoughtItemData
{
    public readonly string m_itemId;
    public readonly string m_itemName;
    public readonly Sprite m_itemSprite;
    public readonly float m_price;
    public readonly CookingItemSlot m_targetSlot;
    Vector2 m_basketLocalPosition;
    Vector2 m_basketLocalScale = Vector2.One;

    // Degrees about the axis out of the screen.
    float m_basketLocalRotation;
    int m_basketSortingOrder;
    bool m_hasBasketState;

    public BoughtItemData(string itemName, Sprite itemSprite, float price, CookingItemSlot targetSlot)
        : this("", itemName, itemSprite, price, targetSlot) { }

    public BoughtItemData(string itemId, string itemName, Sprite itemSprite, float price, CookingItemSlot targetSlot) =>
        (m_itemId, m_itemName, m_itemSprite, m_price, m_targetSlot) = (itemId, itemName, itemSprite, price, targetSlot);

    public BoughtItemData(
        string itemName, Sprite itemSprite, float price, CookingItemSlot targetSlot, Vector2 basketLocalPosition,
        Vector2 basketLocalScale, float basketLocalRotation, int basketSortingOrder)
        : this("", itemName, itemSprite, price, targetSlot, basketLocalPosition, basketLocalScale, basketLocalRotation, basketSortingOrder) { }

    public BoughtItemData(
        string itemId, string itemName, Sprite itemSprite, float price, CookingItemSlot targetSlot, Vector2 basketLocalPosition,
        Vector2 basketLocalScale, float basketLocalRotation, int basketSortingOrder)
        : this(itemId, itemName, itemSprite, price, targetSlot) =>
        SetBasketState(basketLocalPosition, basketLocalScale, basketLocalRotation, basketSortingOrder);

    public string ItemId => m_itemId;

    public string ItemName => m_itemName;

    public Sprite ItemSprite => m_itemSprite;

    public float Price => m_price;

    public CookingItemSlot TargetSlot => m_targetSlot;

    public Vector2 BasketLocalPosition => m_basketLocalPosition;

    public Vector2 BasketLocalScale => m_basketLocalScale;

    public float BasketLocalRotation => m_basketLocalRotation;

    public int BasketSortingOrder => m_basketSortingOrder;

    public bool HasBasketState => m_hasBasketState;

    public void SetBasketState(Vector2 basketLocalPosition, Vector2 basketLocalScale, float basketLocalRotation, int basketSortingOrder)
    {
        (m_basketLocalPosition, m_basketLocalScale) = (basketLocalPosition, basketLocalScale);
        (m_basketLocalRotation, m_basketSortingOrder, m_hasBasketState) = (basketLocalRotation, basketSortingOrder, true);
    }
}
