/*
 * Manages the mediated banner, the direct banner, the collapsible banner and the medium rectangle.
 * m_allowBannerShow remembers whether a banner is wanted, and m_isUseBannerAdmob together with the
 * direct banner's own switch decides which network ShowBanner and HideBanner act on. A mediated
 * banner is fixed to the position it was created for, so a new position means destroying it and
 * loading another. The collapsible banner is passed straight to its own format object, while the
 * rectangle waits for the mediation to start.
 */
using Tavrelund.Services;
using static Tavrelund.Game.Ads.KXAdViewConfiguration;

namespace Tavrelund.Game.Ads;

// The banners and the medium rectangle.
public sealed partial class MAXAdsController
{
    public const int MREC_WIDTH = 300;
    public const int MREC_HEIGHT = 250;

    const int BANNER_HEIGHT_DP = 50;
    const int BANNER_HEIGHT_TABLET_DP = 90;

    IAd? m_banner;
    int m_targetBannerPos;
    /// <summary>
    /// The position that the present mediated banner was created for; NoBanner when there is none.
    /// </summary>
    int m_currentBannerPos = NoBanner;
    int m_countRetryBanner;
    bool m_isBannerLoaded;
    bool m_isBannerFailedLoad;
    bool m_allowBannerShow;
    bool m_isUseBannerAdmob;
    KXAdFormat m_admobBanner = null!;

    KXAdFormat m_bannerCollapsible = null!;
    bool m_wasCollapsibleAskedFor;

    IAd? m_mrec;
    bool m_isMRECLoaded;

    /// <summary>
    /// Both the chosen network and the direct banner's own switch must agree; otherwise the
    /// mediated banner is used.
    /// </summary>
    bool IsDirectBannerInUse => m_isUseBannerAdmob && m_admobBanner.IsEnable;

    public override void UpdateBannerOption(int bannerPos)
    {
        m_targetBannerPos = bannerPos;
        if (bannerPos == NoBanner)
            DestroyBanner();
        else if (bannerPos != m_currentBannerPos)
            LoadBanner();
    }

    public override void LoadBanner()
    {
        if (!IsInitCompleted || m_targetBannerPos == NoBanner || m_settings is not { MAX_AdBannerID: { Length: > 0 } id })
            return;
        // A banner already created for this position is kept, loaded or still loading. Only a
        // failed load gets past this, which is how the retry from OnBannerLoadFailed works.
        if (m_currentBannerPos == m_targetBannerPos && !m_isBannerFailedLoad)
            return;

        DestroyBanner();
        // Must follow DestroyBanner, which resets the position to NoBanner.
        m_currentBannerPos = m_targetBannerPos;
        m_banner = Mediation.Create(AdFormat.Banner, id, PlaceOfBanner(m_targetBannerPos));
        m_banner.AutoRefresh = true;
        m_banner.Loaded += _ => OnBannerLoaded();
        m_banner.LoadFailed += _ => OnBannerLoadFailed();
        m_banner.Clicked += facts => KXAdsEvent.Banner.OnAdClicked(KXAdInfo.Mediated(facts));
        m_banner.Paid += facts => KXAdsEvent.ReportPaid(KXAdsEvent.Banner, KXAdsEvent.AdType.Banner, KXAdImpressionData.Mediated(facts));
        m_banner.Load();
    }

    public override bool IsBannerLoaded() => m_isBannerLoaded;

    public override void ShowBanner()
    {
        // Kept even when nothing is loaded yet, so that OnBannerLoaded can show the banner once it
        // arrives.
        m_allowBannerShow = true;
        if (IsDirectBannerInUse)
            m_admobBanner.Show();
        else if (m_isBannerLoaded)
            m_banner?.Show();
        else
            LoadBanner();
    }

    public override void HideBanner()
    {
        m_allowBannerShow = false;
        if (IsDirectBannerInUse)
            m_admobBanner.Hide();
        else
            m_banner?.Hide();
    }

    /// <summary>
    /// The adaptive height is used only when it is above zero; otherwise the fixed height for a
    /// tablet or a phone applies.
    /// </summary>
    public override int GetBannerHeight() => ToPixels(Mediation.AdaptiveBannerHeight is > 0 and var height
        ? height
        : Mediation.IsTablet ? BANNER_HEIGHT_TABLET_DP : BANNER_HEIGHT_DP);

