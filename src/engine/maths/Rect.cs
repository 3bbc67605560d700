namespace Tavrelund.Engine;

/// <summary>An upright rectangle from its lower left to its upper right corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public static readonly Rect Unit = new(Vector2.Zero, Vector2.One);
    public static readonly Rect Everywhere = new(new Vector2(-1e6f), new Vector2(1e6f));

    public Rect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(x + width, y + height))
    {
    }

    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) / 2;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>The rectangle that two opposite corners span, given in any order.</summary>
    public static Rect Spanning(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Max(a, b));

    public static Rect operator *(Rect rect, float factor) => new(rect.Min * factor, rect.Max * factor);

    /// <summary>The point at the given fractions of the width and height.</summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(Rect other) => Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public Rect Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new Rect(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>The upright rectangle around this one after a transform.</summary>
    public Rect Through(Matrix3x2 transform) =>
        Spanning(Vector2.Transform(Min, transform), Vector2.Transform(Max, transform))
            .Including(Vector2.Transform(new Vector2(Min.X, Max.Y), transform))
            .Including(Vector2.Transform(new Vector2(Max.X, Min.Y), transform));
}
