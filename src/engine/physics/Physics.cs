namespace Tavrelund.Engine;

/// <summary>Questions about the running colliders, as they stand at this moment.</summary>
public static class Physics
{
    public static Vector2 Gravity { get => Own.Gravity; set => Own.Gravity = value; }

    static Simulation Own => Run.Current.Get<Simulation>();

    /// <summary>The collider that contains a world point: of several, the one with the lowest z, then the one enabled last.</summary>
    public static Collider? ColliderAt(Vector2 world)
    {
        Collider? nearest = null;
        foreach (var collider in Own.Colliders)
        {
            if ((nearest is null || collider.Node.Z <= nearest.Node.Z) && collider.Contains(world))
                nearest = collider;
        }

        return nearest;
    }

    /// <summary>Writes the colliders that overlap an area, as many as there is room for, and returns their number.</summary>
    public static int Overlapping(Rect area, Span<Collider?> found)
    {
        var count = 0;
        foreach (var collider in Own.Colliders)
        {
            if (count < found.Length && collider.Overlaps(area))
                found[count++] = collider;
        }

        return count;
    }
}
