/*
 * Turns the global win count into free spins and draws prizes by weight. StartService loads the
 * configuration, takes the save record and brings the progress up to date before it reports that
 * it is initialized. HandleCurrentProgress announces an available spin, and UseFreeSpin takes off
 * the wins of one spin and announces that. The draw gives only an index; the caller looks up the
 * reward and pays it out.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

public sealed record SpinReward(RewardBase reward, int weight);

public sealed class LuckySpinConfigData : FeatureConfigInfo
{
    public int RequiredWinCountPerSpin = 10;

    /// <summary>One for each slot, clockwise from the top.</summary>
    public List<SpinReward> spinRewards = [];
    public RewardIconConfig rewardIconConfig = new();

    public override string FeatureName => LuckySpinService.Name;
}

/// <summary>Turns wins into free spins, and picks a spin's prize.</summary>
public sealed class LuckySpinService : FeatureService<LuckySpinConfigData>
{
    public const string Name = "LuckySpin";

    public event Action? OnSpinAvailable, OnResetLuckySpin;

    public override string FeatureName => Name;

    public LuckySpinSaveData SaveData { get; private set; } = null!;

    public override void StartService()
    {
        base.StartService();
        SaveData = ProfileManager.Instance.LuckySpinSaveData;
        HandleCurrentProgress();
        InitializeCompleted();
    }

    public void HandleCurrentProgress()
    {
        SaveData.ProcessWinCount(FeatureManager.Instance.GetFeatureWinCount());
        if (IsSpinAvailable())
            OnSpinAvailable?.Invoke();
    }

    public bool IsSpinAvailable() => GetCurrentWinTimes() >= GetRequiredWinTimes();

    public void UseFreeSpin()
    {
        SaveData.DecreaseProgress(GetRequiredWinTimes());
        OnResetLuckySpin?.Invoke();
    }

    /// <summary>A slot, with a chance in proportion to its weight; the first if none has any.</summary>
    public int RandomRewardIndex()
    {
        var roll = Dice.Range(0, Config.spinRewards.Sum(slot => slot.weight));
        // The roll shrinks by each weight in turn until it falls below 0. With weights 5, 3 and 2,
        // a roll of 6 becomes 1, then -2, so the second slot wins. If no slot gets there,
        // FindIndex gives -1, which Max turns into the first.
        return Math.Max(0, Config.spinRewards.FindIndex(slot => (roll -= slot.weight) < 0));
    }

    public RewardBase GetRewardAtIndex(int rewardIndex) => Config.spinRewards[rewardIndex].reward;

    public Sprite? GetIconOfReward(ERewardType rewardType) => Config.rewardIconConfig.GetIconOfReward(rewardType);

    public int GetCurrentWinTimes() => SaveData.CurrentProgress;

    public int GetRequiredWinTimes() => Config.RequiredWinCountPerSpin;

    /// <summary>
    /// 23 wins at 10 a spin make 2 spins. A requirement of 0 is answered first, since dividing by
    /// it would throw.
    /// </summary>
    public int GetSpinAvailableCount() => GetRequiredWinTimes() == 0 ? 0 : GetCurrentWinTimes() / GetRequiredWinTimes();
}
