namespace Tavrelund.Engine;

/// <summary>One play of an animation on a skeleton. Waiting for it ends when it first reaches its end or is replaced.</summary>
public sealed class Playback : IWork
{
    readonly Skeleton _skeleton;

    internal Playback(Skeleton skeleton, RigAnimation animation, bool loops, float delay)
    {
        _skeleton = skeleton;
        Animation = animation;
        Loops = loops;
        Delay = delay;
        MixSeconds = skeleton.MixSeconds;
    }

    public RigAnimation Animation { get; }

    public string Name => Animation.Name;

    public float Duration => Animation.Duration;

    public bool Loops { get; }

    /// <summary>Seconds played, counting on through loops. Setting it jumps there, without mixing, signals or completions.</summary>
    public float Time
    {
        get => Elapsed;
        set => (Elapsed, MixSeconds) = (value, 0);
    }

    /// <summary>How fast it plays; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>How long it takes to blend in from the pose that it found.</summary>
    public float MixSeconds { get; set; }

    /// <summary>Whether it has reached its end at least once.</summary>
    public bool IsComplete => Elapsed >= Duration;

    public bool IsDone => IsComplete || IsDropped;

    internal float Elapsed { get; set; }

    /// <summary>The pause between the end of the play before it and its own start.</summary>
    internal float Delay { get; }

    internal bool IsDropped { get; set; }

    internal float Progress => Loops ? Elapsed / Duration % 1 : Maths.Clamp01(Elapsed / Duration);

    /// <summary>The time at which the lap under way ends, or now if there is none.</summary>
    internal float EndOfLap => Loops ? (MathF.Floor(Elapsed / Duration) + 1) * Duration : Math.Max(Duration, Elapsed);

    public static implicit operator Wait(Playback playback) => Wait.For(playback);

    public Wait GetAwaiter() => Wait.For(this).OwnedBy(_skeleton);
}
