using Microsoft.Data.Sqlite;
using System.Collections;

namespace Tallyhop;

/// <summary>Turns a name and parameters into a payload and hands it to the queue. The order of the keys is part of the format.</summary>
partial class TallyhopTrackerInternal(Client client, int flushIntervalSecs = 10)
{
    const int MAX_TIMESTAMP_ENTRIES = 200;
    public const int MAX_EVENTS_PER_BATCH = 200;
    public const int MAX_PAYLOAD_BYTES = 262_144;
    const int MAX_SINGLE_EVENT_BYTES = 204800;
    const int UsualFieldCount = 48;

    // What an event's own fields take beside the common properties, with room to spare.
    const int RoomForOwnFields = 4096;

    static readonly HashSet<string> s_priorityEventNames =
        new([Priority.FirstOpen, Priority.SessionStart, Priority.AdImpression], StringComparer.OrdinalIgnoreCase);

    static readonly HashSet<string> s_reservedKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        "event_name", "_ts", "event_local_day_of_week", "event_local_hour", "event_local_hour_minute", "session_id",
        "session_progress", "session_number", "event_date", "engagement_time_msec", "sdk_ver", "appid", "platform",
    };

    /// <summary>A replayed session start speaks of its own session, not of the current one.</summary>
    static readonly string[] s_sessionOverrides = ["session_id", "session_number", "session_start_ts", "session_start_replay"];

    readonly PayloadWriter _writer = new();
    readonly Fields _commonProperties = [];
    readonly Dictionary<string, long> _eventTimestamps = [];
    long _lastAppFocusStartTimestamp;
    long _lastEventTimestamp = client.Now;

    /// <summary>Whether the last record was of a name that is sent at once.</summary>
    public bool LastRecordWasPriority { get; private set; }

    /// <summary>Whether the last record was stored, in the database or in memory.</summary>
    public bool LastRecordAccepted { get; private set; }

    /// <summary>Whether the last record reached the database.</summary>
    public bool LastRecordDurable { get; private set; }

    /// <summary>How many events were lost, by cause, since the last flush reported them.</summary>
    public DropCounters Drops { get; } = new();

    public int getFlushInterval() => flushIntervalSecs;

    /// <summary>3 for "first_open", 2 for "session_start", 1 for "ad_impression" and 0 for the rest: the higher, the sooner sent and the later dropped.</summary>
    public static int GetPriorityLevel(string eventName) =>
        Priority.Is(eventName, Priority.FirstOpen) ? 3 : Priority.Is(eventName, Priority.SessionStart) ? 2
        : Priority.Is(eventName, Priority.AdImpression) ? 1 : 0;

    public void SetCommonProperty(string key, object? value)
    {
        lock (_commonProperties)
            Keep(key, value, replace: true);
    }

    public void SetCommonProperties(Parameters? commonProperties)
    {
        lock (_commonProperties)
        {
            foreach (var (key, value) in commonProperties ?? new Fields())
                Keep(key, value, replace: true);
        }
    }

    /// <summary>Adds what is not set yet, and leaves what is.</summary>
    public void MergeCommonProperties(Parameters? defaults)
    {
        lock (_commonProperties)
        {
            foreach (var (key, value) in defaults ?? new Fields())
                Keep(key, value, replace: false);
        }
    }

    public void Record(string eventName, Parameters? eventParams)
    {
        if (string.IsNullOrEmpty(eventName))
            return;

        try
        {
            var ts = client.Now;
            var ev = BuildEvent(eventName, ts, Math.Max(0, ts - _lastEventTimestamp), eventParams);
            _lastEventTimestamp = ts;
            Store(eventName, ts, ev);
        }
        catch (Exception error)
        {
            Log.Error("[Tallyhop] Error in Record: " + error.Message);
            NoteOutcome(eventName, Stored.Nowhere);
        }
    }

    public void AutoRecord(string eventName, long eventTimestampMillis, Parameters? eventParams)
    {
        if (string.IsNullOrEmpty(eventName))
            return;

        try
        {
            var ts = eventTimestampMillis;
            var opensSession = eventName is Priority.SessionStart or Priority.FirstOpen;
            var engagement = opensSession || eventName == TallyhopAutoTracker.FocusStart ? 0 : Math.Max(0, ts - _lastEventTimestamp);
            var ev = BuildEvent(eventName, ts, engagement, eventParams);
            if (!opensSession)
                _lastEventTimestamp = ts;

            ApplyInternalAutoRecordOverrides(ev, eventParams);
            ApplyAutoRecordComputedFields(ev, eventName, ts);
            Store(eventName, ts, ev);
        }
        catch (Exception error)
        {
            Log.Error("[Tallyhop] Error in AutoRecord: " + error.Message);
            NoteOutcome(eventName, Stored.Nowhere);
        }
    }

    /// <summary>
    /// Records an event with the milliseconds since <paramref name="startEvent"/> was last recorded, or 0 if it was not. Without
    /// a start event to name there is nothing to measure from, and nothing is recorded.
    /// </summary>
    public void RecordWithTiming(string eventName, Parameters? eventParams, string? timingProp, string? startEvent)
    {
        Fields timed;
        try
        {
            ArgumentNullException.ThrowIfNull(startEvent);
            timed = new(eventParams ?? new Fields());
            var start = _eventTimestamps.GetValueOrDefault(startEvent);
            timed[string.IsNullOrEmpty(timingProp) ? "duration_ms" : timingProp] = start > 0 ? client.Now - start : 0L;
        }
        catch (Exception error)
        {
            Log.Error("[Tallyhop] Error in RecordWithTiming: " + error.Message);
            NoteOutcome(eventName, Stored.Nowhere);
            return;
        }

        Record(eventName, timed);
    }

    /// <summary>
    /// Turns the counts of lost events into events of their own, ahead of the rows that a flush reads: those kept in the
    /// database in the same transaction that takes them from it.
    /// </summary>
    public void InsertDroppedCounterEventsIfNeeded()
    {
        var counts = Drops.TakeCounts();
        if (_database is not { } database)
        {
            foreach (var (loss, count) in counts.Where(entry => entry.Value > 0))
                EmitDroppedEvent(DropCounters.Report(count, DropCounters.ReasonOf(loss)));
            return;
        }

        try
        {
            database.StoreReports(counts, (loss, count) =>
            {
                var ts = client.Now;
                return BuildDiagnostic(DropCounters.ReportName, ts, DropCounters.Report(count, DropCounters.ReasonOf(loss))) is { } json
                    ? (ts, json) : null;
            });
        }
        catch (SqliteException error)
        {
            Log.Warning("[Tallyhop] Reporting lost events failed (non-fatal): " + error.Message);
            Drops.Give(counts);
            AbandonIfCorrupt(error);
        }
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
            if (!string.IsNullOrEmpty(key) && !s_reservedKeys.Contains(key))
                ev[key] = PayloadWriter.Sanitize(value, depth: 0);
        }
    }

    static void ApplyInternalAutoRecordOverrides(Fields ev, Parameters? eventParams)
    {
        if (eventParams == null)
            return;

        foreach (var key in s_sessionOverrides)
        {
            if (eventParams.TryGetValue(key, out var value) && (key != "session_id" || $"{value}".Length > 0))
                ev[key] = PayloadWriter.Sanitize(value, depth: 0);
        }
    }

    void ApplyAutoRecordComputedFields(Fields ev, string eventName, long ts)
    {
        if (!Priority.Is(eventName, TallyhopAutoTracker.FocusEnd))
            return;

        var start = _lastAppFocusStartTimestamp > 0 ? _lastAppFocusStartTimestamp : _eventTimestamps.GetValueOrDefault(TallyhopAutoTracker.FocusStart);
        var duration = start > 0 ? Math.Max(0, ts - start) : 0;
        ev["app_focus_duration"] = duration;
        Log.Info($"[Tallyhop] Computed app_focus_duration={duration}ms for app_focus_end event.");
    }

    Fields BuildEvent(string eventName, long ts, long engagement, Parameters? eventParams)
    {
        TrackTimestamp(eventName, ts);

        var ev = Begin(eventName, ts);
        Copy(SnapshotCommonProperties(), ev);
        if (ev.GetValueOrDefault("device") is IDictionary device)
            AddLocalTime(ev, ts, DeviceUtil.OffsetSecondsOf(device));
        AddContext(ev, ts, engagement);

        ApplyUserParams(ev, eventParams);
        return ev;
    }

    Fields SnapshotCommonProperties()
    {
        lock (_commonProperties)
            return new(_commonProperties);
    }

    void AddContext(Fields ev, long ts, long engagement)
    {
        var sessionStart = SessionUtil.GetCurrentSessionStart();
        ev["session_id"] = SessionUtil.GetCurrentSessionId();

        // Between sessions there is no start to measure from.
        ev["session_progress"] = sessionStart > 0 ? Math.Max(0, (ts - sessionStart) / 1000) : 0;
        ev["session_number"] = SessionUtil.GetSessionNumber();
        ev["event_date"] = EventDateUtil.GetUtcDate(ts);
        Safely.Ignore(() => AppInfoUtil.AddInstallAndRetentionInfo(ev, ts));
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

    void Store(string eventName, long ts, Fields ev)
    {
        if (_writer.TrySerializeEvent(ev) is not { } json)
        {
            Interlocked.Increment(ref Drops.DueToSerialization);
            NoteOutcome(eventName, Stored.Nowhere);
            return;
        }

        // A payload is ASCII, so its length is its size in bytes.
        if (json.Length > MAX_SINGLE_EVENT_BYTES)
        {
            Interlocked.Increment(ref Drops.DueToOversize);
            InsertOversizeDiagnostic(eventName, ts, json.Length);
            NoteOutcome(eventName, Stored.Nowhere);
            return;
        }

        var stored = InsertEvent(ts, eventName, json);
        if (stored != Stored.Nowhere)
            SafeSetLastEventTimestamp(ts);
        NoteOutcome(eventName, stored);
    }

    /// <summary>
    /// Keeps a common property as it reads now. One whose value fails while it is read would cost every later event, and
    /// the reports of their loss, so it is dropped at once, with a warning.
    /// </summary>
    void Keep(string key, object? value, bool replace)
    {
        if (!replace && _commonProperties.ContainsKey(key))
            return;

        try
        {
            _commonProperties[key] = PayloadWriter.Sanitize(value, depth: 0);
        }
        catch (Exception error)
        {
            _commonProperties.Remove(key);
            Log.Warning($"[Tallyhop] Common property '{key}' dropped: its value could not be read: {error.Message}");
            return;
        }

        // Every event carries the common properties, so ones that fill an event would cost every later event. Measured with
        // a writer of its own, as a property may be set on any thread while an event is written.
        var bytes = new PayloadWriter().TrySerializeEvent(_commonProperties)?.Length ?? 0;
        if (bytes > MAX_SINGLE_EVENT_BYTES - RoomForOwnFields)
        {
            _commonProperties.Remove(key);
            Log.Warning($"[Tallyhop] Common property '{key}' dropped: with it the common properties would take {bytes} bytes, too many for any event");
        }
    }

    void NoteOutcome(string eventName, Stored stored)
    {
        LastRecordWasPriority = stored != Stored.Nowhere && s_priorityEventNames.Contains(eventName);
        LastRecordAccepted = stored != Stored.Nowhere;
        LastRecordDurable = stored == Stored.Durably;
    }

    void SafeSetLastEventTimestamp(long ts) => Safely.Ignore(() => SessionUtil.SetLastEventTimestamp(ts));

    void InsertOversizeDiagnostic(string eventName, long ts, int bytes) =>
        _ = InsertDiagnostic("sdk_event_oversize", ts, new() { ["original_event_name"] = eventName, ["original_bytes"] = bytes });

    /// <summary>A report that can't be stored leaves its count to the next one.</summary>
    void EmitDroppedEvent(Fields report)
    {
        if (!InsertDiagnostic(DropCounters.ReportName, client.Now, report))
            Drops.Carry(report["drop_reason"] as string, report["dropped_count"] as long? ?? 0);
    }

    /// <summary>A report on the client itself: never measured, never flushed for, and not logged if it cannot be stored.</summary>
    /// <returns>Whether it was stored.</returns>
    bool InsertDiagnostic(string eventName, long ts, Fields own)
    {
        var stored = Stored.Nowhere;
        Safely.Ignore(() =>
        {
            if (BuildDiagnostic(eventName, ts, own) is { } json)
                stored = InsertEvent(ts, eventName, json);
        });
        return stored != Stored.Nowhere;
    }

    /// <summary>
    /// The payload of a report on the client itself, or null if it can't be written. One that what it carries would make
    /// too large for the endpoint goes without the common properties, and without the name it tells of if that is too large too.
    /// </summary>
    string? BuildDiagnostic(string eventName, long ts, Fields own)
    {
        string? Write(bool withCommon, Fields fields)
        {
            var ev = Begin(eventName, ts);
            Copy(fields, ev);
            if (withCommon)
                Copy(SnapshotCommonProperties(), ev);
            AddContext(ev, ts, engagement: 0);
            return _writer.TrySerializeEvent(ev);
        }

        var json = Write(withCommon: true, own);
        if (json is { Length: > MAX_SINGLE_EVENT_BYTES })
            json = Write(withCommon: false, own);
        if (json is { Length: > MAX_SINGLE_EVENT_BYTES } && own.ContainsKey("original_event_name"))
            json = Write(withCommon: false, new(own) { ["original_event_name"] = "" });
        return json is { Length: > MAX_SINGLE_EVENT_BYTES } ? null : json;
    }
}
