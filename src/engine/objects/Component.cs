namespace Tavrelund.Engine;

/// <summary>
/// Behaviour on a node. It is created when its node is first active, then enabled, started before its first frame and
/// updated every frame. A component that was never added to a node makes one for itself when it is first placed.
/// </summary>
public abstract class Component : Element
{
    Node? _node;
    bool _isCreated;
    bool _isStarted;
    CancellationTokenSource? _lifetime;

    internal enum Step { Create, Enable, Start, Update, LateUpdate, Disable, Destroy, Pause, Resume, GainFocus, LoseFocus, Quit }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (_node is not null)
                Sync();
        }
    } = true;

    /// <summary>Whether it is enabled and its node active.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Cancelled when the component is destroyed.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(canceled: true) : (_lifetime ??= new()).Token;

    /// <summary>Counts the times its node was switched off, which is what ends its routines.</summary>
    internal int Deactivations { get; private set; }

    /// <summary>Whether the world's update list holds it.</summary>
    internal bool IsListed { get; set; }

    private protected sealed override Node Home => _node ?? new Node(GetType().Name).Add(this).Node;

    /// <summary>Runs a routine up to its first wait and then frame by frame, until it ends or the node is switched off.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Current.Scheduler.Start(new Routine(this, steps));

    public void StopRoutines() => Deactivations++;

    /// <summary>A wait in game time that is cancelled if this component is destroyed first.</summary>
    public Wait Delay(float seconds, CancellationToken cancel = default) => Wait.Seconds(seconds, cancel).OwnedBy(this);

    public Wait NextFrame() => Wait.NextFrame.OwnedBy(this);

    public Wait Until(Func<bool> condition, CancellationToken cancel = default) => Wait.Until(condition, cancel).OwnedBy(this);

    public override void DestroyNow()
    {
        Finish();
        _node?.ComponentList.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on {_node}";

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnQuit() { }

    internal void Join(Node node)
    {
        if (_node is not null)
            throw new InvalidOperationException($"{this} already has a node. Add a component before placing it.");
        _node = node;
    }

    /// <summary>Catches up with its own switch and its node's. Callbacks may flip either, so each step looks afresh.</summary>
    internal void Sync()
    {
        if (IsDestroyed)
            return;

        if (!Node.IsActive)
        {
            StopRoutines();
        }
        else if (!_isCreated)
        {
            _isCreated = true;
            Notify(Step.Create);
        }

        if (IsRunning == (Enabled && Node.IsActive && !IsDestroyed))
            return;

        IsRunning = !IsRunning;
        if (IsRunning)
            World.Current.List(this);
        Notify(IsRunning ? Step.Enable : Step.Disable);
    }

    internal void EnsureStarted()
    {
        if (_isStarted || !IsRunning)
            return;

        _isStarted = true;
        Notify(Step.Start);
    }

    internal void Tick(Step step)
    {
        if (IsRunning && _isStarted)
            Notify(step);
    }

    internal void Finish()
    {
        if (IsDestroyed)
            return;

        Enabled = false;
        IsDestroyed = true;
        if (_isCreated)
            Notify(Step.Destroy);
        _lifetime?.Cancel();
    }

    /// <summary>The same field values in a component that has not been created yet.</summary>
    internal Component Twin()
    {
        var twin = (Component)MemberwiseClone();
        twin._node = null;
        twin._lifetime = null;
        twin._isCreated = twin._isStarted = twin.IsRunning = twin.IsListed = false;
        return twin;
    }

    internal void Notify(Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Create: OnCreate(); break;
                case Step.Enable: OnEnable(); break;
                case Step.Start: OnStart(); break;
                case Step.Update: OnUpdate(); break;
                case Step.LateUpdate: OnLateUpdate(); break;
                case Step.Disable: OnDisable(); break;
                case Step.Destroy: OnDestroy(); break;
                case Step.Pause or Step.Resume: OnPause(step == Step.Pause); break;
                case Step.GainFocus or Step.LoseFocus: OnFocus(step == Step.GainFocus); break;
                case Step.Quit: OnQuit(); break;
            }
        }
        catch (Exception error)
        {
            Log.Fault(error);
        }
    }
}
