/*
 * Queues first_open under the client's lock and remembers in the preferences how far it has come.
 * An attempt goes through three gates: the sent flag, the durable flag and a cooldown kept in
 * FirstOpenState for the copy queued in this run. Whatever passes is recorded under the candidate
 * time kept from the first attempt. MarkFirstOpenDelivered closes the matter, and
 * MarkFirstOpenNeedsReplay opens the durable gate and the cooldown again.
 */
namespace Tallyhop;

/// <summary>Sees to it that an installation's "first_open" arrives, under the time of its first attempt.</summary>
partial class TallyhopAutoTracker
{
    public const string FirstOpenSentKey = "is_sent_first_open";
    public const string FirstOpenCandidateTsKey = "first_open_candidate_open_ts";

    const string FirstOpenPendingDurableKey = "first_open_pending_durable";
    const int FIRST_OPEN_INRUN_REPLAY_COOLDOWN_MS = 15_000;
    const long InstallWindowMs = 10 * TimeSpan.MillisecondsPerMinute;

    sealed class FirstOpenState
    {
        /// <summary>
        /// -1 here and 0 below mean that no copy has been queued in this run; ForgetQueuedCopy puts
        /// both back.
        /// </summary>
        public long InRunFirstOpenCandidateTs = -1;
        public long InRunFirstOpenQueuedAtMs;
    }

    static FirstOpenState Own => Run.Current.Get<FirstOpenState>();

    /// <summary>The client's one lock: a replay that a failed insert starts comes here holding it already.</summary>
    static Lock FirstOpenReplayLock => Run.Current.Get<Client>().Gate;

    static long Now => Run.Current.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static bool IsFirstOpenSent => Preferences.GetInt(FirstOpenSentKey) == 1;

    public static void TryReplayFirstOpenNow() => Safely.Ignore(() => TryQueueFirstOpen(Now));

    public static void TryQueueFirstOpen(long openTime)
    {
        var own = Own;
        // Held from the checks to the stored flag, so that two callers cannot both find first_open
        // unqueued and record it twice.
        lock (FirstOpenReplayLock)
        {
            try
            {
                if (IsFirstOpenSent || Preferences.GetInt(FirstOpenPendingDurableKey) == 1)
                    return;

                var candidate = Preferences.GetLong(FirstOpenCandidateTsKey) is > 0 and var kept ? kept : openTime;
                Preferences.SetLong(FirstOpenCandidateTsKey, candidate);
                Safely.Ignore(() => AppInfoUtil.RememberFirstOpenTimestamp(candidate));

                var now = Now;
                // Applies to the same candidate only. A copy queued at 100,000 in memory alone
                // holds further attempts back until 115,000; a durable one is already stopped by
                // its flag above.
                if (candidate == own.InRunFirstOpenCandidateTs && own.InRunFirstOpenQueuedAtMs >= 1
                    && now - own.InRunFirstOpenQueuedAtMs < FIRST_OPEN_INRUN_REPLAY_COOLDOWN_MS)
                    return;

                var install = Math.Max(0, AppInfoUtil.GetInstallTimestamp());
                Log.Info($"First Open Check: isSentFirstOpen=false, installTimestamp={install}, "
                    + $"openTime={openTime}, candidateOpenTime={candidate}");

                if (!TallyhopTracker.AutoRecord(Priority.FirstOpen, candidate, ParametersOf(candidate, install), out var durable))
                {
                    // Leaves without noting a queue time, so the cooldown does not delay the next
                    // call, and the candidate stays for it to reuse.
                    Log.Warning("first_open was not accepted into local queue. Will retry on next launch.");
                    return;
                }

                (own.InRunFirstOpenCandidateTs, own.InRunFirstOpenQueuedAtMs) = (candidate, now);
                if (durable)
                    Preferences.SetInt(FirstOpenPendingDurableKey, 1);
                else
                    Log.Warning("first_open queued in volatile memory only. Keeping unsent flag for retry.");
            }
            catch (Exception error)
            {
                Log.Warning("Failed Sending first_open: " + error.Message);
            }
        }
    }

    public static void MarkFirstOpenDelivered(long deliveredTsMillis) => Safely.Ignore(() =>
    {
        // Guarded by itself, so that a failure to remember the time does not keep the sent flag
        // from being set.
        Safely.Ignore(() => AppInfoUtil.RememberFirstOpenTimestamp(deliveredTsMillis));
        // Set before the other keys are deleted: should a deletion fail, the flag already stops
        // further attempts.
        Preferences.SetInt(FirstOpenSentKey, 1);
        Preferences.DeleteKey(FirstOpenCandidateTsKey);
        Preferences.DeleteKey(FirstOpenPendingDurableKey);
        ForgetQueuedCopy();
    });

    /// <summary>The database that held the undelivered "first_open" is gone, so the next replay records it again.</summary>
    public static void MarkFirstOpenNeedsReplay() => Safely.Ignore(() =>
    {
        if (IsFirstOpenSent || !Preferences.HasKey(FirstOpenPendingDurableKey))
            return;

        Preferences.DeleteKey(FirstOpenPendingDurableKey);
        ForgetQueuedCopy();
    });

    /// <summary>
    /// The window counts in both directions: an install time 300,000 ms after the opening gives a
    /// difference of -300,000 and still lies within the 600,000. Below 1 the install time is
    /// unknown, and no difference is sent.
    /// </summary>
    static Fields ParametersOf(long opened, long installed) => installed < 1
        ? new() { ["first_open_install_ts_unavailable"] = true }
        : new()
        {
            ["first_open_install_diff_ms"] = opened - installed,
            ["first_open_install_within_window"] = Math.Abs(opened - installed) <= InstallWindowMs,
        };

    static void ForgetQueuedCopy()
    {
        var own = Own;
        lock (FirstOpenReplayLock)
            (own.InRunFirstOpenCandidateTs, own.InRunFirstOpenQueuedAtMs) = (-1, 0);
    }
}
