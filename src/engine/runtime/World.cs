namespace Tavrelund.Engine;

/// <summary>Every live node of a run, and the frame that drives them. It knows no window: input goes in, a draw list comes out.</summary>
public sealed class World : IDisposable
{
    internal readonly List<Node> RootList = [];
    internal readonly Time.Clocks Clocks = new();
    internal readonly Scheduler Scheduler = new();
    internal readonly TweenRunner Tweens = new();

    readonly Run _run = Run.Current;
    readonly MainLoopContext _context = new(Run.Current);
    readonly List<Component> _running = [];
    readonly List<Component> _concerned = [];
    readonly Queue<Element> _doomed = new();
    readonly List<Action> _atFrameEnd = [];
    SynchronizationContext? _outerContext;

    public World() => ClaimThread();

    public static World Current => Run.Current.Get<World>();

    public IReadOnlyList<Node> Roots => RootList;

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>True from the quit notice on.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>The first <typeparamref name="T"/> on an active node.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Current.RootList)
        {
            if ((includeInactive || root.ActiveSelf) && root.GetBelow<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in Current.RootList)
        {
            if (includeInactive || root.ActiveSelf)
                root.Collect(found, includeInactive);
        }

        return found;
    }

    /// <summary>Runs one frame, as long as the run's clock has moved since the last.</summary>
    public void Step()
    {
        ClaimThread();
        Clocks.Advance(_run.Clock);
        _run.Get<InputQueue>().BeginFrame();
        _run.RunPosted();
        Scenes.Advance();
        StartNewcomers();

        _run.Get<Simulation>().Advance(Clocks.Delta);
        _run.Get<PointerRouter>().Route();
        Tick(Component.Step.Update);
        Tweens.Advance(Clocks.Delta, Clocks.RealDelta);
        Scheduler.Resume(endOfFrame: false);

        StartNewcomers();
        Tick(Component.Step.LateUpdate);
        Scheduler.Resume(endOfFrame: true);
        Sweep();

        // Whatever these start waits for the next frame.
        for (var i = 0; i < _atFrameEnd.Count; i++)
            Log.Guard(_atFrameEnd[i]);
        _atFrameEnd.Clear();
    }

    /// <summary>Runs an action once, as this frame ends: after everything else in it, and before it is drawn.</summary>
    public void AtFrameEnd(Action action) => _atFrameEnd.Add(action);

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;

        HasFocus = focused;
        if (!focused)
            _run.Get<InputQueue>().Release();
        Broadcast(focused ? Component.Step.GainFocus : Component.Step.LoseFocus);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = paused;
        Clocks.Skip(_run.Clock);
        Broadcast(paused ? Component.Step.Pause : Component.Step.Resume);
    }

    /// <summary>Gives the quit notice, newest component first, so that the managers made at launch have the last word.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;

        IsQuitting = true;
        var listeners = _running.FindAll(component => component.IsRunning);
        for (var i = listeners.Count - 1; i >= 0; i--)
            listeners[i].Notify(Component.Step.Quit);
    }

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_outerContext);

    internal void DestroyLater(Element element) => _doomed.Enqueue(element);

    internal void List(Component component)
    {
        if (!component.IsListed)
            _running.Add(component);
        component.IsListed = true;
    }

    /// <summary>Marks whole trees first and tells their components after, so that each finds all the others in place.</summary>
    internal void Refresh(params ReadOnlySpan<Node> trees)
    {
        // Callbacks may start a refresh of their own, which works further up the same list.
        var first = _concerned.Count;
        foreach (var tree in trees)
            tree.MarkActivity(_concerned);

        var count = _concerned.Count - first;
        for (var i = 0; i < count; i++)
            _concerned[first + i].Sync();
        _concerned.RemoveRange(first, count);
    }

    /// <summary>Has whatever is awaited on this thread resume on the frame, until the world is disposed.</summary>
    void ClaimThread()
    {
        if (SynchronizationContext.Current == _context)
            return;

        _outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    void StartNewcomers()
    {
        for (var i = 0; i < _running.Count; i++)
            _running[i].EnsureStarted();
    }

    void Tick(Component.Step step)
    {
        for (var i = 0; i < _running.Count; i++)
            _running[i].Tick(step);
    }

    void Broadcast(Component.Step notice)
    {
        foreach (var component in _running.FindAll(component => component.IsRunning))
            component.Notify(notice);
    }

    void Sweep()
    {
        while (_doomed.TryDequeue(out var element))
            element.DestroyNow();
        _running.RemoveAll(static component => !(component.IsListed = component.IsRunning));
    }

    /// <summary>Brings awaited work from other threads back to the frame.</summary>
    sealed class MainLoopContext(Run run) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => run.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
