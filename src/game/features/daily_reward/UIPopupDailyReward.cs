/*
 * Fills the cells of the free reward and the ladder, and carries out their claims. OnEnable sets
 * the cells up before it refreshes them, then listens for status changes until OnDisable. A claim
 * is first checked with the service and recorded there, which refreshes the cells through the
 * event; only then do the coins fly to the holder.
 */
namespace Tavrelund.Game.Features;

/// <summary>The free reward and the ladder.</summary>
public sealed class UIPopupDailyReward() : UIPopupFeature<DailyRewardService>("daily_reward")
{
    public UIFreeDailyRewardCell _freeDailyRewardCell = null!;
    public List<UIDailyRewardCell> _adsDailyRewardCells = [];
    public UICoinHolder _coinHolder = null!;

    public void SetupCells()
    {
        // The free cell overrides each method that reads the index, so this 0 is never compared
        // with the ladder.
        _freeDailyRewardCell.SetData(this, Service.GetFreeReward(), 0);
        foreach (var (index, cell) in _adsDailyRewardCells.Index())
            cell.SetData(this, Service.GetAdsRewardByIndex(index), index);
    }

    public void RefreshUI()
    {
        _freeDailyRewardCell.CheckRefreshUIByStatus();
        _adsDailyRewardCells.ForEach(cell => cell.CheckRefreshUIByStatus());
    }

    public void ClaimFreeReward()
    {
        // A tap during the wait ends here, with nothing claimed and nothing flown in.
        if (!Service.IsFreeRewardAvailable())
            return;

        Service.ClaimFreeReward();
        ShowAnimCollectReward(Service.GetFreeReward(), _freeDailyRewardCell._rewardObject.Position);
    }

    /// <summary>Claims a step, if it is the next one.</summary>
    public void ClaimAdsReward(int index) => KeepAdsReward(index)();

    /// <summary>Claims a step, if it is the next one; the returned action flies it in.</summary>
    public Action KeepAdsReward(int index)
    {
        // A second claim of the same step fails here, because the first moved the index on. The
        // empty action lets callers run the result without a check.
        if (!Service.CanClaimAdsRewardAtIndex(index))
            return static () => { };

        // From here the current step is the following one, so the reward is looked up by the index
        // passed in.
        Service.ClaimCurrentAdsReward();
        var reward = Service.GetAdsRewardByIndex(index);
        var land = RewardHandler.ClaimOnArrival(reward, TrackingName);
        return () => CollectCoin(reward, _adsDailyRewardCells[index]._rewardObject.Position, land);
    }

    public void ShowAnimCollectReward(RewardBase reward, Vector2 rewardPos) =>
        CollectCoin(reward, rewardPos, RewardHandler.ClaimOnArrival(reward, TrackingName));

    void CollectCoin(RewardBase reward, Vector2 rewardPos, Action land) =>
        UIPopupCollectReward.Instance.CollectCoin(reward.Quantity, rewardPos, _coinHolder, land).Forget();

    protected override void OnEnable()
    {
        base.OnEnable();
        SetupCells();
        RefreshUI();
        Service.OnRewardStatusChanged += RefreshUI;
    }

    protected override void OnDisable() => Service.OnRewardStatusChanged -= RefreshUI;
}
