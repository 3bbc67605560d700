namespace Tavrelund.Engine;

/// <summary>Draws from the run's seeded random source.</summary>
public static class Dice
{
    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => Run.Current.Random.NextSingle();

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="limit"/>.</summary>
    public static int Range(int min, int limit) => limit <= min ? min : Run.Current.Random.Next(min, limit);

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static Vector2 InUnitCircle => Maths.Direction(Value * 360) * MathF.Sqrt(Value);
}
