/*
 * Keeps the bought items in numbered slots, with the count and the coins spent on display. AddItem
 * books an item into the lowest free slot at once and then flies its picture there; ReturnLastItem
 * undoes the booking first and then flies the picture home. m_dictItemMap and m_arrSlotOccupied
 * are both keyed by slot index and change together in these two methods. Init must come first,
 * because until then the capacity is 0 and AddItem turns everything away. ConsumeAllItems hands
 * the contents on, with poses measured in the basket's space.
 */
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Supermarket;

/// <summary>Holds what has been bought. A tap on it sends the latest purchase back to its shelf.</summary>
public sealed class Basket : Graspable
{
    public const string LOG_TAG = "[Basket]";

    const float BounceUpSeconds = 0.15f, BounceDownSeconds = 0.22f;

    public Node[] m_arrTransSlots = [];
    public Label m_txtCountItem = null!, m_txtTotalCoinSpend = null!;
    public float m_moveDuration = 0.5f, m_bounceRiseY = 0.5f;

    /// <summary>The body that is punched, and the space in which poses are recorded.</summary>
    public Node m_transBasketMain = null!;
    public TweenConfigFloatEndValue m_basketScaleTweenConfig = null!;

    int m_maxCapacity, m_minRequired;
    bool[] m_arrSlotOccupied = [];
    readonly Dictionary<int, ShelfItem> m_dictItemMap = [];
    /// <summary>
    /// Covers flights into the basket only; a piece on its way back to the shelf is not counted.
    /// </summary>
    int m_movingItemCount;
    bool m_allowInteractive = true;

    /// <summary>A piece has landed, in the basket or back on its shelf.</summary>
    public event Action? OnBasketChanged;

    public event Action<ShelfItem>? OnItemReturnedToShelf, OnStartReturnItemToShelf;

    public int ItemCount => m_dictItemMap.Count;

    public bool IsFull => ItemCount >= m_maxCapacity;

    public bool IsMinRequirementReached => ItemCount >= m_minRequired;

    public bool IsMovingItemToBasket => m_movingItemCount > 0;

    public bool AllowInteractive => m_allowInteractive;

    public void Init(int maxCapacity, int minRequired)
    {
        (m_maxCapacity, m_minRequired) = (maxCapacity, minRequired);
        m_arrSlotOccupied = new bool[m_arrTransSlots.Length];
        (m_movingItemCount, m_allowInteractive) = (0, true);
        UpdateCountItem();
        UpdateTotalCoinSpend();
    }

    public bool IsContainsItem(string itemId)
    {
        foreach (var item in m_dictItemMap.Values)
        {
            if (ItemIdUtility.EqualsId(item.ItemId, itemId))
                return true;
        }

        return false;
    }

    public void LockInteractable()
    {
        // Lowered before the hold ends, so that a release from here on sends nothing back. Only
        // Init raises it again.
        m_allowInteractive = false;
        EndHold();
    }

    /// <summary>
    /// The floor matters when Init resets the count during a flight: the landing would otherwise
    /// take it to -1.
    /// </summary>
    public void DecreaseMovingItemCount() => m_movingItemCount = Math.Max(0, m_movingItemCount - 1);

    public void AddItem(ShelfItem item, Action? onAddItemComplete = null)
    {
        // A full basket leaves the callback uncalled, whereas a missing slot below calls it at
        // once.
        if (IsFull)
            return;

        var index = FindFreeSlot();
        if (index < 0)
        {
            onAddItemComplete?.Invoke();
            return;
        }

        var slot = m_arrTransSlots[index];
        m_arrSlotOccupied[index] = true;
        // Booked before the flight, so ItemCount, IsFull and the total already include a piece
        // that is still in the air.
        m_dictItemMap[index] = item;
        UpdateCountItem();
        UpdateTotalCoinSpend();
        item.SetAvailable(false);
        item.OnBoughtItem();
        // A first pose, taken from the slot; ConsumeAllItems replaces it with the one measured
        // where the piece lies.
        item.SetBasketState(slot.LocalPosition, new Vector2(item.ScaleBoughtItem), 0);

        var piece = Reparent(item, slot);
        PunchBasket();

        // The count of moving pieces falls once, when the flight lands or is cut short.
        var hasLanded = false;
        m_movingItemCount++;
        // The piece is already a child of its slot, so zero is the slot's own centre. With the
        // default duration the flight takes 0.5 seconds and the bounce 0.15 and 0.22, and only
        // after these 0.87 seconds does the basket report a change.
        new Sequence(piece)
            .Append(piece.LocalMoveTo(Vector2.Zero, m_moveDuration).Ease(Ease.InOutQuad))
            .Join(piece.ScaleTo(item.ScaleBoughtItem, m_moveDuration * 0.5f).Ease(Ease.OutQuad))
            .Append(piece.LocalMoveYTo(m_bounceRiseY, BounceUpSeconds).Ease(Ease.OutQuad))
            .Append(piece.LocalMoveYTo(0, BounceDownSeconds).Ease(Ease.OutBack))
            .OnComplete(() =>
            {
                hasLanded = true;
                DecreaseMovingItemCount();
                OnBasketChanged?.Invoke();
                onAddItemComplete?.Invoke();
            })
            .OnKill(() =>
            {
                // Reached when ReturnLastItem turns the piece round in mid-air. The flag keeps a
                // piece that has landed from being counted down a second time.
                if (!hasLanded)
                    DecreaseMovingItemCount();
            });
    }

