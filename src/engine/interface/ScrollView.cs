namespace Tavrelund.Engine;

/// <summary>Scrolls a child that is larger than its node, with a fling and a springy end. Add a <see cref="Mask"/> to cut it.</summary>
public sealed class ScrollView(Node content, Axis axis = Axis.Vertical) : Control
{
    const float Friction = 3;
    const float Spring = 14;
    const float DragPastEnd = 0.35f;

    float _grabbedAt, _offsetAtGrab, _speed, _lastOffset;
    bool _isHeld;

    public Node Content => content;

    public override bool TakesDrags => true;

    /// <summary>How far the content has moved from showing its top, or its left.</summary>
    public float Offset
    {
        get => axis == Axis.Vertical ? ContentRect.Max.Y - Node.Rect.Max.Y : Node.Rect.Min.X - ContentRect.Min.X;
        set => content.LocalPosition += Forward * (value - Offset);
    }

    public float MaxOffset => Math.Max(0, Vector2.Dot(ContentRect.Size - Node.Size, Vector2.Abs(Forward)));

    Vector2 Forward => axis == Axis.Vertical ? Vector2.UnitY : -Vector2.UnitX;

    Rect ContentRect => content.Rect.Through(Maths.Pose(content.LocalPosition, 0, content.LocalScale));

    public override void OnBeginDrag(Vector2 position) =>
        (_isHeld, _grabbedAt, _offsetAtGrab, _lastOffset) = (true, Along(position), Offset, Offset);

    public override void OnDrag(Vector2 position)
    {
        var wanted = _offsetAtGrab + Along(position) - _grabbedAt;
        Offset = float.Lerp(Math.Clamp(wanted, 0, MaxOffset), wanted, DragPastEnd);
    }

    public override void OnEndDrag(Vector2 position) => _isHeld = false;

    protected override void OnDisable() => (_isHeld, _speed) = (false, 0);

    protected override void OnLateUpdate()
    {
        var seconds = Math.Min(Time.RealDelta, 0.1f);
        if (_isHeld)
        {
            if (seconds > 0)
                _speed = float.Lerp(_speed, (Offset - _lastOffset) / seconds, 0.4f);
            _lastOffset = Offset;
            return;
        }

        var offset = Offset + _speed * seconds;
        var inside = Math.Clamp(offset, 0, MaxOffset);
        _speed *= MathF.Exp(-(offset == inside ? Friction : Spring * 2) * seconds);
        Offset = float.Lerp(inside, offset, MathF.Exp(-Spring * seconds));
    }

    float Along(Vector2 position) => Vector2.Dot(Node.ToLocal(position), Forward);
}
