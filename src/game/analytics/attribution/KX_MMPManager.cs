/*
 * Passes the game's calls on to the bridges in m_mmpBridge, which stays empty until Setup has run.
 * InitSingleton runs Setup at once or on the mediation's start event; Setup makes the back end,
 * starts it, adds it to the list and lets IESendQueue empty the queue. Calls through
 * ForwardOrQueue wait in that queue while the list is empty, and the other event methods loop over
 * the list directly. InitConversionData goes the other way, from the back end to the player's
 * profile.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Analytics;

/// <summary>The one way to the attribution service. Before its set-up, plain events and revenue wait and the rest is dropped.</summary>
public sealed class KX_MMPManager : SingletonMono<KX_MMPManager>
{
    public const string LOG_TAG = "[MMPManager] ";

    const string LEVEL_NAME = "level_name";
    const float QueueDelaySeconds = 0.5f;

    /// <summary>With both switches on, the set-up waits for the ad mediation to start.</summary>
    public bool m_isManualSetup;

    /// <summary>
    /// Has no effect unless m_isManualSetup is on as well; with either one off, InitSingleton sets
    /// up at once.
    /// </summary>
    public bool m_isWaitCallbackSetup;
    public string m_appsflyerAppID = "";

    readonly List<IMMPBridge> m_mmpBridge = [];
    readonly Queue<Action<IMMPBridge>> m_queueEvents = new();

    public static void LogAdRevenue(KXAdsMediation mediation, string network, double revenue, string currency) =>
        Instance.ForwardOrQueue(bridge => bridge.LogAdRevenue(mediation, network, revenue, currency));

    /// <summary>
    /// An event without a name is dropped before it can be queued. The lambda holds the caller's
    /// own array, so an array passed as pairs must not change while the call waits.
    /// </summary>
    public void LogEvent(string? eventName, params string[] pairs)
    {
        if (!string.IsNullOrEmpty(eventName))
            ForwardOrQueue(bridge => bridge.LogEvent(eventName, pairs));
    }

    /// <summary>A level of 0 or less means the profile's.</summary>
    public void LogEventWithLevel(string eventName, int level) =>
        LogEvent(eventName, LEVEL_NAME, TrackingManager.TextOf(TrackingManager.LevelOrProfile(level)));

    public void LogEventGameOpen(int level) => LogEventWithLevel(KX_MMPEvent.AppsFlyerEvent.KX_APP_OPEN, level);

    /// <summary>
    /// ForEach over an empty list does nothing, so before Setup this and the like methods below
    /// leave no trace; an event that must outlast the wait has to go through ForwardOrQueue.
    /// </summary>
    public void LogEventLevelStart(int level, string levelType, params string[] pairs) =>
        m_mmpBridge.ForEach(bridge => bridge.LogEventLevelStart(level, levelType, pairs));

    public void LogEventLevelFail(int level, string levelType, params string[] pairs) =>
        m_mmpBridge.ForEach(bridge => bridge.LogEventLevelFail(level, levelType, pairs));

    public void LogEventLevelCompleted(int level, string levelType, params string[] pairs) =>
        m_mmpBridge.ForEach(bridge => bridge.LogEventLevelCompleted(level, levelType, pairs));

    public void LogEventAdsInterstitialShow(string level, string source, string levelType, params string[] pairs) =>
        m_mmpBridge.ForEach(bridge => bridge.LogEventAdsInterstitialShow(level, source, levelType, pairs));

    public void LogEventAdsRewarded(string level, string source, string levelType, params string[] pairs) =>
        m_mmpBridge.ForEach(bridge => bridge.LogEventAdsRewardedShow(level, source, levelType, pairs));

    public void LogEventUserJourney(string eventName, int level) =>
        m_mmpBridge.ForEach(bridge => bridge.LogEventUserJourney(eventName, level));

    public void LogCustomEvent(string eventName, int level, IReadOnlyDictionary<string, string>? values) =>
        m_mmpBridge.ForEach(bridge => bridge.LogCustomEvent(eventName, level, values));

    public void LogCurrencyEarn(string currency, int value, string source, int level) =>
        m_mmpBridge.ForEach(bridge => bridge.LogCurrencyEarn(currency, value, source, level));

    public void LogCurrencySpend(string currency, int value, string source, int level) =>
        m_mmpBridge.ForEach(bridge => bridge.LogCurrencySpend(currency, value, source, level));

    public void LogFirstTutorial(string tutorialID, int level, Dictionary<string, string>? values = null)
    {
        values ??= [];
        // Written into the dictionary the caller passed, replacing an entry under the same key.
        values[KX_MMPEvent.AppsFlyerEvent.ID] = tutorialID;
        LogCustomEvent(KX_MMPEvent.AppsFlyerEvent.FIRST_TUTORIAL, level, values);
    }

    public void InitConversionData(string network, string campaign, string adgroup, string creative) =>
        ProfileManager.Instance.SetUserUAData(network, campaign, adgroup, creative);

    protected override void InitSingleton()
    {
        if (m_isManualSetup && m_isWaitCallbackSetup)
            this.RegisterListener(KXEventID.AdsSDKInitSuccess, _ => Setup());
        else
            Setup();
    }

    void Setup()
    {
        var backEnd = Node.Create("KX_AppsFlyer", Node).Add<MMPAppsFlyer>();
        // Initialize reports stored conversion data back through Instance, so Instance has to
        // resolve by the time Setup runs. The bridge joins the list only afterwards, which keeps
        // events queueing until it has been started.
        backEnd.Initialize(m_appsflyerAppID, Deployment.Current.AttributionKey);
        m_mmpBridge.Add(backEnd);
        StartRoutine(IESendQueue());
    }

    IEnumerator<Wait> IESendQueue()
    {
        // Events logged during this pause already find a bridge and go straight out, ahead of the
        // queued ones; the queue itself keeps its order.
        yield return Wait.Seconds(QueueDelaySeconds);
        while (m_queueEvents.TryDequeue(out var call))
            m_mmpBridge.ForEach(call);
    }

    void ForwardOrQueue(Action<IMMPBridge> call)
    {
        if (m_mmpBridge.Count > 0)
            m_mmpBridge.ForEach(call);
        else
            m_queueEvents.Enqueue(call);
    }
}
