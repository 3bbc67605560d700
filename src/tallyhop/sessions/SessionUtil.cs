/*
 * Keeps the current session's start, its number and the last event's time in the preferences,
 * beside a journal of session starts that still await delivery. StartSession first replays older
 * starts, then picks a unique start under the lock, records the event and enters the outcome in
 * the journal. TryReplayPendingSessionStarts goes through the entries that are not durable, held
 * back by the two collections in State, and MarkSessionStartDelivered takes an entry out. Journal
 * changes go through ChangeJournal, which loads, alters and saves under the client's lock. Methods
 * ending in Locked expect the caller to hold that lock.
 */
namespace Tallyhop;

/// <summary>Starts and ends sessions, and records a session's start again for as long as it may have been lost.</summary>
static partial class SessionUtil
{
    const string NumberKey = "session_number";
    const string StartKey = "current_session_start";
    const string LastEventKey = "last_event_timestamp";
    const long TimeoutMs = 30 * TimeSpan.MillisecondsPerMinute;
    const int NON_DURABLE_REPLAY_COOLDOWN_MS = 15_000;
    const int PREFS_SAVE_THROTTLE_MS = 2000;

    sealed class State
    {
        /// <summary>
        /// Starts stored durably by this run. Replay skips them even where the journal entry still
        /// says otherwise, and ignoreCooldown does not lift this.
        /// </summary>
        public readonly HashSet<long> ReplayQueuedThisRun = [];
        /// <summary>
        /// When each start was last tried without being stored durably, by session start; the
        /// replay cooldown is measured from it.
        /// </summary>
        public readonly Dictionary<long, long> NonDurableReplayLastAttemptMs = [];

        // The last event's time changes with every event, so it reaches the preferences only now and then.
        public long? UnsavedLastEventTimestamp;
        public long LastPrefsSaveMs;
    }

    static State Own => Run.Current.Get<State>();

    /// <summary>The client's one lock, so that a session's numbers and its journal change together.</summary>
    static Lock PrefsLock => Run.Current.Get<Client>().Gate;

    static long Now => Run.Current.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static long GetSessionNumber() => Guarded("Error in GetSessionNumber: ", 0, () => Preferences.GetLong(NumberKey));

    /// <summary>-1 while no session is active.</summary>
    public static long GetCurrentSessionStart() => Guarded("Error in GetCurrentSessionStart: ", -1, () => Preferences.GetLong(StartKey, -1));

    public static bool HasActiveSession() => Guarded("Error in HasActiveSession: ", false, () => GetCurrentSessionStart() > 0);

    /// <summary>Ends the session. Why is for the log of whoever calls; nothing records a session's end.</summary>
    public static void EndCurrentSession(string reason)
    {
        try
        {
            if (GetCurrentSessionStart() <= 0)
                return;

            lock (PrefsLock)
                Preferences.DeleteKey(StartKey);
        }
        catch (Exception error)
        {
            Log.Error($"End Current Session failed: {error}");
        }
    }

    /// <summary>0 before any event was recorded.</summary>
    public static long GetLastEventTimestamp() => Guarded("Error in GetLastEventTimestamp: ", 0, () =>
    {
        lock (PrefsLock)
            return GetLastEventTimestampLocked();
    });

    /// <summary>Called for every event, so the value reaches the preferences at most once in two seconds.</summary>
    public static void SetLastEventTimestamp(long ts)
    {
        try
        {
            lock (PrefsLock)
            {
                var own = Own;
                // Kept in memory even when the save is put off, and read before the preferences,
                // so expiry is judged by the newest event. After a save at 10,000, an event at
                // 11,500 only waits here, and one at 12,000 is written.
                own.UnsavedLastEventTimestamp = ts;
                if (Now - own.LastPrefsSaveMs >= PREFS_SAVE_THROTTLE_MS)
                    MaybeSaveLocked();
            }
        }
        catch (Exception error)
        {
            Log.Error("Error in SetLastEventTimestamp: " + error.Message);
        }
    }

    /// <summary>
    /// Exactly 1,800,000 ms of silence is not yet expired; one more is. Without a last event, or
    /// when the check throws, the session counts as not expired.
    /// </summary>
    public static bool IsSessionExpired(long currentTimestamp) => Guarded("Error in IsSessionExpired: ", false, () =>
        GetLastEventTimestamp() is > 0 and var last && currentTimestamp - last > TimeoutMs);

    public static string GetCurrentSessionId() => Guarded("Error in GetCurrentSessionId: ", "unknown:-1", () =>
    {
        lock (PrefsLock)
            return IdOf(GetCurrentSessionStart());
    });

