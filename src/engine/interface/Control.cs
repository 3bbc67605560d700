namespace Tavrelund.Engine;

/// <summary>
/// Makes its node's rectangle take the pointer, so that nothing behind it is pressed. Every control on the topmost such node
/// hears the press; a drag goes to the nearest control on or above it that takes drags. Positions are in the world.
/// </summary>
public abstract class Control : Component
{
    /// <summary>When off it still takes the pointer but does nothing.</summary>
    public bool Interactable = true;

    /// <summary>Whether it is running, and interactable along with every group above it.</summary>
    public bool IsUsable
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
            {
                if (node.Get<Group>() is { Enabled: true, Interactable: false })
                    return false;
            }

            return Interactable && IsRunning;
        }
    }

    public virtual bool TakesDrags => false;

    public virtual void OnPointerDown(Vector2 position) { }

    public virtual void OnPointerUp(Vector2 position) { }

    /// <summary>A press and its release, both on this node.</summary>
    public virtual void OnClicked() { }

    public virtual void OnBeginDrag(Vector2 position) { }

    public virtual void OnDrag(Vector2 position) { }

    public virtual void OnEndDrag(Vector2 position) { }
}

/// <summary>Takes the pointer and does nothing with it.</summary>
public sealed class Blocker : Control;
