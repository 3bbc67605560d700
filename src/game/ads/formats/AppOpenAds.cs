/*
 * Loads one app-open ad through a FullScreenUnit and shows it when the game resumes from a pause.
 * Initialize must run first: it creates the ad on the subclass's Network, attaches the handlers
 * and requests the first load. A close or a failed display requests the next ad at once, while
 * failed loads are retried by the unit.
 */
using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

/// <summary>The ad that greets a player who comes back to the game, from either network.</summary>
public abstract class AppOpenAds : KXAdFormat
{
    FullScreenUnit? m_unit;

    protected abstract IAdNetwork Network { get; }

    protected bool IsReady => m_unit is { Ad.IsReady: true };

    public sealed override void Initialize(string id)
    {
        m_adID = id;
        var ad = Network.Create(AdFormat.AppOpen, id);
        m_unit = new(this, ad, KXAdsEvent.AppOpen, Describe, GetRetryTime);
        Listen(ad);

        ad.DisplayFailed += _ => m_unit.Request();
        ad.Paid += facts => KXAdsEvent.ReportPaid(KXAdsEvent.AppOpen, KXAdsEvent.AdType.AppOpen, ImpressionOf(facts));
        ad.Closed += facts =>
        {
            KXAdsEvent.AppOpen.OnAdClosed(Describe(facts));
            KXAdsEvent.Instance.IsShowingAds = false;
            m_unit.Request();
        };
        m_unit.Request();
    }

    public sealed override void Show()
    {
        // IsShowingAds is also set by interstitial and rewarded ads, so resuming from one of those
        // does not open this ad as well.
        if (!IsAvailable() || KXAdsEvent.Instance.IsShowingAds)
            return;

        m_unit?.Ad.Show();
    }

    protected sealed override void OnPause(bool paused)
    {
        if (!paused)
            this.After(Wait.EndOfFrame, Show);
    }

    protected abstract KXAdInfo Describe(AdFacts facts);

    protected abstract KXAdImpressionData ImpressionOf(AdFacts facts);

    /// <summary>Adds the handlers that only this network's ad has.</summary>
    protected virtual void Listen(IAd ad) { }
}
