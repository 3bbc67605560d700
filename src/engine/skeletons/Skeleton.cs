namespace Tavrelund.Engine;

/// <summary>Shows a rig, in the world or on a canvas, and plays its animations one after another on game time.</summary>
public sealed partial class Skeleton : Visual
{
    /// <summary>How long each animation takes to blend in from the one before.</summary>
    public float MixSeconds = 0.15f;

    public float TimeScale = 1;

    readonly Queue<Playback> _queued = new();
    float _handOverTime;

    /// <summary>Makes a skeleton that loops an animation from the start, if one is named.</summary>
    public Skeleton(Rig? rig = null, string? looping = null)
    {
        Rig = rig;
        if (looping is not null)
            Play(looping, loop: true);
    }

    public event Action<Playback>? Started;

    /// <summary>Raised at the end of an animation, and at the end of each lap of a loop.</summary>
    public event Action<Playback>? Completed;

    public event Action<Playback, string>? Signalled;

    /// <summary>Setting it starts afresh: no animation, no skin.</summary>
    public Rig? Rig
    {
        get;
        set
        {
            Clear();
            field = value;
            Skin = null;
            MakeRoom(value?.Bones.Length ?? 0);
        }
    }

    /// <summary>The name of the skin worn; none for the rig's own pictures.</summary>
    public string? Skin
    {
        get;
        set => field = value is null || Rig?.HasSkin(value) == true ? value : throw Missing("skin", value);
    }

    /// <summary>What plays now. An animation that has ended stays current, resting on its last pose.</summary>
    public Playback? Current { get; private set; }

    /// <summary>Replaces what plays and everything queued.</summary>
    public Playback Play(string animation, bool loop = false)
    {
        var playback = Prepare(animation, loop, 0);
        DropQueued();
        Begin(playback);
        return playback;
    }

    /// <summary>Plays an animation after the last one queued. A loop gives way at the end of its lap.</summary>
    public Playback Queue(string animation, bool loop = false, float delay = 0)
    {
        if (Current is null)
            return Play(animation, loop);

        var playback = Prepare(animation, loop, delay);
        if (_queued.Count == 0)
            _handOverTime = Current.EndOfLap + delay;
        _queued.Enqueue(playback);
        return playback;
    }

    /// <summary>Blends from whatever plays now to the rest pose over so many seconds, and rests there.</summary>
    public Playback MixToEmpty(float seconds)
    {
        var playback = new Playback(this, RigAnimation.Empty(seconds), loops: false, delay: 0) { MixSeconds = seconds };
        DropQueued();
        Begin(playback);
        return playback;
    }

    /// <summary>Stops playing and goes back to the rest pose.</summary>
    public void Clear()
    {
        DropQueued();
        Current?.IsDropped = true;
        Current = null;
    }

    protected override void OnUpdate()
    {
        if (Current is not { } playing)
            return;

        var seconds = Time.Delta * TimeScale;
        var before = playing.Elapsed;
        var after = before + seconds * playing.TimeScale;
        _mixedSeconds += seconds;
        playing.Elapsed = after;
        Announce(playing, before, _queued.Count > 0 ? Math.Min(after, _handOverTime) : after);

        if (Current == playing && _queued.Count > 0 && after >= _handOverTime)
        {
            // The blend starts from where the old animation ended, not from a lap that was never meant to be seen.
            playing.Elapsed = _handOverTime;
            Begin(_queued.Dequeue());
        }
    }

    /// <summary>Raises what lies between two times, in order, for as long as the listeners leave the play in place.</summary>
    void Announce(Playback playing, float from, float to)
    {
        var duration = playing.Duration;
        for (var lap = (int)(from / duration); lap * duration < to && (lap == 0 || playing.Loops); lap++)
        {
            var end = (lap + 1) * duration;
            foreach (var signal in playing.Animation.Signals)
            {
                var at = (lap + signal.At) * duration;
                if (Current == playing && (at == end ? from < at && at <= to : from <= at && at < to))
                    Signalled?.Invoke(playing, signal.Name);
            }

            if (Current == playing && from < end && end <= to)
                Completed?.Invoke(playing);
        }
    }

    Playback Prepare(string animation, bool loop, float delay) =>
        new(this, Rig?.Find(animation) ?? throw Missing("animation", animation), loop, delay);

    void Begin(Playback playback)
    {
        if (Current is null)
            playback.MixSeconds = 0;
        else
            StartMixing();

        Current?.IsDropped = true;
        Current = playback;
        if (_queued.TryPeek(out var next))
            _handOverTime = playback.EndOfLap + next.Delay;
        Started?.Invoke(playback);
    }

    void DropQueued()
    {
        while (_queued.TryDequeue(out var playback))
            playback.IsDropped = true;
    }

    static KeyNotFoundException Missing(string kind, string name) => new($"The rig has no {kind} '{name}'.");
}
