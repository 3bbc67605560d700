/*
 * Loads and shows the interstitial, its backup and the rewarded ad, each held in a FullScreenUnit
 * that does its own loading and retrying. The Preload methods create the units once the mediation
 * has started; until then shows have no unit to work on. CreateUnit adds the hub reports they
 * share. A rewarded show lives in m_rewardedShow from ShowRewardedVideo until Settle, which runs
 * its outcome and requests the next ad.
 */
using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

// Interstitial and rewarded ads.
public sealed partial class MAXAdsController
{
    const float BackupDelaySeconds = 1;
    const float AfterCloseSeconds = 0.2f;
    const float LateRewardSeconds = 0.1f;

    bool m_allowLoadInterstitialBackup;
    FullScreenUnit? m_interstitial;
    FullScreenUnit? m_interstitialBackup;
    FullScreenUnit? m_rewarded;
    RewardedShow? m_rewardedShow;

    /// <summary>One showing of a rewarded ad. The reward and the close may be reported in either order.</summary>
    sealed class RewardedShow(Action onSuccess, Action onFailed, Action? onEarned)
    {
        public bool IsRewarded;
        public bool IsClosed;

        public Action Outcome => IsRewarded ? onSuccess : onFailed;

        public Action? Earned => onEarned;
    }

    /// <summary>
    /// The backup wins when it is allowed and loaded, even if the main unit is loaded too; null
    /// means that there is nothing to show.
    /// </summary>
    FullScreenUnit? LoadedInterstitial =>
        m_allowLoadInterstitialBackup && m_interstitialBackup is { IsLoaded: true } ? m_interstitialBackup
        : m_interstitial is { IsLoaded: true } ? m_interstitial
        : null;

    public override bool IsInterstitialAdsLoaded() => LoadedInterstitial != null;

    public override void ShowInterstitialAds() => LoadedInterstitial?.Ad.Show();

    public override void RequestInterstitialAds() => m_interstitial?.Request();

    public override void UpdateInterstitialConfig(bool isLoadBackupID)
    {
        // Tested before the flag is overwritten, so only a change from off to on requests the
        // backup; repeating the same setting does nothing.
        if (isLoadBackupID && !m_allowLoadInterstitialBackup && m_interstitialBackup is { } backup)
            this.After(BackupDelaySeconds, backup.Request);
        m_allowLoadInterstitialBackup = isLoadBackupID;
    }

    public override bool IsRewardedVideoLoaded() => m_rewarded is { IsLoaded: true };

    public override void ShowRewardedVideo(Action showSuccess, Action showFailed, Action? rewardEarned = null)
    {
        // A second request must not take the place of one that is still owed its outcome.
        if (m_rewarded == null || m_rewardedShow != null)
        {
            showFailed();
            return;
        }

        // Stored before Show, because the ad's handlers find the show through this field.
        m_rewardedShow = new(showSuccess, showFailed, rewardEarned);
        m_rewarded.Ad.Show();
    }

    void PreloadInterstitial(KXAdsSettings settings)
    {
        m_interstitial = CreateInterstitial(settings.MAX_AdInterstitialID);
        m_interstitialBackup = CreateInterstitial(settings.MAX_AdInterstitialBackupID);

        // With the backup allowed, only the backup is requested at start. The main unit follows
        // when either interstitial closes or fails to display, or when RequestInterstitialAds is
        // called.
        if (m_allowLoadInterstitialBackup && settings.MAX_AdInterstitialBackupID.Length > 0)
            this.After(BackupDelaySeconds, m_interstitialBackup.Request);
        else
            RequestInterstitialAds();
    }

    FullScreenUnit CreateInterstitial(string id)
    {
        var unit = CreateUnit(AdFormat.Interstitial, id, KXAdsEvent.Interstitial, KXAdsEvent.AdType.Interstitial);
        unit.Ad.DisplayFailed += _ => RequestInterstitialAds();
        unit.Ad.Closed += _ => RequestInterstitialAds();
        return unit;
    }

    void PreloadRewarded(KXAdsSettings settings)
    {
        m_rewarded = CreateUnit(AdFormat.Rewarded, settings.MAX_AdRewardedID, KXAdsEvent.Rewarded, KXAdsEvent.AdType.Rewarded);
        m_rewarded.Ad.DisplayFailed += _ => Settle(m_rewardedShow);
        m_rewarded.Ad.RewardEarned += OnRewardEarned;
        m_rewarded.Ad.Closed += _ => OnRewardedClosed();
        m_rewarded.Request();
    }

    FullScreenUnit CreateUnit(AdFormat format, string id, PaidAdEvents hub, KXAdsEvent.AdType adType)
    {
        // The unit attaches its own handlers first, so IsLoaded is already false when the close
        // and display-failure handlers added later run.
        var unit = new FullScreenUnit(this, Mediation.Create(format, id), hub, KXAdInfo.Mediated);
        unit.Ad.DisplayFailed += message => hub.OnAdShowFailed(new(id, message));
        unit.Ad.Paid += facts => KXAdsEvent.ReportPaid(hub, adType, KXAdImpressionData.Mediated(facts));
        unit.Ad.Closed += facts =>
        {
            // The flag outlasts the ad a little, so that coming back from it does not bring on an app-open ad.
            this.After(AfterCloseSeconds, () => KXAdsEvent.Instance.IsShowingAds = false);
            hub.OnAdClosed(KXAdInfo.Mediated(facts));
        };
        return unit;
    }

    void OnRewardEarned()
    {
        // A notice that comes after the outcome was settled belongs to no show, least of all the next one.
        if (m_rewardedShow is not { } show)
            return;

        // A repeated notice for the same show does not run the earned callback again.
        if (!show.IsRewarded)
            show.Earned?.Invoke();
        show.IsRewarded = true;
        if (show.IsClosed)
            Settle(show);
    }

    void OnRewardedClosed()
    {
        if (m_rewardedShow is not { } show)
            return;

        show.IsClosed = true;
        // Leaves time for a reward reported after the close. If it comes 0.05 seconds later,
        // OnRewardEarned settles the show as a success and this timer then finds nothing to do; if
        // none comes, the timer settles it as failed. Real seconds keep the wait independent of
        // game time.
        this.After(Wait.RealSeconds(LateRewardSeconds), () => Settle(show));
    }

    void Settle(RewardedShow? show)
    {
        // Compares the object itself, so a timer left from an earlier show cannot settle the
        // current one.
        if (show == null || show != m_rewardedShow)
            return;

        // Cleared before the callback, so the same show cannot be settled twice and its outcome
        // runs only once.
        m_rewardedShow = null;
        show.Outcome();
        m_rewarded?.Request();
    }
}
