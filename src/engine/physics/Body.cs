using Rigid = nkast.Aether.Physics2D.Dynamics;
using RigidVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tavrelund.Engine;

public enum BodyKind { Static, Kinematic, Dynamic }

/// <summary>
/// Puts the colliders on and below its node into the simulation. A dynamic body moves its node; a kinematic one follows its
/// node and pushes what is in the way. Colliders without a body only answer queries.
/// </summary>
public sealed class Body(BodyKind kind = BodyKind.Dynamic) : Component
{
    public BodyKind Kind = kind;
    public float Friction = 0.3f, Bounce, Density = 1, LinearDamping, AngularDamping = 0.05f;

    /// <summary>A kinematic body that is moved faster than this lags behind its node rather than hurl things.</summary>
    public float MaxSpeed = 30;

    Simulation.Link? _link;
    Vector2? _shapedAtScale;
    (Vector2 Position, float Angle) _shown, _beforeStep;

    public Vector2 Velocity
    {
        get => _link is null ? default : Ours(_link.Rigid.LinearVelocity);
        set => _link?.Rigid.LinearVelocity = Theirs(value);
    }

    (Vector2 Position, float Angle) Simulated => (Ours(_link!.Rigid.Position), float.RadiansToDegrees(_link.Rigid.Rotation));

    protected override void OnEnable()
    {
        _link = Run.Current.Get<Simulation>().Add(this);
        Reshape();
    }

    protected override void OnDisable()
    {
        Run.Current.Get<Simulation>().Remove(this, _link!);
        _link = null;
    }

    internal void Reshape() => _shapedAtScale = null;

    /// <summary>Takes over whatever the game has done to the node since the last steps.</summary>
    internal void BeforeSteps(float seconds)
    {
        var rigid = _link!.Rigid;
        rigid.BodyType = Kind switch
        {
            BodyKind.Dynamic => Rigid.BodyType.Dynamic,
            BodyKind.Kinematic => Rigid.BodyType.Kinematic,
            _ => Rigid.BodyType.Static,
        };
        (rigid.LinearDamping, rigid.AngularDamping) = (LinearDamping, AngularDamping);

        var (position, angle) = (Node.Position, Node.Angle);
        if (_shapedAtScale is null || (Kind != BodyKind.Kinematic && (position, angle) != _shown))
        {
            rigid.SetTransform(Theirs(position), float.DegreesToRadians(angle));
            rigid.Awake = true;
            _shown = _beforeStep = (position, angle);
        }

        if (Vector2.Distance(_shapedAtScale ?? default, Node.WorldScale) > 0.01f)
            Shape(rigid);

        if (Kind == BodyKind.Kinematic)
        {
            var velocity = (position - Simulated.Position) / seconds;
            Velocity = velocity.Length() > MaxSpeed ? Vector2.Normalize(velocity) * MaxSpeed : velocity;
            rigid.AngularVelocity = float.DegreesToRadians(Maths.DeltaAngle(Simulated.Angle, angle)) / seconds;
        }
    }

    internal void BeforeStep() => _beforeStep = Simulated;

    /// <summary>Shows a dynamic body between its last two steps, so that it moves smoothly at any frame rate.</summary>
    internal void Show(float between)
    {
        if (Kind != BodyKind.Dynamic || _shapedAtScale is null || (Node.Position, Node.Angle) != _shown)
            return;

        Node.Position = Vector2.Lerp(_beforeStep.Position, Simulated.Position, between);
        Node.Angle = float.Lerp(_beforeStep.Angle, Simulated.Angle, between);
        _shown = (Node.Position, Node.Angle);
    }

    static Vector2 Ours(RigidVector vector) => new(vector.X, vector.Y);

    static RigidVector Theirs(Vector2 vector) => new(vector.X, vector.Y);

    void Shape(Rigid.Body rigid)
    {
        _shapedAtScale = Node.WorldScale;
        while (rigid.FixtureList.Count > 0)
            rigid.Remove(rigid.FixtureList[0]);
        if (Math.Abs(Node.WorldScale.X * Node.WorldScale.Y) < 1e-4f)
            return;

        var solids = GetAllBelow<Collider>().Where(collider => collider is { IsRunning: true, IsTrigger: false });
        foreach (var collider in solids.Where(collider => collider.GetAbove<Body>() == this))
        {
            var outline = new nkast.Aether.Physics2D.Common.Vertices(
                collider.Trace(new Vector2[Collider.MostPoints]).ToArray().Select(InBody));
            if (collider is WallCollider)
            {
                AddWall(rigid, outline);
                continue;
            }

            var fixture = collider is CircleCollider circle
                ? rigid.CreateCircle(circle.Radius * Math.Abs(circle.Node.WorldScale.X), Density, InBody(circle.Node.ToWorld(circle.Offset)))
                : rigid.CreatePolygon(outline, Density);
            (fixture.Friction, fixture.Restitution) = (Friction, Bounce);
        }

        RigidVector InBody(Vector2 world) => Theirs((world - Node.Position).Rotated(-Node.Angle));
    }

    /// <summary>
    /// A closed wall as one edge a side, each knowing its neighbours so that nothing snags on a corner. The library's own
    /// loop shape collides through one scratch edge shared by the whole process, so two runs side by side would push
    /// each other's bodies.
    /// </summary>
    void AddWall(Rigid.Body rigid, nkast.Aether.Physics2D.Common.Vertices outline)
    {
        var count = outline.Count;
        for (var i = 0; i < count; i++)
        {
            var side = new nkast.Aether.Physics2D.Collision.Shapes.EdgeShape(outline[i], outline[(i + 1) % count])
            {
                Vertex0 = outline[(i + count - 1) % count],
                Vertex3 = outline[(i + 2) % count],
                HasVertex0 = true,
                HasVertex3 = true,
            };
            var fixture = rigid.CreateFixture(side);
            (fixture.Friction, fixture.Restitution) = (Friction, Bounce);
        }
    }
}
