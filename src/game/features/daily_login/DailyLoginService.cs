/*
 * Runs the daily login calendar on top of its saved record. `StartService` loads the record and
 * waits for the reset time, at which `ResetNewDay` moves the day on and raises `OnNewDay`.
 * Claiming marks the day, raises `OnRewardClaimed` and sets up the wait again. The state is
 * changed before each event, so listeners can read it directly.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

public sealed class DailyLoginConfigData : FeatureConfigInfo
{
    /// <summary>One for each of the first six days.</summary>
    public List<RewardBase> rewards = [];

    /// <summary>Granted together.</summary>
    public List<RewardBase> day7Rewards = [];
    public RewardIconConfig rewardIconConfig = new();

    public override string FeatureName => DailyLoginService.Name;
}

/// <summary>The seven-day calendar. It moves on one day at a reset, claimed or not and however long the player was away.</summary>
public sealed class DailyLoginService : FeatureService<DailyLoginConfigData>
{
    public const string Name = "DailyLogin";
    public const string WAIT_NEW_DAY = "Wait New Day";

    const int LastDayIndex = 6;

    public event Action? OnNewDay, OnRewardClaimed;

    public override string FeatureName => Name;

    /// <summary>
    /// Null until `StartService` has run, so the day and claim queries must not be called earlier.
    /// </summary>
    public DailyLoginSaveData SaveData { get; private set; } = null!;

    public override void StartService()
    {
        base.StartService();
        SaveData = ProfileManager.Instance.DailyLoginSaveData;
        WaitUntilTimeEnd(SaveData.NewDayResetTime, ResetNewDay, WAIT_NEW_DAY);
        InitializeCompleted();
    }

    /// <summary>
    /// Day indexes run from 0 to 6: 5 moves on to 6, and 6 wraps to 0 through `ResetNewWeek`.
    /// </summary>
    public void ResetNewDay()
    {
        if (GetCurrentDayIndex() >= LastDayIndex)
        {
            ResetNewWeek();
            return;
        }

        SaveData.ResetNewDay();
        OnNewDay?.Invoke();
    }

    public void ResetNewWeek()
    {
        SaveData.ResetNewWeek();
        OnNewDay?.Invoke();
    }

    /// <summary>
    /// Only records and announces the claim; it pays nothing out and does not check for an earlier
    /// claim.
    /// </summary>
    public void ClaimRewardToDay()
    {
        SaveData.ClaimRewardToday();
        OnRewardClaimed?.Invoke();
        StopRoutines();
        WaitUntilTimeEnd(SaveData.NewDayResetTime, ResetNewDay, WAIT_NEW_DAY);
    }

    /// <summary>
    /// Holds for indexes 0 to 5 with six rewards configured; -1 throws, and day 6 has its own list
    /// in `GetDay7Rewards`.
    /// </summary>
    public RewardBase GetRewardByDayIndex(int dayIndex) => Config.rewards[dayIndex];

    public RewardBase GetRewardToday() => GetRewardByDayIndex(GetCurrentDayIndex());

    public List<RewardBase> GetDay7Rewards() => Config.day7Rewards;

    public Sprite? GetIconOfReward(ERewardType rewardType) => Config.rewardIconConfig.GetIconOfReward(rewardType);

    public int GetCurrentDayIndex() => SaveData.CurrentDayIndex;

    public bool IsClaimedRewardToday() => SaveData.IsClaimedRewardToday;

    public bool TodayIsDay7() => GetCurrentDayIndex() == LastDayIndex;
}
