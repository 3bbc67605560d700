using System.Globalization;

namespace Tallyhop;

/// <summary>What the game is, when it was installed and first opened, and how long ago that was for an event.</summary>
sealed class AppInfoUtil(Client client)
{
    public const long Unknown = -1;

    const string InstallTimestampKey = "install_timestamp";
    const string FirstOpenTimestampKey = "first_open_timestamp";
    const string FirstOpenCandidateTimestampKey = TallyhopAutoTracker.FirstOpenCandidateTsKey;
    const int INSTALL_LOOKUP_RETRY_MS = 60_000;
    const long LastMillisecondOf1999 = 946_684_799_999;
    const long ToleratedSkewMs = 10 * TimeSpan.MillisecondsPerMinute;

    readonly Lock _installLock = new();
    readonly Lock _firstOpenLock = new();
    long _cachedInstallTimestampMs;
    bool _hasCachedInstallTimestamp;
    long _lastInstallLookupAttemptMs;
    bool _hasRecentInstallLookupFailure;
    long _cachedFirstOpenTimestampMs;
    bool _hasCachedFirstOpenTimestamp;

    public static string GetNormalizedPlatform() => Device.Current.Platform;

    public Fields GetAppInfo()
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
    public bool IsSaneInstallTimestampMs(long ts) => ts > LastMillisecondOf1999 && ts <= client.Now + TimeSpan.MillisecondsPerDay;

    /// <summary>When the game was installed, or -1. Asked of the platform at most once a minute while it cannot say.</summary>
    public long GetInstallTimestamp()
    {
        try
        {
            lock (_installLock)
            {
                if (_hasCachedInstallTimestamp && _cachedInstallTimestampMs >= 1)
                    return _cachedInstallTimestampMs;

                var now = client.Now;
                if (_hasRecentInstallLookupFailure && _lastInstallLookupAttemptMs >= 1 && now - _lastInstallLookupAttemptMs < INSTALL_LOOKUP_RETRY_MS)
                    return Unknown;

                if (TryReadTimestampKey(InstallTimestampKey, out var stored) && !IsAfterFirstOpen(stored))
                    return CacheInstall(stored);

                _lastInstallLookupAttemptMs = now;
            }

            var ts = GetAndroidFirstInstallTimeMsSafe();
            lock (_installLock)
            {
                if (!IsSaneInstallTimestampMs(ts))
                {
                    _hasRecentInstallLookupFailure = true;
                    return Unknown;
                }

                CacheInstall(ts);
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
    public void RememberFirstOpenTimestamp(long ts)
    {
        if (!IsSaneInstallTimestampMs(ts))
            return;

        Safely.Ignore(() =>
        {
            lock (_firstOpenLock)
            {
                if (_hasCachedFirstOpenTimestamp && IsSaneInstallTimestampMs(_cachedFirstOpenTimestampMs))
                    PersistFirstOpenTimestamp(_cachedFirstOpenTimestampMs);
                else if (TryReadTimestampKey(FirstOpenTimestampKey, out var stored))
                    CacheFirstOpen(stored);
                else
                    PersistFirstOpenTimestamp(CacheFirstOpen(TryReadTimestampKey(FirstOpenCandidateTimestampKey, out var candidate) ? candidate : ts));
            }
        });
    }

    /// <summary>The first-open time as far as it is known, or -1.</summary>
    public long GetFirstOpenTimestamp(Fields? ev, long eventTimestampMs)
    {
        try
        {
            if (IsFirstOpenEvent(ev) && IsSaneInstallTimestampMs(eventTimestampMs))
            {
                RememberFirstOpenTimestamp(eventTimestampMs);
                return eventTimestampMs;
            }

            lock (_firstOpenLock)
            {
                if (_hasCachedFirstOpenTimestamp && IsSaneInstallTimestampMs(_cachedFirstOpenTimestampMs))
                    return _cachedFirstOpenTimestampMs;
                return TryReadFirstOpenTimestampFromPrefs(out var ts) ? CacheFirstOpen(ts) : Unknown;
            }
        }
        catch (Exception)
        {
            return Unknown;
        }
    }

    /// <summary>The stored first-open time; else the first attempt's; else, once it was sent, the install time.</summary>
    public bool TryReadFirstOpenTimestampFromPrefs(out long ts)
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

    public void AddInstallAndRetentionInfo(Fields? ev, long eventTimestampMs)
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
                eventTimestampMs = client.Now;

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
    public long? KnownFirstOpen()
    {
        lock (_firstOpenLock)
        {
            if (_hasCachedFirstOpenTimestamp && IsSaneInstallTimestampMs(_cachedFirstOpenTimestampMs))
                return _cachedFirstOpenTimestampMs;
        }

        return TryReadTimestampKey(FirstOpenTimestampKey, out var ts) || TryReadTimestampKey(FirstOpenCandidateTimestampKey, out ts) ? ts : null;
    }

    // A stored install time after the first open was taken from a folder's change time by an earlier version.
    bool IsAfterFirstOpen(long installTs) => KnownFirstOpen() is { } firstOpen && installTs > firstOpen;

    long CacheInstall(long ts)
    {
        (_cachedInstallTimestampMs, _hasCachedInstallTimestamp, _hasRecentInstallLookupFailure) = (ts, true, false);
        return ts;
    }

    long CacheFirstOpen(long ts)
    {
        (_cachedFirstOpenTimestampMs, _hasCachedFirstOpenTimestamp) = (ts, true);
        return ts;
    }

    void PersistFirstOpenTimestamp(long ts) =>
        Safely.Ignore(() => Preferences.SetString(FirstOpenTimestampKey, ts.ToString(CultureInfo.InvariantCulture)));

    bool TryReadTimestampKey(string key, out long ts)
    {
        ts = Unknown;
        return Preferences.HasKey(key)
            && long.TryParse(Preferences.GetString(key, "-1"), NumberStyles.Integer, CultureInfo.InvariantCulture, out ts)
            && IsSaneInstallTimestampMs(ts);
    }

    string GetAndroidInstallerPackageName() => Ask(static platform => platform.InstallerPackageName ?? "manual_install", "unknown");

    long GetAndroidFirstInstallTimeMsSafe() => Ask(static platform => platform.FirstInstallTimeMs, Unknown);

    /// <summary>A platform call may fail in ways of its own; none of them is worth losing an event for.</summary>
    T Ask<T>(Func<IHostPlatform, T> question, T fallback)
    {
        try
        {
            return question(client.Platform);
        }
        catch (Exception)
        {
            return fallback;
        }
    }
}
