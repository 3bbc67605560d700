namespace Tavrelund.Engine;

enum BoneProperty { Offset, Angle, Scale, Alpha }

/// <summary>The stretch of an animation over which keys are spread, how often they repeat in it, and how far in they begin.</summary>
readonly record struct KeyWindow(float From, float To, int Times, float Phase, Ease? Ease)
{
    /// <summary>How far through its keys a curve is, from 0 to 1.</summary>
    public float KeyProgress(float progress)
    {
        var laps = (progress >= To ? 1 : Maths.InverseLerp(From, To, progress)) * Times + Phase;
        return laps == Times ? 1 : laps % 1;
    }
}

/// <summary>One property of one bone running through evenly spaced values.</summary>
sealed class BoneCurve(int bone, BoneProperty property, KeyWindow window, Vector2[] keys)
{
    public KeyWindow Window => window;

    public void Apply(float progress, Span<BonePose> poses)
    {
        var value = ValueAt(window.KeyProgress(progress) * (keys.Length - 1));
        ref var pose = ref poses[bone];
        switch (property)
        {
            case BoneProperty.Offset: pose.Offset = value; break;
            case BoneProperty.Angle: pose.Angle = value.X; break;
            case BoneProperty.Scale: pose.Scale = value; break;
            case BoneProperty.Alpha: pose.Alpha = value.X; break;
        }
    }

    /// <summary>The harmonic mean of two slopes, and flat at a turning point, so that a curve never overshoots its keys.</summary>
    static float Slope(float before, float after) => before * after > 0 ? 2 * before * after / (before + after) : 0;

    Vector2 ValueAt(float place)
    {
        var index = (int)place;
        if (index >= keys.Length - 1)
            return keys[^1];

        var (from, to, t) = (keys[index], keys[index + 1], place - index);
        if (window.Ease is { } ease)
            return Vector2.Lerp(from, to, ease.At(t));

        var rest = 1 - t;
        return Vector2.Lerp(from, to, t * t * (3 - 2 * t)) + t * rest * (rest * SlopeAt(index) - t * SlopeAt(index + 1));
    }

    Vector2 SlopeAt(int index)
    {
        // Keys that end where they began are a cycle, and flow through their seam.
        var isEnd = index == 0 || index == keys.Length - 1;
        if (isEnd && keys[0] != keys[^1])
            return default;

        var before = keys[index] - (isEnd ? keys[^2] : keys[index - 1]);
        var after = (isEnd ? keys[1] : keys[index + 1]) - keys[index];
        return new Vector2(Slope(before.X, after.X), Slope(before.Y, after.Y));
    }
}
