namespace Tavrelund.Engine;

/// <summary>A value between two ends, shown by a filled image and a handle along its node's width.</summary>
public sealed class Slider : Control
{
    public float Min, Max = 1;
    public Image? Bar;
    public Node? Handle;
    public Action<float>? OnChanged;

    public float Value
    {
        get;
        set
        {
            value = Math.Clamp(value, Min, Max);
            if (field == value)
                return;

            field = value;
            OnChanged?.Invoke(value);
        }
    }

    public override bool TakesDrags => true;

    public override void OnPointerDown(Vector2 position) => OnDrag(position);

    public override void OnDrag(Vector2 position) =>
        Value = Maths.Lerp(Min, Max, Maths.InverseLerp(Node.Rect.Min.X, Node.Rect.Max.X, Node.ToLocal(position).X));

    protected override void OnLateUpdate()
    {
        var fraction = Maths.InverseLerp(Min, Max, Value);
        Bar?.FillAmount = fraction;
        Handle?.LocalPosition = Node.Rect.At(new Vector2(fraction, 0.5f));
    }
}