    /// <summary>Sends back the latest purchase that may go back. Free goods never do.</summary>
    public void ReturnLastItem()
    {
        SoundManager.Instance.PlaySound(Cooking_SoundName.CLICK_ITEM);
        if (!m_allowInteractive || ItemCount == 0)
            return;

        // Purchases fill the lowest free slot and the highest returnable one leaves first, so
        // while IsReturnable stays fixed no gap opens below a returnable piece. With slots 0 and 1
        // returnable and 2 free of charge, returning 1 leaves a count of 2; the next search starts
        // at the empty slot 1 and still finds 0.
        for (var k = ItemCount - 1; k >= 0; k--)
        {
            if (!m_dictItemMap.TryGetValue(k, out var item) || !item.IsReturnable)
                continue;

            PunchBasket();
            // Listeners are told while the item is still in the map, so ItemCount includes it
            // here. OnItemReturnedToShelf follows only after the landing.
            OnStartReturnItemToShelf?.Invoke(item);
            m_dictItemMap.Remove(k);
            m_arrSlotOccupied[k] = false;
            UpdateCountItem();
            UpdateTotalCoinSpend();

            var piece = Reparent(item, item.Node);
            item.ClearBasketState();
            piece.MoveTo(item.OriginWorldPos, m_moveDuration).Ease(Ease.OutQuad).OnComplete(() =>
            {
                item.SetAvailable(true);
                OnItemReturnedToShelf?.Invoke(item);
                OnBasketChanged?.Invoke();
            });
            // At the default 0.5 the scaling waits 0.325 seconds and takes 0.25, so it ends just
            // after the piece has arrived.
            piece.ScaleTo(1, m_moveDuration * 0.5f).Ease(Ease.OutQuad).Delay(m_moveDuration * 0.65f);
            item.ReturnedToShelf(m_moveDuration * 0.5f * 0.95f);
            return;
        }
    }

    /// <summary>The items in slot order, each with its pose recorded as it lies now. They stay in the basket.</summary>
    public List<ShelfItem> ConsumeAllItems()
    {
        var items = new List<ShelfItem>(ItemCount);
        for (var index = 0; index < m_arrTransSlots.Length; index++)
        {
            if (!m_dictItemMap.TryGetValue(index, out var item))
                continue;

            m_arrSlotOccupied[index] = false;
            var piece = item.TransformItem;
            // The position is converted from world space because each piece lies in its slot's
            // space; scale and angle are the piece's own local values.
            item.SetBasketState(m_transBasketMain.ToLocal(piece.Position), piece.LocalScale, piece.LocalAngle);
            items.Add(item);
        }

        return items;
    }

    protected override bool Grasp(Vector2 pos) => m_allowInteractive;

    protected override void Release(Vector2 pos)
    {
        // Letting go away from the basket returns nothing, so a press can be called off by sliding
        // away.
        if (m_allowInteractive && IsUnder(pos))
            ReturnLastItem();
    }

    protected override void OnDestroy() => m_dictItemMap.Clear();

    int FindFreeSlot()
    {
        // Both limits count. A capacity of 8 with 5 slots yields indexes 0 to 4 and then -1,
        // although IsFull is still false.
        for (var i = 0; i < m_maxCapacity && i < m_arrTransSlots.Length; i++)
        {
            if (!m_arrSlotOccupied[i])
                return i;
        }

        return -1;
    }

    // A piece may be turned round in mid-air: the flight it was on must not finish.
    static Node Reparent(ShelfItem item, Node destination)
    {
        item.TransformItem.KillTweens();
        item.TransformItem.SetParent(destination);
        return item.TransformItem;
    }

    void PunchBasket()
    {
        var punch = m_basketScaleTweenConfig;
        CookingTweenUtility.ScalePunch(m_transBasketMain, punch.value, punch.duration, punch.ease);
    }

    void UpdateCountItem() => m_txtCountItem.Text = $"{ItemCount}/{m_maxCapacity}";

    void UpdateTotalCoinSpend()
    {
        // Summed afresh from the map, so the price of a returned item drops out without any
        // bookkeeping.
        var total = 0;
        foreach (var item in m_dictItemMap.Values)
            total += item.Price;
        m_txtTotalCoinSpend.Text = $"{total}";
    }
}
