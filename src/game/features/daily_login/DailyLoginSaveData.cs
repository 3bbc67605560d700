/*
 * Stores which calendar day the player is on, whether it is claimed, and when the next begins.
 * Both resets go through `BeginDay`, which saves once all three have changed.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

public sealed class DailyLoginSaveData : SavedRecord
{
    /// <summary>
    /// Starting at -1 lets the first `ResetNewDay` land on 0.
    /// </summary>
    [Saved] int _currentDayIndex = -1;
    [Saved] bool _isClaimedRewardToday;
    [Saved] readonly DateTimeSerializable _newDayResetTime = new();

    /// <summary>0 on the first day of the week; -1 before the very first.</summary>
    public int CurrentDayIndex => _currentDayIndex;

    public bool IsClaimedRewardToday => _isClaimedRewardToday;

    public DateTime NewDayResetTime => _newDayResetTime.NoLaterThan(Run.Current.Now.Date.AddDays(1));

    public void ResetNewDay() => BeginDay(_currentDayIndex + 1);

    public void ResetNewWeek() => BeginDay(0);

    public void ClaimRewardToday() => Store(ref _isClaimedRewardToday, true);

    void BeginDay(int index)
    {
        (_currentDayIndex, _isClaimedRewardToday) = (index, false);
        _newDayResetTime.SetNextMidnight();
        Save();
    }
}
