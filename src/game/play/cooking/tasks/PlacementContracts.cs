namespace Tavrelund.Game.Cooking;

/// <summary>Plays something after an item has been placed.</summary>
public interface ICookingStepPlacedSequence
{
    void ResetPlacedSequence();

    Task PlayPlacedSequenceAsync();
}

/// <summary>Chooses where a dropped item snaps to.</summary>
public interface ICookingStepSnapPositionProvider
{
    Vector2 GetSnapWorldPosition(CookingDropZone zone);
}

/// <summary>Turns a drag into a path through several zones.</summary>
public interface ICookingStepDragPathProvider
{
    IReadOnlyList<string> DropZoneTags { get; }

    void ResetDragPath();

    void OnDragPathPointReached(int index, CookingDropZone zone);
}
