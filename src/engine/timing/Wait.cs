using System.Runtime.CompilerServices;

namespace Tavrelund.Engine;

/// <summary>
/// A pause on the main loop, to be awaited or yielded from a routine. It lasts at least until the next frame, but for
/// <see cref="EndOfFrame"/>. An awaited wait that is cancelled, or whose owner is destroyed, ends its task as cancelled.
/// </summary>
public readonly struct Wait : INotifyCompletion
{
    // Sums of frame times fall a hair short of round numbers.
    const double Tolerance = 1e-4;

    enum Kind { NextFrame, EndOfFrame, GameTime, RealTime, Condition, Work }

    Kind Type { get; init; }

    double Deadline { get; init; }

    object? Subject { get; init; }

    Element? Owner { get; init; }

    CancellationToken Cancel { get; init; }

    public static Wait NextFrame => default;

    public static Wait EndOfFrame => new() { Type = Kind.EndOfFrame };

    public bool IsCompleted => Subject is IWork { IsDone: true };

    internal bool IsForEndOfFrame => Type == Kind.EndOfFrame;

    /// <summary>Work may finish later in the very frame in which it was awaited.</summary>
    internal bool MayEndThisFrame => Type is Kind.EndOfFrame or Kind.Work;

    bool IsCancelled => Cancel.IsCancellationRequested || Owner is { IsDestroyed: true };

    public static Wait Seconds(float seconds, CancellationToken cancel = default) =>
        new() { Type = Kind.GameTime, Deadline = Time.Own.Now + seconds, Cancel = cancel };

    public static Wait RealSeconds(float seconds, CancellationToken cancel = default) =>
        new() { Type = Kind.RealTime, Deadline = Time.Own.RealNow + seconds, Cancel = cancel };

    public static Wait Until(Func<bool> condition, CancellationToken cancel = default) =>
        new() { Type = Kind.Condition, Subject = condition, Cancel = cancel };

    /// <summary>Waits for a tween, a routine or a scene load; not at all if it is done already.</summary>
    public static Wait For(IWork work) => new() { Type = Kind.Work, Subject = work };

    public Wait OwnedBy(Element? owner) => this with { Owner = owner };

    public Wait CancelledBy(CancellationToken cancel) => this with { Cancel = cancel };

    public async Task AsTask() => await this;

    public Wait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => World.Current.Scheduler.Add(this, continuation);

    public void GetResult()
    {
        if (IsCancelled)
            throw new OperationCanceledException(Cancel);
    }

    internal bool IsOver(Time.Clocks clocks) => IsCancelled || Type switch
    {
        Kind.GameTime => clocks.Now + Tolerance >= Deadline,
        Kind.RealTime => clocks.RealNow + Tolerance >= Deadline,
        Kind.Condition => ((Func<bool>)Subject!)(),
        Kind.Work => IsCompleted,
        _ => true,
    };
}

/// <summary>Something that runs over several frames and can be waited for.</summary>
public interface IWork
{
    bool IsDone { get; }
}
