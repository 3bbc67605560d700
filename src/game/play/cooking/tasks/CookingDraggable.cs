using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>An item that follows the pointer, and goes back to its place unless a drop zone takes it.</summary>
public sealed class CookingDraggable : Graspable
{
    const int SORTING_ORDER_ON_DRAG = 100;

    public string m_itemId = "", m_itemName = "";
    public float m_snapBackDuration = 0.2f;
    public float m_dragZOffset = -0.1f;

    /// <summary>Hides its own picture and shows <see cref="m_arrMainRenderers"/> only while it is dragged.</summary>
    public bool m_showVisualOnDrag;
    public Visual[] m_arrMainRenderers = [];
    public bool m_hideVisualOnCorrectDrop = true;
    public Cooking_ItemTutDrop? m_tutDrop;
    public CookingTargetNoticer? m_targetNoticer;
    public Action? m_onPointerDown, m_onPointerUpFail;

    /// <summary>
    /// In a direct drop, a stroke that has reached its zone counts wherever it is let go: a scooper drawn through the melon is
    /// carried on to the plate, where the scoopfuls go.
    /// </summary>
    public bool m_keepsZoneReached;

    readonly Dictionary<Visual, int> m_originalSortingOrders = [];
    Vector2 m_restPosition, m_dragPointerOffset;
    float m_restZ;
    bool m_isLocked = true, m_isSnapped;
    Tween? m_snapTween;
    Action<CookingDraggable, CookingDropZone>? m_onDroppedOnZone, m_onDraggedOverZone;
    Action<CookingDraggable>? m_onDragFailed;
    Func<CookingDropZone, Vector2, bool>? m_canAcceptDragOverZone;
    Func<bool>? m_canBeginDrag;
    CookingDropZone? m_zoneReached;
    string m_requiredDropZoneTag = "";

    // The release decides in a direct drop; in a path the drag itself does, and any release is a failure.
    bool m_detectDropOnPointUp = true;

    public bool IsLocked => m_isLocked;

    public string ItemId => m_itemId;

    /// <summary>The only zone that can take it now.</summary>
    public string RequiredDropZoneTag => m_requiredDropZoneTag;

    BoxCollider Box => Get<BoxCollider>() ?? Add(new BoxCollider());

    public bool HasDragVisualOverride() => m_showVisualOnDrag && m_arrMainRenderers.Length > 0;

    public void SetItemData(string itemName, Sprite sprite) => SetItemData("", itemName, sprite);

    public void SetItemData(string itemId, string itemName, Sprite sprite)
    {
        (m_itemId, m_itemName) = (itemId, itemName);
        var box = Box;
        var view = Get<SpriteView>()!;
        view.Sprite = sprite;
        FitColliderToSprite.FitToSprite(view, box);
        SetDragVisual(false);
    }

    public void SetRestPosition(Vector2 worldPos) => m_restPosition = worldPos;

    public void SetRequiredDropZoneTag(string tag) => m_requiredDropZoneTag = tag;

    public void SetBeginDragGate(Func<bool>? gate) => m_canBeginDrag = gate;

    public void LockDrag() => SetLock(isLocked: true, takesPresses: false);

    /// <summary>Can't be dragged, but can still be tapped.</summary>
    public void SetFlagLockDrag() => SetLock(isLocked: true, takesPresses: true);

    public void UnlockDrag()
    {
        ResetDragState();
        SetLock(isLocked: false, takesPresses: true);
    }

    /// <summary>Lets the release decide.</summary>
    public void SetupItemInStep(string requiredDropZoneTag, Action<CookingDraggable, CookingDropZone> onDroppedOnZone)
    {
        (m_requiredDropZoneTag, m_onDroppedOnZone) = (requiredDropZoneTag, onDroppedOnZone);
        (m_onDraggedOverZone, m_onDragFailed, m_canAcceptDragOverZone) = (null, null, null);
        m_detectDropOnPointUp = true;
        (m_isLocked, m_isSnapped) = (false, false);
    }

    /// <summary>Lets the drag itself decide: any release is a failure.</summary>
    public void SetupDragPathInStep(
        string requiredDropZoneTag, Action<CookingDraggable, CookingDropZone> onDraggedOverZone, Action<CookingDraggable> onDragFailed,
        Func<CookingDropZone, Vector2, bool> canAcceptDragOverZone)
    {
        m_requiredDropZoneTag = requiredDropZoneTag;
        (m_onDraggedOverZone, m_onDragFailed, m_canAcceptDragOverZone) = (onDraggedOverZone, onDragFailed, canAcceptDragOverZone);
        m_onDroppedOnZone = null;
        m_detectDropOnPointUp = false;
        (m_isLocked, m_isSnapped) = (false, false);
    }

