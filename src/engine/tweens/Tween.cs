namespace Tavrelund.Engine;

public enum LoopType { Restart, Yoyo, Incremental }

/// <summary>
/// A change over time. It plays from the moment it is made and can be set up by chaining until its first frame. Awaiting it
/// ends when it completes or is killed; if its target is destroyed it ends quietly, and the awaiting task as cancelled.
/// </summary>
public abstract class Tween : IWork
{
    public const int Forever = -1;

    const float Tolerance = 1e-4f;

    Ease _ease;
    Func<float, float>? _curve;
    float _delay;
    int _loops = 1;
    int _loopsDone;
    double _elapsed;
    bool _hasStarted;
    Action? _onStart, _onUpdate, _onLoop, _onComplete, _onKill;

    private protected Tween(object? target, float seconds)
    {
        Target = target;
        Seconds = Math.Max(0, seconds);
        World.Current.Tweens.Add(this);
    }

    /// <summary>What it is killed or completed by. A node or component also takes its tweens with it when destroyed.</summary>
    public object? Target { get; private set; }

    public bool IsDone { get; private set; }

    public bool IsPaused { get; set; }

    /// <summary>The length of one loop.</summary>
    public float Seconds { get; private protected set; }

    /// <summary>The delay and all loops.</summary>
    public float TotalSeconds => _loops == Forever ? float.PositiveInfinity : _delay + Seconds * _loops;

    /// <summary>How far the current loop has got, before easing.</summary>
    public float Progress { get; private set; }

    internal bool IsUnscaled { get; private set; }

    /// <summary>Whether a sequence drives it instead of the frame.</summary>
    internal bool IsNested { get; set; }

    private protected LoopType LoopKind { get; private set; }

    public static implicit operator Wait(Tween tween) => Wait.For(tween);

    public Tween Ease(Ease ease) => Chain(_ease = ease);

    public Tween Ease(Func<float, float> curve) => Chain(_curve = curve);

    public Tween Delay(float seconds) => Chain(_delay = Math.Max(0, seconds));

    /// <summary>Plays it so many times in all, or <see cref="Forever"/>.</summary>
    public Tween Loops(int count, LoopType type = LoopType.Restart) =>
        Chain((_loops, LoopKind) = (count < 0 ? Forever : Math.Max(1, count), type));

    /// <summary>Runs on real time, whatever the game's time scale.</summary>
    public Tween Unscaled(bool unscaled = true) => Chain(IsUnscaled = unscaled);

    public Tween For(object target) => Chain(Target = target);

    /// <summary>Runs when the delay is over.</summary>
    public Tween OnStart(Action callback) => Chain(_onStart += callback);

    public Tween OnUpdate(Action callback) => Chain(_onUpdate += callback);

    /// <summary>Runs at the end of each loop.</summary>
    public Tween OnLoop(Action callback) => Chain(_onLoop += callback);

    public Tween OnComplete(Action? callback) => Chain(_onComplete += callback);

    /// <summary>Runs when it ends, completed or not.</summary>
    public Tween OnKill(Action callback) => Chain(_onKill += callback);

    /// <summary>Stops it where it stands.</summary>
    public void Kill()
    {
        if (IsDone)
            return;

        IsDone = true;
        Log.Guard(_onKill);
    }

    /// <summary>Jumps to its end and runs its callbacks. An endless tween is only killed.</summary>
    public void Complete()
    {
        if (_loops != Forever)
            Seek(TotalSeconds);
        Kill();
    }

    public Wait GetAwaiter() => Wait.For(this).OwnedBy(Target as Element);

    /// <summary>Awaits it; a cancelled token kills it where it stands and ends the task as cancelled.</summary>
    public async Task AsTask(CancellationToken cancel = default)
    {
        await using var killer = cancel.Register(Kill);
        await GetAwaiter().CancelledBy(cancel);
    }

    /// <summary>Shows the given loop at a progress from 0 to 1.</summary>
    private protected abstract void Show(float progress, int loop);

    /// <summary>Takes its starting values, once, when the delay is over.</summary>
    private protected virtual void Begin() { }

    private protected virtual void BeginNextLoop() { }

    private protected float Eased(float progress) => _curve?.Invoke(progress) ?? _ease.At(progress);

    internal void Advance(float seconds) => Seek(_elapsed + seconds);

    /// <summary>Plays on to a time since it was made.</summary>
    internal void Seek(double time)
    {
        _elapsed = time;
        IsDone |= Target is Element { IsDestroyed: true };
        if (IsDone || time + Tolerance < _delay)
            return;

        if (!_hasStarted)
        {
            _hasStarted = true;
            Log.Guard(_onStart);
            Begin();
        }

        var played = time - _delay;
        while (!IsDone && played + Tolerance >= Seconds * (_loopsDone + 1.0))
        {
            Play(1);
            Log.Guard(_onLoop);
            if (++_loopsDone == _loops && !IsDone)
            {
                IsDone = true;
                Log.Guard(_onComplete);
                Log.Guard(_onKill);
                return;
            }

            BeginNextLoop();
            if (Seconds == 0 && _loops == Forever)
                return;
        }

        if (!IsDone)
            Play(Maths.Clamp01((float)(played / Seconds - _loopsDone)));
    }

    /// <summary>Makes it playable again, from the values it first started with.</summary>
    internal virtual void Rewind() => (IsDone, _loopsDone, _elapsed) = (false, 0, 0);

    /// <summary>Shows a moment without callbacks, for a sequence that plays backwards.</summary>
    internal void Scrub(float time)
    {
        if (_hasStarted && Target is not Element { IsDestroyed: true })
            Show(Seconds == 0 ? (time > _delay ? 1 : 0) : Maths.Clamp01((time - _delay) / Seconds), 0);
    }

    void Play(float progress)
    {
        Progress = progress;
        Show(progress, _loopsDone);
        if (_onUpdate is not null)
            Log.Guard(_onUpdate);
    }

    Tween Chain<T>(T _) => this;
}
