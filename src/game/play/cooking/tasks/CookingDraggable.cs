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

    readonly Dictionary<Visual, int> m_originalSortingOrders = [];
    Vector2 m_restPosition, m_dragPointerOffset;
    float m_restZ;
    bool m_isSnapped;
    Tween? m_snapTween;
    Action<CookingDropZone>? m_onDroppedOnZone, m_onDraggedOverZone;
    Action? m_onDragFailed;
    Func<Vector2, bool>? m_canAcceptDragOverZone;
    Func<bool>? m_canBeginDrag;

    public bool IsLocked { get; private set; } = true;

    /// <summary>The only zone that can take it now.</summary>
    public string RequiredDropZoneTag { get; set; } = "";

    BoxCollider Box => Get<BoxCollider>() ?? Add(new BoxCollider());

    public bool HasDragVisualOverride() => m_showVisualOnDrag && m_arrMainRenderers.Length > 0;

    public void SetItemData(string itemId, string itemName, Sprite sprite)
    {
        (m_itemId, m_itemName) = (itemId, itemName);
        var view = Get<SpriteView>()!;
        view.Sprite = sprite;
        FitColliderToSprite.FitToSprite(view, Box);
        SetDragVisual(false);
    }

    public void SetRestPosition(Vector2 worldPos) => m_restPosition = worldPos;

    public void SetBeginDragGate(Func<bool> gate) => m_canBeginDrag = gate;

    public void LockDrag() => SetLock(isLocked: true, takesPresses: false);

    /// <summary>Can't be dragged, but can still be tapped.</summary>
    public void SetFlagLockDrag() => SetLock(isLocked: true, takesPresses: true);

    public void UnlockDrag()
    {
        ResetDragState();
        SetLock(isLocked: false, takesPresses: true);
    }

    /// <summary>Lets the release decide.</summary>
    public void SetupItemInStep(string requiredDropZoneTag, Action<CookingDropZone> onDroppedOnZone)
    {
        Prepare(requiredDropZoneTag);
        m_onDroppedOnZone = onDroppedOnZone;
    }

    /// <summary>Lets the drag itself decide: any release is a failure.</summary>
    public void SetupDragPathInStep(
        string requiredDropZoneTag, Action<CookingDropZone> onDraggedOverZone, Action onDragFailed,
        Func<Vector2, bool> canAcceptDragOverZone)
    {
        Prepare(requiredDropZoneTag);
        (m_onDraggedOverZone, m_onDragFailed, m_canAcceptDragOverZone) = (onDraggedOverZone, onDragFailed, canAcceptDragOverZone);
    }

    public void ClearDropCallback()
    {
        RequiredDropZoneTag = "";
        (m_onDroppedOnZone, m_onDraggedOverZone, m_onDragFailed, m_canAcceptDragOverZone, m_canBeginDrag) = (null, null, null, null, null);
    }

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
    }

    protected override void OnCreate()
    {
        (m_restPosition, m_restZ) = (Node.Position, Node.LocalZ);
        Get<ItemAppearance>()?.OnAppearComplete += SetRestPosition;
        foreach (var visual in m_arrMainRenderers.Append(Get<SpriteView>()).OfType<Visual>())
            m_originalSortingOrders[visual] = visual.SortingOrder;
        LockDrag();
    }

    protected override bool Grasp(Vector2 pos)
    {
        if (IsLocked || m_canBeginDrag?.Invoke() == false)
            return false;

        m_snapTween?.Kill();
        m_dragPointerOffset = Node.Position - pos;
        SetLifted(true);
        SetDragVisual(true);
        m_onPointerDown?.Invoke();
        this.PostEvent(GameEventID.CookingItemPickedUp, m_itemId);
        return true;
    }

    protected override void Drag(Vector2 pos)
    {
        if (IsLocked || m_isSnapped)
            return;

        Node.Position = pos + m_dragPointerOffset;
        m_tutDrop?.ShowGuide(Node.Position);
        if (ZoneAt(pos) is { } zone && m_canAcceptDragOverZone?.Invoke(pos) != false)
            m_onDraggedOverZone?.Invoke(zone);
    }

    protected override void Release(Vector2 pos)
    {
        if (m_onDroppedOnZone is not null && !IsLocked && ZoneAt(pos) is { } zone)
        {
            SetLifted(false);
            m_isSnapped = true;
            m_onDroppedOnZone(zone);
            SetDragVisual(!m_hideVisualOnCorrectDrop);
            return;
        }

        Cancel();
        if (!IsLocked)
            m_onPointerUpFail?.Invoke();
    }

    protected override void Cancel()
    {
        SetLifted(false);
        if (IsLocked)
            return;

        SnapBackToRest();
        SetDragVisual(false);
        m_onDragFailed?.Invoke();
    }

    CookingDropZone? ZoneAt(Vector2 pointer) =>
        RequiredDropZoneTag.Length > 0 && CookingDropZoneRegistry.FindZoneByTag(RequiredDropZoneTag) is { } zone && zone.IsInRange(pointer)
            ? zone
            : null;

    void Prepare(string requiredDropZoneTag)
    {
        ClearDropCallback();
        (RequiredDropZoneTag, IsLocked, m_isSnapped) = (requiredDropZoneTag, false, false);
    }

    void SetLock(bool isLocked, bool takesPresses)
    {
        (IsLocked, Box.Enabled) = (isLocked, takesPresses);
        SetDragVisual(false);
    }

    void SetLifted(bool isLifted)
    {
        Node.LocalZ = isLifted ? m_dragZOffset : m_restZ;
        foreach (var (visual, order) in m_originalSortingOrders)
            visual.SortingOrder = isLifted ? SORTING_ORDER_ON_DRAG : order;

        m_tutDrop?.HideGuide();
        if (isLifted)
            m_targetNoticer?.OnScaleUp();
        else
            m_targetNoticer?.OnScaleDown();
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
