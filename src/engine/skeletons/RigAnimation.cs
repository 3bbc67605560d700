namespace Tavrelund.Engine;

/// <summary>A named movement of a rig: curves for its bones, changes of picture, and signals along the way.</summary>
public sealed class RigAnimation : IAsset
{
    readonly BoneCurve[] _curves;
    readonly PictureKey[] _pictures;

    /// <summary>An animation that moves nothing, lasting as long as a blend into it.</summary>
    internal static RigAnimation Empty(float seconds) => new("", Math.Max(seconds, 1e-3f), [], [], []);

    internal RigAnimation(
        string name, float duration, IEnumerable<BoneCurve> curves, IEnumerable<PictureKey> pictures, IEnumerable<SignalKey> signals)
    {
        Name = name;
        Duration = duration;
        _curves = [.. curves.OrderBy(curve => curve.Window.From)];
        _pictures = [.. pictures.OrderBy(key => key.At)];
        Signals = [.. signals.OrderBy(key => key.At)];
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Duration { get; }

    internal SignalKey[] Signals { get; }

    /// <summary>Writes what it changes at a fraction of its length over a rest pose.</summary>
    internal void Apply(float progress, Span<BonePose> poses, Span<Sprite?> pictures)
    {
        // A bone waits at the first value of its earliest curve, and from then on obeys the curve that began last.
        for (var i = _curves.Length - 1; i >= 0 && _curves[i].Window.From > progress; i--)
            _curves[i].Apply(progress, poses);
        for (var i = 0; i < _curves.Length && _curves[i].Window.From <= progress; i++)
            _curves[i].Apply(progress, poses);

        for (var i = 0; i < _pictures.Length && _pictures[i].At <= progress; i++)
            pictures[_pictures[i].Bone] = _pictures[i].Picture;
    }
}

readonly record struct PictureKey(float At, int Bone, Sprite? Picture);

readonly record struct SignalKey(float At, string Name);
