using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Tavrelund.Engine;

/// <summary>One life of the game, from launch to quit. Two runs in one process share nothing.</summary>
public sealed partial class Run : IDisposable
{
    static readonly AsyncLocal<Run?> s_current = new();

    readonly ConcurrentDictionary<Type, object> _state = new();
    readonly List<IDisposable> _disposables = [];
    readonly ConcurrentQueue<Action> _posted = new();

    /// <summary>Starts a run and makes it the current one, here and in any work started from here.</summary>
    public Run(string dataFolder, TimeProvider clock, int seed)
    {
        DataFolder = dataFolder;
        Clock = clock;
        Random = new Random(seed);
        s_current.Value = this;
    }

    public static Run Current => s_current.Value ?? throw new InvalidOperationException("No run has been started.");

    /// <summary>The current run, or null on a thread that no run has reached.</summary>
    public static Run? CurrentOrNull => s_current.Value;

    /// <summary>Where everything that outlives the run is kept.</summary>
    public string DataFolder { get; }

    public TimeProvider Clock { get; }

    public Random Random { get; }

    /// <summary>The local wall-clock time.</summary>
    public DateTime Now => Clock.GetLocalNow().DateTime;

    /// <summary>The run's one <typeparamref name="T"/>, made on first use. This is what stands in for a static field.</summary>
    public T Get<T>() where T : class, new()
    {
        if (Find<T>() is { } known)
            return known;

        lock (_disposables)
        {
            try
            {
                return Find<T>() ?? Provide(new T());
            }
            catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } fault)
            {
                // A fault while it is made, such as a table that won't load, is told as itself and not as a failed call.
                ExceptionDispatchInfo.Throw(fault);
                throw;
            }
        }
    }

    /// <summary>The <typeparamref name="T"/> that the host provided.</summary>
    public T Need<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The run has no {typeof(T).Name}.");

    public T? Find<T>() where T : class => _state.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Sets the run's <typeparamref name="T"/>. Disposable state is disposed with the run, newest first.</summary>
    public T Provide<T>(T value) where T : class
    {
        lock (_disposables)
        {
            _state[typeof(T)] = value;
            if (value is IDisposable disposable && !_disposables.Contains(disposable))
                _disposables.Add(disposable);
        }

        return value;
    }

    /// <summary>Queues work for the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs the work queued so far, in order.</summary>
    public void RunPosted()
    {
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var action); left--)
            Log.Guard(action);
    }

    public void Dispose()
    {
        s_current.Value = this;
        while (_disposables.Count > 0)
        {
            var newest = _disposables[^1];
            _disposables.RemoveAt(_disposables.Count - 1);
            newest.Dispose();
        }
    }
}
