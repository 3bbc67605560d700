namespace Tallyhop;

/// <summary>Starts and ends sessions, and records a session's start again for as long as it may have been lost.</summary>
sealed class SessionUtil(Client client)
{
    const string NumberKey = "session_number";
    const string StartKey = "current_session_start";
    const string LastEventKey = "last_event_timestamp";
    const long TimeoutMs = 30 * TimeSpan.MillisecondsPerMinute;
    const int NON_DURABLE_REPLAY_COOLDOWN_MS = 15_000;
    const int PREFS_SAVE_THROTTLE_MS = 2000;

    readonly HashSet<long> _replayQueuedThisRun = [];
    readonly Dictionary<long, long> _nonDurableReplayLastAttemptMs = [];
    long? _unsavedLastEventTimestamp;
    long _lastPrefsSaveMs;

    public static bool HasActiveSession => GetCurrentSessionStart() > 0;

    long LastEventTimestamp => _unsavedLastEventTimestamp ?? Preferences.GetLong(LastEventKey);

    public static long GetSessionNumber() => Preferences.GetLong(NumberKey);

    /// <summary>-1 while no session is active.</summary>
    public static long GetCurrentSessionStart() => Preferences.GetLong(StartKey, -1);

    public static void EndCurrentSession() => Preferences.DeleteKey(StartKey);

    public string GetCurrentSessionId() => IdOf(GetCurrentSessionStart());

    public bool IsSessionExpired(long now) => LastEventTimestamp > 0 && now - LastEventTimestamp > TimeoutMs;

    /// <summary>Called for every event, so the value reaches the preferences only now and then.</summary>
    public void SetLastEventTimestamp(long ts)
    {
        _unsavedLastEventTimestamp = ts;
        if (client.Now - _lastPrefsSaveMs >= PREFS_SAVE_THROTTLE_MS)
            FlushPrefs();
    }

    public void FlushPrefs()
    {
        if (_unsavedLastEventTimestamp is { } ts)
            Preferences.SetLong(LastEventKey, ts);
        _unsavedLastEventTimestamp = null;
        _lastPrefsSaveMs = client.Now;
    }

    public void StartSession(long requestedTs)
    {
        ReplayPendingSessionStartsNow(ignoreCooldown: false);

        var start = NormalizeSessionStartTimestampLocked(requestedTs);
        var session = new PendingSessionStartEntry(start, GetSessionNumber() + 1, DurableLocal: false);

        Preferences.SetLong(NumberKey, session.SessionNumber);
        Preferences.SetLong(StartKey, start);
        _unsavedLastEventTimestamp = start;
        FlushPrefs();

        SessionJournal.UpsertPendingSessionStart(session with { DurableLocal = RecordStart(session, isReplay: false) });
        Log.Info($"Session started: sessionId={IdOf(start)}, sessionNumber={session.SessionNumber}");
    }

    public void ReplayPendingSessionStartsNow(bool ignoreCooldown)
    {
        foreach (var entry in SessionJournal.Load())
        {
            var start = entry.SessionStartTs;
            var isCoolingDown = _nonDurableReplayLastAttemptMs.TryGetValue(start, out var last)
                && client.Now - last < NON_DURABLE_REPLAY_COOLDOWN_MS;
            if (entry.DurableLocal || _replayQueuedThisRun.Contains(start) || (isCoolingDown && !ignoreCooldown))
                continue;

            if (RecordStart(entry, isReplay: true))
                SessionJournal.UpsertPendingSessionStart(entry with { DurableLocal = true });
        }
    }

    public void MarkSessionStartDelivered(long sessionStartTs)
    {
        var entries = SessionJournal.Load();
        if (entries.RemoveAll(entry => entry.SessionStartTs == sessionStartTs) == 0)
            return;

        _replayQueuedThisRun.Remove(sessionStartTs);
        _nonDurableReplayLastAttemptMs.Remove(sessionStartTs);
        SessionJournal.Save(entries);
    }

    public void MarkAllPendingSessionStartsNonDurable()
    {
        SessionJournal.Save(SessionJournal.Load().Select(entry => entry with { DurableLocal = false }));
        _replayQueuedThisRun.Clear();
    }

    string IdOf(long sessionStartTs) => FormattableString.Invariant($"{client.UserPseudoId}:{sessionStartTs}");

    /// <summary>The start is the session's identity, so it must be new even when the clock has gone back.</summary>
    long NormalizeSessionStartTimestampLocked(long requestedTs)
    {
        long[] taken = [GetCurrentSessionStart(), LastEventTimestamp, .. SessionJournal.Load().Select(entry => entry.SessionStartTs)];
        return Math.Max(requestedTs, taken.Max() + 1);
    }

    /// <summary>True when the event reached the database.</summary>
    bool RecordStart(PendingSessionStartEntry session, bool isReplay)
    {
        var start = session.SessionStartTs;
        var parameters =
            new Fields { ["session_id"] = IdOf(start), ["session_start_ts"] = start, ["session_number"] = session.SessionNumber };
        if (isReplay)
            parameters["session_start_replay"] = true;

        if (client.AutoRecord(Priority.SessionStart, start, parameters) != Stored.Durably)
        {
            _nonDurableReplayLastAttemptMs[start] = client.Now;
            return false;
        }

        _replayQueuedThisRun.Add(start);
        _nonDurableReplayLastAttemptMs.Remove(start);
        return true;
    }
}
