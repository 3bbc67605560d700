using System.Globalization;

namespace Tallyhop;

/// <summary>What the game is, when it was installed and first opened, and how long ago that was for an event.</summary>
static class AppInfoUtil
{
    public const long Unknown = -1;

    const string InstallTimestampKey = "install_timestamp";
    const string FirstOpenTimestampKey = "first_open_timestamp";
    const string FirstOpenCandidateTimestampKey = TallyhopAutoTracker.FirstOpenCandidateTsKey;
    const int INSTALL_LOOKUP_RETRY_MS = 60_000;
    const long LastMillisecondOf1999 = 946_684_799_999;
    const long ToleratedSkewMs = 10 * TimeSpan.MillisecondsPerMinute;

    /// <summary>What this run has found out. The install and the first open each have their lock.</summary>
    sealed class State
    {
        public readonly Lock InstallLock = new();
        public readonly Lock FirstOpenLock = new();
        public long CachedInstallTimestampMs;
        public bool HasCachedInstallTimestamp;
        public long LastInstallLookupAttemptMs;
        public bool HasRecentInstallLookupFailure;
        public long CachedFirstOpenTimestampMs;
        public bool HasCachedFirstOpenTimestamp;
    }

    static State Own => Run.Current.Get<State>();

    static long Now => Run.Current.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static string GetNormalizedPlatform() => Device.Current.Platform;

    public static Fields GetAppInfo()
    {
        try
        {
            var device = Device.Current;
            return new()
            {
                ["app_id"] = Device.AppIdentifier,
                ["app_version"] = device.AppVersion,
                ["app_platform"] = GetNormalizedPlatform(),
                ["app_name"] = Device.ProductName,
                ["build_number"] = device.BuildId,
                ["app_store"] = GetAndroidInstallerPackageName(),
            };
        }
        catch (Exception error)
        {
            Log.Error("Error in GetAppInfo: " + error.Message);
            return new() { ["app_id"] = "error", ["app_version"] = "error", ["app_platform"] = "error", ["app_name"] = "error", ["build_number"] = "error", ["app_store"] = "error" };
        }
    }

    /// <summary>A time from this century, and not more than a day ahead of the clock.</summary>
    public static bool IsSaneInstallTimestampMs(long ts) => ts > LastMillisecondOf1999 && ts <= Now + TimeSpan.MillisecondsPerDay;

    /// <summary>When the game was installed, or -1. Asked of the platform at most once a minute while it cannot say.</summary>
    public static long GetInstallTimestamp()
    {
        try
        {
            var own = Own;
            lock (own.InstallLock)
            {
                if (own.HasCachedInstallTimestamp && own.CachedInstallTimestampMs >= 1)
                    return own.CachedInstallTimestampMs;
            }

            // Read first, so that no lock is held while the other is taken.
            var firstOpen = KnownFirstOpen();
            var now = Now;
            lock (own.InstallLock)
            {
                if (own.HasRecentInstallLookupFailure && own.LastInstallLookupAttemptMs >= 1
                    && now - own.LastInstallLookupAttemptMs < INSTALL_LOOKUP_RETRY_MS)
                    return Unknown;

                // A stored install time after the first open was taken from a folder's change time by an earlier version.
                if (TryReadTimestampKey(InstallTimestampKey, out var stored) && !(stored > firstOpen))
                    return CacheInstall(own, stored);

                own.LastInstallLookupAttemptMs = now;
            }

            var ts = GetAndroidFirstInstallTimeMsSafe();
            lock (own.InstallLock)
            {
                if (!IsSaneInstallTimestampMs(ts))
                {
                    own.HasRecentInstallLookupFailure = true;
                    return Unknown;
                }

                CacheInstall(own, ts);
            }

            Safely.Ignore(() => Preferences.SetString(InstallTimestampKey, ts.ToString(CultureInfo.InvariantCulture)));
            return ts;
        }
        catch (Exception)
        {
            return Unknown;
        }
    }

