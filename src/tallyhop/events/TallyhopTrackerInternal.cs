using System.Collections;

namespace Tallyhop;

/// <summary>Turns a name and parameters into a payload and hands it to the queue. The order of the keys is part of the format.</summary>
sealed class TallyhopTrackerInternal(Client client)
{
    const int MAX_TIMESTAMP_ENTRIES = 200;
    const int MAX_SINGLE_EVENT_BYTES = 204800;
    const int UsualFieldCount = 48;

    static readonly HashSet<string> s_reservedKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        "event_name", "_ts", "event_local_day_of_week", "event_local_hour", "event_local_hour_minute", "session_id",
        "session_progress", "session_number", "event_date", "engagement_time_msec", "sdk_ver", "appid", "platform",
    };

    /// <summary>A replayed session start speaks of its own session, not of the current one.</summary>
    static readonly string[] s_sessionOverrides = ["session_id", "session_number", "session_start_ts", "session_start_replay"];

    readonly PayloadWriter _writer = new();
    readonly Dictionary<string, long> _eventTimestamps = [];
    long _lastAppFocusStartTimestamp;
    long _lastEventTimestamp = client.Now;

    public Fields CommonProperties { get; } = [];

    public Stored Record(string eventName, Parameters? eventParams)
    {
        var ts = client.Now;
        var ev = BuildEvent(eventName, ts, Math.Max(0, ts - _lastEventTimestamp), eventParams);
        _lastEventTimestamp = ts;
        return Store(eventName, ts, ev);
    }

    public Stored AutoRecord(string eventName, long ts, Parameters? eventParams)
    {
        var opensSession = eventName is Priority.SessionStart or Priority.FirstOpen;
        var engagement = opensSession || eventName == TallyhopAutoTracker.FocusStart ? 0 : Math.Max(0, ts - _lastEventTimestamp);
        var ev = BuildEvent(eventName, ts, engagement, eventParams);
        if (!opensSession)
            _lastEventTimestamp = ts;

        ApplyInternalAutoRecordOverrides(ev, eventParams);
        ApplyAutoRecordComputedFields(ev, eventName, ts);
        return Store(eventName, ts, ev);
    }

    /// <summary>A copy of the parameters with the milliseconds since an event was last recorded, or 0 if it never was.</summary>
    public Fields WithTiming(Parameters? eventParams, string? timingProp, string startEvent) => new(eventParams ?? new Fields())
    {
        [string.IsNullOrEmpty(timingProp) ? "duration_ms" : timingProp] =
            _eventTimestamps.TryGetValue(startEvent, out var start) ? client.Now - start : 0,
    };

    public void InsertDroppedCounterEventsIfNeeded()
    {
        foreach (var report in client.Drops.TakeReports())
            InsertDiagnostic("sdk_events_dropped", client.Now, report);
    }

    static Fields Begin(string eventName, long ts) => new(UsualFieldCount) { ["event_name"] = eventName, ["_ts"] = ts };

    static void Copy(Fields from, Fields to)
    {
        foreach (var (key, value) in from)
            to[key] = value;
    }

    static void AddLocalTime(Fields ev, long ts, int offset)
    {
        ev["event_local_day_of_week"] = EventDateUtil.GetLocalDayOfWeek(ts, offset);
        ev["event_local_hour"] = EventDateUtil.GetLocalHour(ts, offset);
        ev["event_local_hour_minute"] = EventDateUtil.GetLocalHourMinute(ts, offset);
    }

    static void ApplyUserParams(Fields ev, Parameters? eventParams)
    {
        if (eventParams == null)
            return;

        foreach (var (key, value) in eventParams)
        {
            if (!s_reservedKeys.Contains(key))
                ev[key] = value;
        }
    }

    static void ApplyInternalAutoRecordOverrides(Fields ev, Parameters? eventParams)
    {
        foreach (var key in s_sessionOverrides)
        {
            if (eventParams?.GetValueOrDefault(key) is { } value)
                ev[key] = value;
        }
    }

    void ApplyAutoRecordComputedFields(Fields ev, string eventName, long ts)
    {
        if (eventName != TallyhopAutoTracker.FocusEnd)
            return;

        var duration = _lastAppFocusStartTimestamp > 0 ? Math.Max(0, ts - _lastAppFocusStartTimestamp) : 0;
        ev["app_focus_duration"] = duration;
        Log.Info($"[Tallyhop] Computed app_focus_duration={duration}ms for app_focus_end event.");
    }

    Fields BuildEvent(string eventName, long ts, long engagement, Parameters? eventParams)
    {
        TrackTimestamp(eventName, ts);

        var ev = Begin(eventName, ts);
        Copy(CommonProperties, ev);
        if (ev.GetValueOrDefault("device") is IDictionary device)
            AddLocalTime(ev, ts, DeviceUtil.OffsetSecondsOf(device));
        AddContext(ev, eventName, ts, engagement);

        ApplyUserParams(ev, eventParams);
        client.StampIdentity(ev);
        return ev;
    }

    void AddContext(Fields ev, string eventName, long ts, long engagement)
    {
        var sessionStart = SessionUtil.GetCurrentSessionStart();
        ev["session_id"] = client.Sessions.GetCurrentSessionId();

        // Between sessions there is no start to measure from.
        ev["session_progress"] = sessionStart > 0 ? Math.Max(0, (ts - sessionStart) / 1000) : 0;
        ev["session_number"] = SessionUtil.GetSessionNumber();
        ev["event_date"] = EventDateUtil.GetUtcDate(ts);
        client.AppInfo.AddInstallAndRetentionInfo(ev, eventName, ts);
        ev["engagement_time_msec"] = engagement;
    }

    void TrackTimestamp(string eventName, long ts)
    {
        _eventTimestamps[eventName] = ts;
        if (Priority.Is(eventName, TallyhopAutoTracker.FocusStart))
            _lastAppFocusStartTimestamp = ts;
        if (_eventTimestamps.Count > MAX_TIMESTAMP_ENTRIES)
            _eventTimestamps.Remove(_eventTimestamps.MinBy(entry => entry.Value).Key);
    }

    Stored Store(string eventName, long ts, Fields ev)
    {
        if (_writer.TrySerializeEvent(ev) is not { } json)
        {
            client.Drops.DueToSerialization++;
            return Stored.Nowhere;
        }

        // A payload is ASCII, so its length is its size in bytes.
        if (json.Length > MAX_SINGLE_EVENT_BYTES)
        {
            client.Drops.DueToOversize++;
            InsertDiagnostic("sdk_event_oversize", ts, new() { ["original_event_name"] = eventName, ["original_bytes"] = json.Length });
            return Stored.Nowhere;
        }

        var stored = client.Queue.InsertEvent(ts, eventName, json);
        if (stored != Stored.Nowhere)
            client.Sessions.SetLastEventTimestamp(ts);
        return stored;
    }

    void InsertDiagnostic(string eventName, long ts, Fields own)
    {
        var ev = Begin(eventName, ts);
        Copy(own, ev);
        Copy(CommonProperties, ev);
        AddContext(ev, eventName, ts, engagement: 0);

        if (_writer.TrySerializeEvent(ev) is { } json)
            client.Queue.InsertEvent(ts, eventName, json);
    }
}
