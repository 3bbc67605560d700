/*
 * Supplies the direct network's side of an app-open ad: its event details and an expiry check.
 * Listen stamps the time of each load, and IsAvailable refuses the ad once that stamp is too old.
 */
using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

/// <summary>The direct network's app-open ad, which goes stale some hours after it was loaded.</summary>
public sealed class AdmobAppOpenAds : AppOpenAds
{
    public const string LOG_TAG = "[Ads] AppOpenAds";

    static readonly TimeSpan s_shelfLife = TimeSpan.FromHours(4);

    DateTimeOffset m_loadTimeAppOpen;

    protected override IAdNetwork Network => Outside.Ads.Direct;

    /// <summary>
    /// The limit is exclusive: an ad loaded at 08:00 is still offered at 11:59 and refused from
    /// 12:00.
    /// </summary>
    public override bool IsAvailable() => IsReady && IsEnable && Run.Current.Clock.GetUtcNow() - m_loadTimeAppOpen < s_shelfLife;

    protected override KXAdInfo Describe(AdFacts facts) => new(KXAdsMediation.Admob, m_adID, KXAdsConfig.AD_FORMAT_APPOPEN);

    protected override KXAdImpressionData ImpressionOf(AdFacts facts) => KXAdImpressionData.Direct(facts, KXAdsConfig.AD_FORMAT_APPOPEN);

    protected override void Listen(IAd ad)
    {
        ad.Loaded += _ => m_loadTimeAppOpen = Run.Current.Clock.GetUtcNow();
        ad.Clicked += facts => KXAdsEvent.AppOpen.OnAdClicked(Describe(facts));
        ad.DisplayFailed += message => KXAdsEvent.AppOpen.OnAdShowFailed(new(m_adID, message));
    }
}
