namespace Tavrelund.Engine;

/// <summary>
/// A shape in its node's space, for queries and for the <see cref="Body"/> above it. Unless running, it contains nothing.
/// </summary>
public abstract class Collider : Component
{
    internal const int MostPoints = 64;

    public Vector2 Offset;

    /// <summary>Found by queries but not bumped into.</summary>
    public bool IsTrigger;

    /// <summary>The upright rectangle around it in the world.</summary>
    public Rect Bounds => Outline.BoundsOf(Trace(stackalloc Vector2[MostPoints]));

    public virtual bool Contains(Vector2 world) => IsRunning && Outline.Contains(Trace(stackalloc Vector2[MostPoints]), world);

    public bool Overlaps(Rect area)
    {
        Corners corners = area;
        return Overlaps([corners.A, corners.B, corners.C, corners.D]);
    }

    public bool IsTouching(Collider other) => other.IsRunning && Overlaps(other.Trace(stackalloc Vector2[MostPoints]));

    /// <summary>Writes its outline, without the offset, and returns the number of points.</summary>
    private protected abstract int TraceLocal(Span<Vector2> points);

    /// <summary>Its outline in the world.</summary>
    internal Span<Vector2> Trace(Span<Vector2> room)
    {
        var points = room[..TraceLocal(room)];
        foreach (ref var point in points)
            point = Node.ToWorld(point + Offset);
        return points;
    }

    protected override void OnEnable()
    {
        Run.Current.Get<Simulation>().Colliders.Add(this);
        GetAbove<Body>()?.Reshape();
    }

    protected override void OnDisable()
    {
        Run.Current.Get<Simulation>().Colliders.Remove(this);
        GetAbove<Body>()?.Reshape();
    }

    bool Overlaps(ReadOnlySpan<Vector2> outline) => IsRunning && Outline.Overlap(Trace(stackalloc Vector2[MostPoints]), outline);
}

/// <summary>A box. Made without a size, it takes that of the sprite on its node.</summary>
public sealed class BoxCollider(float width = 0, float height = 0) : Collider
{
    public Vector2 Size = new(width, height);

    protected override void OnCreate()
    {
        if (Size == default && Get<SpriteView>()?.Sprite is { } sprite)
            (Size, Offset) = (sprite.Size * Node.PixelSize, sprite.Bounds.Center * Node.PixelSize);
    }

    private protected override int TraceLocal(Span<Vector2> points)
    {
        (points[0], points[1], points[2], points[3]) = (Corners)Rect.Around(default, Size);
        return 4;
    }
}

public sealed class CircleCollider(float radius) : Collider
{
    const int Sides = 16;

    public float Radius = radius;

    private protected override int TraceLocal(Span<Vector2> points)
    {
        for (var i = 0; i < Sides; i++)
            points[i] = Maths.Direction(360f * i / Sides) * Radius;
        return Sides;
    }
}

/// <summary>Any outline of up to 64 points. On a body it has to be convex, of at most 8.</summary>
public class PolygonCollider(params Vector2[] outline) : Collider
{
    private protected override int TraceLocal(Span<Vector2> points)
    {
        outline.CopyTo(points);
        return outline.Length;
    }
}

/// <summary>A hollow closed wall that keeps bodies in. It contains no point.</summary>
public sealed class WallCollider(params Vector2[] outline) : PolygonCollider(outline)
{
    public override bool Contains(Vector2 world) => false;
}
