/*
 * Drives child tweens from its own progress. Insert marks each as nested, which takes it out of
 * the runner's hands, and stretches Seconds to cover it. Show turns progress into each part's own
 * time, played with Seek, or with Scrub in the backward loops of a yoyo. Before each further loop
 * the parts are rewound.
 */
namespace Tavrelund.Engine;

/// <summary>Tweens, pauses and callbacks on one timeline.</summary>
public sealed class Sequence(object? target = null) : Tween(target, 0)
{
    readonly List<(float At, Tween Tween)> _parts = [];
    float _lastStart;

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(_lastStart = Seconds, tween);

    /// <summary>Plays a tween together with the last one appended.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Seconds;
        Seconds += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(Tweens.After(0, callback));

    public Sequence InsertCallback(float at, Action callback) => Insert(at, Tweens.After(0, callback));

    public Sequence Insert(float at, Tween tween)
    {
        if (float.IsInfinity(tween.TotalSeconds))
            throw new ArgumentException("An endless tween can't be part of a sequence.");

        tween.IsNested = true;
        // Goes after the last part that starts no later, so parts stay sorted and equal starts
        // keep their order of adding.
        _parts.Insert(_parts.FindLastIndex(part => part.At <= at) + 1, (at, tween));
        Seconds = Math.Max(Seconds, at + tween.TotalSeconds);
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        BeginNextLoop();
    }

    private protected override void BeginNextLoop()
    {
        foreach (var (_, tween) in _parts)
            tween.Rewind();
    }

    private protected override void Show(float progress, int loop)
    {
        if (LoopKind == LoopType.Yoyo && loop % 2 == 1)
        {
            for (var i = _parts.Count - 1; i >= 0; i--)
            {
                var time = (1 - progress) * Seconds - _parts[i].At;
                // Going back from second 4, a part at 2 that lasts 1 is left alone until second 3.
                if (time <= _parts[i].Tween.TotalSeconds)
                    _parts[i].Tween.Scrub(time);
            }

            return;
        }

        // At the end each part gets its full length, so rounding can't leave one unfinished.
        for (var i = 0; i < _parts.Count && !IsDone; i++)
            _parts[i].Tween.Seek(progress == 1 ? _parts[i].Tween.TotalSeconds : progress * Seconds - _parts[i].At);
    }
}