    /// <summary>Writes what is waiting to be written.</summary>
    public static void FlushPrefs() => Safely.Ignore(() =>
    {
        lock (PrefsLock)
            MaybeSaveLocked();
    });

    public static void StartSession(long sessionStartTs)
    {
        try
        {
            // Runs before the new start is in the journal, so that only earlier sessions are
            // replayed and their starts are offered ahead of this one.
            TryReplayPendingSessionStarts(ignoreCooldown: false);

            PendingSessionStartEntry session;
            lock (PrefsLock)
            {
                var start = NormalizeSessionStartTimestampLocked(sessionStartTs);
                session = new(start, GetSessionNumber() + 1, DurableLocal: false);
                Preferences.SetLong(NumberKey, session.SessionNumber);
                Preferences.SetLong(StartKey, start);
                // The new session must not be measured from the previous session's last event, or
                // it could count as expired at once. The save that follows skips the throttle.
                Own.UnsavedLastEventTimestamp = start;
                MaybeSaveLocked();
            }

            var accepted = RecordStart(session, isReplay: false, out var wasDurable);
            // Entered whether or not the event was accepted: a start that was refused stays in the
            // journal as not durable, and a later replay picks it up.
            UpsertPendingSessionStart(session.SessionStartTs, session.SessionNumber, wasDurable);
            NoteAttempt(session.SessionStartTs, accepted && wasDurable);
            Log.Info($"Session started: sessionId={IdOf(session.SessionStartTs)}, sessionNumber={session.SessionNumber}");
        }
        catch (Exception error)
        {
            Log.Error($"Start Session failed: {error}");
        }
    }

    public static void ReplayPendingSessionStartsNow(bool ignoreCooldown) => TryReplayPendingSessionStarts(ignoreCooldown);

    public static void UpsertPendingSessionStart(long sessionStartTs, long sessionNumberValue, bool durableLocal)
    {
        if (sessionStartTs > 0)
            ChangeJournal(entries => Merge(entries, new(sessionStartTs, sessionNumberValue, durableLocal)));
    }

    public static void MarkPendingSessionStartDurable(long sessionStartTs) => ChangeJournal(entries =>
    {
        var index = entries.FindIndex(entry => entry.SessionStartTs == sessionStartTs);
        // False spares the caller a save when the entry is gone or already durable. An unknown
        // start is not added here.
        if (sessionStartTs <= 0 || index < 0 || entries[index].DurableLocal)
            return false;

        entries[index] = entries[index] with { DurableLocal = true };
        return true;
    });

    public static void MarkSessionStartDelivered(long sessionStartTs) => ChangeJournal(entries =>
    {
        if (sessionStartTs <= 0 || entries.RemoveAll(entry => entry.SessionStartTs == sessionStartTs) == 0)
            return false;

        // The run's memory of this start goes with its entry, since replay has nothing left to
        // hold back.
        Own.ReplayQueuedThisRun.Remove(sessionStartTs);
        Own.NonDurableReplayLastAttemptMs.Remove(sessionStartTs);
        return true;
    });

    public static void MarkAllPendingSessionStartsNonDurable()
    {
        ChangeJournal(entries =>
        {
            var changed = false;
            for (var i = 0; i < entries.Count; i++)
            {
                // The old flag is read before it is overwritten; the other way round, changed
                // would stay false and the journal would not be saved.
                changed |= entries[i].DurableLocal;
                entries[i] = entries[i] with { DurableLocal = false };
            }

            return changed;
        });
        // Needed as well as the cleared flags: a start stored earlier in this run would otherwise
        // still be skipped by replay. Cooldowns are left as they are.
        Safely.Ignore(() =>
        {
            lock (PrefsLock)
                Own.ReplayQueuedThisRun.Clear();
        });
    }

