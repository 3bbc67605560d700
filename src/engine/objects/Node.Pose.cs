namespace Tavrelund.Engine;

// Where a node stands. Y points up. Local units are world units in a scene and pixels on a canvas.
public sealed partial class Node
{
    static readonly Vector2 s_middle = new(0.5f);

    Matrix3x2 _toWorld;
    Vector2 _size;
    bool _isStale = true;

    /// <summary>The pivot's offset from the anchors. Under a parent without a size it is the local position.</summary>
    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalAngle { get; set => Change(ref field, value); }

    public Vector2 LocalScale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Depth: of two things with one sorting order, the lower z is in front.</summary>
    public float LocalZ { get; set; }

    /// <summary>The fractions of the parent's rectangle to which this node's lower left corner is tied.</summary>
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = s_middle;

    public Vector2 AnchorMax { get; set => Change(ref field, value); } = s_middle;

    /// <summary>The point of its own rectangle that the node is placed by and turns about.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = s_middle;

    /// <summary>How much larger than the span of its anchors the node is.</summary>
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    public Vector2 Size
    {
        get
        {
            Update();
            return _size;
        }
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The node's rectangle in its own space.</summary>
    public Rect Rect => new(-Pivot * Size, (Vector2.One - Pivot) * Size);

    public Rect WorldRect => Rect.Through(LocalToWorld);

    public Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float Angle
    {
        get => LocalAngle + (Parent?.Angle ?? 0);
        set => LocalAngle = value - (Parent?.Angle ?? 0);
    }

    public float Z
    {
        get => LocalZ + (Parent?.Z ?? 0);
        set => LocalZ = value - (Parent?.Z ?? 0);
    }

    public Vector2 WorldScale
    {
        get => LocalScale * (Parent?.WorldScale ?? Vector2.One);
        set
        {
            var above = Parent?.WorldScale ?? Vector2.One;
            if (above.X != 0 && above.Y != 0)
                LocalScale = value / above;
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Update();
            return _toWorld;
        }
    }

    /// <summary>The length of a pixel in this node's space: 1 on a canvas, a hundredth in a scene.</summary>
    public float PixelSize => GetAbove<Canvas>() is null ? 1 / Sprite.PixelsPerUnit : 1;

    Vector2 AnchorSpan => Parent is null ? default : Parent.Size * (AnchorMax - AnchorMin);

    Vector2 AnchorPoint => Parent?.Rect.At(AnchorMin + (AnchorMax - AnchorMin) * Pivot) ?? default;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>A world point in this node's space. A node scaled to nothing has only its origin.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : default;

    /// <summary>Whether a world point lies in the node's rectangle.</summary>
    public bool Covers(Vector2 world) => LocalToWorld.GetDeterminant() != 0 && Size != default && Rect.Contains(ToLocal(world));

    internal Node CopyPose() => new(Name)
    {
        ActiveSelf = ActiveSelf,
        AnchoredPosition = AnchoredPosition,
        LocalAngle = LocalAngle,
        LocalScale = LocalScale,
        LocalZ = LocalZ,
        AnchorMin = AnchorMin,
        AnchorMax = AnchorMax,
        Pivot = Pivot,
        SizeDelta = SizeDelta,
    };

    void Change<T>(ref T stored, T value) where T : IEquatable<T>
    {
        if (stored.Equals(value))
            return;

        stored = value;
        Invalidate();
    }

    void Invalidate()
    {
        // Everything below a stale node is stale already.
        if (_isStale)
            return;

        _isStale = true;
        foreach (var child in ChildList)
            child.Invalidate();
    }

    void Update()
    {
        if (!_isStale)
            return;

        _size = SizeDelta + AnchorSpan;
        _toWorld = Maths.Pose(LocalPosition, LocalAngle, LocalScale) * (Parent?.LocalToWorld ?? Matrix3x2.Identity);
        _isStale = false;
    }
}
