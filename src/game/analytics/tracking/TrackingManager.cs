using System.Globalization;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Services;
using static Tavrelund.Game.Analytics.TrackingEventParameterName;

namespace Tavrelund.Game.Analytics;

/// <summary>The one way to report analytics. Events wait, in order, until the analytics service is ready.</summary>
public sealed partial class TrackingManager : SingletonMono<TrackingManager>
{
    public const string LOG_TAG = "[TrackingManager] ";

    const int LastCheckpoint = 20;

    /// <summary>Hears the name of each lifetime-value event.</summary>
    public Action<string>? OnLogLTVCheckpoint;

    readonly Queue<(string Name, EventParameter[] Parameters)> m_queueActionFirebase = new();

    /// <summary>The placement under which banner and app-open impressions are reported.</summary>
    public string CurrentScreenName { get; private set; } = "";

    /// <summary>How often an event has been counted on this device, before this call.</summary>
    public static int GetEventAccumulatedCount(string eventName, bool isIncrease)
    {
        var count = Preferences.GetInt(eventName);
        if (isIncrease)
            Preferences.SetInt(eventName, count + 1);
        return count;
    }

    public void SetCurrentScreen(string screenName) => CurrentScreenName = screenName;

    public void LogEvent(string eventName) => Send(eventName);

    public void LogEvent(string eventName, string value) => Send(eventName, new EventParameter(ID, value));

    public void LogEvent(string eventName, string parameterName, double value) =>
        Send(eventName, new EventParameter(parameterName, value));

    /// <summary>Sends texts given as name, value, name, value. A name left over at the end is ignored.</summary>
    public void LogEvent(string eventName, params string[] pairs) => Send(eventName, [.. TextParameters(pairs)]);

    public void LogEvent(string eventName, IEnumerable<EventParameter> parameters) => Send(eventName, [.. parameters]);

    /// <summary>Sends the pairs, the connection and how often the event was sent before. An odd number of texts sends nothing.</summary>
    public void LogEventAccumulated(string eventName, params string[] pairs)
    {
        if (pairs.Length % 2 != 0)
            return;

        Send(eventName,
        [
            .. TextParameters(pairs),
            new(CONNECTION, Device.Current.IsOnline ? "online" : "offline"),
            new(ACCUMULATED_COUNT, GetEventAccumulatedCount(eventName, isIncrease: true)),
        ]);
    }

    public void LogButtonClick(string eventName) => Send(eventName);

    public void LogGameOpen()
    {
        Send(TrackingEventName.GAME_OPEN);
        KX_MMPManager.Instance.LogEventGameOpen(level: 0);
    }

    public void LogEventUserJourney(string eventName, int level)
    {
        Send(eventName);
        KX_MMPManager.Instance.LogEventUserJourney(eventName, LevelOrProfile(level));
    }

    /// <summary>Sent at most once per installation, and only for the early levels.</summary>
    public void LogCheckpoint(int index)
    {
        var name = "checkpoint_" + index.ToString("00", CultureInfo.InvariantCulture);
        if (index > LastCheckpoint || Preferences.GetInt(name) != 0)
            return;

        Preferences.SetInt(name, 1);
        Send(name);
    }

    public void LogLTVCheckPoint(int day, double checkpoint)
    {
        var name = FormattableString.Invariant($"LTV_D{day}_{checkpoint * 100:000}");
        Send(name);
        OnLogLTVCheckpoint?.Invoke(name);
    }

    internal static int LevelOrProfile(int level) => level > 0 ? level : ProfileManager.Instance.Level;

    internal static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    protected override void OnEnable()
    {
        if (KXGameSettings.Instance.EnableTallyhop)
            TallyhopManager.Setup();
        this.RegisterListener(KXEventID.FirebaseInitSuccess, OnLogFirebaseQueueEvent);
    }

    protected override void OnDisable() => this.RemoveListener(KXEventID.FirebaseInitSuccess, OnLogFirebaseQueueEvent);

    static string Or(string? text, string fallback) => string.IsNullOrEmpty(text) ? fallback : text;

    static IEnumerable<EventParameter> TextParameters(string[] pairs) =>
        pairs.Chunk(2).Where(pair => pair.Length == 2).Select(pair => new EventParameter(pair[0], pair[1]));

    void Send(string eventName, params EventParameter[] parameters)
    {
        if (FirebaseManager.IsInitSuccess)
            Outside.Analytics.LogEvent(eventName, parameters);
        else
            m_queueActionFirebase.Enqueue((eventName, parameters));
    }

    void OnLogFirebaseQueueEvent(object? _)
    {
        while (m_queueActionFirebase.TryDequeue(out var waiting))
            Outside.Analytics.LogEvent(waiting.Name, waiting.Parameters);
    }
}
