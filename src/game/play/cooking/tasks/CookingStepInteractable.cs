using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

public enum CookingStepInteractionMode { DragAndDrop, Click }

/// <summary>One task of a step: an item to be dragged somewhere, once or several times, or tapped.</summary>
public sealed class CookingStepInteractable : Component, IPressable
{
    public const string LOG_TAG = "[CookingStepInteractable]";

    public CookingStepInteractionMode m_interactionMode;
    public CookingDraggable? m_draggable;
    public string m_requiredDropZoneTag = "";
    public float m_snapDuration = 0.25f;

    /// <summary>May be a placed sequence, a snap position provider, a path provider, or several of them.</summary>
    public Component? m_placedSequenceBehaviour;

    /// <summary>The ingredient without which this task is left out.</summary>
    public string m_requiredBoughtItemId = "";

    /// <summary>Shown at the item's place once the task is open.</summary>
    public Node? m_transItemBack;
    public Action? m_onPlaced, m_onWrongZone, m_onClicked, m_onCompleted;
    public int m_requiredCompleteCount = 1;
    public float m_delayCompleteAfterPlaced, m_delayEventCompleted;

    readonly DragDropHandler m_dragHandler = new();
    bool m_isVisibleInStep, m_hasBegunDragInteraction;
    Action? m_onInteractableCompleteCallback;
    Func<CookingStepInteractable, bool>? m_canBeginInteraction;

    public CookingDraggable? Draggable => m_draggable;

    public string RequiredDropZoneTag => m_requiredDropZoneTag;

    public int RequiredCompleteCount => m_requiredCompleteCount;

    public int CompletedCount { get; private set; }

    public bool IsArmed { get; private set; }

    /// <summary>Whether a drag has begun since it was armed; later presses are not held back again.</summary>
    public bool HasBegunDragInteraction => m_hasBegunDragInteraction;

    public bool IsComplete { get; private set; }

    ICookingStepDragPathProvider? Path => m_placedSequenceBehaviour as ICookingStepDragPathProvider;

    /// <summary>
    /// Whether the task, or the part that places its item, was taken away while it waited: what was left of the placement or
    /// the tap is then not carried out. A wait of the task's own ends with it, but a placement may end its play normally.
    /// </summary>
    bool IsGone => IsDestroyed || m_placedSequenceBehaviour is { IsDestroyed: true };

    public bool HasBoughtItem(IReadOnlySet<string>? boughtItemIds) =>
        boughtItemIds is not null && m_requiredBoughtItemId.Length > 0 && boughtItemIds.Contains(m_requiredBoughtItemId);

    public void SetVisibleInStep(bool visible)
    {
        m_isVisibleInStep = visible;
        Get<Visual>()?.Enabled = visible;
    }

    public void SetBeginInteractionGate(Func<CookingStepInteractable, bool> gate) => m_canBeginInteraction = gate;

    public void Arm(Action onInteractableCompleteCallback)
    {
        if (IsArmed)
            return;

        if (Get<ItemAppearance>() is null)
            Node.SetActive(true);
        (m_hasBegunDragInteraction, IsComplete, IsArmed, CompletedCount) = (false, false, true, 0);
        (m_placedSequenceBehaviour as ICookingStepPlacedSequence)?.ResetPlacedSequence();
        Path?.ResetDragPath();
        m_onInteractableCompleteCallback = onInteractableCompleteCallback;

        m_transItemBack?.SetActive(m_isVisibleInStep);
        PlaceItemBack();
        if (m_interactionMode == CookingStepInteractionMode.Click)
            m_draggable?.SetFlagLockDrag();
        else
            ArmDragAndDrop();
    }

    public void Disarm()
    {
        (IsComplete, IsArmed, m_hasBegunDragInteraction) = (false, false, false);
        m_dragHandler.Disarm();
    }

    public void FireComplete()
    {
        if (IsComplete)
            return;

        (IsComplete, IsArmed) = (true, false);
        m_onInteractableCompleteCallback?.Invoke();
    }

    public void RefreshDraggableRestPosition()
    {
        m_draggable?.SetRestPosition(m_draggable.Node.Position);
        PlaceItemBack();
    }

    /// <summary>Fills the list with the zones that the item has to visit, and tells whether there are any.</summary>
    public bool TryGetGuideDropZones(List<CookingDropZone>? zones)
    {
        if (zones is null)
            return false;

        zones.Clear();
        if (Path is { DropZoneTags: { Count: > 0 } tags })
        {
            for (var i = 0; i < tags.Count; i++)
                AddZone(tags[i]);
        }
        else
        {
            AddZone(m_requiredDropZoneTag);
        }

        return zones.Count > 0;

        void AddZone(string tag)
        {
            if (CookingDropZoneRegistry.FindZoneByTag(tag) is { } zone)
                zones.Add(zone);
        }
    }

    public void OnPress()
    {
        if (!IsArmed || m_interactionMode != CookingStepInteractionMode.Click || !MayBegin())
            return;

        SoundManager.Instance.PlaySound(Cooking_SoundName.CLICK_ITEM);
        m_onClicked?.Invoke();
        CompleteAfterDelay().Forget();
    }

    bool MayBegin() => m_canBeginInteraction?.Invoke(this) != false;

    void PlaceItemBack()
    {
        if (m_isVisibleInStep)
            m_transItemBack?.Position = Node.Position;
    }

    void ArmDragAndDrop()
    {
        if (m_draggable is null)
        {
            FireComplete();
            return;
        }

        m_dragHandler.OnWrongZone = _ => m_onWrongZone?.Invoke();
        m_dragHandler.OnPlaced = () => OnPlaced().Forget();
        if (Path is { } path)
            m_dragHandler.ArmPath(m_draggable, path);
        else
            m_dragHandler.Arm(m_draggable, m_requiredDropZoneTag, SnapPositionOn, m_snapDuration);

        // Once begun, it stays this task's turn through failed drops and further placements.
        m_draggable.SetBeginDragGate(() => m_hasBegunDragInteraction = m_hasBegunDragInteraction || MayBegin());
    }

    Vector2 SnapPositionOn(CookingDropZone zone) =>
        (m_placedSequenceBehaviour as ICookingStepSnapPositionProvider)?.GetSnapWorldPosition(zone) ?? zone.SnapPosition;

    async Task OnPlaced()
    {
        m_onPlaced?.Invoke();
        if (m_placedSequenceBehaviour is ICookingStepPlacedSequence sequence)
        {
            await sequence.PlayPlacedSequenceAsync();
            if (IsGone)
                return;
        }

        CompletedCount++;
        this.PostEvent(GameEventID.CookingItemPlaced, this);
        if (CompletedCount < m_requiredCompleteCount)
        {
            // The item can be dragged again at once; its begin gate has been passed already.
            IsArmed = false;
            m_dragHandler.Disarm();
            ArmDragAndDrop();
            return;
        }

        if (m_delayEventCompleted > 0)
        {
            await Delay(m_delayEventCompleted);
            if (IsGone)
                return;
        }

        m_onCompleted?.Invoke();
        await CompleteAfterDelay();
    }

    async Task CompleteAfterDelay()
    {
        if (m_delayCompleteAfterPlaced > 0)
        {
            await Delay(m_delayCompleteAfterPlaced);
            if (IsGone)
                return;
        }

        FireComplete();
    }
}
