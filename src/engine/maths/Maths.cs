namespace Tavrelund.Engine;

/// <summary>The arithmetic that the base library lacks. Angles are degrees, counter-clockwise.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Goes from <paramref name="from"/> to <paramref name="to"/> and no further; <see cref="float.Lerp"/> overshoots.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>The shortest turn from one angle to another, from -180 to 180.</summary>
    public static float DeltaAngle(float from, float to) => MathF.IEEERemainder(to - from, 360);

    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        return new Vector2(cos, sin);
    }

    public static float Heading(this Vector2 vector) => float.Atan2Pi(vector.Y, vector.X) * 180;

    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        var turn = Direction(degrees);
        return new Vector2(vector.X * turn.X - vector.Y * turn.Y, vector.X * turn.Y + vector.Y * turn.X);
    }

    /// <summary>Scales, then turns, then moves.</summary>
    public static Matrix3x2 Pose(Vector2 position, float degrees, Vector2 scale)
    {
        var turn = degrees == 0 ? Vector2.UnitX : Direction(degrees);
        return new Matrix3x2(turn.X * scale.X, turn.Y * scale.X, -turn.Y * scale.Y, turn.X * scale.Y, position.X, position.Y);
    }
}
