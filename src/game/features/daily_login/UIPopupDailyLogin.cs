using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>The calendar. Today's reward is claimed plainly or doubled by an ad, and the pop-up closes once it has flown in.</summary>
public sealed class UIPopupDailyLogin() : UIPopupFeature<DailyLoginService>("daily_login")
{
    const float SecondsUntilClose = 1.5f;

    /// <summary>The last day's rewards burst from the middle of the screen, a little further apart than they are shown.</summary>
    const float Day7Spread = 1.5f;

    public List<UIDailyLoginCell> m_dailyLoginCells = [];
    public Node m_buttonGroup = null!, m_txtClaimed = null!;
    public UICoinHolder m_coinHolder = null!;

    /// <summary>Where rewards other than coins fly to.</summary>
    public Node? m_btnPlayHome;

    public void OnClaimButton()
    {
        Feedback.Tap();
        HandleClaimReward(isClaimX2: false);
    }

    public void OnClaimX2Button()
    {
        Action show = static () => { };
        WatchAdFor(() => show = KeepReward(isClaimX2: true), () => show());
    }

    public void SetupCells()
    {
        foreach (var (index, cell) in m_dailyLoginCells.Index())
            cell.Init(Service, index);
    }

    public void RefreshUI()
    {
        m_dailyLoginCells.ForEach(cell => cell.CheckRefreshUIByStatus());
        m_buttonGroup.SetActive(!Service.IsClaimedRewardToday());
        m_txtClaimed.SetActive(Service.IsClaimedRewardToday());
    }

    public void HandleClaimReward(bool isClaimX2) => KeepReward(isClaimX2)();

    /// <summary>Claims today's rewards; the returned action flies them in.</summary>
    Action KeepReward(bool isClaimX2)
    {
        if (Service.IsClaimedRewardToday() || m_dailyLoginCells.ElementAtOrDefault(Service.GetCurrentDayIndex()) is not { } cell)
            return static () => { };

        var isDay7 = Service.TodayIsDay7();
        List<(RewardBase Reward, Vector2 From, Action Land)> kept = [];
        foreach (var (index, configured) in (isDay7 ? Service.GetDay7Rewards() : [Service.GetRewardToday()]).Index())
        {
            var (reward, shownAt) = (configured.Clone(), cell.GetUiRewardPosByIndex(index));
            reward.Quantity *= isClaimX2 ? 2 : 1;
            var from = isDay7 ? new Vector2(Day7Spread * shownAt.X, 0) : shownAt;
            kept.Add((reward, from, RewardHandler.ClaimOnArrival(reward, TrackingName)));
        }

        Service.ClaimRewardToDay();
        return () => kept.ForEach(reward => ShowAnimCollectReward(reward.Reward, reward.From, reward.Land));
    }

    /// <summary>Flies a reward in that is the player's already. However many there are, the pop-up closes once.</summary>
    public void ShowAnimCollectReward(RewardBase reward, Vector2 spawnPos, Action land)
    {
        UIPopupCollectReward.Instance.Collect(reward, spawnPos, m_coinHolder, m_btnPlayHome, land).Forget();
        StopRoutines();
        StartRoutine(IEClose());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetupCells();
        RefreshUI();
        Service.OnNewDay += RefreshUI;
        Service.OnRewardClaimed += RefreshUI;
    }

    protected override void OnDisable()
    {
        Service.OnNewDay -= RefreshUI;
        Service.OnRewardClaimed -= RefreshUI;
    }

    IEnumerator<Wait> IEClose()
    {
        yield return Wait.Seconds(SecondsUntilClose);
        ClosePopUp();
    }
}