    /// <summary>Records again each session start that is not known to be in the database.</summary>
    public static void TryReplayPendingSessionStarts(bool ignoreCooldown) => Safely.Ignore(() =>
    {
        var own = Own;
        List<PendingSessionStartEntry> snapshot;
        lock (PrefsLock)
        {
            snapshot = LoadPendingSessionStartsLocked();
            // Drops attempt times whose start has left the journal, so that the dictionary does
            // not grow with sessions long settled.
            foreach (var forgotten in own.NonDurableReplayLastAttemptMs.Keys.Where(start => !snapshot.Exists(entry => entry.SessionStartTs == start)).ToList())
                own.NonDurableReplayLastAttemptMs.Remove(forgotten);
        }

        foreach (var entry in snapshot)
        {
            var start = entry.SessionStartTs;
            if (start <= 0 || entry.DurableLocal)
                continue;

            lock (PrefsLock)
            {
                // A failed try at 100,000 holds the next one back until 115,000, unless
                // ignoreCooldown is set. The lock taken here is released before the event is
                // recorded.
                var isCoolingDown = own.NonDurableReplayLastAttemptMs.TryGetValue(start, out var last)
                    && last > 0 && Now - last < NON_DURABLE_REPLAY_COOLDOWN_MS;
                if (own.ReplayQueuedThisRun.Contains(start) || (isCoolingDown && !ignoreCooldown))
                    continue;
            }

            var accepted = RecordStart(entry, isReplay: true, out var wasDurable);
            NoteAttempt(start, accepted && wasDurable);
            // The journal flag outlasts the run, while NoteAttempt covers only this one; both are
            // needed to keep a stored start from being recorded twice.
            if (accepted && wasDurable)
                MarkPendingSessionStartDurable(start);
        }
    });

    static string IdOf(long sessionStartTs) => FormattableString.Invariant($"{StaticEventFieldsUtil.GetUserPseudoId()}:{sessionStartTs}");

    static long GetLastEventTimestampLocked() => Own.UnsavedLastEventTimestamp ?? Preferences.GetLong(LastEventKey);

    static void MaybeSaveLocked()
    {
        var own = Own;
        if (own.UnsavedLastEventTimestamp is { } ts)
            Preferences.SetLong(LastEventKey, ts);
        // Cleared once written, so later reads fall back to the preferences. The save time moves
        // on even if nothing was waiting, which restarts the two seconds.
        own.UnsavedLastEventTimestamp = null;
        own.LastPrefsSaveMs = Now;
    }

    /// <summary>The start is the session's identity, so it must be new even when the clock has gone back.</summary>
    static long NormalizeSessionStartTimestampLocked(long requestedTs)
    {
        if (requestedTs <= 0)
            requestedTs = Now;
        // With a current start of 7,000, a last event at 9,000 and a journal entry of 8,000, a
        // request for 5,000 becomes 9,001, and one for 12,000 stays. The journal matches entries
        // by start, so a repeated one would merge two sessions.
        long[] taken = [GetCurrentSessionStart(), GetLastEventTimestampLocked(), .. LoadPendingSessionStartsLocked().Select(entry => entry.SessionStartTs)];
        return Math.Max(requestedTs, taken.Max() + 1);
    }

    static bool RecordStart(PendingSessionStartEntry session, bool isReplay, out bool wasDurable)
    {
        var start = session.SessionStartTs;
        var parameters = new Fields { ["session_id"] = IdOf(start), ["session_start_ts"] = start, ["session_number"] = session.SessionNumber };
        if (isReplay)
            parameters["session_start_replay"] = true;
        // The event is stamped with the session's start rather than the present time, so a replay
        // carries the same time, id and number as the first try.
        return TallyhopTracker.AutoRecord(Priority.SessionStart, start, parameters, out wasDurable);
    }

    /// <summary>A start stored durably is not replayed again this run; any other waits a while before its next try.</summary>
    static void NoteAttempt(long sessionStartTs, bool isDurable)
    {
        lock (PrefsLock)
        {
            var own = Own;
            if (isDurable)
            {
                own.ReplayQueuedThisRun.Add(sessionStartTs);
                own.NonDurableReplayLastAttemptMs.Remove(sessionStartTs);
            }
            else
            {
                own.NonDurableReplayLastAttemptMs[sessionStartTs] = Now;
            }
        }
    }

    /// <summary>Loads the journal, lets the change say whether it changed anything, and saves it if so. Quiet on error.</summary>
    static void ChangeJournal(Func<List<PendingSessionStartEntry>, bool> change) => Safely.Ignore(() =>
    {
        // Loading and saving share one hold of the lock, so that two changes cannot overwrite each
        // other. If the change throws, nothing is saved and the stored journal stays as it was.
        lock (PrefsLock)
        {
            var entries = LoadPendingSessionStartsLocked();
            if (change(entries))
                SavePendingSessionStartsLocked(entries);
        }
    });

    /// <summary>
    /// Turns a failed read into a logged error and the fallback. Guards nest: if the read in
    /// GetCurrentSessionStart throws, it returns -1, and HasActiveSession then answers false
    /// without an error of its own.
    /// </summary>
    static T Guarded<T>(string failure, T fallback, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error)
        {
            Log.Error(failure + error.Message);
            return fallback;
        }
    }
}
