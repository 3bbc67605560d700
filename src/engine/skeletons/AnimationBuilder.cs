namespace Tavrelund.Engine;

/// <summary>
/// Writes down one animation. Moments are fractions of its length, from 0 to 1. Values are relative to the rest pose,
/// spread evenly and joined smoothly; a single value is simply held.
/// </summary>
public sealed class AnimationBuilder
{
    readonly RigBuilder _rig;
    readonly List<BoneCurve> _curves = [];
    readonly List<PictureKey> _pictures = [];
    readonly List<SignalKey> _signals = [];
    KeyWindow _window = new(0, 1, 1, 0, null);

    internal AnimationBuilder(RigBuilder rig) => _rig = rig;

    /// <summary>
    /// Confines the curves written next to a stretch, through which they run some number of times, starting part of
    /// the way in. With an ease each step from value to value takes that ease.
    /// </summary>
    public AnimationBuilder During(float from, float to, int times = 1, float phase = 0, Ease? ease = null)
    {
        _window = new KeyWindow(from, to, times, phase, ease);
        return this;
    }

    /// <summary>Gives the curves written next the whole animation again.</summary>
    public AnimationBuilder Throughout(int times = 1, float phase = 0, Ease? ease = null) => During(0, 1, times, phase, ease);

    public AnimationBuilder Move(string part, params (float X, float Y)[] offsets) => Add(part, BoneProperty.Offset, Points(offsets));

    /// <summary>Moves a part straight up and down.</summary>
    public AnimationBuilder Lift(string part, params float[] heights) =>
        Add(part, BoneProperty.Offset, Array.ConvertAll(heights, height => new Vector2(0, height)));

    public AnimationBuilder Turn(string part, params float[] degrees) => Add(part, BoneProperty.Angle, Numbers(degrees));

    public AnimationBuilder Scale(string part, params float[] factors) => Add(part, BoneProperty.Scale, Numbers(factors));

    public AnimationBuilder Scale(string part, params (float X, float Y)[] factors) => Add(part, BoneProperty.Scale, Points(factors));

    /// <summary>Makes a part taller and thinner (above 1) or shorter and wider, keeping its bulk.</summary>
    public AnimationBuilder Stretch(string part, params float[] heights) =>
        Add(part, BoneProperty.Scale, Array.ConvertAll(heights, height => new Vector2(1 / height, height)));

    /// <summary>Fades a part with all that hangs on it.</summary>
    public AnimationBuilder Fade(string part, params float[] alphas) => Add(part, BoneProperty.Alpha, Numbers(alphas));

    /// <summary>Gives a part another picture, or none, from a moment on.</summary>
    public AnimationBuilder Show(string part, float at, string? picture)
    {
        _pictures.AddRange(_rig.Find(part).Select(bone => new PictureKey(at, bone, _rig.Picture(picture))));
        return this;
    }

    public AnimationBuilder Signal(float at, string name)
    {
        _signals.Add(new SignalKey(at, name));
        return this;
    }

    internal RigAnimation Build(string name, float seconds) => new(name, seconds, _curves, _pictures, _signals);

    static Vector2[] Numbers(float[] values) => Array.ConvertAll(values, value => new Vector2(value));

    static Vector2[] Points((float X, float Y)[] values) => Array.ConvertAll(values, value => new Vector2(value.X, value.Y));

    AnimationBuilder Add(string part, BoneProperty property, Vector2[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _curves.AddRange(_rig.Find(part).Select(bone => new BoneCurve(bone, property, _window, keys)));
        return this;
    }
}
