namespace Tavrelund.Engine;

/// <summary>
/// How a particle effect looks and moves, in pixels, seconds and degrees. Each particle draws its own value from a range.
/// </summary>
public sealed record ParticleStyle(params Sprite[] Sprites) : IAsset
{
    /// <summary>Particles let out at once when it starts, and at each loop.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second while it plays.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = 1;

    public (float Min, float Max) Life { get; init; } = (0.5f, 0.9f);

    public (float Min, float Max) Speed { get; init; } = (200, 500);

    /// <summary>0 is to the right and 90 upwards.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    public (float Min, float Max) Scale { get; init; } = (0.6f, 1);

    public (float Min, float Max) Angle { get; init; }

    public (float Min, float Max) Spin { get; init; }

    /// <summary>The box around the node in which particles start.</summary>
    public Vector2 Area { get; init; }

    /// <summary>Downward pull; below 0 they rise.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly they slow down.</summary>
    public float Drag { get; init; }

    /// <summary>How far they swing from side to side.</summary>
    public float Sway { get; init; }

    /// <summary>The scale at the end of a life, relative to its start.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>The parts of a life spent popping in and fading out.</summary>
    public float PopIn { get; init; } = 0.15f;

    public float FadeOut { get; init; } = 0.35f;

    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>Whether particles stay where they were let out when the node moves on, as a trail does.</summary>
    public bool StaysBehind { get; init; }
}
