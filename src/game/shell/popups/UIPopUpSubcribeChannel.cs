using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Features;

namespace Tavrelund.Game.Shell;

/// <summary>Invites the player to the game's channel, and thanks with coins.</summary>
public sealed class UIPopUpSubcribeChannel : UIPopupTween
{
    public const int RewardCoins = 500;

    const string RewardSource = "subcribe_youtobe";

    public string _youtubeChannelURL = Deployment.Current.ChannelUrl;

    static SubcribeChannelData Saved => ProfileManager.Instance.UserData.subcribeChannelData;

    public void OnClickSubcribeChannel()
    {
        Device.Current.OpenUrl(_youtubeChannelURL);
        TrackingManager.Instance.LogEvent("click_subcribe_youtube", "level", ProfileManager.Instance.Level);
        ClosePopUp();
        Saved.HasSubcribe = true;

        var notice = UIPopUpManager.Instance.CreatePopUp<UIPopUpNotification>(GameDataFilePath.UI_POPUP_NOTIFY);
        notice.SetUp("Reward", "Thank you for subscribing to our channel! You have received 500 coins as a reward.");
        WaitForClaimReward(notice.Node).Forget();
    }

    public async Task WaitForClaimReward(Node notification)
    {
        await Until(() => !notification.IsActive);
        ClaimReward();
    }

    public static void ClaimReward()
    {
        var grant = RewardHandler.Promise(new CoinReward(RewardCoins), RewardSource);
        UIPopupCollectReward.Instance.CollectCoin(RewardCoins, Vector2.Zero, null, grant).Forget();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Saved.HasShowOnce = true;
    }
}
