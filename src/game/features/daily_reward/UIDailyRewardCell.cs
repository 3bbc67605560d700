/*
 * Shows a ladder step or the free reward, and hands taps to the pop-up, which makes the claim.
 * SetData has to run before the first refresh, because the status is read through the pop-up's
 * service. A ladder step compares its index with the next one to claim, while the free cell runs a
 * countdown that ends by offering the claim. Both finish in Show, which records the status and
 * switches the nodes.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>One step of the ladder.</summary>
public class UIDailyRewardCell : Component
{
    public enum ECellStatus { Claim, Claimed, Ads, Lock }

    /// <summary>The reward's picture, from which its coins fly.</summary>
    public Node _rewardObject = null!;
    public Label _rewardQuantityTxt = null!;

    /// <summary>What marks the step that is next, and one that is done.</summary>
    public Dictionary<ECellStatus, Node> _statusIcons = [];
    public Dictionary<ECellStatus, Node> _buttons = [];

    int m_rewardIndex;

    public ECellStatus Status { get; private set; }

    protected UIPopupDailyReward Popup { get; private set; } = null!;

    public void SetData(UIPopupDailyReward popup, RewardBase reward, int index)
    {
        (Popup, m_rewardIndex) = (popup, index);
        _rewardQuantityTxt.Text = $"x{reward.Quantity}";
    }

    /// <summary>
    /// If step 2 is next, index 1 is claimed, 2 offers its ad and 3 is locked.
    /// </summary>
    public virtual void CheckRefreshUIByStatus() => Show((m_rewardIndex - Popup.Service.GetCurrentAdsRewardIndex()) switch
    {
        < 0 => ECellStatus.Claimed,
        0 => ECellStatus.Ads,
        _ => ECellStatus.Lock,
    });

    public virtual void OnClick()
    {
        Action show = static () => { };
        // The second lambda reads show only when it runs, so it gets the action that the first one
        // stored; passing show itself would hand over the empty one.
        Popup.WatchAdFor(() => show = Popup.KeepAdsReward(m_rewardIndex), () => show());
    }

    protected virtual void ClaimReward() => Popup.ClaimAdsReward(m_rewardIndex);

    protected void Show(ECellStatus status)
    {
        Status = status;
        // A status with no entry in one of the dictionaries leaves all of that dictionary's nodes
        // hidden.
        foreach (var (shownFor, node) in _buttons.Concat(_statusIcons))
            node.SetActive(shownFor == status);
    }
}

/// <summary>The free reward, or the time until it is back.</summary>
public sealed class UIFreeDailyRewardCell : UIDailyRewardCell
{
    public Label _timeRemainingTxt = null!;

    public override void CheckRefreshUIByStatus()
    {
        // Refreshes come with every status change, and without this each would add another
        // countdown writing to the same label.
        StopRoutines();
        StartRoutine(IECountDown());
    }

    public override void OnClick()
    {
        Feedback.Tap();
        ClaimReward();
    }

    protected override void ClaimReward() => Popup.ClaimFreeReward();

    IEnumerator<Wait> IECountDown()
    {
        while (!Popup.Service.IsFreeRewardAvailable())
        {
            Show(ECellStatus.Claimed);
            _timeRemainingTxt.Text = (Popup.Service.GetFreeRewardResetTime() - Run.Current.Now).FormatTimeRemaining(maxParts: 3);
            yield return Wait.RealSeconds(1);
        }

        Show(ECellStatus.Claim);
    }
}
