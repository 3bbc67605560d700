/*
 * Holds waits with the frame they were added in, and resumes those that are over. A resumed
 * routine passes through Start, which adds its next wait at the end of the list.
 */
namespace Tavrelund.Engine;

/// <summary>Resumes awaiting tasks and routines, oldest wait first.</summary>
sealed class Scheduler
{
    readonly List<Sleeper> _sleepers = [];

    /// <summary>Who waits: a task's continuation or a routine.</summary>
    readonly record struct Sleeper(Wait Wait, long Frame, object? Who);

    public int Count => _sleepers.Count;

    public void Add(Wait wait, object who) => _sleepers.Add(new Sleeper(wait, Time.Frame, who));

    public Routine Start(Routine routine)
    {
        if (routine.Step(out var next))
            Add(next, routine);
        return routine;
    }

    public void Resume(bool endOfFrame)
    {
        var clocks = Time.Own;
        // The count is taken first, so waits added while resuming are left for a later call.
        for (int i = 0, count = _sleepers.Count; i < count; i++)
        {
            var (wait, frame, who) = _sleepers[i];
            if (wait.IsForEndOfFrame != endOfFrame || (frame == clocks.Frame && !wait.MayEndThisFrame))
                continue;

            try
            {
                if (who is not Routine { IsDone: true } && !wait.IsOver(clocks))
                    continue;

                if (who is Routine routine)
                    Start(routine);
                else
                    ((Action)who!)();
            }
            catch (Exception error)
            {
                Log.Fault(error);
            }

            // Slots are only emptied here, which keeps the indexes valid. One that threw is
            // emptied too, so it isn't tried again.
            _sleepers[i] = default;
        }

        _sleepers.RemoveAll(static sleeper => sleeper.Who is null);
    }
}
