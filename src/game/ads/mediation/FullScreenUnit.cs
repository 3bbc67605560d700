using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

/// <summary>Keeps one full-screen ad unit loading, with ever longer pauses while it fails, and tells the hub how it goes.</summary>
sealed class FullScreenUnit
{
    readonly AdEvents _hub;
    bool _isLoading;
    int _countRetry;

    /// <summary>Waits <paramref name="retryTime"/> of the number of failures in a row before it tries again, or else the usual time.</summary>
    public FullScreenUnit(Component owner, IAd ad, AdEvents hub, Func<AdFacts, KXAdInfo> describe, Func<int, float>? retryTime = null)
    {
        retryTime ??= KXAdFormat.RetryDelay;
        (Ad, _hub) = (ad, hub);

        ad.Loaded += facts =>
        {
            (_isLoading, _countRetry, IsLoaded) = (false, 0, true);
            hub.OnAdRequestSuccess(describe(facts));
        };
        ad.LoadFailed += message =>
        {
            _isLoading = false;
            hub.OnAdRequestFailed(new(ad.UnitId, message));
            owner.After(retryTime(++_countRetry), Request);
        };
        ad.Displayed += facts =>
        {
            KXAdsEvent.Instance.IsShowingAds = true;
            hub.OnAdShow(describe(facts));
        };
        ad.DisplayFailed += _ => IsLoaded = false;
        ad.Closed += _ => IsLoaded = false;
    }

    public IAd Ad { get; }

    public bool IsLoaded { get; private set; }

    public void Request()
    {
        if (_isLoading || Ad.UnitId.Length == 0)
            return;

        (_isLoading, IsLoaded) = (true, false);
        Ad.Load();
        _hub.OnAdRequest();
    }
}
