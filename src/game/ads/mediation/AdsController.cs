namespace Tavrelund.Game.Ads;

/// <summary>All that the ad facade asks of a mediation. One that overrides nothing has no ads and ignores every show.</summary>
public abstract class AdsController : Component
{
    /// <summary>Runs the consent step and then starts the mediation.</summary>
    public virtual void InitializeConsent(Action? onConsentCompleted, Action? onConsentShowing, bool manualConsentCheck) { }

    /// <summary>Takes the first configuration. Loading begins once the mediation has started too.</summary>
    public virtual void SetupSetting(
        KXAdsSettings adsSettings, int bannerPos, bool appOpenEnable, bool loadInterstitialBackup, bool useBannerAdmob)
    { }

    public virtual void UpdateSetting(int bannerPos, bool appOpenEnable, bool useAdmobBanner) { }

    public virtual bool IsInterstitialAdsLoaded() => false;

    public virtual void ShowInterstitialAds() { }

    public virtual void RequestInterstitialAds() { }

    public virtual void UpdateInterstitialConfig(bool isLoadBackupID) { }

    public virtual bool IsRewardedVideoLoaded() => false;

    /// <summary>
    /// Shows the loaded rewarded ad and runs exactly one of the two when it ends; <paramref name="rewardEarned"/> runs as soon as
    /// the ad says that its reward has been earned, while it may still be showing.
    /// </summary>
    public virtual void ShowRewardedVideo(Action showSuccess, Action showFailed, Action? rewardEarned = null) { }

    public virtual void UpdateBannerOption(int bannerPos) { }

    public virtual void LoadBanner() { }

    public virtual bool IsBannerLoaded() => false;

    public virtual void ShowBanner() { }

    public virtual void HideBanner() { }

    /// <summary>In screen pixels.</summary>
    public virtual int GetBannerHeight() => 0;

    public virtual void ShowAppOpen() { }

    public virtual bool IsAppOpenAdsAvailable() => false;

    public virtual void InitializeMRec(KXAdViewConfiguration adViewConfiguration, bool manualRefresh) { }

    public virtual bool IsMRecLoaded() => false;

    public virtual void LoadMRec() { }

    public virtual void ShowMRec() { }

    public virtual void HideMRec() { }

    /// <summary>In screen pixels.</summary>
    public virtual int GetMRecHeight() => 0;

    public virtual void LoadBannerCollapsible() { }

    public virtual bool IsBannerCollapsibleLoaded() => false;

    public virtual bool IsBannerCollapsibleShowing() => false;

    public virtual void ShowBannerCollapsible() { }

    public virtual void HideBannerCollapsible() { }

    public virtual void DestroyBannerCollapsible() { }
}
