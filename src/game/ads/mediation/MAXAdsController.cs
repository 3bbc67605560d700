/*
 * Starts the mediation after the consent step, then the direct network, and sets up each format
 * when its network and the settings are both there. SetupSetting and the network callbacks may
 * come in either order, so each of them calls the WhenReady methods, which return until their
 * conditions hold. InitializeConsent leads to InitializeMAX, whose result arrives in
 * OnMediationStarted. Later remote values come in through UpdateSetting and are applied to the
 * formats already created.
 */
using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

/// <summary>Drives the mediation and the direct network. This file holds consent, start-up and configuration.</summary>
public sealed partial class MAXAdsController : AdsController
{
    public const string LOG_TAG = "[Ads] MAXController";

    const float ConsentSeconds = 0.5f;

    enum StartState { NotStarted, Starting, Started }

    /// <summary>
    /// Moves from NotStarted to Starting to Started. A failed start goes back to NotStarted, so
    /// InitializeConsent can be called again for another try.
    /// </summary>
    StartState m_startState;
    KXAdsSettings? m_settings;
    bool m_isAdmobInitSuccess;
    bool m_isAppOpenEnable;
    bool m_isAppOpenMAX;
    KXAdFormat m_appOpenAd = null!;
    Action? OnInitCompleted;

    public bool CanRequestAds => Outside.Consent.CanRequestAds;

    static IAdNetwork Mediation => Outside.Ads.Mediation;

    /// <summary>The mediation has started and has its settings, so requests go through.</summary>
    bool IsInitCompleted => m_startState == StartState.Started && m_settings != null;

    public override void InitializeConsent(Action? onConsentCompleted, Action? onConsentShowing, bool manualConsentCheck)
    {
        if (!manualConsentCheck)
        {
            // Without the manual check no consent form is requested; the start only waits half a
            // second.
            this.After(ConsentSeconds, Complete);
            return;
        }

        Outside.Consent.Update(isUnderAge: false, isUpdated =>
        {
            // The form is loaded only if the update succeeded and ads may not be requested yet. In
            // the other cases the start goes on without it.
            if (isUpdated && !CanRequestAds)
                Outside.Consent.LoadForm(ShowForm);
            else
                Complete();
        });

        void ShowForm(bool isLoaded)
        {
            if (!isLoaded)
            {
                Complete();
                return;
            }

            onConsentShowing?.Invoke();
            Outside.Consent.ShowForm(Complete);
        }

        void Complete()
        {
            // Runs before the start, so a handler can still call SetupSetting and have the
            // settings in place when the mediation reports back.
            onConsentCompleted?.Invoke();
            InitializeMAX();
        }
    }

    public override void SetupSetting(
        KXAdsSettings adsSettings, int bannerPos, bool appOpenEnable, bool loadInterstitialBackup, bool useBannerAdmob)
    {
        // Stored before the two calls below, because both return while m_settings is null.
        m_settings = adsSettings;
        m_targetBannerPos = bannerPos;
        m_isAppOpenEnable = appOpenEnable;
        m_allowLoadInterstitialBackup = loadInterstitialBackup;
        m_isUseBannerAdmob = useBannerAdmob;

        PreloadWhenReady();
        InitializeDirectFormatsWhenReady();
    }

    public override void UpdateSetting(int bannerPos, bool appOpenEnable, bool useAdmobBanner)
    {
        UpdateBannerOption(bannerPos);

        // Values fetched while the networks are still starting must outlast the formats' own initialisation.
        m_isAppOpenEnable = appOpenEnable;
        m_appOpenAd.UpdateEnable(appOpenEnable);
        ChooseBannerNetwork(useAdmobBanner);
    }

    public override void ShowAppOpen() => m_appOpenAd.Show();

    public override bool IsAppOpenAdsAvailable() => m_appOpenAd.IsAvailable();

    protected override void OnCreate()
    {
        // Decided once, by whether the mediation has an app-open ID. Only the chosen format is
        // created, and the same flag later decides which network's start initialises it.
        m_isAppOpenMAX = KXAdsSettings.Instance.MAX_AppOpenID.Length > 0;
        m_appOpenAd = m_isAppOpenMAX ? Add<MAXAppOpenAds>() : Add<AdmobAppOpenAds>();
        m_bannerCollapsible = Add<AdmobBannerCollapsible>();
        m_admobBanner = Add<AdmobBannerAds>();
    }

    void InitializeMAX()
    {
        // A second call while starting or after a successful start is ignored, so the mediation is
        // not started twice.
        if (m_startState != StartState.NotStarted)
            return;

        m_startState = StartState.Starting;
        Mediation.Start(new(KXAdsSettings.Instance.ApplovinSDKKey, HasUserConsent: true, DoNotSell: false), OnMediationStarted);
    }

    void OnMediationStarted(bool isStarted)
    {
        m_startState = isStarted ? StartState.Started : StartState.NotStarted;
        if (!isStarted)
            return;

        // Raised before PreloadWhenReady, so subscribers hear of the start before that call sends
        // its requests.
        KXAdsEvent.OnSDKInitializeSuccess();
        Outside.Ads.Direct.Start(new(), isDirectStarted =>
        {
            // A failed direct start holds back only the direct formats; the mediated ones are
            // preloaded by the call below either way.
            m_isAdmobInitSuccess = isDirectStarted;
            InitializeDirectFormatsWhenReady();
        });
        PreloadWhenReady();
    }

    void PreloadWhenReady()
    {
        // Whichever of SetupSetting and OnMediationStarted comes last gets past this. If the
        // settings arrive first, SetupSetting returns here and the start does the work.
        if (m_startState != StartState.Started || m_settings is not { } settings)
            return;

        if (m_isAppOpenMAX)
            InitializeAppOpen(settings.MAX_AppOpenID);
        PreloadInterstitial(settings);
        PreloadRewarded(settings);
        LoadBanner();

        // Creates the medium rectangles asked for too early. The list is then emptied, so that
        // they are not created again.
        OnInitCompleted?.Invoke();
        OnInitCompleted = null;
    }

    void InitializeDirectFormatsWhenReady()
    {
        // The same wait for two conditions, but on the direct network, which may become ready
        // later than the mediation.
        if (!m_isAdmobInitSuccess || m_settings is not { } settings)
            return;

        if (!m_isAppOpenMAX)
            InitializeAppOpen(settings.AndroidAppOpenID);

        m_bannerCollapsible.Initialize(settings.AM_AndroidBannerCollapsibleID, m_targetBannerPos);
        if (m_wasCollapsibleAskedFor)
            m_bannerCollapsible.Load();

        if (settings.AndroidBannerID.Length > 0)
            m_admobBanner.Initialize(settings.AndroidBannerID, m_targetBannerPos);
        // A banner may have been asked for before the direct one was initialised. Making the
        // choice again hides the mediated banner and, if one is still wanted, shows the direct
        // one.
        if (m_isUseBannerAdmob)
            ChooseBannerNetwork(useAdmobBanner: true);
    }

    void InitializeAppOpen(string id)
    {
        m_appOpenAd.UpdateEnable(m_isAppOpenEnable);
        m_appOpenAd.Initialize(id);
    }
}
