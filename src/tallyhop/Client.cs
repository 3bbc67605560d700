namespace Tallyhop;

/// <summary>The run's event client: it owns the parts, starts them in order and decides when to flush.</summary>
sealed class Client : IDisposable
{
    const int PRIORITY_FOLLOWUP_FLUSH_DELAY_MS = 350;
    const int PRIORITY_FOLLOWUP_FLUSH_COOLDOWN_MS = 1000;
    const int FirstFlushDelayMs = 500;
    const int FlushIntervalSeconds = 10;

    static readonly HashSet<string> s_reservedCommonPropertyKeys = new(
        ["sdk_ver", "appid", "platform"], StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The client's only lock. Recording, storing and replaying call each other in circles, so with more than one there
    /// would be no order to take them in. It is never held across a request.
    /// </summary>
    public readonly Lock Gate = new();

    readonly Run _run = Run.Current;
    readonly DiskQueue _disk = DiskQueue.Current;
    readonly PreInitBuffer _pending = new();
    Uploader? _uploader;
    TallyhopHost? _host;
    TallyhopAutoTracker? _autoTracker;
    long _lastPriorityFollowupFlushMs;
    bool _tracksExceptionLogs;

    public Client()
    {
        AppInfo = new(this);
        Sessions = new(this);
        FirstOpen = new(this);
        Queue = new(this);
        Country = new(this);
    }

    public AppInfoUtil AppInfo { get; }

    public SessionUtil Sessions { get; }

    public FirstOpen FirstOpen { get; }

    public EventQueue Queue { get; }

    public CountryProperties Country { get; }

    public DropCounters Drops { get; } = new();

    /// <summary>Null until the client has been initialised.</summary>
    public TallyhopTrackerInternal? Tracker { get; private set; }

    public bool IsRunning { get; private set; }

    public string UserPseudoId { get; private set; } = "";

    public IHostPlatform Platform => _run.Find<IHostPlatform>() ?? _run.Provide<IHostPlatform>(new DesktopPlatform());

    /// <summary>Unix milliseconds.</summary>
    public long Now => _run.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public TallyhopHost EnsureHost() => _host is { IsDestroyed: false } ? _host : _host = Persistent(new TallyhopHost(this));

    public void Init(string baseUrl, string apiKey)
    {
        if (string.IsNullOrEmpty(baseUrl) || string.IsNullOrEmpty(apiKey))
        {
            Log.Error("[Tallyhop] Init failed: baseUrl or apiKey is empty.");
            return;
        }

        Tracker ??= new(this);
        _uploader ??= new(this, Tracker, baseUrl, apiKey);
        IsRunning = true;
        var host = EnsureHost();

        UserPseudoId = StaticEventFieldsUtil.CreateUserPseudoId();
        TryInitCommonProperties(Tracker.CommonProperties);
        Country.SetCountryToCommonProperties();
        Country.SetIPCountryToCommonProperties();

        var isRepeat = _autoTracker != null;
        InitializeAutoTracker();
        TrackExceptionLogs(_tracksExceptionLogs);
        Sessions.ReplayPendingSessionStartsNow(ignoreCooldown: isRepeat);
        FirstOpen.TryReplayFirstOpenNow();

        host.StartFlushLoop(_uploader.Flush, FlushIntervalSeconds);

        // Through the facade, so that an error in one event does not cost the rest.
        _pending.DrainPendingEvents(TallyhopTracker.Record);
        host.RunDelayed(FirstFlushDelayMs, SaveAndFlush);
    }

    public void Record(string eventName, Parameters? eventParams)
    {
        if (string.IsNullOrEmpty(eventName))
            return;

        if (Tracker == null)
            _pending.Add(eventName, eventParams);
        else
            FlushIfPriority(eventName, Tracker.Record(eventName, eventParams));
    }

    /// <summary>Records one of the client's own events under the given time. Before initialisation it is refused.</summary>
    public Stored AutoRecord(string eventName, long eventTs, Parameters? eventParams = null)
    {
        var stored = Stored.Nowhere;
        if (Tracker is { } tracker)
            Safely.OrError("[Tallyhop] Error in AutoRecord: ", () => stored = tracker.AutoRecord(eventName, eventTs, eventParams));
        FlushIfPriority(eventName, stored);
        return stored;
    }

    public void SetCommonProperty(string key, object? value)
    {
        if (Tracker != null && !string.IsNullOrEmpty(key) && !s_reservedCommonPropertyKeys.Contains(key))
            Tracker.CommonProperties[key] = value;
    }

    public void SetCommonProperties(Parameters? commonProperties)
    {
        if (Tracker == null)
            return;

        foreach (var (key, value) in commonProperties ?? new Fields())
            SetCommonProperty(key, value);
        StampIdentity(Tracker.CommonProperties);
    }

    /// <summary>Sets the three fields that no caller may change.</summary>
    public void StampIdentity(Fields fields)
    {
        fields[StaticEventFieldsUtil.UserPseudoIdKey] = UserPseudoId;
        fields["sdk_ver"] = TallyhopTracker.SDK_VERSION;
        fields["sdk_ver_num"] = TallyhopTracker.SDK_VERSION_NUMBER;
    }

    /// <summary>Starts a flush on the main thread, whichever thread asks and whatever it is in the middle of.</summary>
    public void FlushNow()
    {
        if (_uploader is { } uploader)
            _run.Post(() => EnsureHost().Run(uploader.Flush()));
    }

    public void SaveAndFlush()
    {
        lock (Gate)
            Sessions.FlushPrefs();
        FlushNow();
    }

    public void TrackExceptionLogs(bool track)
    {
        _tracksExceptionLogs = track;
        if (track)
            _autoTracker?.EnableExceptionLogTracking();
        else
            _autoTracker?.DisableExceptionLogTracking();
    }

    /// <summary>Closes the store and stops the flush loop. A later record opens the store again.</summary>
    public void DisposeInternal()
    {
        lock (Gate)
        {
            IsRunning = false;
            Safely.OrWarning("[Tallyhop] Dispose error: ", Queue.Close);
        }

        _host?.StopFlushLoop();
    }

    public void Dispose()
    {
        _disk.Flush();
        _autoTracker?.Detach();
        DisposeInternal();
    }

    static T Persistent<T>(T component) where T : Component
    {
        var node = Node.Create(typeof(T).Name);
        node.SurviveSceneLoads();
        return node.Add(component);
    }

    void InitializeAutoTracker()
    {
        if (_autoTracker != null)
            return;

        _autoTracker = Persistent(new TallyhopAutoTracker(this));
        Safely.OrError("TallyhopAutoTracker Initialize failed: ", _autoTracker.Initialize);
    }

    void TryInitCommonProperties(Fields common)
    {
        common["appid"] = Device.AppIdentifier;
        common["platform"] = AppInfoUtil.GetNormalizedPlatform();
        common.TryAdd("device", DeviceUtil.GetDeviceInfo());
        foreach (var (key, value) in AppInfo.GetAppInfo())
            common.TryAdd(key, value);
        StampIdentity(common);
    }

    void FlushIfPriority(string eventName, Stored stored)
    {
        if (stored == Stored.Nowhere || Priority.GetPriorityLevel(eventName) == 0)
            return;

        Log.Info("[Tallyhop] Priority event recorded — triggering immediate flush.");
        SaveAndFlush();

        // A flush that is already under way has read past this event; the follow-up picks it up.
        if (Now - _lastPriorityFollowupFlushMs < PRIORITY_FOLLOWUP_FLUSH_COOLDOWN_MS)
            return;

        _lastPriorityFollowupFlushMs = Now;
        _run.Post(() => EnsureHost().RunDelayed(PRIORITY_FOLLOWUP_FLUSH_DELAY_MS, SaveAndFlush));
    }
}