    public override void InitializeMRec(KXAdViewConfiguration adViewConfiguration, bool manualRefresh)
    {
        if (IsInitCompleted)
            CreateMRec(adViewConfiguration, manualRefresh);
        else
            OnInitCompleted += () => CreateMRec(adViewConfiguration, manualRefresh);
    }

    public override bool IsMRecLoaded() => m_isMRECLoaded;

    public override void LoadMRec()
    {
        // Only replaces an ad that has loaded, since CreateMRec makes the first request. Clearing
        // the flag makes further calls do nothing until Loaded fires again.
        if (!m_isMRECLoaded)
            return;

        m_isMRECLoaded = false;
        m_mrec?.Load();
    }

    public override void ShowMRec() => m_mrec?.Show();

    public override void HideMRec() => m_mrec?.Hide();

    public override int GetMRecHeight() => m_mrec == null ? 0 : ToPixels(MREC_HEIGHT);

    public override void LoadBannerCollapsible()
    {
        // Asked for before the direct network has started, it is loaded as soon as that has.
        m_wasCollapsibleAskedFor = true;
        m_bannerCollapsible.Load();
    }

    public override bool IsBannerCollapsibleLoaded() => m_bannerCollapsible.IsAvailable();

    public override bool IsBannerCollapsibleShowing() => m_bannerCollapsible.IsShowing;

    public override void ShowBannerCollapsible() => m_bannerCollapsible.Show();

    public override void HideBannerCollapsible() => m_bannerCollapsible.Hide();

    public override void DestroyBannerCollapsible() => m_bannerCollapsible.DestroyAds();

    /// <summary>
    /// Halves go to the even number: 50 units at a density of 1.25 are 62.5, which gives 62 pixels.
    /// </summary>
    static int ToPixels(float units) => (int)MathF.Round(units * Mediation.Density, MidpointRounding.ToEven);

    void ChooseBannerNetwork(bool useAdmobBanner)
    {
        m_isUseBannerAdmob = useAdmobBanner;
        if (useAdmobBanner)
        {
            // Hides the view directly, because HideBanner would clear m_allowBannerShow and the
            // wish for a banner would be lost in the switch.
            m_banner?.Hide();
            if (m_allowBannerShow)
                m_admobBanner.Show();
        }
        else
        {
            m_admobBanner.Hide();
            if (m_allowBannerShow)
                ShowBanner();
        }
    }

    void OnBannerLoaded()
    {
        (m_isBannerLoaded, m_countRetryBanner) = (true, 0);
        // ShowBanner chooses the network again, so this view is not shown while the direct banner
        // is in use.
        if (m_allowBannerShow)
            ShowBanner();
        else
            HideBanner();
    }

    void OnBannerLoadFailed()
    {
        m_isBannerFailedLoad = true;
        // The count is raised first, so the waits are 2, 4, 8 seconds and so on up to 64.
        // DestroyBanner leaves the count alone, or each retry would start again at 2.
        this.After(KXAdFormat.RetryDelay(++m_countRetryBanner), LoadBanner);
    }

    void DestroyBanner()
    {
        m_banner?.Destroy();
        m_banner = null;
        m_currentBannerPos = NoBanner;
        m_isBannerLoaded = m_isBannerFailedLoad = false;
    }

    void CreateMRec(KXAdViewConfiguration configuration, bool manualRefresh)
    {
        if (m_settings is not { MAX_MRECsID: { Length: > 0 } id })
            return;

        m_mrec?.Destroy();
        m_isMRECLoaded = false;
        m_mrec = Mediation.Create(AdFormat.MediumRectangle, id, configuration.ToMaxAdViewConfiguration());
        m_mrec.AutoRefresh = !manualRefresh;
        m_mrec.Loaded += _ => m_isMRECLoaded = true;
        // Reported only through the general paid event, under the banner type; the Banner hub's
        // own paid event is not raised.
        m_mrec.Paid += facts => KXAdsEvent.OnAdPaid(KXAdsEvent.AdType.Banner, KXAdImpressionData.Mediated(facts));
        m_mrec.Load();
    }
}
