/*
 * Holds the daily rewards' configuration and the rules for claiming them. StartService loads the
 * configuration, takes the save record and starts two waits, one until the new day and one until
 * the free reward is due. Claims and the new-day reset change the record before they raise
 * OnRewardStatusChanged, so listeners read the new state. Nothing here pays a reward out; that is
 * left to the caller.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

public sealed class DailyRewardConfigData : FeatureConfigInfo
{
    const int DefaultCoins = 100;

    public RewardBase? m_freeReward;

    /// <summary>The ladder, in the order in which it is climbed.</summary>
    public List<RewardBase> m_listAdsRewards = [];

    public override string FeatureName => DailyRewardService.Name;

    public RewardBase GetFreeReward() => m_freeReward ?? new CoinReward(DefaultCoins);

    /// <summary>
    /// A step that the configuration lacks is worth 100 coins, yet GetTotalAdsRewards doesn't count
    /// it.
    /// </summary>
    public RewardBase GetAdsReward(int index) => m_listAdsRewards.ElementAtOrDefault(index) ?? new CoinReward(DefaultCoins);

    public int GetTotalAdsRewards() => m_listAdsRewards.Count;
}

/// <summary>A free reward every two hours, and a ladder of rewards for ads. Midnight brings both back.</summary>
public sealed class DailyRewardService : FeatureService<DailyRewardConfigData>
{
    public const string Name = "DailyReward";
    public const string WAIT_NEW_DAY = "Wait New Day";
    public const string WAIT_FREE_REWARD = "Wait Free Reward";

    public event Action? OnRewardStatusChanged;

    /// <summary>
    /// Kept so that a new wait can stop the one before it.
    /// </summary>
    Routine? _freeRewardWait;

    public override string FeatureName => Name;

    public DailyRewardSaveData SaveData { get; private set; } = null!;

    public override void StartService()
    {
        base.StartService();
        SaveData = ProfileManager.Instance.DailyRewardSaveData;
        StartWaits();
        InitializeCompleted();
    }

    public void ResetOnNewDay()
    {
        SaveData.ResetNewDay();
        OnRewardStatusChanged?.Invoke();
        // The wait that led here has run out, so without a new one the next midnight would pass
        // unnoticed.
        StartWaits();
    }

    /// <summary>
    /// Availability is worked out from the clock, so nothing is stored; listeners are only told to
    /// look again.
    /// </summary>
    public void ResetFreeReward() => OnRewardStatusChanged?.Invoke();

    public void ClaimFreeReward()
    {
        SaveData.ClaimFreeReward();
        OnRewardStatusChanged?.Invoke();
        WaitForFreeReward();
    }

    public void ClaimCurrentAdsReward()
    {
        SaveData.ChangeNextAdsReward();
        OnRewardStatusChanged?.Invoke();
    }

    public bool IsFreeRewardAvailable() => Run.Current.Now >= GetFreeRewardResetTime();

    public RewardBase GetFreeReward() => Config.GetFreeReward();

    public RewardBase GetAdsRewardByIndex(int index) => Config.GetAdsReward(index);

    public DateTime GetFreeRewardResetTime() => SaveData.FreeRewardResetTime;

    public int GetCurrentAdsRewardIndex() => SaveData.CurrentRewardIndex;

    /// <summary>
    /// With 5 steps and 2 claimed, 3 are left. The floor keeps the count at 0 if the index has gone
    /// past the ladder's end.
    /// </summary>
    public int GetUnclaimedAdsRewardCount() => Math.Max(0, Config.GetTotalAdsRewards() - GetCurrentAdsRewardIndex());

    public int GetTotalUnclaimedRewardCount() => (IsFreeRewardAvailable() ? 1 : 0) + GetUnclaimedAdsRewardCount();

    /// <summary>
    /// Equality keeps the climb in order: a step already claimed and one further up both fail.
    /// </summary>
    public bool CanClaimAdsRewardAtIndex(int rewardIndex) => rewardIndex == GetCurrentAdsRewardIndex();

    void StartWaits()
    {
        // Clears the waits still running, so that a restart doesn't double them.
        StopRoutines();
        WaitUntilTimeEnd(SaveData.NewDayResetTime, ResetOnNewDay, WAIT_NEW_DAY);
        WaitForFreeReward();
    }

    void WaitForFreeReward()
    {
        _freeRewardWait?.Stop();
        _freeRewardWait = WaitUntilTimeEnd(GetFreeRewardResetTime(), ResetFreeReward, WAIT_FREE_REWARD);
    }
}
