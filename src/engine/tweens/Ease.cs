/*
 * Maps a progress to an eased one by a named curve. At settles the ends and the unset value, then
 * reads family and form from the enum's order; In holds the formulas, with Bounce serving one
 * family. That order is therefore a rule: each family keeps its three forms together, counted from
 * InSine.
 */
namespace Tavrelund.Engine;

/// <summary>The standard easing curves. <see cref="Unset"/> is out-quad.</summary>
public enum Ease
{
    Unset, Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    const float Overshoot = 1.70158f;

    /// <summary>The eased value of a progress from 0 to 1.</summary>
    public static float At(this Ease ease, float t)
    {
        // The ends are returned exactly, as some formulas miss them: InExpo would give 2^-10 at 0.
        if (t is <= 0 or >= 1 || ease == Ease.Linear)
            return Maths.Clamp01(t);
        if (ease == Ease.Unset)
            ease = Ease.OutQuad;

        // Each family comes as in, out and in-out; the last two are the first one mirrored.
        var form = (ease - Ease.InSine) % 3;
        // OutCubic is 9 and InSine 2, so the form is 7 % 3 = 1 and the family 8, InCubic.
        var family = ease - form;
        return form switch
        {
            0 => In(family, t, Overshoot),
            1 => 1 - In(family, 1 - t, Overshoot),
            _ when t < 0.5f => In(family, 2 * t, Overshoot * 1.525f) / 2,
            _ => 1 - In(family, 2 - 2 * t, Overshoot * 1.525f) / 2,
        };
    }

    static float In(Ease family, float t, float overshoot) => family switch
    {
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => float.Exp2(10 * t - 10),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => -float.Exp2(10 * t - 10) * float.SinPi((10 * t - 10.75f) * 2 / 3),
        Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
        _ => 1 - Bounce(1 - t),
    };

    static float Bounce(float t)
    {
        // Picks the parabola for this stretch: t = 0.5 gives 1.375, so the middle is 1.5, the
        // floor 0.75 and the result 0.765625.
        var (middle, floor) = (t * 2.75f) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var fromMiddle = t * 2.75f - middle;
        return fromMiddle * fromMiddle + floor;
    }
}
