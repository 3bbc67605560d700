/*
 * Reports a level from start to end, with timed phases in between. LogLevelStart stores the level,
 * mode, play type and mode id that later events read, so it has to come before the phases and the
 * end. The Scoop and Cooking methods fill in the profile's level and the phase's place in their
 * list, then call the general methods, which send the event and inform TallyhopManager or
 * KX_MMPManager. Fail and completed are separate events and don't stop the level's timer.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using static Tavrelund.Game.Analytics.KXTrackingEvent;

namespace Tavrelund.Game.Analytics;

// The funnel of a level: its start, its phases and its end.
public sealed partial class TrackingManager
{
    public const string PHASE_MESSAGE = "message";
    public const string PHASE_SCOOP = "scoop";
    public const string PHASE_PICKING = "food_picking";
    public const string PHASE_MUKBANG = "mukbang";
    public const string PHASE_SHOPPING = "shopping";
    public const string PHASE_CHECKOUT = "checkout";
    public const string PHASE_PAYMENT = "payment";

    /// <summary>
    /// These factors are the room for places within a level; a place must stay below its factor, or
    /// its id runs into the next level's.
    /// </summary>
    const int PhaseIdsPerMainLevel = 10_000;
    const int PhaseIdsPerOtherLevel = 100;

    readonly List<string> m_listScoopPhase = [PHASE_MESSAGE, PHASE_SCOOP, PHASE_PICKING, PHASE_MUKBANG];
    /// <summary>
    /// Grows as cooking steps are added and isn't cleared between levels, so the place of
    /// PHASE_MUKBANG moves: 3 at first, 4 after one step.
    /// </summary>
    readonly List<string> m_listCookingPhase = [PHASE_SHOPPING, PHASE_CHECKOUT, PHASE_PAYMENT, PHASE_MUKBANG];
    /// <summary>
    /// Remembers the last started step for LogCookingPhaseStepEnd; -1 until there is one.
    /// </summary>
    int m_currentCookingStepIndex = -1;
    int m_currentLevelTracking;

    public string CurrentLevelMode { get; private set; } = MAIN;

    public string CurrentPlayType { get; private set; } = UNDEFINED;

    public int CurrentLevelModeID { get; private set; }

    /// <summary>The level being tracked, or the profile's while there is none.</summary>
    public string LevelNameTracking => TextOf(LevelOrProfile(m_currentLevelTracking));

    /// <summary>
    /// Read anew at each call, so report a phase's end before the profile moves to another level,
    /// or the timer key no longer matches the start.
    /// </summary>
    static int ScoopLevel => ProfileManager.Instance.Level;

    static int CookingLevel => ProfileManager.Instance.LevelCooking;

    public static string GetCurrentScreenByPhase(string phase) => "scoop_phase_" + phase;

    /// <summary>
    /// A name that isn't in the list gives -1.
    /// </summary>
    public int GetPhaseIndex(string phaseName) => m_listScoopPhase.IndexOf(phaseName);

    public int GetCookingPhaseIndex(string phaseName) => m_listCookingPhase.IndexOf(phaseName);

    public void LogScoopLevelStart(string? playType) => LogLevelStart(ScoopLevel, MAIN, playType, (int)ScoopGameMode.Scoop);

    public void LogCookingLevelStart(string? playType) =>
        LogLevelStart(CookingLevel, GetFeaturesTrackingName(ScoopGameMode.Cooking), playType, (int)ScoopGameMode.Cooking);

    public void LogScoopLevelEnd(string result) => LogLevelEnd(ScoopLevel, result);

    public void LogCookingLevelEnd(string result) => LogLevelEnd(CookingLevel, result);

    public void LogScoopPhaseStart(string phaseName) => LogLevelPhaseStart(ScoopLevel, phaseName, GetPhaseIndex(phaseName));

    public void LogScoopPhaseEnd(string phaseName, IReadOnlyList<string>? itemIds = null) =>
        LogLevelPhaseEnd(ScoopLevel, phaseName, GetPhaseIndex(phaseName), itemIds);

    public void LogCookingPhaseStart(string phaseName) => LogLevelPhaseStart(CookingLevel, phaseName, GetCookingPhaseIndex(phaseName));

    public void LogCookingPhaseEnd(string phaseName) => LogLevelPhaseEnd(CookingLevel, phaseName, GetCookingPhaseIndex(phaseName));

    public void LogCookingPhaseStepStart(int stepIndex)
    {
        m_currentCookingStepIndex = stepIndex;
        // The step is added while the arguments are evaluated, so it has its place before the
        // event is built.
        LogLevelPhaseStart(CookingLevel, CookingStepPhase(stepIndex), AddCookingStepPhase(stepIndex));
    }

    /// <summary>A negative index means the step that was started last.</summary>
    public void LogCookingPhaseStepEnd(int stepIndex = -1) =>
        LogCookingPhaseEnd(CookingStepPhase(stepIndex < 0 ? m_currentCookingStepIndex : stepIndex));

    /// <summary>Gives a cooking step its place before the eating show, once, and returns that place.</summary>
    public int AddCookingStepPhase(int stepIndex)
    {
        var phase = CookingStepPhase(stepIndex);
        // On a fresh list, step 0 goes in at 3 and step 1 at 4, each pushing PHASE_MUKBANG back by
        // one. Places follow the order of adding, not the step number.
        if (!m_listCookingPhase.Contains(phase))
            m_listCookingPhase.Insert(GetCookingPhaseIndex(PHASE_MUKBANG), phase);
        return GetCookingPhaseIndex(phase);
    }

    public void LogLevelStart(int level, string? mode, string? playType, int modeID)
    {
        KXTimeManager.Instance.StartTimer(TrackingEventName.LEVEL_START);
        m_currentLevelTracking = level;
        // Must run before the fields are overwritten, as it compares the new mode with the
        // previous one. An empty mode is reported as MAIN but sends no property.
        if (!string.IsNullOrEmpty(mode) && mode != CurrentLevelMode)
            SetUserPropertyCurrentMode(mode);
        (CurrentLevelMode, CurrentPlayType, CurrentLevelModeID) = (Or(mode, MAIN), Or(playType, UNDEFINED), modeID);

        Send(TrackingEventName.LEVEL_START, new(LEVEL, level), new(MODE, CurrentLevelMode),
            new(PLAY_TYPE, CurrentPlayType), new(MODE_ID, modeID));
        KX_MMPManager.Instance.LogEventLevelStart(level, CurrentLevelMode);
        TallyhopManager.LogLevelStart(level, CurrentLevelMode, CurrentPlayType, modeID);
    }

    public void LogLevelEnd(int level, string result, string? loseBy = null)
    {
        var seconds = KXTimeManager.Instance.StopTimer(TrackingEventName.LEVEL_START);
        // Set before the event is built, because LevelNameTracking reads it. For a level of 0 or
        // less the event carries the profile's level, while TallyhopManager gets the number as
        // passed.
        m_currentLevelTracking = level;
        loseBy = Or(loseBy, LoseBy.NULL);

        LogEvent(TrackingEventName.LEVEL_END, LEVEL, LevelNameTracking, MODE, CurrentLevelMode,
            PLAY_TYPE, CurrentPlayType, RESULT, result, LOSE_BY, loseBy);
        TallyhopManager.LogLevelEnd(level, CurrentLevelMode, CurrentPlayType, CurrentLevelModeID, result, seconds, loseBy);
    }

    public void LogLevelPhaseStart(int level, string phase, int index)
    {
        // The key, such as "12_scoop", is built again in LogLevelPhaseEnd, so both calls need the
        // same level and phase.
        KXTimeManager.Instance.StartTimer($"{level}_{phase}");
        var phaseId = PhaseId(level, index);

        Send(TrackingEventName.LEVEL_PHASE_START, new(LEVEL, TextOf(level)), new(PHASE_NAME, phase),
            new(ID, index), new(PHASE_ID, phaseId));
        TallyhopManager.LogLevelPhaseStart(level, phase, index, phaseId);
    }

    public void LogLevelPhaseEnd(int level, string phase, int index, IReadOnlyList<string>? itemIds = null)
    {
        var duration = StopTimerMilliseconds($"{level}_{phase}");
        var phaseId = PhaseId(level, index);

        Send(TrackingEventName.LEVEL_PHASE_END,
            new(LEVEL, TextOf(level)), new(PHASE_NAME, phase), new(ID, index), new(DURATION_PLAY, duration), new(PHASE_ID, phaseId));
        // The item ids go to TallyhopManager alone; the event above doesn't carry them.
        TallyhopManager.LogLevelPhaseEnd(level, phase, index, phaseId, duration, itemIds);
    }

    public void LogLevelFail(int level, string type)
    {
        LogEvent(TrackingEventName.LEVEL_FAIL, LEVEL, TextOf(level), TrackingEventParameterName.LEVEL_TYPE, type);
        KX_MMPManager.Instance.LogEventLevelFail(level, type);
    }

    public void LogLevelCompleted(int level, string type)
    {
        LogEvent(TrackingEventName.LEVEL_COMPLETED, LEVEL, TextOf(level), TrackingEventParameterName.LEVEL_TYPE, type);
        KX_MMPManager.Instance.LogEventLevelCompleted(level, type);
        // LogCheckpoint stores what it has sent and stops after level 20, so completing a level
        // again adds no second checkpoint.
        LogCheckpoint(level);
    }

    static string CookingStepPhase(int stepIndex) => "cooking_step_" + TextOf(stepIndex);

    /// <summary>
    /// Cuts off instead of rounding: 1.2345 seconds give 1234.
    /// </summary>
    static int StopTimerMilliseconds(string timer) => (int)(KXTimeManager.Instance.StopTimer(timer) * 1000);

    /// <summary>
    /// Level 12 with place 3 gives 120003 while the mode id is 0, and 1203 otherwise. The id is
    /// read at each call, so a change of mode within a phase can give its start and end different
    /// ids.
    /// </summary>
    int PhaseId(int level, int index) => index + level * (CurrentLevelModeID == 0 ? PhaseIdsPerMainLevel : PhaseIdsPerOtherLevel);
}
