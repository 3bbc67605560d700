namespace Tallyhop;

/// <summary>Runs every routine of the client, and flushes when the game is paused and when it quits.</summary>
sealed class TallyhopHost(Client client) : Component
{
    const int CloseDelayMs = 250;

    Routine? _flushLoop;
    int _flushIntervalSeconds = 10;

    public void Run(IEnumerable<Wait>? routine)
    {
        if (routine == null)
            return;

        Safely.OrWarning("[Tallyhop] Coroutine start error: ", () => StartRoutine(TallyhopTracker.RunCoroutineSafely(
            routine, error => Log.Warning("[Tallyhop] Coroutine error (non-fatal): " + error.Message)).GetEnumerator()));
    }

    public void RunDelayed(int delayMs, Action? action)
    {
        if (action != null)
            Run(After(delayMs, action));
    }

    public void StartFlushLoop(Func<IEnumerable<Wait>> flushFn, int intervalSeconds)
    {
        _flushIntervalSeconds = Math.Max(1, intervalSeconds);
        StopFlushLoop();
        _flushLoop = StartRoutine(FlushLoop(flushFn, _flushIntervalSeconds));
    }

    public void StopFlushLoop()
    {
        Safely.Ignore(() => _flushLoop?.Stop());
        _flushLoop = null;
    }

    protected override void OnCreate() => Safely.Ignore(() => Node.SurviveSceneLoads());

    protected override void OnPause(bool paused)
    {
        if (paused)
            client.SaveAndFlush();
    }

    protected override void OnQuit()
    {
        client.SaveAndFlush();
        Safely.Ignore(() => RunDelayed(CloseDelayMs, TallyhopTracker.DisposeInternal));
    }

    static IEnumerable<Wait> After(int delayMs, Action action)
    {
        if (delayMs > 0)
            yield return Wait.RealSeconds(delayMs / 1000f);
        Safely.OrWarning("[Tallyhop] Delayed action error: ", action);
    }

    IEnumerator<Wait> FlushLoop(Func<IEnumerable<Wait>> flushFn, int intervalSeconds)
    {
        const string Failure = "[Tallyhop] Flush loop error (non-fatal): ";
        while (true)
        {
            yield return Wait.RealSeconds(intervalSeconds);
            if (client.Tracker == null)
                continue;

            IEnumerable<Wait>? flush = null;
            Safely.OrWarning(Failure, () => flush = flushFn());
            if (flush == null)
                continue;

            foreach (var wait in TallyhopTracker.RunCoroutineSafely(flush, error => Log.Warning(Failure + error.Message)))
                yield return wait;
        }
    }
}
