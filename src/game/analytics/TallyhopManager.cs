/*
 * Turns typed calls from the game into named events with a parameter map and passes them to
 * TallyhopTracker. Setup has to succeed first: it raises the flag in State, kept with the current
 * Run, which LogEvent and both SetUserProperty methods check; what arrives earlier is dropped, not
 * queued. The Log methods for levels, phases and features build their maps from Level, Phase,
 * Feature and Opening, so events of one kind share the same parameters, and join further entries
 * with And before LogEvent sends them.
 */
using Tallyhop;
using Tavrelund.Game.Core;
using static Tavrelund.Game.Analytics.KXTrackingEvent;
using Map = System.Collections.Generic.Dictionary<string, object?>;

namespace Tavrelund.Game.Analytics;

/// <summary>The bridge to the event client. Until the client has been set up, every call does nothing.</summary>
public static class TallyhopManager
{
    public const string LOG_TAG = "[TallyhopManager] ";

    sealed class State
    {
        public bool IsInitialized;
    }

    public static bool IsInitialized => Run.Current.Get<State>().IsInitialized;

    /// <summary>Starts the client, once, provided that there is a key for this platform.</summary>
    public static void Setup()
    {
        var settings = KXGameSettings.Instance;
        // Any platform other than ios takes the general key. With an empty key the flag stays
        // down, so events go on being dropped and a later Setup may still start the client.
        var key = Device.Current.Platform == "ios" ? settings.TallyhopAPIKey_IOS : settings.TallyhopAPIKey;
        if (IsInitialized || string.IsNullOrEmpty(key))
            return;

        Run.Current.Get<State>().IsInitialized = true;
        TallyhopTracker.Init(settings.TallyhopAPIEndpoint, key);
    }

    public static void SetUserProperty(string key, string value)
    {
        if (IsInitialized)
            TallyhopTracker.SetCommonProperty(key, value);
    }

    public static void SetUserProperty(Map properties)
    {
        if (IsInitialized)
            TallyhopTracker.SetCommonProperties(properties);
    }

    public static void LogEvent(string eventName, Map parameters)
    {
        if (IsInitialized)
            TallyhopTracker.Record(eventName, parameters);
    }

    public static void LogAdImpression(string platform, string network, string unit, string format, double revenue, string placement) =>
        LogEvent(IAA.AD_IMPRESSION, new()
        {
            [IAA.AD_PLATFORM] = platform,
            [IAA.AD_FORMAT] = format,
            [IAA.AD_NETWORK] = network,
            [IAA.AD_UNIT_ID] = unit,
            [IAA.VALUE] = revenue,
            [IAA.PLACEMENT] = placement,
        });

    /// <summary>
    /// The extra entries go in last, so one named like a standard parameter, such as level,
    /// replaces it.
    /// </summary>
    public static void LogLevelStart(int level, string mode, string playType, int modeID, Map? extra = null) =>
        LogEvent(TrackingEventName.LEVEL_START, Level(level, mode, playType, modeID).And(extra));

    /// <summary>
    /// The time comes in seconds and is sent as whole milliseconds, with the rest cut off: 12.5
    /// becomes 12500. LogLevelPhaseEnd sends under the same name but takes milliseconds already.
    /// </summary>
    public static void LogLevelEnd(
        int level, string mode, string playType, int modeID, string result, float seconds, string loseBy, Map? extra = null) =>
        LogEvent(TrackingEventName.LEVEL_END, Level(level, mode, playType, modeID)
            .And(new() { [RESULT] = result, [LOSE_BY] = loseBy, [DURATION_PLAY] = (int)(seconds * 1000) })
            .And(extra));

    public static void LogLevelPhaseStart(int level, string phase, int index, int phaseID) =>
        LogEvent(TrackingEventName.LEVEL_PHASE_START, Phase(level, phase, index, phaseID));

    /// <summary>
    /// A null or empty item list is sent as a list holding the text null, so the parameter is there
    /// in each phase end.
    /// </summary>
    public static void LogLevelPhaseEnd(
        int level, string phase, int index, int phaseID, int milliseconds, IReadOnlyList<string>? itemIds) =>
        LogEvent(TrackingEventName.LEVEL_PHASE_END, Phase(level, phase, index, phaseID)
            .And(new() { [PACK_ITEM] = itemIds is { Count: > 0 } ? itemIds : ["null"], [DURATION_PLAY] = milliseconds }));

    public static void LogLiveOpsFeatureFirstShow(string featureName, string featureType, string placement) =>
        LogEvent(FEATURE_FIRST_SHOW, Feature(featureName, featureType, placement));

    public static void LogLiveOpsFeatureOpen(string featureName, string featureType, string placement, string openType, int openIndex) =>
        LogEvent(FEATURE_OPEN, Feature(featureName, featureType, placement).And(Opening(openType, openIndex)));

    /// <summary>
    /// Feature and Opening are filled as in LogLiveOpsFeatureOpen, so passing the same values lets
    /// a close be matched with its open.
    /// </summary>
    public static void LogLiveOpsFeatureClose(
        string featureName, string featureType, string placement, string openType, int openIndex, int milliseconds) =>
        LogEvent(FEATURE_CLOSE, Feature(featureName, featureType, placement)
            .And(Opening(openType, openIndex))
            .And(new() { [LiveOps.DURATION_FEATURE] = milliseconds }));

    public static void LogTutorialAction(string category, string name, int index) =>
        LogEvent(
            TUTORIAL_ACTION, new() { [TUTORIAL_CATEGORY] = category, [TUTORIAL_ACTION_NAME] = name, [TUTORIAL_ACTION_STEP] = index });

    static Map Level(int level, string mode, string playType, int modeID) =>
        new() { [LEVEL] = level, [MODE] = mode, [PLAY_TYPE] = playType, [MODE_ID] = modeID };

    /// <summary>
    /// The index goes under id and the phaseID under phase_id; both are ints, so swapped arguments
    /// would compile and go unnoticed.
    /// </summary>
    static Map Phase(int level, string phase, int index, int phaseID) =>
        new() { [LEVEL] = level, [PHASE_NAME] = phase, [ID] = index, [PHASE_ID] = phaseID };

    static Map Feature(string name, string type, string placement) =>
        new() { [LiveOps.FEATURE_NAME] = name, [LiveOps.FEATURE_TYPE] = type, [LiveOps.PLACEMENT] = placement };

    static Map Opening(string openType, int openIndex) => new() { [LiveOps.OPEN_TYPE] = openType, [LiveOps.OPEN_INDEX] = openIndex };

    /// <summary>Adds more entries, each replacing one of the same name.</summary>
    static Map And(this Map map, Map? more)
    {
        foreach (var (name, value) in more ?? [])
            map[name] = value;
        // The map is changed in place and returned for chaining; the callers here start from a
        // newly made one, so no shared map is altered.
        return map;
    }
}