    public void ClearDropCallback()
    {
        m_requiredDropZoneTag = "";
        (m_onDroppedOnZone, m_onDraggedOverZone, m_onDragFailed, m_canAcceptDragOverZone, m_canBeginDrag) = (null, null, null, null, null);
        m_detectDropOnPointUp = true;
    }

    public bool CanAcceptDragOverZone(CookingDropZone zone, Vector2 pointerPos) => m_canAcceptDragOverZone?.Invoke(zone, pointerPos) != false;

    public void SnapTo(Vector2 worldPos, float duration, Action? onComplete = null)
    {
        m_snapTween?.Kill();
        m_snapTween = Node.MoveTo(worldPos, duration).Ease(Ease.OutQuad).OnComplete(onComplete);
    }

    public void SnapBackToRest() => SnapTo(m_restPosition, m_snapBackDuration);

    public void ResetDragState()
    {
        EndHold();
        m_isSnapped = false;
        m_dragPointerOffset = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        _ = Box;
        (m_restPosition, m_restZ) = (Node.Position, Node.LocalZ);
        Get<ItemAppearance>()?.OnAppearComplete += SetRestPosition;
        SetDragVisual(false);
        foreach (var visual in m_arrMainRenderers.Append(Get<SpriteView>()).OfType<Visual>())
            m_originalSortingOrders[visual] = visual.SortingOrder;
        LockDrag();
    }

    protected override void OnDestroy() => Get<ItemAppearance>()?.OnAppearComplete -= SetRestPosition;

    protected override bool Grasp(Vector2 pos)
    {
        if (m_isLocked || m_canBeginDrag?.Invoke() == false)
            return false;

        m_targetNoticer?.OnScaleUp();
        SetDragVisual(true);
        m_snapTween?.Kill();

        m_dragPointerOffset = Node.Position - pos;
        m_zoneReached = null;
        SetDragSorting(isDragged: true);
        m_onPointerDown?.Invoke();
        this.PostEvent(GameEventID.CookingItemPickedUp, m_itemId);
        return true;
    }

    protected override void Drag(Vector2 pos)
    {
        if (m_isLocked || m_isSnapped)
            return;

        Node.Position = pos + m_dragPointerOffset;
        m_tutDrop?.ShowGuide(Node.Position);
        if (GetCandidateZone(pos) is not { } zone)
            return;

        if (m_keepsZoneReached && m_detectDropOnPointUp)
            m_zoneReached = zone;
        if (CanAcceptDragOverZone(zone, pos))
            m_onDraggedOverZone?.Invoke(this, zone);
    }

    protected override void Release(Vector2 pos)
    {
        m_dragPointerOffset = Vector2.Zero;
        SetDragSorting(isDragged: false);
        m_targetNoticer?.OnScaleDown();
        if (m_isLocked || m_isSnapped)
            return;

        var reached = m_zoneReached;
        m_zoneReached = null;
        if (m_detectDropOnPointUp)
        {
            if ((GetCandidateZone(pos) ?? reached) is not { IsDestroyed: false } zone)
            {
                // The drop guide stays as it was, to show again where the item belongs.
                FailDrag();
                m_onPointerUpFail?.Invoke();
                return;
            }

            m_isSnapped = true;
            m_onDroppedOnZone?.Invoke(this, zone);
            if (m_hideVisualOnCorrectDrop)
                SetDragVisual(false);
        }
        else
        {
            FailDrag();
            m_onPointerUpFail?.Invoke();
        }

        m_tutDrop?.HideGuide();
    }

    protected override void Cancel(Vector2 pos)
    {
        m_dragPointerOffset = Vector2.Zero;
        FailDrag();
    }

    void FailDrag()
    {
        SnapBackToRest();
        SetDragVisual(false);
        m_onDragFailed?.Invoke(this);
    }

    /// <summary>Only the first enabled zone bearing the tag counts, measured from the pointer and not from the item.</summary>
    CookingDropZone? GetCandidateZone(Vector2 pointerPos) =>
        m_requiredDropZoneTag.Length > 0 && CookingDropZoneRegistry.FindZoneByTag(m_requiredDropZoneTag) is { } zone && zone.IsInRange(pointerPos)
            ? zone
            : null;

    void SetLock(bool isLocked, bool takesPresses)
    {
        (m_isLocked, Box.Enabled) = (isLocked, takesPresses);
        SetDragVisual(false);
    }

    void SetDragSorting(bool isDragged)
    {
        Node.LocalZ = isDragged ? m_dragZOffset : m_restZ;
        foreach (var (visual, order) in m_originalSortingOrders)
            visual.SortingOrder = isDragged ? SORTING_ORDER_ON_DRAG : order;
    }

    void SetDragVisual(bool isShown)
    {
        if (!HasDragVisualOverride())
            return;

        Get<SpriteView>()?.Enabled = false;
        foreach (var visual in m_arrMainRenderers)
            visual.Enabled = isShown;
    }
}
