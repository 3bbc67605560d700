using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Supermarket;

/// <summary>Holds what has been bought. A tap on it sends the latest purchase back to its shelf.</summary>
public sealed class Basket : Graspable
{
    const float BounceUpSeconds = 0.15f, BounceDownSeconds = 0.22f;

    public Node[] m_arrTransSlots = [];
    public Label m_txtCountItem = null!, m_txtTotalCoinSpend = null!;
    public float m_moveDuration = 0.5f, m_bounceRiseY = 0.5f;

    /// <summary>The body that is punched, and the space in which poses are recorded.</summary>
    public Node m_transBasketMain = null!;
    public TweenConfigFloatEndValue m_basketScaleTweenConfig = null!;

    readonly SortedDictionary<int, ShelfItem> m_dictItemMap = [];
    int m_maxCapacity, m_minRequired, m_movingItemCount;

    /// <summary>A piece has landed, in the basket or back on its shelf.</summary>
    public event Action? OnBasketChanged;

    public event Action<ShelfItem>? OnStartReturnItemToShelf, OnItemReturnedToShelf;

    public int ItemCount => m_dictItemMap.Count;

    public bool IsFull => ItemCount >= m_maxCapacity;

    public bool IsMinRequirementReached => ItemCount >= m_minRequired;

    public bool IsMovingItemToBasket => m_movingItemCount > 0;

    public bool AllowInteractive { get; private set; } = true;

    public void Init(int maxCapacity, int minRequired)
    {
        (m_maxCapacity, m_minRequired, AllowInteractive) = (maxCapacity, minRequired, true);
        UpdateTexts();
    }

    public bool IsContainsItem(string itemId) => m_dictItemMap.Values.Any(item => ItemIdUtility.EqualsId(item.ItemId, itemId));

    public void LockInteractable() => AllowInteractive = false;

    public void DecreaseMovingItemCount() => m_movingItemCount = Math.Max(0, m_movingItemCount - 1);

    public void AddItem(ShelfItem item, Action? onAddItemComplete = null)
    {
        if (IsFull)
            return;

        var index = Enumerable.Range(0, m_arrTransSlots.Length).FirstOrDefault(slot => !m_dictItemMap.ContainsKey(slot), -1);
        if (index < 0)
        {
            onAddItemComplete?.Invoke();
            return;
        }

        var slot = m_arrTransSlots[index];
        m_dictItemMap[index] = item;
        item.IsAvailable = false;
        item.OnBoughtItem();
        item.SetBasketState(slot.LocalPosition, new Vector2(item.ScaleBoughtItem), 0);

        var piece = SendOff(item, slot);
        m_movingItemCount++;
        new Sequence(piece)
            .Append(piece.LocalMoveTo(Vector2.Zero, m_moveDuration).Ease(Ease.InOutQuad))
            .Join(piece.ScaleTo(item.ScaleBoughtItem, m_moveDuration / 2).Ease(Ease.OutQuad))
            .Append(piece.LocalMoveYTo(m_bounceRiseY, BounceUpSeconds).Ease(Ease.OutQuad))
            .Append(piece.LocalMoveYTo(0, BounceDownSeconds).Ease(Ease.OutBack))
            .OnComplete(() => OnBasketChanged?.Invoke())
            .OnComplete(onAddItemComplete)
            .OnKill(DecreaseMovingItemCount);
    }

    public void ReturnLastItem()
    {
        SoundManager.Instance.PlaySound(Cooking_SoundName.CLICK_ITEM);
        if (!AllowInteractive || m_dictItemMap.LastOrDefault(entry => entry.Value.IsReturnable) is not (var index, { } item))
            return;

        OnStartReturnItemToShelf?.Invoke(item);
        m_dictItemMap.Remove(index);
        item.ClearBasketState();

        var piece = SendOff(item, item.Node);
        piece.ScaleTo(1, m_moveDuration / 2).Ease(Ease.OutQuad).Delay(m_moveDuration * 0.65f);
        item.ReturnedToShelf(m_moveDuration / 2 * 0.95f);
        piece.LocalMoveTo(Vector2.Zero, m_moveDuration).Ease(Ease.OutQuad).OnComplete(() =>
        {
            item.IsAvailable = true;
            OnItemReturnedToShelf?.Invoke(item);
            OnBasketChanged?.Invoke();
        });
    }

    /// <summary>The items in slot order, each with its pose recorded as it lies now. They stay in the basket.</summary>
    public List<ShelfItem> ConsumeAllItems()
    {
        foreach (var item in m_dictItemMap.Values)
        {
            var piece = item.TransformItem;
            item.SetBasketState(m_transBasketMain.ToLocal(piece.Position), piece.LocalScale, piece.LocalAngle);
        }

        return [.. m_dictItemMap.Values];
    }

    protected override bool Grasp(Vector2 pos) => AllowInteractive;

    protected override void Release(Vector2 pos)
    {
        if (AllowInteractive && IsUnder(pos))
            ReturnLastItem();
    }

    // A piece may be turned round in mid-air: the flight it was on must not finish.
    Node SendOff(ShelfItem item, Node destination)
    {
        item.TransformItem.KillTweens();
        item.TransformItem.SetParent(destination);
        CookingTweenUtility.ScalePunch(m_transBasketMain, m_basketScaleTweenConfig);
        UpdateTexts();
        return item.TransformItem;
    }

    void UpdateTexts()
    {
        m_txtCountItem.Text = $"{ItemCount}/{m_maxCapacity}";
        m_txtTotalCoinSpend.Text = $"{m_dictItemMap.Values.Sum(item => item.Price)}";
    }
}
