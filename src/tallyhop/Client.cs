namespace Tallyhop;

/// <summary>The run's event client: it owns the parts, starts them in order and decides when to flush.</summary>
sealed class Client : IDisposable
{
    const int FirstFlushDelayMs = 500;

    static readonly HashSet<string> s_reservedCommonPropertyKeys = new(
        ["sdk_ver", .. Enum.GetNames<ReservedEventKeys>()], StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The client's one lock for all that calls out. Recording, storing and replaying call each other in circles, so with
    /// more than one there would be no order to take them in. It is never held across a request. The few other locks
    /// each guard a value or two, and none of them is held while another of the client's is taken.
    /// </summary>
    public readonly Lock Gate = new();

    readonly Run _run = Run.Current;

    // A crash or a library's callback may come on a thread that knows nothing of this run.
    readonly ExecutionContext _runContext = ExecutionContext.Capture()!;
    readonly DiskQueue _disk = DiskQueue.Current;
    readonly PreInitBuffer _pending = new();
    TallyhopHost? _host;
    TallyhopAutoTracker? _autoTracker;
    long _lastPriorityFollowupFlushMs;
    bool _pendingExceptionLogTrackingEnabled;
    int _hasWarnedShut;

    /// <summary>The pipeline. Null until the client has been initialised.</summary>
    public TallyhopTracker.Tracker? Tracker { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>
    /// Set when the client's run has ended. A new run may be using the same folder by then, so from here on the client
    /// opens nothing, saves nothing and starts nothing.
    /// </summary>
    public bool IsShut { get; private set; }

    /// <summary>Set while the look-up of the IP address's country runs, so that only one runs.</summary>
    public bool IsIpCountryFetchInProgress { get; set; }

    public IHostPlatform Platform => _run.Find<IHostPlatform>() ?? _run.Provide<IHostPlatform>(new DesktopPlatform());

    /// <summary>Unix milliseconds.</summary>
    public long Now => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public TimeProvider Clock => _run.Clock;

    /// <summary>Runs an operation within this client's run, whichever thread it comes from.</summary>
    public void Enter(Action operation)
    {
        if (Run.CurrentOrNull == _run)
            operation();
        else
            ExecutionContext.Run(_runContext, _ => operation(), null);
    }

    public TallyhopHost? EnsureHost()
    {
        if (_host is { IsDestroyed: false })
            return _host;

        Safely.OrError("[Tallyhop] Failed to create TallyhopHost: ", () => _host = Persistent(new TallyhopHost(this)));
        return _host;
    }

    public void Init(string baseUrl, string apiKey)
    {
        if (string.IsNullOrEmpty(baseUrl) || string.IsNullOrEmpty(apiKey))
        {
            Log.Error("[Tallyhop] Init failed: baseUrl or apiKey is empty.");
            return;
        }

        if (Tracker == null)
        {
            Tracker = new(this, baseUrl, apiKey);
            TallyhopTracker.Register(this);
        }

        IsRunning = true;
        EnsureHost();

        Tracker.SetCommonProperty(nameof(ReservedEventKeys.appid), Device.AppIdentifier);
        Tracker.SetCommonProperty(nameof(ReservedEventKeys.platform), AppInfoUtil.GetNormalizedPlatform());
        CreateUserPseudoId();
        TryInitCommonProperties();
        TallyhopTracker.SetCountryToCommonProperties(null);
        TallyhopTracker.SetIPCountryToCommonProperties();

        var isRepeat = _autoTracker != null;
        InitializeAutoTracker();
        if (_pendingExceptionLogTrackingEnabled)
            _autoTracker?.EnableExceptionLogTracking();
        Safely.Ignore(() => SessionUtil.ReplayPendingSessionStartsNow(ignoreCooldown: isRepeat));
        Safely.Ignore(TallyhopAutoTracker.TryReplayFirstOpenNow);

        TallyhopTracker.StartFlushLoop();

        // Through the facade, so that an error in one event does not cost the rest.
        _pending.DrainPendingEvents(TallyhopTracker.Record);
        _host?.RunDelayed(FirstFlushDelayMs, SaveAndFlush);
    }

    public void Record(string eventName, Parameters? eventParams)
    {
        if (string.IsNullOrEmpty(eventName))
            return;

        if (Tracker is not { } tracker)
        {
            _pending.Add(eventName, eventParams);
            return;
        }

        tracker.Record(eventName, WithIdentity(eventParams));
        TallyhopTracker.FlushIfPriority(tracker.LastRecordWasPriority);
    }

    public void RecordWithTiming(string eventName, Parameters? eventParams, string? timingProp, string? startEvent)
    {
        if (Tracker is not { } tracker)
        {
            Record(eventName, eventParams);
            return;
        }

        tracker.RecordWithTiming(eventName, WithIdentity(eventParams), timingProp, startEvent);
        TallyhopTracker.FlushIfPriority(tracker.LastRecordWasPriority);
    }

    public Stored AutoRecord(string eventName, long eventTs, Parameters? eventParams)
    {
        // A nameless event leaves the pipeline's account of the last record as it was.
        if (Tracker is not { } tracker || string.IsNullOrEmpty(eventName))
            return Stored.Nowhere;

        Stored stored;
        bool isPriority;
        lock (Gate)
        {
            tracker.AutoRecord(eventName, eventTs, WithIdentity(eventParams));
            stored = !tracker.LastRecordAccepted ? Stored.Nowhere : tracker.LastRecordDurable ? Stored.Durably : Stored.InMemory;
            isPriority = tracker.LastRecordWasPriority;
        }

        TallyhopTracker.FlushIfPriority(isPriority);
        return stored;
    }

    public void SetCommonProperty(string key, object? value)
    {
        if (Tracker != null && !string.IsNullOrEmpty(key) && !s_reservedCommonPropertyKeys.Contains(key))
            Tracker.SetCommonProperty(key, value);
    }

    public void SetCommonProperties(Parameters? commonProperties)
    {
        if (Tracker == null)
            return;

        var allowed = new Fields();
        foreach (var (key, value) in commonProperties ?? new Fields())
        {
            if (!string.IsNullOrEmpty(key) && !s_reservedCommonPropertyKeys.Contains(key))
                allowed[key] = value;
        }

        StampIdentity(allowed);
        Tracker.SetCommonProperties(allowed);
    }

    /// <summary>Sets the three fields that no caller may change.</summary>
    public static void StampIdentity(Fields fields)
    {
        if (StaticEventFieldsUtil.GetUserPseudoId() is { Length: > 0 } id)
            fields[StaticEventFieldsUtil.UserPseudoIdKey] = id;
        fields["sdk_ver"] = TallyhopTracker.SDK_VERSION;
        fields["sdk_ver_num"] = TallyhopTracker.SDK_VERSION_NUMBER;
    }

    /// <summary>Starts a flush on the main thread, whichever thread asks and whatever it is in the middle of.</summary>
    public void FlushNow()
    {
        if (Tracker is { } tracker)
            _run.Post(() => EnsureHost()?.Run(tracker.Flush()));
    }

    public void StartFlushLoop()
    {
        if (Tracker is { } tracker)
            EnsureHost()?.StartFlushLoop(tracker.Flush, tracker.getFlushInterval());
    }

    public void FlushIfPriority(bool isPriorityEvent)
    {
        if (!isPriorityEvent)
            return;

        Log.Info("[Tallyhop] Priority event recorded — triggering immediate flush.");
        SaveAndFlush();

        // A flush that is already under way has read past this event; the follow-up picks it up.
        if (Now - _lastPriorityFollowupFlushMs < TallyhopTracker.PRIORITY_FOLLOWUP_FLUSH_COOLDOWN_MS)
            return;

        _lastPriorityFollowupFlushMs = Now;

        // Measured from the event rather than from the frame that gets the request, which may come much later.
        var due = Now + TallyhopTracker.PRIORITY_FOLLOWUP_FLUSH_DELAY_MS;
        _run.Post(() => EnsureHost()?.RunDelayed((int)Math.Clamp(due - Now, 0, TallyhopTracker.PRIORITY_FOLLOWUP_FLUSH_DELAY_MS), SaveAndFlush));
    }

    /// <summary>Saves the session's preferences and starts a flush, each whatever becomes of the other.</summary>
    public void SaveAndFlush()
    {
        Safely.Ignore(SessionUtil.FlushPrefs);
        Safely.Ignore(TallyhopTracker.FlushNow);
    }

    public void TrackExceptionLogs(bool track)
    {
        _pendingExceptionLogTrackingEnabled = track;
        if (track && Tracker != null)
            InitializeAutoTracker();
        if (track)
            _autoTracker?.EnableExceptionLogTracking();
        else
            _autoTracker?.DisableExceptionLogTracking();
    }

    public void DisposeInternal()
    {
        lock (Gate)
        {
            IsRunning = false;
            if (Tracker != null)
                Safely.OrWarning("[Tallyhop] Dispose error: ", Tracker.Dispose);
        }

        Safely.Ignore(() => _host?.StopFlushLoop());
    }

    public void Dispose()
    {
        TallyhopTracker.Unregister(this);
        _disk.Flush();
        _autoTracker?.Detach();
        DisposeInternal();
        lock (Gate)
            IsShut = true;
    }

    /// <summary>True, with one warning for the client's whole afterlife, once its run has ended.</summary>
    public bool RefusesAfterShut()
    {
        if (!IsShut)
            return false;

        if (Interlocked.Exchange(ref _hasWarnedShut, 1) == 0)
            Log.Warning("[Tallyhop] The run that this client served has ended; what is asked of it now is ignored.");
        return true;
    }

    static T Persistent<T>(T component) where T : Component
    {
        var node = Node.Create(typeof(T).Name);
        Safely.Ignore(() => node.SurviveSceneLoads());
        return node.Add(component);
    }

    Fields WithIdentity(Parameters? eventParams)
    {
        var copy = eventParams == null ? new Fields() : new Fields(eventParams);
        StampIdentity(copy);
        return copy;
    }

    void InitializeAutoTracker()
    {
        if (_autoTracker != null)
            return;

        _autoTracker = Persistent(new TallyhopAutoTracker(this));
        _autoTracker.Initialize();
    }

    /// <summary>Finds the installation's id, or makes one; an id of some kind there always is.</summary>
    void CreateUserPseudoId()
    {
        try
        {
            var cached = "";
            Safely.OrWarning("[Tallyhop] Error reading cached user_pseudo_id: ",
                () => cached = Preferences.GetString(StaticEventFieldsUtil.UserPseudoIdKey));
            if (cached.Length > 0)
            {
                StaticEventFieldsUtil.SetUserPseudoId(cached);
                return;
            }

            var made = $"tq-{Guid.NewGuid():D}";
            Safely.OrWarning("[Tallyhop] Error saving user_pseudo_id: ",
                () => Preferences.SetString(StaticEventFieldsUtil.UserPseudoIdKey, made));
            StaticEventFieldsUtil.SetUserPseudoId(made);
        }
        catch (Exception error)
        {
            Log.Error("[Tallyhop] Error in CreateUserPseudoId: " + error.Message);
            UseFallbackUserPseudoId();
        }
    }

    void UseFallbackUserPseudoId()
    {
        try
        {
            var fallback = FormattableString.Invariant($"tq-fallback-{Now}-{_run.Random.Next(100_000, 999_999)}");
            StaticEventFieldsUtil.SetUserPseudoId(fallback);
            Safely.Ignore(() => Preferences.SetString(StaticEventFieldsUtil.UserPseudoIdKey, fallback));
        }
        catch (Exception)
        {
            Safely.Ignore(() => StaticEventFieldsUtil.SetUserPseudoId(
                FormattableString.Invariant($"tq-emergency-{_run.Clock.GetUtcNow().UtcTicks}")));
        }
    }

    void TryInitCommonProperties() => Safely.OrError("[Tallyhop] Error in TryInitCommonProperties: ", () =>
    {
        var defaults = new Fields();
        Safely.OrWarning("[Tallyhop] Error getting device info: ", () => defaults["device"] = DeviceUtil.GetDeviceInfo());
        Safely.OrWarning("[Tallyhop] Error getting app info: ", () =>
        {
            foreach (var (key, value) in AppInfoUtil.GetAppInfo())
                defaults[key] = value;
        });
        StampIdentity(defaults);
        Tracker!.MergeCommonProperties(defaults);
    });
}
