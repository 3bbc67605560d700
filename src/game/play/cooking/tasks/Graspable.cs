using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>
/// Something with a collider that is pressed, perhaps dragged, and let go. The input manager gives a release to whatever lies
/// under the pointer, which after a quick flick is not what was pressed; this always hears the end of its own press, and no other.
/// </summary>
public abstract class Graspable : Component, IRayCastPointer, IReceviedEventInput
{
    public bool IsHeld { get; private set; }

    public void OnPointDown(Vector2 pos)
    {
        if (IsHeld || !Grasp(pos))
            return;

        IsHeld = true;
        InputManager.Instance?.RegisterReceviedEventInput(this);
    }

    public void OnPointDrag(Vector2 pos)
    {
        if (IsHeld)
            Drag(pos);
    }

    public void OnPointUp(Vector2 pos)
    {
        if (EndHold())
            Release(pos);
    }

    public void OnPointOut(Vector2 pos)
    {
        if (EndHold())
            Cancel(pos);
    }

    void IReceviedEventInput.OnEventPointDown(Vector2 pos) { }

    void IReceviedEventInput.OnEventPointDrag(Vector2 pos) { }

    void IReceviedEventInput.OnEventPointUp(Vector2 pos) => OnPointUp(pos);

    /// <summary>Answers whether it accepts the press.</summary>
    protected virtual bool Grasp(Vector2 pos) => true;

    protected virtual void Drag(Vector2 pos) { }

    protected abstract void Release(Vector2 pos);

    protected virtual void Cancel(Vector2 pos) { }

    protected bool IsUnder(Vector2 pos) => Get<Collider>()!.Contains(pos);

    /// <summary>Forgets the press without a release, and tells whether there was one.</summary>
    protected bool EndHold()
    {
        if (!IsHeld)
            return false;

        IsHeld = false;
        InputManager.Instance?.RemoveReceivedEventInput(this);
        return true;
    }

    protected override void OnDisable() => EndHold();
}
