namespace Tavrelund.Game.Core;

/// <summary>Turns the pointer into notices for a play scene's objects. A press on the interface starts nothing.</summary>
public sealed class InputManager : Component
{
    sealed class Slot
    {
        public InputManager? Manager;
    }

    // Replaced, never changed, so that a notice goes to exactly those registered when it began.
    IReceviedEventInput[] _receviedEventInputs = [];
    IRayCastPointer? _rayCastPointer;
    bool isDragging;

    /// <summary>
    /// The scene's manager, or none in a scene without one. While a scene is being torn down it is still that scene's, so that
    /// receivers can sign off.
    /// </summary>
    public static InputManager? Instance
    {
        get
        {
            var slot = Run.Current.Get<Slot>();
            if (!slot.Manager.Exists())
                slot.Manager = World.Find<InputManager>() ?? slot.Manager;
            return slot.Manager;
        }
    }

    public static bool IsPointerOverUI(Vector2 screenPos) => Input.ControlAt(screenPos) is not null;

    public void RegisterReceviedEventInput(IReceviedEventInput receiver) => _receviedEventInputs = [.. _receviedEventInputs, receiver];

    public void RemoveReceivedEventInput(IReceviedEventInput receiver) =>
        _receviedEventInputs = Array.FindAll(_receviedEventInputs, other => other != receiver);

    protected override void OnCreate()
    {
        if (Instance != this)
            Destroy();
    }

    protected override void OnUpdate()
    {
        if (_rayCastPointer is Component { IsDestroyed: true })
            _rayCastPointer = null;

        if (!isDragging && Input.PointerWentDown && !IsPointerOverUI(Input.PointerPosition))
            Press(Input.PointerInWorld);
        else if (isDragging && Input.PointerIsHeld)
            Drag(Input.PointerInWorld);
        else if (Input.PointerWentUp)
            Release(Input.PointerInWorld);
    }

    void Press(Vector2 pos)
    {
        isDragging = true;
        _rayCastPointer = Physics.ColliderAt(pos)?.Get<IRayCastPointer>();
        _rayCastPointer?.OnPointDown(pos);
        foreach (var receiver in _receviedEventInputs)
            receiver.OnEventPointDown(pos);
    }

    void Drag(Vector2 pos)
    {
        _rayCastPointer?.OnPointDrag(pos);
        foreach (var receiver in _receviedEventInputs)
            receiver.OnEventPointDrag(pos);
    }

    void Release(Vector2 pos)
    {
        var released = Physics.ColliderAt(pos) is { } hit ? hit.Get<IRayCastPointer>() : _rayCastPointer;
        (_rayCastPointer, isDragging) = (null, false);
        released?.OnPointUp(pos);
        foreach (var receiver in _receviedEventInputs)
            receiver.OnEventPointUp(pos);
    }
}
