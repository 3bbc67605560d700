namespace Tavrelund.Engine;

/// <summary>A frame-stepped routine: an iterator of waits that lives as long as its component's node stays active.</summary>
public sealed class Routine : IWork
{
    readonly Component _owner;
    readonly IEnumerator<Wait> _steps;
    readonly int _deactivations;
    bool _hasEnded;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        _owner = owner;
        _steps = steps;
        _deactivations = owner.Deactivations;
        _hasEnded = !owner.Node.IsActive;
    }

    /// <summary>What it waits for, for whoever looks at the running routines.</summary>
    public string Name { get; set; } = "";

    public bool IsDone => _hasEnded || _owner.IsDestroyed || _owner.Deactivations != _deactivations;

    public static implicit operator Wait(Routine routine) => Wait.For(routine);

    public void Stop() => _hasEnded = true;

    public Wait GetAwaiter() => Wait.For(this).OwnedBy(_owner);

    /// <summary>Runs to the next wait. False when there is none.</summary>
    internal bool Step(out Wait next)
    {
        try
        {
            _hasEnded |= IsDone || !_steps.MoveNext();
        }
        catch (Exception error)
        {
            _hasEnded = true;
            Log.Fault(error);
        }

        next = IsDone ? default : _steps.Current;
        return !IsDone;
    }
}