    /// <summary>The UTC day of a time as the number yyyymmdd.</summary>
    public static bool TryGetTimestampDay(long ts, out DateTimeOffset time, out long day)
    {
        (time, day) = (default, Unknown);
        if (ts <= 0)
            return false;

        try
        {
            time = DateTimeOffset.FromUnixTimeMilliseconds(ts);
            day = long.Parse(time.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    public static bool IsFirstOpenEvent(Fields? ev) =>
        ev?.GetValueOrDefault("event_name") is { } name && Priority.Is($"{name}", Priority.FirstOpen);

    /// <summary>Fixes the first-open time. The first sane value to arrive stays for the life of the installation.</summary>
    public static void RememberFirstOpenTimestamp(long ts)
    {
        if (!IsSaneInstallTimestampMs(ts))
            return;

        Safely.Ignore(() =>
        {
            lock (Own.FirstOpenLock)
            {
                if (Own.HasCachedFirstOpenTimestamp && IsSaneInstallTimestampMs(Own.CachedFirstOpenTimestampMs))
                    PersistFirstOpenTimestamp(Own.CachedFirstOpenTimestampMs);
                else if (TryReadTimestampKey(FirstOpenTimestampKey, out var stored))
                    CacheFirstOpen(stored);
                else
                    PersistFirstOpenTimestamp(CacheFirstOpen(TryReadTimestampKey(FirstOpenCandidateTimestampKey, out var candidate) ? candidate : ts));
            }
        });
    }

    /// <summary>The first-open time as far as it is known, or -1.</summary>
    public static long GetFirstOpenTimestamp(Fields? ev, long eventTimestampMs)
    {
        try
        {
            if (IsFirstOpenEvent(ev) && IsSaneInstallTimestampMs(eventTimestampMs))
            {
                RememberFirstOpenTimestamp(eventTimestampMs);
                return eventTimestampMs;
            }

            lock (Own.FirstOpenLock)
            {
                if (Own.HasCachedFirstOpenTimestamp && IsSaneInstallTimestampMs(Own.CachedFirstOpenTimestampMs))
                    return Own.CachedFirstOpenTimestampMs;
                return TryReadFirstOpenTimestampFromPrefs(out var ts) ? CacheFirstOpen(ts) : Unknown;
            }
        }
        catch (Exception)
        {
            return Unknown;
        }
    }

    /// <summary>The stored first-open time; else the first attempt's; else, once it was sent, the install time.</summary>
    public static bool TryReadFirstOpenTimestampFromPrefs(out long ts)
    {
        try
        {
            if (TryReadTimestampKey(FirstOpenTimestampKey, out ts))
                return true;

            // An installation that reported its first open before that time was kept has only its install time to go by.
            if (TryReadTimestampKey(FirstOpenCandidateTimestampKey, out ts)
                || (TallyhopAutoTracker.IsFirstOpenSent && TryReadTimestampKey(InstallTimestampKey, out ts)))
            {
                PersistFirstOpenTimestamp(ts);
                return true;
            }
        }
        catch (Exception)
        {
            // Only an unknown first open is left to report.
        }

        ts = Unknown;
        return false;
    }

    public static void AddInstallAndRetentionInfo(Fields? ev, long eventTimestampMs)
    {
        if (ev == null)
            return;

        ev["install_day"] = Unknown;
        ev["pkg_install_day"] = Unknown;
        SetFallbackRetentionInfo(ev);
        try
        {
            if (TryGetTimestampDay(GetInstallTimestamp(), out _, out var installDay))
                ev["pkg_install_day"] = installDay;

            if (eventTimestampMs < 1)
                eventTimestampMs = Now;

            var firstOpen = GetFirstOpenTimestamp(ev, eventTimestampMs);
            if (firstOpen < 1 || !TryGetTimestampDay(firstOpen, out _, out var firstOpenDay))
            {
                ev["retention_error"] = BuildTimestampError("First open", firstOpen);
                return;
            }

            if (!TryGetTimestampDay(eventTimestampMs, out _, out _))
            {
                ev["retention_error"] = BuildTimestampError("Event", eventTimestampMs);
                return;
            }

            ev["install_day"] = firstOpenDay;
            var diff = eventTimestampMs - firstOpen;
            if (diff < 0)
            {
                if (-diff > ToleratedSkewMs)
                {
                    ev["retention_error"] = $"Negative diff. First open ts: {firstOpen}, now ts: {eventTimestampMs}";
                    return;
                }

                diff = 0;
                ev["retention_clock_skew_clamped"] = true;
            }

            // Days are counted from midnight to midnight, hours and minutes from the moment itself.
            ev["retention_minute"] = diff / TimeSpan.MillisecondsPerMinute;
            ev["retention_hour"] = diff / TimeSpan.MillisecondsPerHour;
            ev["retention_day"] = (firstOpen + diff) / TimeSpan.MillisecondsPerDay - firstOpen / TimeSpan.MillisecondsPerDay;
        }
        catch (Exception error)
        {
            ev["retention_error"] = error.Message;
            ev["install_day"] = Unknown;
            ev.TryAdd("pkg_install_day", Unknown);
            SetFallbackRetentionInfo(ev);
        }
    }

    public static void SetFallbackRetentionInfo(Fields ev)
    {
        ev["retention_day"] = (int)Unknown;
        ev["retention_hour"] = (int)Unknown;
        ev["retention_minute"] = (int)Unknown;
    }

    public static string BuildTimestampError(string label, long ts) => ts <= 0
        ? FormattableString.Invariant($"{label} ts invalid: {ts}")
        : FormattableString.Invariant($"{label} ts out of range: {ts}");

    /// <summary>The first-open time that is known without asking anyone, or null.</summary>
    public static long? KnownFirstOpen()
    {
        lock (Own.FirstOpenLock)
        {
            if (Own.HasCachedFirstOpenTimestamp && IsSaneInstallTimestampMs(Own.CachedFirstOpenTimestampMs))
                return Own.CachedFirstOpenTimestampMs;
        }

        return TryReadTimestampKey(FirstOpenTimestampKey, out var ts) || TryReadTimestampKey(FirstOpenCandidateTimestampKey, out ts) ? ts : null;
    }

    static long CacheInstall(State own, long ts)
    {
        (own.CachedInstallTimestampMs, own.HasCachedInstallTimestamp, own.HasRecentInstallLookupFailure) = (ts, true, false);
        return ts;
    }

    static long CacheFirstOpen(long ts)
    {
        (Own.CachedFirstOpenTimestampMs, Own.HasCachedFirstOpenTimestamp) = (ts, true);
        return ts;
    }

    static void PersistFirstOpenTimestamp(long ts) =>
        Safely.Ignore(() => Preferences.SetString(FirstOpenTimestampKey, ts.ToString(CultureInfo.InvariantCulture)));

    static bool TryReadTimestampKey(string key, out long ts)
    {
        ts = Unknown;
        return Preferences.HasKey(key)
            && long.TryParse(Preferences.GetString(key, "-1"), NumberStyles.Integer, CultureInfo.InvariantCulture, out ts)
            && IsSaneInstallTimestampMs(ts);
    }

    static string GetAndroidInstallerPackageName() => Ask(static platform => platform.InstallerPackageName ?? "manual_install", "unknown");

    static long GetAndroidFirstInstallTimeMsSafe() => Ask(static platform => platform.FirstInstallTimeMs, Unknown);

    /// <summary>A platform call may fail in ways of its own; none of them is worth losing an event for.</summary>
    static T Ask<T>(Func<IHostPlatform, T> question, T fallback)
    {
        try
        {
            return question(Run.Current.Get<Client>().Platform);
        }
        catch (Exception)
        {
            return fallback;
        }
    }
}
