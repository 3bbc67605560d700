/*
 * Keeps one session per id and works out its time on demand from timestamps, so no update is
 * needed. Losing focus or pausing freezes the running sessions, and the return adds the length of
 * the gap to each session's paused total. Reading a duration leaves the timer in place; stopping
 * it removes it.
 */
namespace Tavrelund.Game.Core;

/// <summary>Named stopwatches on real time, which stand still while the game is paused or out of focus.</summary>
public sealed class KXTimeManager : SingletonMono<KXTimeManager>
{
    public const string LOG_TAG = "[KXTimeManager] ";

    readonly Dictionary<string, TimerSession> sessions = [];

    sealed class TimerSession
    {
        public readonly float StartTime = Time.RealNow;
        /// <summary>
        /// PauseStartTime counts only while IsPaused is set; TotalPausedTime covers finished pauses
        /// only.
        /// </summary>
        public float PauseStartTime, TotalPausedTime;
        public bool IsPaused;

        /// <summary>
        /// Started at 10, paused at 15 and resumed at 18, a session read at 20 gives 20 - 10 - 3 =
        /// 7. Read during the pause, it stays at 15 - 10 = 5.
        /// </summary>
        public float Elapsed => Math.Max(0, (IsPaused ? PauseStartTime : Time.RealNow) - StartTime - TotalPausedTime);
    }

    public void StartTimer(string? sessionId)
    {
        // An id already in use starts over from zero; a null or empty one is ignored.
        if (!string.IsNullOrEmpty(sessionId))
            sessions[sessionId] = new TimerSession();
    }

    /// <summary>Ends a timer and returns its seconds; 0 if there is none.</summary>
    public float StopTimer(string sessionId) => sessions.Remove(sessionId, out var session) ? session.Elapsed : 0;

    public float GetDuration(string sessionId) => sessions.GetValueOrDefault(sessionId)?.Elapsed ?? 0;

    public bool HasSession(string sessionId) => sessions.ContainsKey(sessionId);

    public void CancelTimer(string sessionId) => sessions.Remove(sessionId);

    public void ClearAll() => sessions.Clear();

    public void PauseAll()
    {
        // Skips sessions already paused, since pause and focus loss can both arrive and the second
        // would overwrite the earlier start of the gap.
        foreach (var session in sessions.Values.Where(session => !session.IsPaused))
            (session.PauseStartTime, session.IsPaused) = (Time.RealNow, true);
    }

    public void ResumeAll()
    {
        foreach (var session in sessions.Values.Where(session => session.IsPaused))
        {
            session.TotalPausedTime += Time.RealNow - session.PauseStartTime;
            session.IsPaused = false;
        }
    }

    /// <summary>
    /// A pause counts as lost focus, so both signals share one path.
    /// </summary>
    protected override void OnPause(bool paused) => OnFocus(!paused);

    protected override void OnFocus(bool focused)
    {
        if (focused)
            ResumeAll();
        else
            PauseAll();
    }
}
