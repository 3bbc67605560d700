/*
 * Reports the first show, opening and closing of features, and tutorial steps, to the analytics
 * service and to TallyhopManager. Opening starts a timer, raises a stored count and keeps a
 * FeatureVisit; closing looks up that visit and stops the timer, so both need the same feature
 * name. The methods that take a ScoopGameMode derive the name from it and, for open and close,
 * also make it the current mode of later level events.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Services;
using static Tavrelund.Game.Analytics.KXTrackingEvent;

namespace Tavrelund.Game.Analytics;

// Visits to features, and the steps of the onboarding.
public sealed partial class TrackingManager
{
    /// <summary>
    /// Keyed by FeatureId. An entry stays after the close until the next opening replaces it, so a
    /// repeated close reports the same visit again.
    /// </summary>
    readonly Dictionary<string, FeatureVisit> m_eventContextCache = [];

    /// <summary>How a feature was last opened; its close is reported with the same values.</summary>
    sealed record FeatureVisit(string Type = UNDEFINED, string Placement = UNDEFINED, string OpenType = UNDEFINED, int OpenIndex = 0)
    {
        public EventParameter[] Describe(string featureName) =>
        [
            new(LiveOps.FEATURE_NAME, featureName), new(LiveOps.FEATURE_TYPE, Type), new(LiveOps.PLACEMENT, Placement),
            new(LiveOps.OPEN_TYPE, OpenType), new(LiveOps.OPEN_INDEX, OpenIndex),
        ];
    }

    /// <summary>
    /// Unlike open and close, this leaves the current mode alone.
    /// </summary>
    public void LogScoopFeatureFirstShow(ScoopGameMode mode, string featureType, string placement) =>
        LogLiveOpsFeatureFirstShow(GetFeaturesTrackingName(mode), featureType, placement);

    public void LogScoopFeatureOpen(ScoopGameMode mode, string featureType, string placement, string openType) =>
        LogLiveOpsFeatureOpen(EnterMode(mode), featureType, placement, openType);

    public void LogScoopFeatureClose(ScoopGameMode mode) => LogLiveOpsFeatureClose(EnterMode(mode));

    /// <summary>
    /// Keeps no record of earlier calls, so the caller decides what counts as first.
    /// </summary>
    public void LogLiveOpsFeatureFirstShow(string featureName, string featureType, string placement)
    {
        LogEvent(FEATURE_FIRST_SHOW, LiveOps.FEATURE_NAME, featureName, LiveOps.FEATURE_TYPE, featureType, LiveOps.PLACEMENT, placement);
        TallyhopManager.LogLiveOpsFeatureFirstShow(featureName, featureType, placement);
    }

    public void LogLiveOpsFeatureOpen(string featureName, string featureType, string placement, string openType)
    {
        var featureId = FeatureId(featureName);
        KXTimeManager.Instance.StartTimer(featureId);
        // The count returned is the one before this call, hence the + 1: a stored 0 gives index 1
        // and becomes 1.
        var openIndex = GetEventAccumulatedCount(featureId, isIncrease: true) + 1;
        var visit = m_eventContextCache[featureId] = new(featureType, placement, openType, openIndex);

        Send(FEATURE_OPEN, visit.Describe(featureName));
        TallyhopManager.LogLiveOpsFeatureOpen(featureName, featureType, placement, openType, openIndex);
    }

    public void LogLiveOpsFeatureClose(string featureName)
    {
        var featureId = FeatureId(featureName);
        // A close without a known opening is still sent, with UNDEFINED texts and index 0.
        var visit = m_eventContextCache.GetValueOrDefault(featureId) ?? new();
        var duration = StopTimerMilliseconds(featureId);

        Send(FEATURE_CLOSE, [.. visit.Describe(featureName), new(LiveOps.DURATION_FEATURE, duration)]);
        TallyhopManager.LogLiveOpsFeatureClose(featureName, visit.Type, visit.Placement, visit.OpenType, visit.OpenIndex, duration);
    }

    public void LogTutorialAction(string actionCategory, string actionName, int actionIndex)
    {
        Send(TUTORIAL_ACTION,
            new(TUTORIAL_CATEGORY, actionCategory), new(TUTORIAL_ACTION_NAME, actionName), new(TUTORIAL_ACTION_STEP, actionIndex));
        TallyhopManager.LogTutorialAction(actionCategory, actionName, actionIndex);
    }

    public void LogScoopTutorialAction() => LogTutorialAction(Tutorial.CATE_ONBOARDING, Tutorial.NAME_START, Tutorial.ID_START);

    /// <summary>
    /// The prefix keeps a feature's timer and stored count apart from those kept under plain event
    /// names.
    /// </summary>
    static string FeatureId(string featureName) => "feature_" + featureName;

    /// <summary>
    /// Sets the name and the id together, since level events read the name and PhaseId picks its
    /// factor by the id.
    /// </summary>
    string EnterMode(ScoopGameMode mode)
    {
        CurrentLevelModeID = (int)mode;
        return CurrentLevelMode = GetFeaturesTrackingName(mode);
    }
}
