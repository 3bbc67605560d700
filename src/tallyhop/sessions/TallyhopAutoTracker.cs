namespace Tallyhop;

/// <summary>Sent by name.</summary>
enum AppFocusEndReason { None, AppLostFocus, AppQuitting, Crash, Unknown }

/// <summary>Records the game's own life: its sessions, its focus, its end and, on request, its logged exceptions.</summary>
sealed class TallyhopAutoTracker(Client client) : Component
{
    public const string FocusStart = "app_focus_start";
    public const string FocusEnd = "app_focus_end";

    // A crash may be reported on a thread that knows nothing of this run.
    readonly ExecutionContext _runContext = ExecutionContext.Capture()!;
    bool _isAppInFocus;
    bool _isExceptionLogTrackingEnabled;
    bool _isQuittingOrCrashed;

    public void Initialize()
    {
        var now = client.Now;
        if (!FirstOpen.WasSent)
            client.AppInfo.RememberFirstOpenTimestamp(now);

        InitializeSession();
        _isAppInFocus = World.Current.HasFocus;
        if (_isAppInFocus)
            SendAppFocusStartEvent();
        client.FirstOpen.TryQueueFirstOpen(now);

        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        Log.Info("TallyhopAutoTracker: Initialized app focus tracking and session management");
    }

    public void EnableExceptionLogTracking()
    {
        if (_isExceptionLogTrackingEnabled)
            return;

        Log.Written += OnLogMessageReceived;
        _isExceptionLogTrackingEnabled = true;
        Log.Info("TallyhopAutoTracker: Exception log tracking enabled");
    }

    public void DisableExceptionLogTracking()
    {
        if (!_isExceptionLogTrackingEnabled)
            return;

        Log.Written -= OnLogMessageReceived;
        _isExceptionLogTrackingEnabled = false;
        Log.Info("TallyhopAutoTracker: Exception log tracking disabled");
    }

    /// <summary>Stops listening and closes a session that is still open.</summary>
    public void Detach() => Handle(nameof(OnDestroy), () =>
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        DisableExceptionLogTracking();
        SessionUtil.EndCurrentSession();
        client.Sessions.FlushPrefs();
    });

    protected override void OnDestroy() => Detach();

    protected override void OnPause(bool paused) => OnFocus(!paused);

    protected override void OnFocus(bool focused)
    {
        // A pause notice and a focus notice usually come for one change.
        if (_isQuittingOrCrashed || _isAppInFocus == focused)
            return;

        _isAppInFocus = focused;
        if (focused)
            Handle(nameof(OnAppGainedFocus), OnAppGainedFocus);
        else
            Handle(nameof(OnAppLostFocus), OnAppLostFocus);
    }

    protected override void OnQuit() => Handle("OnApplicationQuitting", () => Finish(AppFocusEndReason.AppQuitting));

    void OnAppLostFocus()
    {
        SendAppFocusEndEvent(AppFocusEndReason.AppLostFocus);
        client.SaveAndFlush();
    }

    void OnAppGainedFocus()
    {
        // Expiry comes first: recording the focus event would reset the very time that it is measured from.
        CheckAndRestartSessionIfNeeded();
        SendAppFocusStartEvent();
    }

    void CheckAndRestartSessionIfNeeded()
    {
        if (!SessionUtil.HasActiveSession || client.Sessions.IsSessionExpired(client.Now))
            InitializeSession();
    }

    void OnUnhandledException(object? sender, UnhandledExceptionEventArgs details) => ExecutionContext.Run(_runContext, _ =>
    {
        Handle(nameof(OnUnhandledException), () => Finish(AppFocusEndReason.Crash));
        DiskQueue.Current.Flush();
    }, null);

    void OnLogMessageReceived(LogLevel type, string condition, string stackTrace)
    {
        if (type != LogLevel.Exception)
            return;

        Handle(nameof(OnLogMessageReceived), () =>
        {
            client.AutoRecord("app_exception_log", client.Now, new Fields { ["log_condition"] = condition });
            client.SaveAndFlush();
        });
    }

    void Finish(AppFocusEndReason reason)
    {
        if (_isQuittingOrCrashed)
            return;

        _isQuittingOrCrashed = true;
        if (_isAppInFocus || reason == AppFocusEndReason.Crash)
            SendAppFocusEndEvent(reason);
        SessionUtil.EndCurrentSession();
        client.SaveAndFlush();
    }

    void InitializeSession()
    {
        SessionUtil.EndCurrentSession();
        client.Sessions.StartSession(client.Now);
    }

    void SendAppFocusStartEvent() => client.AutoRecord(FocusStart, client.Now);

    void SendAppFocusEndEvent(AppFocusEndReason reason) =>
        client.AutoRecord(FocusEnd, client.Now, new Fields { ["app_focus_end_reason"] = reason });

    void Handle(string notice, Action handler)
    {
        lock (client.Gate)
            Safely.OrError($"{notice} failed: ", handler);
    }
}
