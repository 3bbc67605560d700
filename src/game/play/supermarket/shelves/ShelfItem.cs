/*
 * Holds one product's data with two sprites, the heap and the single piece. Setup has to come
 * first, since it supplies the sprites, the price and the callback; a press released over the item
 * then passes the item to that callback. OnBoughtItem reveals the piece and ReturnedToShelf fades
 * it out, both working through one shared tween. The basket pose and the two flags are only stored
 * here, for callers to set and read.
 */
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Supermarket;

/// <summary>A heap of one of the goods, and the single piece, unseen until it is bought, that flies to the basket.</summary>
public sealed class ShelfItem : Graspable
{
    public SpriteView m_spriteRenderer = null!;
    public BoxCollider m_boxCollider2D = null!;
    public SpriteView m_spriteBoughtItem = null!;
    public TweenConfig m_tweenFadeOutConfig = null!;

    Action<ShelfItem>? m_onSelected;
    string m_itemId = "", m_itemName = "";
    int m_price;
    /// <summary>
    /// Where the item stood when Setup ran. It doesn't follow later moves, so the item has to be in
    /// place before Setup.
    /// </summary>
    Vector2 m_originWorldPos;
    float m_scaleBoughtItem;
    bool m_isAvailable, m_isReturnable = true;
    Vector2 m_basketLocalPosition, m_basketLocalScale = Vector2.One;

    // Degrees about the axis out of the screen.
    float m_basketLocalRotation;
    int m_basketSortingOrder;
    /// <summary>
    /// Tells whether the basket pose means anything. Setup lowers this flag but leaves the old pose
    /// values, so check it before reading them.
    /// </summary>
    bool m_hasBasketState;
    Tween? m_tweenFade;
    Sprite? m_groupSprite;
    Sprite m_singleSprite = null!;

    public string ItemId => m_itemId;

    public string ItemName => m_itemName;

    public int Price => m_price;

    /// <summary>What the shelf shows now.</summary>
    public Sprite? ItemSprite => m_spriteRenderer.Sprite;

    public Sprite SingleSprite => m_singleSprite;

    public Vector2 OriginWorldPos => m_originWorldPos;

    public float ScaleBoughtItem => m_scaleBoughtItem;

    public Vector2 BasketLocalPosition => m_basketLocalPosition;

    public Vector2 BasketLocalScale => m_basketLocalScale;

    public float BasketLocalRotation => m_basketLocalRotation;

    public int BasketSortingOrder => m_basketSortingOrder;

    public bool HasBasketState => m_hasBasketState;

    /// <summary>Whether its piece is on the shelf.</summary>
    public bool IsAvailable => m_isAvailable;

    public bool IsReturnable => m_isReturnable;

    public Node TransformItem => m_spriteBoughtItem.Node;

    public void Setup(
        string itemId, string itemName, Sprite? groupSprite, Sprite singleSprite, int price, float scaleBoughtItem,
        Action<ShelfItem> onSelected)
    {
        (m_itemId, m_itemName, m_price, m_groupSprite, m_singleSprite) = (itemId, itemName, price, groupSprite, singleSprite);
        (m_spriteBoughtItem.Sprite, m_spriteBoughtItem.Alpha) = (singleSprite, 0);
        // Kept for callers to read; the piece itself starts at scale one whatever this value is.
        m_scaleBoughtItem = scaleBoughtItem;
        TransformItem.LocalScale = Vector2.One;
        // Given no heap sprite, the renderer keeps its picture and the collider its size, as the
        // collider is refitted only to a new picture.
        if (groupSprite is not null)
        {
            m_spriteRenderer.Sprite = groupSprite;
            FitColliderToSprite.FitToSprite(m_spriteRenderer, m_boxCollider2D);
        }

        (m_originWorldPos, m_onSelected) = (Node.Position, onSelected);
        (m_isAvailable, m_isReturnable, m_hasBasketState) = (true, true, false);
    }

    public void OnBoughtItem()
    {
        // A fade left over from an earlier return would go on lowering the alpha and hide the
        // piece just bought.
        m_tweenFade?.Kill();
        m_spriteBoughtItem.Alpha = 1;
    }

    /// <summary>
    /// The caller gives the pose, but the sorting order is read from the piece at this moment, so
    /// the piece must already have its basket order.
    /// </summary>
    public void SetBasketState(Vector2 localPosition, Vector2 localScale, float localRotation)
    {
        (m_basketLocalPosition, m_basketLocalScale, m_basketLocalRotation) = (localPosition, localScale, localRotation);
        (m_basketSortingOrder, m_hasBasketState) = (m_spriteBoughtItem?.SortingOrder ?? 0, true);
    }

    public void ClearBasketState()
    {
        (m_basketLocalPosition, m_basketLocalScale, m_basketLocalRotation) = (Vector2.Zero, Vector2.One, 0);
        (m_basketSortingOrder, m_hasBasketState) = (0, false);
    }

    public void ReturnedToShelf(float delay)
    {
        m_tweenFade?.Kill();
        // The piece stays visible for the delay and then fades. The tween is kept so that a
        // purchase in the meantime can stop it.
        m_tweenFade = m_spriteBoughtItem.FadeTo(0, m_tweenFadeOutConfig.duration).Ease(m_tweenFadeOutConfig.ease).Delay(delay);
    }

    public void SetReturnable(bool isReturnable) => m_isReturnable = isReturnable;

    public void SetAvailable(bool isAvailable) => m_isAvailable = isAvailable;

    /// <summary>Being bought changes nothing on the shelf itself.</summary>
    public void SetPurchased(bool isPurchased) { }

    // The press has to end on the item: one that slides off buys nothing.
    protected override void Release(Vector2 pos)
    {
        if (IsUnder(pos))
            m_onSelected?.Invoke(this);
    }
}
