/*
 * Opens the daily login pop-up and signals news while today's reward is unclaimed. A new day or a
 * claim calls `UpdateNotify`, so the mark follows the service without polling.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

public sealed class UIButtonDailyLogin : UIButtonFeatureBase<DailyLoginService>
{
    protected override string PopUpPath => GameDataFilePath.UIPopupDailyLogin;

    protected override bool HasNews(DailyLoginService service) => !service.IsClaimedRewardToday();

    protected override void OnClick()
    {
        SoundManager.Instance.PlayButtonSound();
        OpenPopUp();
    }

    protected override void RegisterEvents(DailyLoginService service)
    {
        service.OnNewDay += UpdateNotify;
        service.OnRewardClaimed += UpdateNotify;
    }

    /// <summary>
    /// Must mirror `RegisterEvents`, or the service would go on calling this button.
    /// </summary>
    protected override void UnregisterEvents(DailyLoginService service)
    {
        service.OnNewDay -= UpdateNotify;
        service.OnRewardClaimed -= UpdateNotify;
    }
}
