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

    Action _land = static () => { };

    static SubcribeChannelData Saved => ProfileManager.Instance.UserData.subcribeChannelData;

    public void OnClickSubcribeChannel()
    {
        Device.Current.OpenUrl(_youtubeChannelURL);
        TrackingManager.Instance.LogEvent("click_subcribe_youtube", "level", ProfileManager.Instance.Level);
        ClosePopUp();

        // The notice says that the coins have been received, so they are, in the same save as the subscription.
        Saved.HasSubcribe = true;
        _land = RewardHandler.ClaimOnArrival(new CoinReward(RewardCoins), RewardSource);

        var notice = UIPopUpManager.Instance?.CreatePopUp<UIPopUpNotification>(GameDataFilePath.UI_POPUP_NOTIFY);
        if (notice is null)
        {
            ClaimReward();
            return;
        }

        notice.SetUp("Reward", "Thank you for subscribing to our channel! You have received 500 coins as a reward.");
        WaitForClaimReward(notice.Node).Forget();
    }

    /// <summary>Flies the coins in once the notice has gone; should this pop-up go first, they count without a flight.</summary>
    public async Task WaitForClaimReward(Node notification)
    {
        if (await Until(() => !notification.IsActive).AsTask().WasCancelled())
            _land();
        else
            ClaimReward();
    }

    public void ClaimReward() => UIPopupCollectReward.Instance.CollectCoin(RewardCoins, Vector2.Zero, null, _land).Forget();

    protected override void OnEnable()
    {
        base.OnEnable();
        Saved.HasShowOnce = true;
    }
}
