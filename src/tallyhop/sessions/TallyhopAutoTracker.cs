/*
 * Turns the host's notices into recorded events and session changes. Initialize starts a fresh
 * session, reports focus if the game has it, tries first_open and then subscribes to the crash
 * notice. Pause and focus notices both pass through Notice to OnAppLostFocus or OnAppGainedFocus,
 * where _isAppInFocus filters out repeats. Quitting and crashing each set _isQuittingOrCrashed,
 * after which focus changes are ignored and Detach leaves the session alone.
 */
namespace Tallyhop;

/// <summary>Sent by name.</summary>
enum AppFocusEndReason { None, AppLostFocus, AppQuitting, Crash, Unknown }

/// <summary>Records the game's own life: its sessions, its focus, its end and, on request, its logged exceptions.</summary>
sealed partial class TallyhopAutoTracker(Client client) : Component
{
    public const string FocusStart = "app_focus_start";
    public const string FocusEnd = "app_focus_end";

    bool _isAppInFocus = true;
    bool _isExceptionLogTrackingEnabled;
    bool _isQuittingOrCrashed;

    public void Initialize()
    {
        try
        {
            // Read before the session and focus events are recorded, and reused for first_open,
            // which thus carries the time at which initialization began.
            var now = client.Now;
            if (!IsFirstOpenSent)
                Safely.Ignore(() => AppInfoUtil.RememberFirstOpenTimestamp(now));

            InitializeSession();
            _isAppInFocus = World.Current.HasFocus;
            // Without focus nothing is sent, and the flag stays false, so that the first gain of
            // focus is not taken for a repeat.
            if (_isAppInFocus)
                SendAppFocusStartEvent();
            TrySendFirstOpen(now);
            Safely.Ignore(() => Node.SurviveSceneLoads());
            RegisterEventHandlers();
            Log.Info("TallyhopAutoTracker: Initialized app focus tracking and session management");
        }
        catch (Exception error)
        {
            Log.Error("TallyhopAutoTracker Initialize failed: " + error.Message);
        }
    }

    public void TrySendFirstOpen(long openTime) => TryQueueFirstOpen(openTime);

    /// <summary>The quit notice comes to every component by itself; the runtime's crash notice must be asked for.</summary>
    public void RegisterEventHandlers() => Safely.OrError("RegisterEventHandlers failed: ",
        () => AppDomain.CurrentDomain.UnhandledException += OnUnhandledException);

    public void EnableExceptionLogTracking() => Safely.OrError("EnableExceptionLogTracking failed: ", () =>
    {
        // Keeps it to one subscription; with two, each logged exception would be recorded twice.
        if (_isExceptionLogTrackingEnabled)
            return;

        Log.Written += OnLogMessageReceived;
        _isExceptionLogTrackingEnabled = true;
        Log.Info("TallyhopAutoTracker: Exception log tracking enabled");
    });

    public void DisableExceptionLogTracking() => Safely.OrError("DisableExceptionLogTracking failed: ", () =>
    {
        if (!_isExceptionLogTrackingEnabled)
            return;

        Log.Written -= OnLogMessageReceived;
        _isExceptionLogTrackingEnabled = false;
        Log.Info("TallyhopAutoTracker: Exception log tracking disabled");
    });

