namespace Tavrelund.Game.Ads;

/// <summary>What can happen to the ads of one format, each with the operation that raises it.</summary>
public class AdEvents
{
    public event Action? OnAdRequestEvent;

    public event Action<KXAdError>? OnAdRequestFailedEvent;

    public event Action<KXAdInfo>? OnAdRequestSuccessEvent;

    public event Action<KXAdInfo>? OnAdShowEvent;

    public event Action<KXAdError>? OnAdShowFailedEvent;

    public event Action<KXAdInfo>? OnAdClickedEvent;

    public event Action<KXAdInfo>? OnAdClosedEvent;

    public void OnAdRequest() => OnAdRequestEvent?.Invoke();

    public void OnAdRequestFailed(KXAdError error) => OnAdRequestFailedEvent?.Invoke(error);

    public void OnAdRequestSuccess(KXAdInfo adInfo) => OnAdRequestSuccessEvent?.Invoke(adInfo);

    public void OnAdShow(KXAdInfo adInfo) => OnAdShowEvent?.Invoke(adInfo);

    public void OnAdShowFailed(KXAdError error) => OnAdShowFailedEvent?.Invoke(error);

    public void OnAdClicked(KXAdInfo adInfo) => OnAdClickedEvent?.Invoke(adInfo);

    public void OnAdClosed(KXAdInfo adInfo) => OnAdClosedEvent?.Invoke(adInfo);
}

/// <summary>The events of a format that also reports its own paid impressions.</summary>
public sealed class PaidAdEvents(KXAdsEvent.AdType adType) : AdEvents
{
    public event Action<KXAdsEvent.AdType, KXAdImpressionData>? OnAdPaidEvent;

    public void OnAdPaid(KXAdImpressionData data) => OnAdPaidEvent?.Invoke(adType, data);
}
