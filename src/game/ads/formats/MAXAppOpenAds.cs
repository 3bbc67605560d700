using Tavrelund.Game.Shell;
using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

/// <summary>The mediation's app-open ad. It follows the remote switch, not its own.</summary>
public sealed class MAXAppOpenAds : AppOpenAds
{
    public const string LOG_TAG = "[Ads] AppOpenAds";

    protected override IAdNetwork Network => Outside.Ads.Mediation;

    public override bool IsAvailable() => GameManager.Instance.RemoteConfigData.AppOpenEnable && IsReady;

    protected override KXAdInfo Describe(AdFacts facts) => KXAdInfo.Mediated(facts);

    protected override KXAdImpressionData ImpressionOf(AdFacts facts) => KXAdImpressionData.Mediated(facts);
}
