namespace Tavrelund.Game.Cooking;

/// <summary>Binds one draggable to one requirement: a zone to be dropped on, or a path of zones to be drawn through.</summary>
public sealed class DragDropHandler
{
    public Action? OnWrongZone, OnPlaced;
    public Action<CookingDropZone>? OnCorrectZone;

    CookingDraggable? m_draggable;

    /// <summary>Whether the requirement is still open.</summary>
    public bool IsActive { get; private set; }

    public void Arm(CookingDraggable draggable, string requiredZoneTag, Func<CookingDropZone, Vector2>? snapPosResolver, float snapDuration)
    {
        Bind(draggable);
        draggable.SetupItemInStep(requiredZoneTag, OnDropped);

        void OnDropped(CookingDropZone zone)
        {
            if (zone.m_zoneTag != requiredZoneTag)
            {
                draggable.ResetDragState();
                draggable.SnapBackToRest();
                OnWrongZone?.Invoke();
                return;
            }

            IsActive = false;
            draggable.LockDrag();
            draggable.SnapTo(snapPosResolver?.Invoke(zone) ?? zone.SnapPosition, snapDuration, OnPlaced);
            OnCorrectZone?.Invoke(zone);
        }
    }

    public void ArmPath(CookingDraggable draggable, ICookingStepDragPathProvider pathProvider)
    {
        var tags = pathProvider.DropZoneTags;
        if (tags.Count == 0)
            return;

        var index = 0;
        CookingDropZone? reached = null;
        Bind(draggable);
        pathProvider.ResetDragPath();

        // The pointer has to leave one point before the next counts, so a path may come back to a zone.
        draggable.SetupDragPathInStep(tags[0], OnOver, OnFailed, pointer => reached is null || !reached.IsInRange(pointer));

        void OnOver(CookingDropZone zone)
        {
            pathProvider.OnDragPathPointReached(index, zone);
            reached = zone;
            if (++index < tags.Count)
            {
                draggable.RequiredDropZoneTag = tags[index];
                return;
            }

            Disarm();
            OnPlaced?.Invoke();
        }

        void OnFailed()
        {
            (reached, index, draggable.RequiredDropZoneTag) = (null, 0, tags[0]);
            pathProvider.ResetDragPath();
            OnWrongZone?.Invoke();
        }
    }

    public void Disarm()
    {
        m_draggable?.LockDrag();
        m_draggable?.ClearDropCallback();
        (m_draggable, IsActive) = (null, false);
    }

    void Bind(CookingDraggable draggable)
    {
        Disarm();
        (m_draggable, IsActive) = (draggable, true);
        draggable.UnlockDrag();
    }
}
