namespace Tavrelund.Game.Supermarket;

/// <summary>The five places on the cooking table.</summary>
public enum CookingItemSlot { Slot1 = 1, Slot2, Slot3, Slot4, Slot5 }

/// <summary>One bought ingredient on its way from the shop to the kitchen and the show.</summary>
public sealed class BoughtItemData(string itemId, string itemName, Sprite itemSprite, float price, CookingItemSlot targetSlot)
{
    public readonly string m_itemId = itemId;
    public readonly string m_itemName = itemName;
    public readonly Sprite m_itemSprite = itemSprite;
    public readonly float m_price = price;
    public readonly CookingItemSlot m_targetSlot = targetSlot;

    /// <summary>How it lay in the shopping basket, if that was recorded.</summary>
    public BasketPose? BasketState { get; private set; }

    public bool HasBasketState => BasketState is not null;

    public void SetBasketState(BasketPose? pose) => BasketState = pose;
}

/// <summary>Where a piece lies in the basket's own space.</summary>
public readonly record struct BasketPose(Vector2 LocalPosition, Vector2 LocalScale, float LocalRotation, int SortingOrder);
