using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Ads;

/// <summary>The only ad interface that the game calls. This file holds its start-up and configuration.</summary>
public sealed partial class AdsManager : SingletonMono<AdsManager>
{
    public const string LOG_TAG = "[AdsManager] ";

    AdsController? m_controller;
    RemoteConfigDataModel m_remoteData = new();
    bool m_isInit;

    /// <summary>The one mediation controller, attached when it is first needed.</summary>
    public AdsController CurrentAdsController => DetectAdsMediation();

    public bool IsConsentCompleted { get; private set; }

    public bool IsConsentShowing { get; private set; }

    public bool IsInitSDKSuccess { get; private set; }

    public bool IsAppOpenAdsLoaded { get; private set; }

    public void InitConsent(bool manualConsentCheck) =>
        CurrentAdsController.InitializeConsent(() => IsConsentCompleted = true, () => IsConsentShowing = true, manualConsentCheck);

    /// <summary>Adopts the remote values. The first call also sets the controller up and starts the ad analytics.</summary>
    public void SetupConfig(RemoteConfigDataModel? remoteConfigData)
    {
        var remote = m_remoteData = remoteConfigData ?? new();
        if (m_isInit)
        {
            CurrentAdsController.UpdateSetting(remote.BannerPosition, remote.AppOpenEnable, remote.UseBannerAdmob);
        }
        else
        {
            m_isInit = true;
            CurrentAdsController.SetupSetting(KXAdsSettings.Instance,
                remote.BannerPosition, remote.AppOpenEnable, remote.InterstitialLoadBackup, remote.UseBannerAdmob);
            ListenToHub();
        }

        SetupSwitchedOnViews();
    }

    public bool IsAdsAvailable() => !KXGameConfig.Instance.IsSkipAds;

    public bool IsNetworkNotAvailable() => !Device.Current.IsOnline;

    public void ShowAppOpenAds()
    {
        if (IsAdsAvailable())
            CurrentAdsController.ShowAppOpen();
    }

    // Listening from the start means that no order of consent and configuration can miss the notice.
    protected override void InitSingleton() => KXAdsEvent.OnSDKInitializeSuccessEvent += OnSDKInitialized;

    protected override void OnEnable() => this.RegisterListener(KXEventID.AdsStatusChange, OnAdsStatusChange);

    protected override void OnDisable() => this.RemoveListener(KXEventID.AdsStatusChange, OnAdsStatusChange);

    static string OrUndefined(string? placement) => string.IsNullOrEmpty(placement) ? KXTrackingEvent.UNDEFINED : placement;

    AdsController DetectAdsMediation() => m_controller.Exists() ? m_controller : m_controller = Add<MAXAdsController>();

    void OnAdsStatusChange(object? _) => DetectAdsMediation();

    void OnSDKInitialized()
    {
        IsInitSDKSuccess = true;
        this.PostEvent(KXEventID.AdsSDKInitSuccess);
    }

    /// <summary>Rewarded placements that are shared between screens.</summary>
    public static class Brisnolt_AdsPlacement
    {
        public const string POPUP_FREE_COIN = "popup_free_coin";
        public const string MUKBANG_FOOD = "mukbang_food";
    }
}
