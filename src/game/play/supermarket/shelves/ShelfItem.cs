using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Supermarket;

/// <summary>A heap of one of the goods, and the single piece, unseen until it is bought, that flies to the basket.</summary>
public sealed class ShelfItem : Graspable
{
    public SpriteView m_spriteRenderer = null!, m_spriteBoughtItem = null!;
    public BoxCollider m_boxCollider2D = null!;
    public TweenConfig m_tweenFadeOutConfig = null!;

    SupermarketItemData m_data = null!;
    Action<ShelfItem>? m_onSelected;

    public string ItemId => m_data.itemId;

    public string ItemName => m_data.itemName;

    public int Price => m_data.price;

    public Sprite SingleSprite => m_data.singleItemSprite;

    public float ScaleBoughtItem => m_data.scaleBoughtItem;

    public Node TransformItem => m_spriteBoughtItem.Node;

    /// <summary>Whether its piece is on the shelf.</summary>
    public bool IsAvailable { get; set; }

    public bool IsReturnable { get; set; }

    public BasketPose? BasketState { get; private set; }

    public void Setup(SupermarketItemData data, Action<ShelfItem> onSelected)
    {
        (m_data, m_onSelected, IsAvailable, IsReturnable, BasketState) = (data, onSelected, true, true, null);
        (m_spriteBoughtItem.Sprite, m_spriteBoughtItem.Alpha, TransformItem.LocalScale) = (data.singleItemSprite, 0, Vector2.One);
        m_spriteRenderer.Sprite = data.itemSprite;
        FitColliderToSprite.FitToSprite(m_spriteRenderer, m_boxCollider2D);
    }

    public void OnBoughtItem()
    {
        m_spriteBoughtItem.KillTweens();
        m_spriteBoughtItem.Alpha = 1;
    }

    public void SetBasketState(Vector2 localPosition, Vector2 localScale, float localRotation) =>
        BasketState = new BasketPose(localPosition, localScale, localRotation, m_spriteBoughtItem.SortingOrder);

    public void ClearBasketState() => BasketState = null;

    public void ReturnedToShelf(float delay)
    {
        m_spriteBoughtItem.KillTweens();
        m_spriteBoughtItem.FadeTo(0, m_tweenFadeOutConfig.duration).Ease(m_tweenFadeOutConfig.ease).Delay(delay);
    }

    protected override void Release(Vector2 pos)
    {
        if (IsUnder(pos))
            m_onSelected?.Invoke(this);
    }
}
