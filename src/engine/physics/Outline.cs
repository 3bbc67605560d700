/*
 * Tests outlines given as points in order, with the last joined to the first. In each loop the
 * second index trails the first by one, starting at the last point, which covers the closing side.
 * Outlines need at least one point, except in Contains.
 */
namespace Tavrelund.Engine;

/// <summary>Geometry of closed outlines, convex or not.</summary>
static class Outline
{
    public static Rect BoundsOf(ReadOnlySpan<Vector2> outline)
    {
        var bounds = new Rect(outline[0], outline[0]);
        foreach (var point in outline)
            bounds = bounds.Including(point);
        return bounds;
    }

    public static bool Contains(ReadOnlySpan<Vector2> outline, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var (a, b) = (outline[i], outline[j]);
            // Counts sides crossed to the right of the point; an odd number means inside. Level
            // sides fail the first test, which also prevents division by zero.
            if (a.Y > point.Y != b.Y > point.Y && point.X < float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y)))
                inside = !inside;
        }

        return inside;
    }

    public static bool Overlap(ReadOnlySpan<Vector2> one, ReadOnlySpan<Vector2> other)
    {
        if (!BoundsOf(one).Overlaps(BoundsOf(other)))
            return false;

        for (int i = 0, j = one.Length - 1; i < one.Length; j = i++)
        {
            for (int k = 0, l = other.Length - 1; k < other.Length; l = k++)
            {
                if (Straddles(one[j], one[i], other[l], other[k]) && Straddles(other[l], other[k], one[j], one[i]))
                    return true;
            }
        }

        // With no sides crossing, one outline lies wholly inside the other or apart, so one point
        // of each decides.
        return Contains(one, other[0]) || Contains(other, one[0]);
    }

    static bool Straddles(Vector2 from, Vector2 to, Vector2 a, Vector2 b) =>
        Vector2.Cross(to - from, a - from) > 0 != Vector2.Cross(to - from, b - from) > 0;
}
