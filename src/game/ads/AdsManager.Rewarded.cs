using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Ads;

// Rewards for watching an ad.
public sealed partial class AdsManager
{
    const string REWARDED = "rewarded";
    const float STEP_TIME_WAIT = 0.2f;

    bool m_isWaitingAdsRewardedShow;
    bool m_isRewardedLoadFailed;
    Action? m_rewardEarned;

    public string CurrentRewardedPlacement { get; set; } = KXTrackingEvent.UNDEFINED;

    public bool HasVideoRewawrded() => CurrentAdsController.IsRewardedVideoLoaded();

    /// <summary>
    /// Shows a rewarded ad, waiting a while for one if need be. Exactly one of the callbacks runs, in a later frame. Where an ad
    /// is shown, <paramref name="rewardEarned"/> runs as soon as it tells the player that the reward is theirs, before it closes:
    /// the place to keep the reward, so that a game killed in the ad does not lose it.
    /// </summary>
    public void ViewRewardedVideo(
        Action? viewAdsSuccess, Action? viewAdsFailure, string? placement, bool showAdsNotAvailable = true, Action? rewardEarned = null)
    {
        m_rewardEarned = rewardEarned;
        CurrentRewardedPlacement = OrUndefined(placement);
        var onSuccess = AsRewardedResult(viewAdsSuccess);
        var onFailure = AsRewardedResult(viewAdsFailure);

        if (!IsAdsAvailable())
        {
            onSuccess();
            return;
        }

        if (!HasVideoRewawrded() && IsNetworkNotAvailable())
        {
            NoAdsToShow(null, onFailure, showAdsNotAvailable);
            return;
        }

        m_isWaitingAdsRewardedShow = true;
        LoadingScreenManager.Instance.Show(LoadingScreenType.Default, null, 0, false);
        if (HasVideoRewawrded())
            ShowLoadedRewarded(onSuccess, onFailure);
        else
            StartRoutine(WaitToShowRewarded(onSuccess, onFailure, showAdsNotAvailable));
    }

    /// <summary>
    /// Shows a rewarded ad for a reward that is kept, and saved at once, as soon as the ad says it has been earned, so that a
    /// game killed before the ad closes does not lose it. It is shown once the ad has closed. Where the reward comes without
    /// an ad, both run then.
    /// </summary>
    public void ViewRewardedVideo(string placement, Action keepReward, Action showReward, Action? viewAdsFailure = null)
    {
        var isKept = false;
        ViewRewardedVideo(() =>
        {
            Keep();
            showReward();
        }, viewAdsFailure, placement, showAdsNotAvailable: true, Keep);

        void Keep()
        {
            if (isKept)
                return;

            isKept = true;
            keepReward();
            ProfileManager.Instance.SaveBeforeNextFrame();
        }
    }

    static string Or(string? term, string fallback) => string.IsNullOrEmpty(term) ? fallback : term;

    Action AsRewardedResult(Action? callback) => () => Run.Current.Post(() =>
    {
        LoadingScreenManager.Instance.Close();
        callback?.Invoke();
        m_countTimeRewardedAds = Time.Now;
    });

    IEnumerator<Wait> WaitToShowRewarded(Action onViewAdsSuccess, Action onViewAdsFailure, bool showAdsNotAvailable)
    {
        this.PostEvent(KXEventID.AdsStartWaitToShow);
        var limit = m_remoteData.RewardedAdsKeepLoading ? float.PositiveInfinity : m_remoteData.RewardedAdsTimeWaitLoad;
        var waited = 0f;
        do
        {
            waited += STEP_TIME_WAIT;
            yield return Wait.RealSeconds(STEP_TIME_WAIT);
        }
        while (!HasVideoRewawrded() && !m_isRewardedLoadFailed && waited <= limit);

        if (HasVideoRewawrded())
        {
            ShowLoadedRewarded(onViewAdsSuccess, onViewAdsFailure);
        }
        else
        {
            m_isRewardedLoadFailed = false;
            NoAdsToShow(onViewAdsSuccess, onViewAdsFailure, showAdsNotAvailable);
            LoadingScreenManager.Instance.Close();
        }

        this.PostEvent(KXEventID.AdsWaitCompleted);
    }

    void ShowLoadedRewarded(Action onSuccess, Action onFailure)
    {
        CurrentAdsController.ShowRewardedVideo(onSuccess, onFailure, m_rewardEarned);
        Tracking.LogEventAccumulated(TrackingEventName.ADS_REWARDED_SHOW_READY);
    }

    void NoAdsToShow(Action? showAdsSuccess, Action showAdsFailed, bool showAdsNotAvailable)
    {
        if (showAdsSuccess != null && m_remoteData.RewardedCanSkip)
        {
            if (IsInterstitialAdsLoaded())
                ShowInterstitialAds(forceShowAds: false, REWARDED);
            showAdsSuccess();
            return;
        }

        showAdsFailed();
        Tracking.LogEventAccumulated(TrackingEventName.ADS_REWARDED_SHOW_NOT_READY);
        if (!showAdsNotAvailable)
            return;

        var description = IsNetworkNotAvailable()
            ? "No network available, please connect to the network and try again!"
            : Or(ScriptLocalization.NO_ADS_AVAILABLE, "No ads available");
        UIPopUpManager.Instance?.CreateNotificationPopUp(Or(ScriptLocalization.FAILED, "Failed"), description, null);
    }
}
