/*
 * Waits for an item to be dropped on the right zone, or drawn through a list of zones, and reports
 * the outcome through its callbacks. Arm and ArmPath both go through Bind, which lets go of the
 * previous item and unlocks the new one. A failed try leaves the requirement open; success closes
 * it and locks the item, which stays bound until Disarm or the next arming.
 */
namespace Tavrelund.Game.Cooking;

/// <summary>Binds one draggable to one requirement: a zone to be dropped on, or a path of zones to be drawn through.</summary>
public sealed class DragDropHandler
{
    public Action<CookingDraggable>? OnWrongZone;
    public Action<CookingDraggable, CookingDropZone>? OnCorrectZone;
    public Action? OnPlaced;

    CookingDraggable? m_draggable;
    bool m_isActive;

    /// <summary>Whether the requirement is still open.</summary>
    public bool IsActive => m_isActive;

    public void Arm(CookingDraggable? draggable, string requiredZoneTag, Func<CookingDropZone, Vector2>? snapPosResolver, float snapDuration)
    {
        if (draggable is null)
            return;

        // Bind comes before the setup: it disarms the previous item, and when the same one is
        // armed again, that would clear a callback just set.
        Bind(draggable);
        draggable.SetupItemInStep(requiredZoneTag, OnDropped);

        void OnDropped(CookingDraggable dropped, CookingDropZone zone)
        {
            if (!m_isActive)
                return;

            if (zone.ZoneTag != requiredZoneTag)
            {
                dropped.ResetDragState();
                dropped.SnapBackToRest();
                OnWrongZone?.Invoke(dropped);
                return;
            }

            m_isActive = false;
            dropped.LockDrag();
            // OnPlaced is handed to the snap as its callback, whereas OnCorrectZone is raised here
            // as soon as the snap has been asked for.
            dropped.SnapTo(snapPosResolver?.Invoke(zone) ?? zone.SnapPosition, snapDuration, OnPlaced);
            OnCorrectZone?.Invoke(dropped, zone);
        }
    }

    public void ArmPath(CookingDraggable? draggable, ICookingStepDragPathProvider? pathProvider)
    {
        if (draggable is null || pathProvider is not { DropZoneTags: { Count: > 0 } tags })
            return;

        var index = 0;
        CookingDropZone? reached = null;
        Bind(draggable);
        pathProvider.ResetDragPath();
        draggable.SetupDragPathInStep(tags[0], OnOver, OnFailed, CanAccept);

        // The pointer has to leave one point before the next counts, so a path may come back to a zone.
        bool CanAccept(CookingDropZone zone, Vector2 pointer) => reached is null || !reached.IsInRange(pointer);

        void OnOver(CookingDraggable over, CookingDropZone zone)
        {
            // The active check has to come first: once the path is finished, index equals
            // tags.Count and tags[index] would be out of range.
            if (!m_isActive || zone.ZoneTag != tags[index])
                return;

            pathProvider.OnDragPathPointReached(index, zone);
            reached = zone;
            // With three tags, the first two points raise index to 1 and 2 and ask for the next
            // zone; the third raises it to 3 and ends the path.
            if (++index < tags.Count)
            {
                over.SetRequiredDropZoneTag(tags[index]);
                return;
            }

            m_isActive = false;
            over.LockDrag();
            over.ClearDropCallback();
            OnPlaced?.Invoke();
        }

        void OnFailed(CookingDraggable failed)
        {
            if (!m_isActive)
                return;

            (reached, index) = (null, 0);
            pathProvider.ResetDragPath();
            failed.SetRequiredDropZoneTag(tags[0]);
            OnWrongZone?.Invoke(failed);
        }
    }

    public void Disarm()
    {
        if (m_draggable is null)
            return;

        m_draggable.LockDrag();
        m_draggable.ClearDropCallback();
        (m_draggable, m_isActive) = (null, false);
    }

    void Bind(CookingDraggable draggable)
    {
        Disarm();
        (m_draggable, m_isActive) = (draggable, true);
        draggable.UnlockDrag();
    }
}
