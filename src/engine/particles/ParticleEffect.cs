/*
 * Keeps particles in a list, placed relative to the node, lets new ones out in bursts and at a
 * steady rate, and draws them. Play and Stop reach the effects below through Begin and End, while
 * enabling and disabling act on this effect alone. Each late update moves and ages the particles,
 * drops the expired ones and only then emits, so what it lets out starts to age in the next one.
 */
using System.Runtime.InteropServices;

namespace Tavrelund.Engine;

/// <summary>Lets out and draws particles. Playing or stopping it does the same to the effects below it.</summary>
public sealed class ParticleEffect(ParticleStyle style) : Visual
{
    const int MostParticles = 400;
    const float SwaysPerSecond = 0.8f;

    public ParticleStyle Style = style;
    public bool Loops;
    public bool PlaysOnEnable;

    readonly List<Particle> _particles = [];
    float _time, _owed;
    Vector2 _lastPosition;

    struct Particle
    {
        public Sprite Sprite;
        public Color Color;
        public Vector2 Position, Velocity;
        public float Age, Life, Scale, Angle, Spin, Phase;
    }

    public bool IsEmitting { get; private set; }

    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    public void Play()
    {
        foreach (var effect in GetAllBelow<ParticleEffect>())
            effect.Begin();
    }

    /// <summary>Lets out no more; those in the air finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        foreach (var effect in GetAllBelow<ParticleEffect>())
            effect.End(clear);
    }

    public void Emit(int count)
    {
        // At the cap the rest of the request is dropped, not owed for later.
        for (var i = 0; i < count && _particles.Count < MostParticles; i++)
        {
            _particles.Add(new Particle
            {
                Sprite = Style.Sprites[Dice.Range(0, Style.Sprites.Length)],
                Color = Style.Colors[Dice.Range(0, Style.Colors.Length)],
                Position = new Vector2(Dice.Value - 0.5f, Dice.Value - 0.5f) * Style.Area,
                Velocity = Maths.Direction(Pick(Style.Direction)) * Pick(Style.Speed),
                Life = Pick(Style.Life),
                Scale = Pick(Style.Scale),
                Angle = Pick(Style.Angle),
                Spin = Pick(Style.Spin),
                Phase = Dice.Value * 2,
            });
        }

        static float Pick((float Min, float Max) range) => Dice.Range(range.Min, range.Max);
    }

    public override void Draw(Painter painter)
    {
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var t = particle.Age / particle.Life;
            var pop = Style.PopIn > 0 ? Ease.OutBack.At(t / Style.PopIn) : 1;
            // With FadeOut at 0.35, a particle is opaque until 65% of its life and at half its
            // alpha at 82.5%.
            var fade = Style.FadeOut > 0 ? Maths.Clamp01((1 - t) / Style.FadeOut) : 1;
            // The swing grows to full width over the first third of a life, so particles don't
            // start out displaced sideways.
            var sway = Style.Sway * Math.Min(1, 3 * t) * float.SinPi(particle.Phase + 2 * SwaysPerSecond * particle.Age);
            var scale = new Vector2(particle.Scale * pop * float.Lerp(1, Style.EndScale, t));
            var pose = Maths.Pose(particle.Position + new Vector2(sway, 0), particle.Angle, scale);
            painter.Draw(particle.Sprite, pose, particle.Color.WithAlpha(particle.Color.A * fade));
        }
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Begin();
    }

    protected override void OnDisable() => End(clear: true);

    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
            return;

        var seconds = Time.Delta;
        // The last position, seen from where the node is now, is the shift that cancels the node's
        // movement for particles already in the air.
        var leftBehind = Style.StaysBehind ? Node.ToLocal(_lastPosition) / Node.PixelSize : default;
        // The exponential makes drag independent of the frame rate: two half-length frames
        // multiply to the same factor as one whole frame.
        var slowing = MathF.Exp(-Style.Drag * seconds);
        _lastPosition = Node.Position;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * slowing - Vector2.UnitY * Style.Gravity * seconds;
            particle.Position += particle.Velocity * seconds + leftBehind;
            particle.Angle += particle.Spin * seconds;
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Life);
        if (IsEmitting)
            EmitFor(seconds);
    }

    void Begin()
    {
        if (!IsRunning)
            return;

        // Has to be tested before IsEmitting is set. Particles still in the air need the old
        // position for their next shift.
        if (!IsPlaying)
            _lastPosition = Node.Position;
        (IsEmitting, _time) = (true, 0);
        Emit(Style.Burst);
    }

    void End(bool clear)
    {
        IsEmitting = false;
        if (clear)
            _particles.Clear();
    }

    void EmitFor(float seconds)
    {
        // Carries the fraction over: at 25 a second, a 0.1 second frame owes 2.5, emits 2 and
        // keeps 0.5.
        _owed += Style.Rate * seconds;
        Emit((int)_owed);
        _owed %= 1;

        _time += seconds;
        // Checked after emitting, so even a zero Duration gets one frame of Rate. A loop restarts
        // through Begin, which repeats the burst.
        IsEmitting = _time < Style.Duration;
        if (!IsEmitting && Loops)
            Begin();
    }
}