    /// <summary>Stops listening and closes a session that is still open.</summary>
    public void Detach() => Safely.OrError("OnDestroy failed: ", () =>
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        if (_isExceptionLogTrackingEnabled)
            DisableExceptionLogTracking();
        if (!_isQuittingOrCrashed && SessionUtil.HasActiveSession())
            SessionUtil.EndCurrentSession("AppClosed");
        // Runs after a quit or crash too, as the throttle may have left the last event's time in
        // memory.
        SessionUtil.FlushPrefs();
    });

    public void OnAppLostFocus() => Safely.OrError("OnAppLostFocus failed: ", () =>
    {
        if (_isQuittingOrCrashed || !_isAppInFocus)
            return;

        // Changed before anything is sent, so that the second notice for the same change returns
        // at the check above.
        _isAppInFocus = false;
        SendAppFocusEndEvent(AppFocusEndReason.AppLostFocus);
        client.SaveAndFlush();
    });

    public void OnAppGainedFocus() => Safely.OrError("OnAppGainedFocus failed: ", () =>
    {
        if (_isQuittingOrCrashed || _isAppInFocus)
            return;

        _isAppInFocus = true;

        // Expiry comes first: recording the focus event would reset the very time that it is measured from.
        CheckAndRestartSessionIfNeeded();
        SendAppFocusStartEvent();
    });

    public void CheckAndRestartSessionIfNeeded() => Safely.OrError("CheckAndRestartSessionIfNeeded failed: ", () =>
    {
        var now = client.Now;
        if (!SessionUtil.HasActiveSession())
        {
            SessionUtil.StartSession(now);
        }
        else if (SessionUtil.IsSessionExpired(now))
        {
            SessionUtil.EndCurrentSession("SessionTimeout");
            SessionUtil.StartSession(client.Now);
        }
    });

    public void OnApplicationQuitting() => Safely.OrError("OnApplicationQuitting failed: ", () =>
    {
        if (_isQuittingOrCrashed)
            return;

        _isQuittingOrCrashed = true;
        // If focus was lost before the quit, its end has already been sent, and a second one would
        // have no start to match.
        if (_isAppInFocus)
        {
            _isAppInFocus = false;
            SendAppFocusEndEvent(AppFocusEndReason.AppQuitting);
        }

        SessionUtil.EndCurrentSession("AppQuitting");
        client.SaveAndFlush();
    });

    public void OnUnhandledException(object? sender, UnhandledExceptionEventArgs details) => client.Enter(() =>
    {
        Safely.OrError("OnUnhandledException failed: ", () =>
        {
            if (_isQuittingOrCrashed)
                return;

            _isQuittingOrCrashed = true;
            // Sent whether or not the game has focus, unlike on quitting.
            SendAppFocusEndEvent(AppFocusEndReason.Crash);
            SessionUtil.EndCurrentSession("AppCrash");
            client.SaveAndFlush();
        });
        // Outside the inner guard: the early return above leaves only the inner lambda, so the
        // disk queue is flushed even if the game was already quitting.
        DiskQueue.Current.Flush();
    });

    public void OnLogMessageReceived(LogLevel type, string condition, string stackTrace)
    {
        // Lets exceptions alone through, so the information and warnings that this class logs
        // itself do not become events.
        if (type != LogLevel.Exception)
            return;

        Safely.OrError("OnLogMessageReceived failed: ", () =>
        {
            TallyhopTracker.AutoRecord("app_exception_log", client.Now, new Fields { ["log_condition"] = condition }, out _);
            client.SaveAndFlush();
        });
    }

    protected override void OnDestroy() => Detach();

    protected override void OnQuit() => OnApplicationQuitting();

    /// <summary>
    /// Turned round, because being paused means having lost focus.
    /// </summary>
    protected override void OnPause(bool paused) => Notice(nameof(OnPause), !paused);

    protected override void OnFocus(bool focused) => Notice(nameof(OnFocus), focused);

    // A pause notice and a focus notice usually come for one change; the second finds nothing to do.
    void Notice(string handler, bool hasFocus) => Safely.OrError($"{handler} failed: ", () =>
    {
        if (hasFocus)
            OnAppGainedFocus();
        else
            OnAppLostFocus();
    });

    void InitializeSession() => Safely.OrError("InitializeSession failed: ", () =>
    {
        // A start still in the preferences was left by a run that did not end its session. It is
        // ended whatever its age, so initialization does not resume an old session.
        if (SessionUtil.HasActiveSession())
            SessionUtil.EndCurrentSession("AppRestart");
        SessionUtil.StartSession(client.Now);
    });

    void SendAppFocusStartEvent() => Safely.OrWarning("Failed to send app_focus_start event: ",
        () => TallyhopTracker.AutoRecord(FocusStart, client.Now, null, out _));

    void SendAppFocusEndEvent(AppFocusEndReason reason) => Safely.OrWarning("Failed to send app_focus_end event: ",
        () => TallyhopTracker.AutoRecord(FocusEnd, client.Now, new Fields { ["app_focus_end_reason"] = reason.ToString() }, out _));
}
