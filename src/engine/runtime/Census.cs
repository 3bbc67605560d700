namespace Tavrelund.Engine;

/// <summary>How much there is of everything in the world, for tools that look for leaks.</summary>
public readonly record struct Census(int Nodes, int Colliders, int Tweens, int Waits)
{
    /// <summary>The bytes that the physics library has allocated in this run.</summary>
    public static long PhysicsBytes => Run.Current.Get<Simulation>().LibraryBytes;

    public static Census Take()
    {
        var world = World.Current;
        return new Census(world.Roots.Sum(Count), Run.Current.Get<Simulation>().Colliders.Count, world.Tweens.Count, world.Scheduler.Count);

        static int Count(Node node) => 1 + node.Children.Sum(Count);
    }
}
