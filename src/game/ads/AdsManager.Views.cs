/*
 * Passes calls for the banner, the medium rectangle and the collapsible banner on to the mediation
 * controller. Showing depends on IsAdsAvailable and the remote banner position, while hiding,
 * loading and destroying go straight through. SetupConfig ends in SetupSwitchedOnViews, which
 * creates the views that the remote values enable. The collapsible banner then runs in a cycle: a
 * close starts a delayed reload, which brings back the plain banner while the next one loads, and
 * m_isWaitLoadingBannerCollapsible keeps reloads from overlapping.
 */
using Tavrelund.Services;
using static Tavrelund.Game.Ads.KXAdViewConfiguration;

namespace Tavrelund.Game.Ads;

// The ads that share the screen with the game. Heights are in screen pixels.
public sealed partial class AdsManager
{
    public const string PATH_MREC_FULLSCREEN = "Ads/Ads_MRec_FullScreen";

    const float TIME_RELOAD_BANNER_COLLAPSIBLE = 5;
    const int MRecGapPixels = 50;

    /// <summary>
    /// True from the moment a load is planned until one succeeds. ReloadBannerCollapsible does
    /// nothing in that time.
    /// </summary>
    bool m_isWaitLoadingBannerCollapsible;
    bool m_isBannerCollapsibleSetUp;
    /// <summary>
    /// Set by any call of InitializeMRec, so that SetupSwitchedOnViews does not put its default
    /// rectangle over one that a caller has already placed.
    /// </summary>
    bool m_isMRecSetUp;

    public bool IsBannerLoaded => CurrentAdsController.IsBannerLoaded();

    bool IsBannerAtBottom => m_remoteData.BannerPosition == BottomBanner;

    public bool IsBannerAvailable() => m_remoteData.BannerPosition != NoBanner;

    /// <summary>
    /// Adds the level rule, which ShowBanner does not apply itself; a caller that wants it must ask
    /// here first.
    /// </summary>
    public bool CanShowBanner() => IsBannerAvailable() && Level >= m_remoteData.BannerLevelMin;

    public void ShowBanner()
    {
        if (IsAdsAvailable() && IsBannerAvailable())
            CurrentAdsController.ShowBanner();
    }

    public void HideBanner() => CurrentAdsController.HideBanner();

    public int GetBannerHeight() => IsAdsAvailable() ? CurrentAdsController.GetBannerHeight() : 0;

    public void InitializeMRec(KXAdViewConfiguration adViewConfiguration, bool manualRefresh)
    {
        m_isMRecSetUp = true;
        CurrentAdsController.InitializeMRec(adViewConfiguration, manualRefresh);
    }

    /// <summary>Creates the medium rectangle centred, just above the bottom banner.</summary>
    public void InitializeMRecBottomBanner(bool manualRefresh)
    {
        var density = Outside.Ads.Mediation.Density;
        // Works in pixels, then divides by the density for the configuration. For a 1080 by 2400
        // screen, density 3, a 300 by 250 rectangle and a banner 150 high, left is (1080 - 900) /
        // 2 = 90, passed as 30, and top is 2400 - 750 - 150 - 50 = 1450, passed as 483.
        var left = MathF.Round((Screen.Width - MAXAdsController.MREC_WIDTH * density) / 2);
        var top = (int)(Screen.Height - MAXAdsController.MREC_HEIGHT * density - CurrentAdsController.GetBannerHeight() - MRecGapPixels);
        InitializeMRec(new(MathF.Round(left / density), MathF.Round(top / density)), manualRefresh);
    }

    public bool IsMRecLoaded() => CurrentAdsController.IsMRecLoaded();

    public int GetMRecHeight() => IsAdsAvailable() ? CurrentAdsController.GetMRecHeight() : 0;

    public void ShowMRec()
    {
        if (IsAdsAvailable() && IsBannerAvailable())
            CurrentAdsController.ShowMRec();
    }

    public void HideMRec() => CurrentAdsController.HideMRec();

    public void ManualRefreshMRec() => CurrentAdsController.LoadMRec();

    public void ShowMRecFullScreen(Action? onAdsClose) =>
        Resources.Require<Template>(PATH_MREC_FULLSCREEN).Instantiate().Get<MAXMRecFullScreen>()!.SetupAds(onAdsClose);

    public bool IsBannerCollapsibleAvailable() => IsBannerAtBottom && CurrentAdsController.IsBannerCollapsibleLoaded();

    public bool IsBannerCollapsibleShowing() => CurrentAdsController.IsBannerCollapsibleShowing();

    public void ShowBannerCollapsible()
    {
        if (IsAdsAvailable() && IsBannerAtBottom)
            CurrentAdsController.ShowBannerCollapsible();
    }

    public void HideBannerCollapsible() => CurrentAdsController.HideBannerCollapsible();

    public void DestroyBannerCollapsible() => CurrentAdsController.DestroyBannerCollapsible();

    public void LoadBannerCollapsible() => CurrentAdsController.LoadBannerCollapsible();

    /// <summary>Swaps the plain banner for the collapsible one, if there is one to be had.</summary>
    public bool CheckShowBannerCollapsible()
    {
        if (!IsBannerCollapsibleAvailable())
            return false;

        HideBanner();
        ShowBannerCollapsible();
        return true;
    }

    /// <summary>Loads the first collapsible banner and has each one that the player folds away replaced.</summary>
    public void SetupBannerCollapsibleEvent()
    {
        // SetupConfig can come here many times; subscribing again would make each close and load
        // be handled twice.
        if (m_isBannerCollapsibleSetUp)
            return;

        // The waiting flag goes up before the load starts, so that a success reported during the
        // call is not overwritten.
        m_isBannerCollapsibleSetUp = m_isWaitLoadingBannerCollapsible = true;
        KXAdsEvent.BannerCollapsible.OnAdRequestSuccessEvent += OnBannerCollapsibleLoaded;
        KXAdsEvent.BannerCollapsible.OnAdClosedEvent += OnBannerCollapsibleClosed;
        LoadBannerCollapsible();
    }

    /// <summary>After a delay, goes back to the plain banner and loads a new collapsible one.</summary>
    public void ReloadBannerCollapsible(float timeDelay)
    {
        if (m_isWaitLoadingBannerCollapsible)
            return;

        // Raised now rather than after the delay, so that another close in the meantime does not
        // plan a second reload.
        m_isWaitLoadingBannerCollapsible = true;
        this.After(timeDelay, () =>
        {
            // The old ad goes first, then the plain banner fills its place while the new one
            // loads.
            DestroyBannerCollapsible();
            ShowBanner();
            LoadBannerCollapsible();
        });
    }

    void OnBannerCollapsibleLoaded(KXAdInfo _) => m_isWaitLoadingBannerCollapsible = false;

    void OnBannerCollapsibleClosed(KXAdInfo _) => ReloadBannerCollapsible(TIME_RELOAD_BANNER_COLLAPSIBLE);

    /// <summary>
    /// Runs after each adoption of remote values. A later set can switch a view on, but switching
    /// one off does not take down a view that exists.
    /// </summary>
    void SetupSwitchedOnViews()
    {
        if (m_remoteData.BannerCollapsibleEnable)
            SetupBannerCollapsibleEvent();
        if (m_remoteData.IsMrecEnable && !m_isMRecSetUp)
            InitializeMRecBottomBanner(manualRefresh: false);
    }
}
