using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.Cooking;

/// <summary>Brings in the shopping basket, out of which each tap sends one ingredient to the table.</summary>
public sealed class CookingItemSpawner : Component
{
    const float StretchShare = 0.4f;
    const float PauseAfterLastItem = 0.5f;

    public Node m_transBasket = null!, m_transItemContainer = null!;
    public Template<CookingDraggable> m_draggablePrefab = null!;
    public CookingPlacementRegistry m_placementRegistry = null!;

    /// <summary>Whether a tap may send an item while another is still in the air.</summary>
    public bool m_allowSpamMoveFromBasket;

    /// <summary>Its end value is the basket's local y.</summary>
    public TweenConfigFloatEndValue m_tweenBasketMove = null!;
    public StretchScaleConfig m_basketStretchConfig = null!;

    /// <summary>When the basket's stretch starts, as a share of its move.</summary>
    public float m_timeDelayStretch;

    readonly Queue<(Node Item, Node Target)> m_pendingMoveItems = [];
    CookingConfigSO m_config = null!;
    int m_activeMoveCount;
    Action? m_onMoveItemDone;

    public List<CookingDraggable> ListItemDraggables { get; } = [];

    /// <summary>Whether the basket has arrived and takes taps.</summary>
    public bool IsBasketReadyForTutorial { get; private set; }

    public int ItemsLeftInBasket => m_pendingMoveItems.Count;

    public void Init(CookingConfigSO config) => m_config = config;

    public void SpawnItems(IEnumerable<BoughtItemData> boughtItems, Action onMoveItemDone)
    {
        ListItemDraggables.Clear();
        m_pendingMoveItems.Clear();
        (m_onMoveItemDone, m_activeMoveCount, IsBasketReadyForTutorial) = (onMoveItemDone, 0, false);

        foreach (var bought in boughtItems.Where(bought => m_config.m_listPlacementData.Contains(bought.m_targetSlot)))
        {
            if (m_placementRegistry.GetPlacementTransform(bought.m_targetSlot) is { } place)
                m_pendingMoveItems.Enqueue((CreateItem(bought), place));
        }

        if (m_pendingMoveItems.Count == 0)
            onMoveItemDone();
        else
            StartBasketAnimation();
    }

    public void MoveNextItemFromBasket()
    {
        if ((m_activeMoveCount > 0 && !m_allowSpamMoveFromBasket) || !m_pendingMoveItems.TryDequeue(out var next))
            return;

        this.PostEvent(GameEventID.CookingBasketClicked);
        SoundManager.Instance.PlaySound(Cooking_SoundName.CLICK_ITEM);
        SoundManager.Instance.PlaySound(Cooking_SoundName.ITEM_MOVE_IN);

        // Under the basket itself, the landed items leave with it. Their size is kept out of the press's squash.
        var (item, scale) = (next.Item, next.Item.LocalScale);
        item.SetParent(m_transBasket);
        item.LocalScale = scale;

        var (flight, stretch) = (m_config.m_tweenConfigItemMoveOut, m_config.m_stretchScaleConfig);
        var normal = new Vector2(scale.X * stretch.NormalScale);
        Stretch(item, normal, stretch, flight.duration).Delay(flight.duration / 2);
        m_activeMoveCount++;
        item.MoveTo(next.Target.Position, flight.duration).Ease(flight.ease).OnComplete(OnItemLanded);
    }

    public void HideItemsWithBasketTransition()
    {
        var appearance = m_transBasket.Get<ItemAppearance>();
        appearance?.OnHide();
        HideItems(appearance is null ? 0 : appearance.m_delayHide + appearance.m_durationHide).Forget();
    }

    static Sequence Stretch(Node node, Vector2 normal, StretchScaleConfig stretch, float moveSeconds)
    {
        var stretched = normal * new Vector2(stretch.ScaleUpFactor, stretch.ScaleDownFactor);
        return new Sequence(node)
            .Append(node.ScaleTo(stretched, moveSeconds * StretchShare).Ease(stretch.EaseStretchType))
            .Append(node.ScaleTo(normal, moveSeconds * StretchShare).Ease(stretch.EaseStretchType));
    }

    Node CreateItem(BoughtItemData bought)
    {
        var item = m_draggablePrefab.Instantiate(m_transItemContainer);
        item.SetItemData(bought.m_itemId, bought.m_itemName, bought.m_itemSprite);
        if (bought.BasketState is { } pose)
        {
            (item.Node.LocalPosition, item.Node.LocalScale, item.Node.LocalAngle) =
                (pose.LocalPosition, pose.LocalScale, pose.LocalRotation);
            item.Get<SpriteView>()!.SortingOrder = pose.SortingOrder;
        }

        ListItemDraggables.Add(item);
        return item.Node;
    }

    void StartBasketAnimation()
    {
        var move = m_tweenBasketMove;
        m_transBasket.LocalMoveYTo(move.value, move.duration).Ease(move.ease).OnComplete(SetupBasketClickHandler);
        Stretch(m_transBasket, m_transBasket.LocalScale, m_basketStretchConfig, move.duration).Delay(move.duration * m_timeDelayStretch);

        // A basket that brings a fading effect of its own is left to it.
        var fading = ListItemDraggables.Select(item => item.Node).Append(m_transBasket);
        foreach (var effect in fading.Where(node => node.Get<ItemFadingEffect>() is null).Select(node => node.Add<ItemFadingEffect>()))
        {
            effect.SetStartAlpha(0);
            effect.StartFading(1, 2 * move.duration);
        }
    }

    void SetupBasketClickHandler()
    {
        m_transBasket.Get<CookingBasketClickHandler>()!.Setup(MoveNextItemFromBasket);
        IsBasketReadyForTutorial = true;
    }

    void OnItemLanded()
    {
        if (--m_activeMoveCount == 0 && m_pendingMoveItems.Count == 0)
            StartRoutine(IEDelayGotoStepCooking());
    }

    IEnumerator<Wait> IEDelayGotoStepCooking()
    {
        yield return Wait.Seconds(PauseAfterLastItem);
        if (m_transBasket.GetBelow<SpriteFader>() is { } fader)
        {
            fader.FadeSwap();
            yield return Wait.Seconds(fader.duration);
        }

        m_onMoveItemDone?.Invoke();
    }

    async Task HideItems(float delay)
    {
        if (delay > 0)
            await Delay(delay);

        Node.SetActive(false);
        m_transBasket.SetActive(false);
    }
}
