namespace Tallyhop;

/// <summary>Holds the events that are recorded before the client has been initialised.</summary>
sealed class PreInitBuffer
{
    const int MAX_PENDING_EVENTS = 200;
    const int MAX_PENDING_EVENTS_WITH_CRITICAL = 1000;

    readonly BoundedEvents<PendingEvent> _events = new(MAX_PENDING_EVENTS, MAX_PENDING_EVENTS_WITH_CRITICAL);

    readonly record struct PendingEvent(string Name, Parameters? Parms);

    public void Add(string name, Parameters? parms)
    {
        if (_events.Add(new(name, parms == null ? null : new Fields(parms)), name))
            Log.Warning($"[Tallyhop] Record('{name}') called before Init — buffered.");
        else if (TallyhopTrackerInternal.GetPriorityLevel(name) == 0)
            Log.Warning($"[Tallyhop] Pre-init queue full. Dropping non-critical '{name}'.");
        else
            Log.Warning($"[Tallyhop] Pre-init queue full of higher-priority critical events. Dropping '{name}'.");
    }

    /// <summary>Hands over the events in order, followed by a report of those that found no room.</summary>
    public void DrainPendingEvents(Action<string, Parameters?> record)
    {
        foreach (var (name, parms) in _events.TakeAll())
            record(name, parms);

        if (_events.TakeDropped() is > 0 and var dropped)
            record("sdk_preinit_events_dropped", DropCounters.Report(dropped, "preinit_queue_cap"));
    }
}
