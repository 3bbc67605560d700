namespace Tavrelund.Game.Cooking;

public enum CookingItemAnimationType { None, Move, Scale, Rotate }

public enum CookingItemMoveType { Linear, Zigzag, ZigzagEllipse, Ellipse }

/// <summary>A move that swings from side to side of its line, one step at a time.</summary>
public sealed class ZigzagMoveConfig
{
    public float amplitude = 0.2f;
    public float stepDuration = 0.15f;
    public bool rightToLeft;
}

/// <summary>A loop through two points that swings from side to side of its course.</summary>
public sealed class ZigzagEllipseMoveConfig
{
    public float ellipseHeight = 1;
    public bool clockwise;
    public float zigzagAmplitude = 0.1f;
    public float zigzagStepDuration = 0.15f;
}

/// <summary>One turn round an upright ellipse whose rightmost point is the start.</summary>
public sealed class EllipseMoveConfig
{
    public float radiusX = 1;
    public float radiusY = 1;
    public bool clockwise;
}

/// <summary>A turn about the axis out of the screen, in degrees.</summary>
public sealed class RotateConfig
{
    public float startEuler;
    public float endEuler = 360;
    public CookingRotateMode rotateMode = CookingRotateMode.FastBeyond360;

    /// <summary>-1 repeats without end.</summary>
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
}
