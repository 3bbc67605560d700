/*
 * Offers an installation's first_open for recording until a copy is stored durably or marked
 * delivered, with its state kept in the preferences. TryQueueFirstOpen fixes a candidate time on
 * the first attempt and reuses it on later ones, and does nothing once the durable or the sent
 * flag is set. MarkFirstOpenDelivered sets the sent flag and clears the rest, while
 * MarkFirstOpenNeedsReplay lifts only the durable flag, so that the next attempt records the event
 * anew.
 */
namespace Tallyhop;

/// <summary>Sees to it that an installation's "first_open" arrives, under the time of its first attempt.</summary>
sealed class FirstOpen(Client client)
{
    public const string FirstOpenCandidateTsKey = "first_open_candidate_open_ts";

    const string FirstOpenSentKey = "is_sent_first_open";
    const string FirstOpenPendingDurableKey = "first_open_pending_durable";
    const int FIRST_OPEN_INRUN_REPLAY_COOLDOWN_MS = 15_000;
    const long InstallWindowMs = 10 * TimeSpan.MillisecondsPerMinute;

    long? _queuedAtMs;

    public static bool WasSent => Preferences.GetInt(FirstOpenSentKey) == 1;

    public void TryReplayFirstOpenNow() => TryQueueFirstOpen(client.Now);

    public void TryQueueFirstOpen(long openTime)
    {
        if (WasSent || Preferences.GetInt(FirstOpenPendingDurableKey) == 1)
            return;

        var candidate = Preferences.GetLong(FirstOpenCandidateTsKey) is > 0 and var kept ? kept : openTime;
        Preferences.SetLong(FirstOpenCandidateTsKey, candidate);
        client.AppInfo.RememberFirstOpenTimestamp(candidate);
        // _queuedAtMs is null until a copy is accepted, and a comparison with null is false, so a
        // first attempt passes. After one accepted at 100,000, calls are turned away until
        // 115,000.
        if (client.Now - _queuedAtMs < FIRST_OPEN_INRUN_REPLAY_COOLDOWN_MS)
            return;

        var install = client.AppInfo.GetInstallTimestamp();
        Log.Info($"First Open Check: isSentFirstOpen=false, installTimestamp={install}, "
            + $"openTime={openTime}, candidateOpenTime={candidate}");

        var stored = client.AutoRecord(Priority.FirstOpen, candidate, ParametersOf(candidate, install));
        if (stored == Stored.Nowhere)
        {
            Log.Warning("first_open was not accepted into local queue. Will retry on next launch.");
            return;
        }

        _queuedAtMs = client.Now;
        if (stored == Stored.Durably)
            Preferences.SetInt(FirstOpenPendingDurableKey, 1);
        else
            Log.Warning("first_open queued in volatile memory only. Keeping unsent flag for retry.");
    }

    public void MarkFirstOpenDelivered(long deliveredTsMillis)
    {
        client.AppInfo.RememberFirstOpenTimestamp(deliveredTsMillis);
        Preferences.SetInt(FirstOpenSentKey, 1);
        Preferences.DeleteKey(FirstOpenCandidateTsKey);
        ForgetQueuedCopy();
    }

    public void MarkFirstOpenNeedsReplay()
    {
        if (!WasSent && Preferences.HasKey(FirstOpenPendingDurableKey))
            ForgetQueuedCopy();
    }

    /// <summary>
    /// An install time below 1 counts as unknown. With an install at 1,000,000 and an opening at
    /// 1,700,000 the difference is 700,000, past the window of 600,000, so the second field is
    /// false.
    /// </summary>
    static Fields ParametersOf(long opened, long installed) => installed < 1
        ? new() { ["first_open_install_ts_unavailable"] = true }
        : new()
        {
            ["first_open_install_diff_ms"] = opened - installed,
            ["first_open_install_within_window"] = Math.Abs(opened - installed) <= InstallWindowMs,
        };

    void ForgetQueuedCopy()
    {
        Preferences.DeleteKey(FirstOpenPendingDurableKey);
        _queuedAtMs = null;
    }
}
