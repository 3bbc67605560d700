namespace Tallyhop;

/// <summary>Runs every routine of the client, and flushes when the game is paused and when it quits.</summary>
sealed class TallyhopHost(Client client) : Component
{
    const int CloseDelayMs = 250;

    Routine? _flushLoop;

    public void Run(IEnumerable<Wait> routine) =>
        StartRoutine(RunCoroutineSafely(routine, "[Tallyhop] Coroutine error (non-fatal): ").GetEnumerator());

    public void RunDelayed(int delayMs, Action action) => Run(After(delayMs, action));

    public void StartFlushLoop(Func<IEnumerable<Wait>> flushFn, int intervalSeconds)
    {
        StopFlushLoop();
        _flushLoop = StartRoutine(FlushLoop(flushFn, Math.Max(1, intervalSeconds)));
    }

    public void StopFlushLoop()
    {
        _flushLoop?.Stop();
        _flushLoop = null;
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            client.SaveAndFlush();
    }

    protected override void OnQuit()
    {
        client.SaveAndFlush();
        RunDelayed(CloseDelayMs, client.DisposeInternal);
    }

    static IEnumerable<Wait> After(int delayMs, Action action)
    {
        yield return Wait.RealSeconds(delayMs / 1000f);
        Safely.OrWarning("[Tallyhop] Delayed action error: ", action);
    }

    static IEnumerator<Wait> FlushLoop(Func<IEnumerable<Wait>> flushFn, int intervalSeconds)
    {
        while (true)
        {
            yield return Wait.RealSeconds(intervalSeconds);
            foreach (var wait in RunCoroutineSafely(flushFn(), "[Tallyhop] Flush loop error (non-fatal): "))
                yield return wait;
        }
    }

    /// <summary>An error ends the routine that raised it and nothing else.</summary>
    static IEnumerable<Wait> RunCoroutineSafely(IEnumerable<Wait> routine, string warning)
    {
        using var steps = routine.GetEnumerator();
        while (Advance())
            yield return steps.Current;

        bool Advance()
        {
            try
            {
                return steps.MoveNext();
            }
            catch (Exception error)
            {
                Log.Warning(warning + error.Message);
                return false;
            }
        }
    }
}
