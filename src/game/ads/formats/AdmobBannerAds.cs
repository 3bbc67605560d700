/*
 * Lets the game ask for the banner before it has loaded. Show and Hide record the latest wish, and
 * OnLoaded acts on it when an ad arrives.
 */
using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

/// <summary>The direct network's plain banner, which stands in for the mediation's when the remote values say so.</summary>
public sealed class AdmobBannerAds() : DirectBannerAds(AdFormat.Banner, KXAdsConfig.AD_FORMAT_BANNER, KXAdsEvent.AdType.Banner)
{
    public const string LOG_TAG = "[Ads] AdmobBanner";

    const float FirstLoadSeconds = 1;

    bool m_allowBannerShow;

    protected override AdEvents Hub => KXAdsEvent.Banner;

    public override void Initialize(string id, int targetPos)
    {
        (m_adID, m_targetPosition) = (id, targetPos);
        UpdateEnable(true);
        this.After(FirstLoadSeconds, Load);
    }

    public override void Show()
    {
        m_allowBannerShow = true;
        base.Show();
    }

    public override void Hide()
    {
        // Without this, a load that finishes after Hide would bring the banner back.
        m_allowBannerShow = false;
        base.Hide();
    }

    protected override void OnLoaded()
    {
        // Covers a Show that came before the load, for instance during the first-load delay.
        if (m_allowBannerShow)
            base.Show();
    }
}
