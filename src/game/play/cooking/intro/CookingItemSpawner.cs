/*
 * Fills the basket with draggables for the bought items, slides it in and lets each accepted tap
 * fly one item to its place on the table. Init has to supply the config before SpawnItems, which
 * builds the queue m_pendingMoveItems and starts the basket's animation. When the basket's move
 * ends, MoveNextItemFromBasket becomes its tap handler, and each landing reports to
 * TryCompleteBasketMove. After the last landing and a short pause the callback given to SpawnItems
 * runs. HideItemsWithBasketTransition puts the basket and the items away.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.Cooking;

/// <summary>Brings in the shopping basket, out of which each tap sends one ingredient to the table.</summary>
public sealed class CookingItemSpawner : Component
{
    public const string LOG_TAG = "[CookingItemSpawner]";

    /// <summary>
    /// The share of a move's duration that one stretch takes, and again the return from it.
    /// </summary>
    const float StretchShare = 0.4f;
    const float StretchStartShare = 0.5f;
    const float PauseAfterLastItem = 0.5f;

    public Node? m_transBasket;
    public Node m_transItemContainer = null!;
    public Template<CookingDraggable>? m_draggablePrefab;
    public CookingPlacementRegistry? m_placementRegistry;
    public ItemAppearance? m_basketAppearance;

    /// <summary>Whether a tap may send an item while another is still in the air.</summary>
    public bool m_allowSpamMoveFromBasket;

    /// <summary>Its end value is the basket's local y.</summary>
    public TweenConfigFloatEndValue m_tweenBasketMove = new();
    public StretchScaleConfig m_basketStretchConfig = new();

    /// <summary>When the basket's stretch starts, as a share of its move.</summary>
    public float m_timeDelayStretch;

    CookingConfigSO? m_config;
    List<CookingDraggable> m_listItemDraggables = [];
    List<PendingMoveItem> m_pendingMoveItems = [];
    readonly List<ItemFadingEffect> m_listFadingEffects = [];
    /// <summary>
    /// The index counts the items sent. A send raises it together with the active count, and a
    /// landing shifts one from active to completed: with 5 items, 3 sent and 1 landed, they read 3,
    /// 1 and 2, and ItemsLeftInBasket is 2.
    /// </summary>
    int m_nextMoveIndex, m_completedMoveCount, m_activeMoveCount;
    bool m_isMovingItem, m_isBasketMoveDone, m_isBasketReadyForTutorial;
    Action? m_onMoveItemDone;
    CookingBasketClickHandler? m_basketClickHandler;

    /// <summary>An item in the basket and the place it is bound for.</summary>
    public sealed record PendingMoveItem(CookingDraggable Draggable, CookingItemPlacementData PlacementData, Node Target);

    /// <summary>
    /// This is the live list: SpawnItems empties it in place and Init puts a new one there, so a
    /// reference kept across either call can turn empty or stale.
    /// </summary>
    public List<CookingDraggable> ListItemDraggables => m_listItemDraggables;

    /// <summary>Whether the basket has arrived and takes taps.</summary>
    public bool IsBasketReadyForTutorial => m_isBasketReadyForTutorial;

    public Node? BasketTransform => m_transBasket;

    /// <summary>How many items are still waiting to be sent.</summary>
    public int ItemsLeftInBasket => m_pendingMoveItems.Count - m_nextMoveIndex;

    /// <summary>
    /// Without a config, SpawnItems spawns nothing and reports itself done at once.
    /// </summary>
    public void Init(CookingConfigSO config)
    {
        m_config = config;
        (m_listItemDraggables, m_pendingMoveItems) = ([], []);
    }

    /// <summary>
    /// An item needs both a placement entry and a registered node for its slot. Null entries and
    /// items that lack either are passed over without a word, so 5 purchases with one unplaced give
    /// 4 draggables, and 4 landings finish the unpacking.
    /// </summary>
    public void SpawnItems(IReadOnlyList<BoughtItemData?>? boughtItems, Action onMoveItemDone)
    {
        // Comes before the checks, so that even the early return leaves nothing queued from an
        // earlier round.
        Setup(onMoveItemDone);
        if (!HasRequiredSpawnReferences() || boughtItems is not { Count: > 0 })
        {
            onMoveItemDone();
            return;
        }

        foreach (var bought in boughtItems)
        {
            if (bought is not null && TryGetPlacementData(bought.m_targetSlot, out var placement)
                && m_placementRegistry!.TryGetPlacementTransform(bought.m_targetSlot, out var target))
            {
                SpawnItem(bought, placement, target);
            }
        }

        // Has to follow the loop, because it starts the fade-in of the effects that SpawnItem has
        // collected.
        StartBasketAnimation();

        // With nothing to unpack, the kitchen need not wait for a tap.
        if (m_listItemDraggables.Count == 0)
            onMoveItemDone();
    }

    /// <summary>The basket's tap: sends the next item, in purchase order, to its place.</summary>
    public void MoveNextItemFromBasket()
    {
        // An index equal to the count means that all have been sent. Unless
        // m_allowSpamMoveFromBasket is set, a tap during a flight is dropped, not queued.
        if (m_nextMoveIndex >= m_pendingMoveItems.Count || (!m_allowSpamMoveFromBasket && m_isMovingItem))
            return;

        this.PostEvent(GameEventID.CookingBasketClicked);
        SoundManager.Instance.PlaySound(Cooking_SoundName.CLICK_ITEM);

        // Under the basket itself, the landed items leave with it. Their size is kept out of the press's squash.
        var pending = m_pendingMoveItems[m_nextMoveIndex];
        var item = pending.Draggable.Node;
        var scale = item.LocalScale;
        item.SetParent(m_transBasket);
        item.LocalScale = scale;

        m_isMovingItem = true;
        m_nextMoveIndex++;
        m_activeMoveCount++;
        SoundManager.Instance.PlaySound(Cooking_SoundName.ITEM_MOVE_IN);

        var flight = m_config!.m_tweenConfigItemMoveOut;
        var stretch = m_config.m_stretchScaleConfig;
        var target = pending.Target.Position;
        // Both axes are worked out from the x scale, so the item ends evenly scaled: 0.5 with an
        // m_normalScale of 1.2 settles at 0.6 in width and height.
        var normal = scale.X * stretch.m_normalScale;
        var (duration, stretchSeconds) = (flight.duration, flight.duration * StretchShare);
        // Width and height change together, half way through the flight. For a flight of 1 second
        // the stretch runs from 0.5 to 0.9 and the return until 1.3, so it is still settling after
        // it has landed.
        new Sequence(item)
            .Append(CookingTweenUtility.ScaleX(item, normal * stretch.m_scaleUpFactor, stretchSeconds, stretch.m_easeStretchType)
                .Delay(duration * StretchStartShare)
                .OnComplete(() => CookingTweenUtility.ScaleX(item, normal, stretchSeconds, stretch.m_easeStretchType)))
            .Join(CookingTweenUtility.ScaleY(item, normal * stretch.m_scaleDownFactor, stretchSeconds, stretch.m_easeStretchType)
                .Delay(duration * StretchStartShare)
                .OnComplete(() => CookingTweenUtility.ScaleY(item, normal, stretchSeconds, stretch.m_easeStretchType)));

        // The flight is a tween apart from the stretch, and its end alone counts as the landing.
        CookingTweenUtility.MoveTo(item, target, duration, flight.ease).OnComplete(() =>
        {
            m_completedMoveCount++;
            m_activeMoveCount--;
            // With several items in the air the flag stays up until the last one lands: of two,
            // the first landing leaves a count of 1.
            m_isMovingItem = m_activeMoveCount > 0;
            TryCompleteBasketMove();
        });
    }

    /// <summary>
    /// Without an ItemAppearance all is hidden at once. With one, the nodes stay active for its
    /// delay plus its duration, such as 0.2 + 0.3 = 0.5 seconds, since switching them off earlier
    /// would cut the transition short.
    /// </summary>
    public void HideItemsWithBasketTransition()
    {
        if (m_basketAppearance is null && m_transBasket is not null)
            m_basketAppearance = m_transBasket.Get<ItemAppearance>();

        var delay = 0f;
        if (m_basketAppearance is not null)
        {
            m_basketAppearance.OnHide();
            delay = m_basketAppearance.m_delayHide + m_basketAppearance.m_durationHide;
        }

        HideItems(delay).Forget();
    }

    /// <summary>The kitchen moves on by itself once every item has landed.</summary>
    public static void GotoStepCooking() { }

    void Setup(Action onMoveItemDone)
    {
        m_listItemDraggables.Clear();
        m_pendingMoveItems.Clear();
        m_onMoveItemDone = onMoveItemDone;
        (m_nextMoveIndex, m_completedMoveCount, m_activeMoveCount) = (0, 0, 0);
        (m_isMovingItem, m_isBasketMoveDone, m_isBasketReadyForTutorial) = (false, false, false);
    }

    bool HasRequiredSpawnReferences() => m_config is not null && m_transBasket is not null && m_draggablePrefab is not null
        && m_placementRegistry is not null;

    /// <summary>The first entry of the slot in the kitchen's list of places.</summary>
    bool TryGetPlacementData(CookingItemSlot slot, out CookingItemPlacementData data)
    {
        // Find gives null when no entry matches, so the data may be used only after a result of
        // true.
        data = m_config!.m_listPlacementData.Find(entry => entry is not null && entry.ItemSlot == slot)!;
        return data is not null;
    }

    void SpawnItem(BoughtItemData bought, CookingItemPlacementData placement, Node target)
    {
        var basket = m_transBasket!;
        var item = m_draggablePrefab!.Instantiate(m_transItemContainer);
        var node = item.Node;
        // An item with a saved basket state gets back its position, angle, scale and sorting
        // order. One without starts at the basket's position, upright, and keeps the prefab's
        // scale.
        if (bought.HasBasketState)
        {
            (node.Position, node.Angle) = (basket.ToWorld(bought.BasketLocalPosition), basket.Angle + bought.BasketLocalRotation);
            (node.LocalPosition, node.LocalAngle) = (bought.BasketLocalPosition, bought.BasketLocalRotation);
            node.LocalScale = bought.BasketLocalScale;
        }
        else
        {
            (node.Position, node.Angle) = (basket.Position, 0);
        }

        item.LockDrag();
        item.SetItemData(bought.m_itemId, bought.m_itemName, bought.m_itemSprite);
        if (bought.HasBasketState && item.Get<SpriteView>() is { } view)
            view.SortingOrder = bought.BasketSortingOrder;

        var fading = item.Add<ItemFadingEffect>();
        // Stays invisible until StartBasketAnimation fades it in along with the basket.
        fading.SetStartAlpha(0);
        m_listItemDraggables.Add(item);
        m_listFadingEffects.Add(fading);
        m_pendingMoveItems.Add(new PendingMoveItem(item, placement, target));
    }

    void StartBasketAnimation()
    {
        var basket = m_transBasket!;
        m_isBasketReadyForTutorial = false;

        // A basket that brings a fading effect of its own is left to it.
        if (basket.Get<ItemFadingEffect>() is null)
        {
            var fading = basket.Add<ItemFadingEffect>();
            fading.SetStartAlpha(0);
            m_listFadingEffects.Add(fading);
        }

        var move = m_tweenBasketMove;
        // The x scale is read before any stretch has begun, as the value to come back to.
        var (duration, restX) = (move.duration, basket.LocalScale.X);
        var stretch = m_basketStretchConfig;
        // The tap handler hangs on the move, not on the whole sequence. With a move of 1 second
        // and m_timeDelayStretch at 0.5, taps count from 1.0 while the stretch settles until 1.3.
        new Sequence(basket)
            .Append(basket.LocalMoveYTo(move.value, duration).Ease(move.ease).OnComplete(SetupBasketClickHandler))
            .Join(new Sequence(basket)
                .AppendInterval(duration * m_timeDelayStretch)
                .Append(basket.ScaleXTo(restX * stretch.m_scaleUpFactor, duration * StretchShare).Ease(stretch.m_easeStretchType))
                .Append(basket.ScaleXTo(restX, duration * StretchShare).Ease(stretch.m_easeStretchType)));

        // The fade takes twice as long as the move, so the basket can take taps while it and its
        // items are still half transparent.
        foreach (var fading in m_listFadingEffects)
            fading.StartFading(1, duration * 2);
    }

    void SetupBasketClickHandler()
    {
        if (m_transBasket is not { } basket)
            return;

        // A handler already on the basket is reused and its callback replaced, so one tap does not
        // send two items.
        m_basketClickHandler = basket.Get<CookingBasketClickHandler>() ?? basket.Add<CookingBasketClickHandler>();
        m_basketClickHandler.Setup(MoveNextItemFromBasket);
        // A collider of the basket's own keeps its shape. Otherwise a box is added, fitted to the
        // sprite if there is one.
        if (basket.Get<Collider>() is not { } collider)
        {
            var box = basket.Add(new BoxCollider());
            if (basket.Get<SpriteView>() is { Sprite: not null } view)
                FitColliderToSprite.FitToSprite(view, box);
            collider = box;
        }

        collider.Enabled = true;
        m_isBasketReadyForTutorial = true;
    }

    /// <summary>
    /// Called at each landing. It compares landed items, not sent ones, so one still in the air
    /// holds it back; m_isBasketMoveDone keeps the closing routine from starting twice.
    /// </summary>
    void TryCompleteBasketMove()
    {
        if (m_isBasketMoveDone || m_completedMoveCount < m_pendingMoveItems.Count)
            return;

        m_isBasketMoveDone = true;
        StartRoutine(IEDelayGotoStepCooking());
    }

    /// <summary>
    /// Waits half a second, and then for the basket's SpriteFader if it has one: a fade of 0.3 puts
    /// the callback 0.8 seconds after the last landing.
    /// </summary>
    IEnumerator<Wait> IEDelayGotoStepCooking()
    {
        yield return Wait.Seconds(PauseAfterLastItem);
        if (m_transBasket?.Get<SpriteFader>() is { } fader)
        {
            fader.FadeSwap();
            yield return Wait.Seconds(fader.duration);
        }

        m_onMoveItemDone?.Invoke();
    }

    async Task HideItems(float delay)
    {
        if (delay > 0)
            await Delay(delay, Lifetime);

        Node.SetActive(false);
        m_transBasket?.SetActive(false);
        // Switched off one by one, because unsent items hang under m_transItemContainer and sent
        // ones under the basket.
        foreach (var item in m_listItemDraggables)
            item.Node.SetActive(false);
    }
}
