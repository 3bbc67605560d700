using Tavrelund.Game.Core;

namespace Tavrelund.Game.Ads;

/// <summary>Where the code that shows ads meets the code that reacts to them. It holds no logic and queues nothing.</summary>
public sealed class KXAdsEvent : SingletonMono<KXAdsEvent>
{
    public enum AdType { Interstitial, Rewarded, Banner, AppOpen, BannerCollapsible }

    /// <summary>A full-screen ad is on screen.</summary>
    public bool IsShowingAds;

    public static event Action OnSDKInitializeSuccessEvent
    {
        add => Own.SdkInitialized += value;
        remove => Own.SdkInitialized -= value;
    }

    /// <summary>A paid impression of any format.</summary>
    public static event Action<AdType, KXAdImpressionData> OnAdPaidEvent
    {
        add => Own.Paid += value;
        remove => Own.Paid -= value;
    }

    public static PaidAdEvents Interstitial => Own.Interstitial;

    public static PaidAdEvents Rewarded => Own.Rewarded;

    public static PaidAdEvents Banner => Own.Banner;

    public static PaidAdEvents AppOpen => Own.AppOpen;

    /// <summary>Its impressions are paid as those of <see cref="Banner"/>.</summary>
    public static AdEvents BannerCollapsible => Own.BannerCollapsible;

    static Handlers Own => Run.Current.Get<Handlers>();

    public static void OnSDKInitializeSuccess() => Own.RaiseSdkInitialized();

    public static void OnAdPaid(AdType adType, KXAdImpressionData data) => Own.RaisePaid(adType, data);

    /// <summary>Raises a format's own paid event and then the general one.</summary>
    internal static void ReportPaid(PaidAdEvents format, AdType adType, KXAdImpressionData data)
    {
        format.OnAdPaid(data);
        OnAdPaid(adType, data);
    }

    sealed class Handlers
    {
        public readonly PaidAdEvents Interstitial = new(AdType.Interstitial);
        public readonly PaidAdEvents Rewarded = new(AdType.Rewarded);
        public readonly PaidAdEvents Banner = new(AdType.Banner);
        public readonly PaidAdEvents AppOpen = new(AdType.AppOpen);
        public readonly AdEvents BannerCollapsible = new();

        // Events, so that a handler is added and removed atomically: SDKs may subscribe from threads of their own.
        public event Action? SdkInitialized;

        public event Action<AdType, KXAdImpressionData>? Paid;

        public void RaiseSdkInitialized() => SdkInitialized?.Invoke();

        public void RaisePaid(AdType adType, KXAdImpressionData data) => Paid?.Invoke(adType, data);
    }
}
