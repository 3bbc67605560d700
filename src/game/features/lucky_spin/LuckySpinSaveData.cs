/*
 * Keeps the progress towards free spins and raises ShouldAutoShow when it enters a new group of
 * ten. Wins are added as the difference from the last total seen, so the same total counts once.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

public class LuckySpinSaveData : SavedRecord
{
    const int AutoShowStep = 10;

    /// <summary>The wins that have been turned into progress already.</summary>
    public int LastWinCountCheck;
    public int CurrentProgress;
    public bool ShouldAutoShow;
    public int intPreValShow;

    public void ProcessWinCount(int globalWinCount)
    {
        if (globalWinCount <= LastWinCountCheck)
            return;

        CurrentProgress += globalWinCount - LastWinCountCheck;
        // Going from 8 to 12 enters group 1 and raises the flag; going on to 15 doesn't.
        if (CurrentProgress >= AutoShowStep && intPreValShow != CurrentProgress / AutoShowStep)
            (ShouldAutoShow, intPreValShow) = (true, CurrentProgress / AutoShowStep);
        Store(ref LastWinCountCheck, globalWinCount);
    }

    public virtual void DecreaseProgress(int value)
    {
        CurrentProgress = Math.Max(0, CurrentProgress - value);
        // Spending 10 of 12 brings the group back to 0, so reaching 10 again raises the flag
        // again.
        Store(ref intPreValShow, CurrentProgress / AutoShowStep);
    }

    public void SetShouldAutoShow(bool value) => Store(ref ShouldAutoShow, value);
}
