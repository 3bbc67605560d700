using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

/// <summary>The tall banner that the player can fold away. It is always at the bottom and loads only when asked to.</summary>
public sealed class AdmobBannerCollapsible()
    : DirectBannerAds(AdFormat.CollapsibleBanner, KXAdsConfig.AD_FORMAT_BANNER_COLLAPSIBLE, KXAdsEvent.AdType.BannerCollapsible)
{
    public const string LOG_TAG = "[Ads] BannerCollapsible";

    protected override AdEvents Hub => KXAdsEvent.BannerCollapsible;

    public override void Initialize(string id, int targetPos) => (m_adID, m_targetPosition) = (id, KXAdViewConfiguration.BottomBanner);
}
