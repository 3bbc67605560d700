/*
 * Steps the playing tweens and ends or finds them by target. Tweens are added by their own
 * constructor and removed only at the end of Advance, so a callback may add or end some without
 * shifting the indexes of a running loop.
 */
namespace Tavrelund.Engine;

/// <summary>The playing tweens of a world, oldest first.</summary>
sealed class TweenRunner
{
    readonly List<Tween> _playing = [];

    public int Count => _playing.Count;

    public void Add(Tween tween) => _playing.Add(tween);

    public void Advance(float gameSeconds, float realSeconds)
    {
        for (int i = 0, count = _playing.Count; i < count; i++)
        {
            var tween = _playing[i];
            try
            {
                // A paused tween with a destroyed target is still stepped, because Seek is what
                // marks it as done and lets it leave the list.
                if (!tween.IsNested && (!tween.IsPaused || tween.Target is Element { IsDestroyed: true }))
                    tween.Advance(tween.IsUnscaled ? realSeconds : gameSeconds);
            }
            catch (Exception error)
            {
                tween.Kill();
                Log.Fault(error);
            }
        }

        // A tween put into a sequence leaves here; its sequence steps it from then on.
        _playing.RemoveAll(static tween => tween.IsDone || tween.IsNested);
    }

    public void End(object target, bool complete)
    {
        for (int i = 0, count = _playing.Count; i < count; i++)
        {
            if (!Plays(_playing[i], target))
                continue;

            if (complete)
                _playing[i].Complete();
            else
                _playing[i].Kill();
        }
    }

    public bool Any(object target)
    {
        foreach (var tween in _playing)
        {
            if (Plays(tween, target))
                return true;
        }

        return false;
    }

    static bool Plays(Tween tween, object target) => tween is { IsDone: false, IsNested: false } && Equals(tween.Target, target);
}
