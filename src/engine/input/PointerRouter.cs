namespace Tavrelund.Engine;

/// <summary>A component that hears of presses on its node's collider, unless the interface covers it.</summary>
public interface IPressable
{
    void OnPress();
}

/// <summary>Turns the pointer into notices for the controls, or else the collider, under it.</summary>
sealed class PointerRouter
{
    /// <summary>How far, in screen pixels, a press travels before it is a drag.</summary>
    const float DragThreshold = 14;

    readonly List<Control> _pressed = [];
    Control? _dragTaker;
    bool _isDragging;
    Vector2 _pressedAt;

    public void Route()
    {
        try
        {
            if (Input.PointerWentDown)
                Press();
            else if (Input.PointerIsHeld)
                Drag();
            else if (Input.PointerWentUp)
                Release();
        }
        catch (Exception error)
        {
            Log.Fault(error);
        }
    }

    static Control? DragTakerAbove(Node? node) =>
        node is null ? null
            : node.ComponentList.Find(c => c is Control { TakesDrags: true, IsUsable: true }) as Control ?? DragTakerAbove(node.Parent);

    void Press()
    {
        _pressed.Clear();
        _pressedAt = Input.PointerPosition;
        _isDragging = false;

        var hit = Input.ControlAt(_pressedAt)?.Node;
        _dragTaker = DragTakerAbove(hit);
        if (hit is null)
        {
            if (Physics.ColliderAt(Input.PointerInWorld)?.Get<IPressable>() is { } pressable and Component { IsRunning: true })
                pressable.OnPress();
            return;
        }

        _pressed.AddRange(hit.ComponentList.OfType<Control>().Where(control => control.IsUsable));
        foreach (var control in _pressed)
            control.OnPointerDown(Input.PointerInWorld);
    }

    void Drag()
    {
        if (_dragTaker is not { IsRunning: true } taker)
            return;

        if (!_isDragging && Vector2.Distance(_pressedAt, Input.PointerPosition) >= DragThreshold)
        {
            // A list that starts to scroll takes the press away from the button inside it.
            _isDragging = true;
            if (_pressed.Count > 0 && _pressed[0].Node != taker.Node)
                LetGo(clicked: null);
            taker.OnBeginDrag(Input.PointerInWorld);
        }

        if (_isDragging)
            taker.OnDrag(Input.PointerInWorld);
    }

    void Release()
    {
        var taker = _isDragging ? _dragTaker : null;
        _dragTaker = null;
        _isDragging = false;

        LetGo(_pressed.Count > 0 && World.Current.HasFocus ? Input.ControlAt(Input.PointerPosition)?.Node : null);
        if (taker is { IsRunning: true })
            taker.OnEndDrag(Input.PointerInWorld);
    }

    void LetGo(Node? clicked)
    {
        Control[] pressed = [.. _pressed];
        _pressed.Clear();
        foreach (var control in pressed.Where(control => control.IsRunning))
            control.OnPointerUp(Input.PointerInWorld);
        foreach (var control in pressed.Where(control => control.Node == clicked && control.IsUsable))
            control.OnClicked();
    }
}
