namespace Tallyhop;

/// <summary>The key of a common property that <see cref="TallyhopTracker.Init"/> sets and no caller may change.</summary>
public enum ReservedEventKeys { appid, platform }

/// <summary>
/// The event client's one entry point. Every operation may be called at any time and from any thread, and none of them
/// throws. A thread that no run has reached speaks to the one client that has been started and not yet disposed; with
/// none, or with several, there is no telling whose event it is, and the call does nothing.
/// </summary>
public static partial class TallyhopTracker
{
    public const string SDK_VERSION = "1.1.0";
    public const int SDK_VERSION_NUMBER = 110;

    internal const int MAX_PENDING_EVENTS = 200;
    internal const int MAX_PENDING_EVENTS_WITH_CRITICAL = 1000;
    internal const int PRIORITY_FOLLOWUP_FLUSH_DELAY_MS = 350;
    internal const int PRIORITY_FOLLOWUP_FLUSH_COOLDOWN_MS = 1000;

    static readonly Lock s_liveLock = new();
    static readonly List<Client> s_live = [];

    /// <summary>True from <see cref="Init"/> until the store has closed, a moment after the quit notice.</summary>
    public static bool IsRunning
    {
        get
        {
            var running = false;
            Enter(client => running = client.IsRunning);
            return running;
        }
    }

    /// <summary>True while a flush is under way: from reading the store until the last answer of the endpoint has been dealt with.</summary>
    public static bool IsFlushing
    {
        get
        {
            var flushing = false;
            Enter(client => flushing = client.Tracker?.IsFlushing ?? false);
            return flushing;
        }
    }

    /// <summary>Starts the client. A later call keeps the first endpoint and key.</summary>
    public static void Init(string baseUrl, string apiKey) => Call("[Tallyhop] Error in Init: ", client => client.Init(baseUrl, apiKey));

    /// <summary>Records an event now, or holds it until <see cref="Init"/>.</summary>
    public static void Record(string eventName, Parameters? eventParams = null) =>
        Call("[Tallyhop] Error in Record: ", client => client.Record(eventName, eventParams));

    /// <summary>Records an event with the milliseconds since <paramref name="startEvent"/> was last recorded, or 0 without one.</summary>
    public static void RecordWithTiming(string eventName, Parameters? eventParams, string? timingProp, string? startEvent) =>
        Call("[Tallyhop] Error in RecordWithTiming: ", client => client.RecordWithTiming(eventName, eventParams, timingProp, startEvent));

    /// <summary>Sets a property that every later event carries. Ignored before <see cref="Init"/>.</summary>
    public static void SetCommonProperty(string key, object? value) =>
        Call("[Tallyhop] Error in SetCommonProperty: ", client => client.SetCommonProperty(key, value));

    public static void SetCommonProperties(Parameters? commonProperties) =>
        Call("[Tallyhop] Error in SetCommonProperties: ", client => client.SetCommonProperties(commonProperties));

    /// <summary>Starts one flush on the host. Nothing before <see cref="Init"/>.</summary>
    public static void FlushNow() => Enter(client => Safely.OrWarning("[Tallyhop] FlushNow error: ", client.FlushNow));

    public static void EnableExceptionLogTracking() =>
        Call("[Tallyhop] Error enabling exception log tracking: ", client => client.TrackExceptionLogs(true));

    public static void DisableExceptionLogTracking() =>
        Call("[Tallyhop] Error disabling exception log tracking: ", client => client.TrackExceptionLogs(false));

    /// <summary>Records one of the client's own events under its own time. Before <see cref="Init"/> it is refused.</summary>
    /// <param name="wasDurable">Whether the event reached the database rather than memory.</param>
    /// <returns>Whether the event was stored at all.</returns>
    internal static bool AutoRecord(string eventName, long eventTs, Parameters? eventParams, out bool wasDurable)
    {
        var stored = Stored.Nowhere;
        Enter(client => Safely.OrError("[Tallyhop] Error in AutoRecord: ", () => stored = client.AutoRecord(eventName, eventTs, eventParams)));
        wasDurable = stored == Stored.Durably;
        return stored != Stored.Nowhere;
    }

    internal static TallyhopHost? EnsureHost()
    {
        TallyhopHost? host = null;
        Enter(client => host = client.EnsureHost());
        return host;
    }

    internal static void FlushIfPriority(bool isPriorityEvent) =>
        Enter(client => Safely.OrWarning("[Tallyhop] FlushIfPriority error: ", () => client.FlushIfPriority(isPriorityEvent)));

    internal static void StartFlushLoop() => Enter(client => Safely.OrWarning("[Tallyhop] StartFlushLoop error: ", client.StartFlushLoop));

    /// <summary>Closes the store and stops the flush loop. A later record opens the store again.</summary>
    internal static void DisposeInternal() => Enter(client => client.DisposeInternal());

    /// <summary>Steps a routine so that an error ends it, and it alone, with a call to <paramref name="onError"/>.</summary>
    internal static IEnumerable<Wait> RunCoroutineSafely(IEnumerable<Wait> routine, Action<Exception> onError)
    {
        using var steps = routine.GetEnumerator();
        while (Advance())
            yield return steps.Current;

        bool Advance()
        {
            try
            {
                return steps.MoveNext();
            }
            catch (Exception error)
            {
                try
                {
                    onError(error);
                }
                catch (Exception)
                {
                    // A report that fails has nowhere left to go.
                }

                return false;
            }
        }
    }

    internal static void Register(Client client)
    {
        lock (s_liveLock)
            s_live.Add(client);
    }

    internal static void Unregister(Client client)
    {
        lock (s_liveLock)
            s_live.Remove(client);
    }

    static void Call(string failure, Action<Client> operation) => Enter(client =>
    {
        lock (client.Gate)
        {
            // Checked again here, as the run may have ended while this waited for the lock.
            if (!client.RefusesAfterShut())
                Safely.OrError(failure, () => operation(client));
        }
    });

    /// <summary>Runs an operation with the client whose event it is, within that client's run.</summary>
    static void Enter(Action<Client> operation)
    {
        if (Run.CurrentOrNull is { } run)
        {
            if (run.Get<Client>() is var client && !client.RefusesAfterShut())
                operation(client);
            return;
        }

        Client? only;
        lock (s_liveLock)
            only = s_live.Count == 1 ? s_live[0] : null;
        only?.Enter(() => operation(only));
    }
}
