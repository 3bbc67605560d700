/*
 * Opens the daily reward pop-up and shows the dot while the free reward or a step of the ladder is
 * unclaimed, looking again whenever the service reports a change.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Features;

public sealed class UIButtonDailyReward : UIButtonFeatureBase<DailyRewardService>
{
    protected override string PopUpPath => GameDataFilePath.UIPopupDailyReward;

    protected override bool HasNews(DailyRewardService service) => service.GetTotalUnclaimedRewardCount() > 0;

    protected override void RegisterEvents(DailyRewardService service) => service.OnRewardStatusChanged += UpdateNotify;

    protected override void UnregisterEvents(DailyRewardService service) => service.OnRewardStatusChanged -= UpdateNotify;
}
