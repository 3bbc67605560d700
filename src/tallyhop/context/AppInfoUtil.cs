namespace Tallyhop;

/// <summary>What the game is, when it was installed and first opened, and how long ago that was for an event.</summary>
sealed class AppInfoUtil(Client client)
{
    public const long Unknown = -1;

    const string InstallTimestampKey = "install_timestamp";
    const string FirstOpenTimestampKey = "first_open_timestamp";
    const int INSTALL_LOOKUP_RETRY_MS = 60_000;
    const long Year2000 = 946_684_800_000;
    const long ToleratedSkewMs = 10 * TimeSpan.MillisecondsPerMinute;

    long _installTimestamp = Unknown;
    long _lastFailedLookupMs;
    long _firstOpenTimestamp = Unknown;

    public static string GetNormalizedPlatform() => Device.Current.Platform;

    public Fields GetAppInfo()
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

    public long GetInstallTimestamp()
    {
        if (_installTimestamp > 0 || (_lastFailedLookupMs > 0 && client.Now - _lastFailedLookupMs < INSTALL_LOOKUP_RETRY_MS))
            return _installTimestamp;

        if ((TryReadTimestampKey(InstallTimestampKey) ?? Sane(GetAndroidFirstInstallTimeMsSafe())) is { } found)
            Preferences.SetLong(InstallTimestampKey, _installTimestamp = found);
        else
            _lastFailedLookupMs = client.Now;
        return _installTimestamp;
    }

    /// <summary>Fixes the first-open time. The first sane value to arrive stays for the life of the installation.</summary>
    public void RememberFirstOpenTimestamp(long ts)
    {
        if (Sane(ts) != null)
            PersistFirstOpenTimestamp(KnownFirstOpen() ?? ts);
    }

    public void AddInstallAndRetentionInfo(Fields ev, string eventName, long eventTs)
    {
        var install = GetInstallTimestamp();
        ev["install_day"] = Unknown;
        ev["pkg_install_day"] = install > 0 ? EventDateUtil.GetUtcDate(install) : Unknown;
        ev["retention_day"] = Unknown;
        ev["retention_hour"] = Unknown;
        ev["retention_minute"] = Unknown;

        if (eventTs < 1)
            eventTs = client.Now;

        var firstOpen = GetFirstOpenTimestamp(eventName, eventTs);
        if ((BuildTimestampError("First open", firstOpen) ?? BuildTimestampError("Event", eventTs)) is { } error)
        {
            ev["retention_error"] = error;
            return;
        }

        ev["install_day"] = EventDateUtil.GetUtcDate(firstOpen);
        if (firstOpen - eventTs > ToleratedSkewMs)
        {
            ev["retention_error"] = $"Negative diff. First open ts: {firstOpen}, now ts: {eventTs}";
            return;
        }

        if (eventTs < firstOpen)
        {
            eventTs = firstOpen;
            ev["retention_clock_skew_clamped"] = true;
        }

        // Days are counted from midnight to midnight, hours and minutes from the moment itself.
        ev["retention_day"] = eventTs / TimeSpan.MillisecondsPerDay - firstOpen / TimeSpan.MillisecondsPerDay;
        ev["retention_hour"] = (eventTs - firstOpen) / TimeSpan.MillisecondsPerHour;
        ev["retention_minute"] = (eventTs - firstOpen) / TimeSpan.MillisecondsPerMinute;
    }

    static string? BuildTimestampError(string label, long ts) =>
        ts <= 0 ? FormattableString.Invariant($"{label} ts invalid: {ts}")
        : ts > DateTimeOffset.MaxValue.ToUnixTimeMilliseconds() ? $"{label} ts out of range: {ts}"
        : null;

    long GetFirstOpenTimestamp(string eventName, long eventTs)
    {
        if (Priority.Is(eventName, Priority.FirstOpen) && Sane(eventTs) != null)
        {
            RememberFirstOpenTimestamp(eventTs);
            return eventTs;
        }

        // An installation that reported its first open before that time was kept has only its install time to go by.
        var known = KnownFirstOpen() ?? (FirstOpen.WasSent ? TryReadTimestampKey(InstallTimestampKey) : null);
        if (known is { } found && found != _firstOpenTimestamp)
            PersistFirstOpenTimestamp(found);
        return known ?? Unknown;
    }

    long? KnownFirstOpen() =>
        Sane(_firstOpenTimestamp) ?? TryReadTimestampKey(FirstOpenTimestampKey) ?? TryReadTimestampKey(FirstOpen.FirstOpenCandidateTsKey);

    void PersistFirstOpenTimestamp(long ts) => Preferences.SetLong(FirstOpenTimestampKey, _firstOpenTimestamp = ts);

    long? TryReadTimestampKey(string key) => Sane(Preferences.GetLong(key, Unknown));

    long? Sane(long ts) => ts >= Year2000 && ts <= client.Now + TimeSpan.MillisecondsPerDay ? ts : null;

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
