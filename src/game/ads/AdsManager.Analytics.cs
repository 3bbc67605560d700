/*
 * Turns the ad hub's events into tracking and attribution calls, and into state that the rest of
 * the manager reads. SetupConfig subscribes the handlers through ListenToHub, which adds a set for
 * each format and one revenue handler that sorts by ad type. The handlers write the interstitial
 * close time used for pacing, the failure flag that ends a wait for a rewarded ad, and
 * IsAppOpenAdsLoaded. Placement, level and mode are read when an event arrives, so the placement
 * must be set before the ad is shown.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using static Tavrelund.Game.Analytics.TrackingEventName;
using static Tavrelund.Game.Analytics.TrackingEventParameterName;

namespace Tavrelund.Game.Ads;

// What the hub's events mean for pacing, analytics and attribution.
public sealed partial class AdsManager
{
    static TrackingManager Tracking => TrackingManager.Instance;

    /// <summary>
    /// Nothing removes these handlers, so a second call would log each event twice. SetupConfig
    /// prevents that with m_isInit.
    /// </summary>
    void ListenToHub()
    {
        ListenToInterstitial(KXAdsEvent.Interstitial);
        ListenToRewarded(KXAdsEvent.Rewarded);
        KXAdsEvent.Banner.OnAdClickedEvent += _ => Tracking.LogEvent(ADS_BANNER_CLICK);
        KXAdsEvent.Banner.OnAdPaidEvent += (_, paid) => Tracking.LogEvent(ADS_BANNER_PAID, REVENUE, paid.Revenue);
        ListenToAppOpen(KXAdsEvent.AppOpen);
        KXAdsEvent.OnAdPaidEvent += ReportRevenue;
    }

    void ListenToInterstitial(PaidAdEvents hub)
    {
        hub.OnAdRequestEvent += () => Tracking.LogEventAccumulated(ADS_INTERSTITIAL_REQUEST);
        hub.OnAdRequestFailedEvent += error => Tracking.LogEventAccumulated(ADS_INTERSTITIAL_REQUEST_FAILED, REASON, error.Message);
        hub.OnAdRequestSuccessEvent += _ => Tracking.LogEventAccumulated(ADS_INTERSTITIAL_REQUEST_SUCCESS);
        hub.OnAdShowEvent += _ => Tracking.LogEvent(ADS_INTERSTITIAL_SHOW,
            LEVEL, Tracking.LevelNameTracking, PLACEMENT, CurrentInterstitialPlacement, LEVEL_TYPE, Tracking.CurrentLevelMode);
        hub.OnAdShowFailedEvent += error => Tracking.LogEventAccumulated(ADS_INTERSTITIAL_SHOW_FAILED, REASON, error.Message);
        hub.OnAdClickedEvent += _ => Tracking.LogEventAccumulated(ADS_INTERSTITIAL_CLICK);
        hub.OnAdClosedEvent += _ =>
        {
            // The interval runs from the close, not from the show: closed at 100 with an
            // InterstitialTimeShow of 30, HaveIntervalsPassed stays false until 130.
            m_countTimeInterstitialAds = Time.Now;
            Tracking.LogEventAccumulated(ADS_INTERSTITIAL_CLOSED, PLACEMENT, CurrentInterstitialPlacement);

            var onClose = m_onAdsInterstitialClose;
            // Cleared before the call, so that the callback runs once and can itself call
            // ShowInterstitialAds, whose new callback would otherwise be wiped here.
            m_onAdsInterstitialClose = null;
            onClose?.Invoke();
        };
        hub.OnAdPaidEvent += (_, paid) =>
        {
            Tracking.LogEvent(ADS_INTERSTITIAL_PAID, REVENUE, paid.Revenue);
            // Sent with the paid event rather than the show event, so a show that brings no paid
            // event is not reported here.
            KX_MMPManager.Instance.LogEventAdsInterstitialShow(
                Tracking.LevelNameTracking, CurrentInterstitialPlacement, Tracking.CurrentLevelMode);
        };
    }

    void ListenToRewarded(PaidAdEvents hub)
    {
        hub.OnAdRequestEvent += () => Tracking.LogEvent(ADS_REWARDED_REQUEST);
        hub.OnAdRequestFailedEvent += error =>
        {
            Tracking.LogEvent(ADS_REWARDED_REQUEST_FAILED, REASON, error.Message);
            // A failure counts only after ViewRewardedVideo has set the waiting flag.
            // WaitToShowRewarded polls the result to end its wait early, and the |= keeps a
            // failure until that routine clears it.
            m_isRewardedLoadFailed |= m_isWaitingAdsRewardedShow;
        };
        hub.OnAdRequestSuccessEvent += _ => Tracking.LogEvent(ADS_REWARDED_REQUEST_SUCCESS);
        hub.OnAdShowEvent += _ => Tracking.LogEvent(ADS_REWARDED_SHOW,
            PLACEMENT, CurrentRewardedPlacement, LEVEL, Tracking.LevelNameTracking, LEVEL_TYPE, Tracking.CurrentLevelMode);
        hub.OnAdShowFailedEvent += error =>
            Tracking.LogEvent(ADS_REWARDED_SHOW_FAILED, PLACEMENT, CurrentRewardedPlacement, REASON, error.Message);
        hub.OnAdClosedEvent += _ =>
        {
            LoadingScreenManager.Instance.Close();
            Tracking.LogEvent(ADS_REWARDED_CLOSED, PLACEMENT, CurrentRewardedPlacement);
        };
        hub.OnAdPaidEvent += (_, paid) =>
        {
            Tracking.LogEvent(ADS_REWARDED_PAID, REVENUE, paid.Revenue);
            KX_MMPManager.Instance.LogEventAdsRewarded(Tracking.LevelNameTracking, CurrentRewardedPlacement, Tracking.CurrentLevelMode);
        };
    }

    void ListenToAppOpen(PaidAdEvents hub)
    {
        hub.OnAdRequestEvent += () => ReportLoading(isLoaded: false, ADS_APPOPEN_REQUEST);
        hub.OnAdRequestFailedEvent += error => ReportLoading(isLoaded: false, ADS_APPOPEN_REQUEST_FAILED, REASON, error.ToString());
        hub.OnAdRequestSuccessEvent += _ => ReportLoading(isLoaded: true, ADS_APPOPEN_REQUEST_SUCCESS);
        hub.OnAdShowEvent += _ => Tracking.LogEventAccumulated(ADS_APPOPEN_SHOW);
        hub.OnAdShowFailedEvent += error => Tracking.LogEventAccumulated(ADS_APPOPEN_SHOW_FAILED, REASON, error.ToString());
        hub.OnAdClosedEvent += _ => Tracking.LogEventAccumulated(ADS_APPOPEN_CLOSED);
        hub.OnAdPaidEvent += (_, paid) => Tracking.LogEvent(ADS_APPOPEN_PAID, REVENUE, paid.Revenue);

        void ReportLoading(bool isLoaded, string eventName, params string[] pairs)
        {
            // A request or a failure turns the flag off and only a successful load turns it on, so
            // it is false while a new ad is being fetched.
            IsAppOpenAdsLoaded = isLoaded;
            Tracking.LogEventAccumulated(eventName, pairs);
        }
    }

    void ReportRevenue(KXAdsEvent.AdType adType, KXAdImpressionData paid)
    {
        // Rewarded and interstitial ads carry the placement left by the latest attempt to show
        // one. Other types have no placement here and are attributed to the current screen.
        var placement = adType switch
        {
            KXAdsEvent.AdType.Rewarded => CurrentRewardedPlacement,
            KXAdsEvent.AdType.Interstitial => CurrentInterstitialPlacement,
            _ => Tracking.CurrentScreenName,
        };
        Tracking.LogAdImpression(
            paid.Mediation.ToString(), paid.NetworkName, paid.UnitName, paid.Format, paid.Revenue, paid.Currency, placement);
        KX_MMPManager.LogAdRevenue(paid.Mediation, paid.NetworkName, paid.Revenue, paid.Currency);
    }
}
