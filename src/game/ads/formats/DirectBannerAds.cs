/*
 * Keeps one banner view of the direct network and replaces it on each load. Load destroys the old
 * view, creates another at m_targetPosition and passes its events to the subclass's Hub. Show does
 * nothing until Loaded has fired. A failed load calls Load again after a delay, so the ID and
 * position must be set beforehand.
 */
using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

/// <summary>A banner of the direct network. Every load makes a new view, which starts hidden.</summary>
public abstract class DirectBannerAds(AdFormat format, string formatName, KXAdsEvent.AdType adType) : KXAdFormat
{
    protected int m_targetPosition;

    IAd? m_view;

    protected abstract AdEvents Hub { get; }

    public override void Show()
    {
        if (!m_isLoaded)
            return;

        m_view?.Show();
        m_isShowing = true;
    }

    public override void Hide()
    {
        m_view?.Hide();
        m_isShowing = false;
    }

    public sealed override void Load()
    {
        if (m_adID.Length == 0 || m_targetPosition == KXAdViewConfiguration.NoBanner)
            return;

        // Resets the loaded and showing flags but not m_countRetry, so the default delay grows
        // over repeated failures: 2 seconds after the first, 4 after the second, up to 64.
        DestroyAds();
        Hub.OnAdRequest();

        var adInfo = new KXAdInfo(KXAdsMediation.Admob, m_adID, formatName);
        m_view = Outside.Ads.Direct.Create(format, m_adID, KXAdViewConfiguration.PlaceOfBanner(m_targetPosition));
        m_view.Loaded += _ =>
        {
            (m_isLoaded, m_countRetry) = (true, 0);
            // m_isLoaded is already true here, so an override can call Show.
            OnLoaded();
            Hub.OnAdRequestSuccess(adInfo);
        };
        m_view.LoadFailed += message =>
        {
            Hub.OnAdRequestFailed(new(m_adID, message));
            this.After(GetRetryTime(++m_countRetry), Load);
        };
        m_view.Clicked += _ => Hub.OnAdClicked(adInfo);
        m_view.Closed += _ => Hub.OnAdClosed(adInfo);
        m_view.Paid += facts =>
            KXAdsEvent.ReportPaid(KXAdsEvent.Banner, adType, KXAdImpressionData.Direct(facts, KXAdsConfig.AD_FORMAT_BANNER));
        m_view.Load();
    }

    public sealed override void DestroyAds()
    {
        m_view?.Destroy();
        m_view = null;
        m_isLoaded = m_isShowing = false;
    }

    protected virtual void OnLoaded() { }
}
