/*
 * Shows one day of the login calendar as claimed, claimable or locked. Init has to come first: it
 * stores the service and the day, then calls SetupUI, which fills in pictures and numbers.
 * CheckRefreshUIByStatus can then run as often as needed, working out the status from the service
 * and restyling the cell. The last day's cell replaces only SetupUI and shares the rest.
 */
namespace Tavrelund.Game.Features;

/// <summary>One day of the calendar.</summary>
public class UIDailyLoginCell : Component
{
    public enum ECellStatus { Claimed, Claimable, Lock }

    /// <summary>How far a coin is raised to make room for its number.</summary>
    const float CoinLift = 10;

    public Image _cellBgImg = null!;

    /// <summary>By status.</summary>
    public Sprite[] _cellBgSprites = [];
    public Label _dayNameTxt = null!;
    public Node _tickIcon = null!;
    public List<UIReward> _uiRewards = [];

    RewardBase? m_reward;
    int m_dayIndex;

    public ECellStatus Status { get; private set; }

    protected DailyLoginService Service { get; private set; } = null!;

    public void Init(DailyLoginService service, int dayIndex)
    {
        (Service, m_dayIndex) = (service, dayIndex);
        _dayNameTxt.Text = $"Day {dayIndex + 1}";
        SetupUI();
    }

    public virtual void CheckRefreshUIByStatus()
    {
        // If the current index is 2, index 3 is locked and 1 is claimed; 2 itself is claimable
        // until today's reward is taken, then falls through to claimed.
        Status = (m_dayIndex - Service.GetCurrentDayIndex()) switch
        {
            > 0 => ECellStatus.Lock,
            0 when !Service.IsClaimedRewardToday() => ECellStatus.Claimable,
            _ => ECellStatus.Claimed,
        };

        var isClaimed = Status == ECellStatus.Claimed;
        // The status is the index, so the sprites have to stand in the order of the enum.
        _cellBgImg.Sprite = _cellBgSprites[(int)Status];
        _tickIcon.SetActive(isClaimed);
        foreach (var view in _uiRewards)
        {
            view.canvasGroup.Alpha = isClaimed ? 0.5f : 1;
            view.quantityTxt.Node.SetActive(!isClaimed);
            view.iconImg.At(view.iconImg.Node.AnchoredPosition.X, m_reward is CoinReward && !isClaimed ? CoinLift : 0);
        }
    }

    /// <summary>
    /// An index without a view gives the default vector instead of throwing.
    /// </summary>
    public virtual Vector2 GetUiRewardPosByIndex(int index) => _uiRewards.ElementAtOrDefault(index)?.iconImg.Node.Position ?? default;

    protected virtual void SetupUI()
    {
        m_reward = Service.GetRewardByDayIndex(m_dayIndex);
        _uiRewards[0].SetIcon(Service.GetIconOfReward(m_reward.RewardType), setNativeSize: true);
        _uiRewards[0].SetQuantity(m_reward);
    }
}

/// <summary>The week's last day, with its several rewards under pictures of their own.</summary>
public sealed class UIDailyLoginDay7Cell : UIDailyLoginCell
{
    protected override void SetupUI()
    {
        // This override leaves m_reward null, so a refresh sets these icons to height 0, never to
        // the coin's lift.
        var rewards = Service.GetDay7Rewards();
        foreach (var (index, view) in _uiRewards.Index())
        {
            view.Node.SetActive(index < rewards.Count);
            if (index < rewards.Count)
                view.SetQuantity(rewards[index]);
        }
    }
}
