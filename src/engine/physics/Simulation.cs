using Rigid = nkast.Aether.Physics2D.Dynamics;

namespace Tavrelund.Engine;

/// <summary>A run's colliders and bodies. Bodies are stepped at a fixed rate, whatever the frame rate.</summary>
sealed class Simulation
{
    const float StepSeconds = 1 / 60f;
    const int MostStepsPerFrame = 6;

    public readonly List<Collider> Colliders = [];
    public Vector2 Gravity = new(0, -9.81f);

    readonly List<Body> _bodies = [];
    Rigid.World? _world;
    float _unspent;

    /// <summary>A body's counterpart in the physics library. A copied node leaves it behind and gets its own when enabled.</summary>
    public sealed record Link(Rigid.Body Rigid) : IAsset;

    /// <summary>What the physics library has allocated while stepping, which is out of our hands.</summary>
    public long LibraryBytes { get; private set; }

    public Link Add(Body body)
    {
        _bodies.Add(body);
        return new Link((_world ??= new Rigid.World()).CreateBody());
    }

    public void Remove(Body body, Link link)
    {
        _bodies.Remove(body);
        _world!.Remove(link.Rigid);
        if (_bodies.Count == 0)
            (_world, _unspent) = (null, 0);
    }

    public void Advance(float seconds)
    {
        if (_world is null)
            return;

        _unspent += Math.Min(seconds, StepSeconds * MostStepsPerFrame);
        var steps = (int)(_unspent / StepSeconds + 0.01f);
        _unspent -= steps * StepSeconds;
        if (steps > 0)
            Step(_world, steps);

        foreach (var body in _bodies)
            body.Show(Maths.Clamp01(_unspent / StepSeconds));
    }

    void Step(Rigid.World world, int steps)
    {
        world.Gravity = new(Gravity.X, Gravity.Y);
        foreach (var body in _bodies)
            body.BeforeSteps(steps * StepSeconds);

        for (var i = 0; i < steps; i++)
        {
            foreach (var body in _bodies)
                body.BeforeStep();

            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(StepSeconds);
            LibraryBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
