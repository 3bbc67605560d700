namespace Tavrelund.Services;

/// <summary>The run's outside services. Each is the local one unless the host, or a test, has provided another.</summary>
public static class Outside
{
    public static IHandset Handset => Get<IHandset, DesktopHandset>();

    public static IStoreReview StoreReview => Get<IStoreReview, LocalStoreReview>();

    public static AdNetworks Ads => Run.Current.Get<AdNetworks>();

    public static IConsent Consent => Get<IConsent, LocalConsent>();

    public static IAnalytics Analytics => Get<IAnalytics, LocalAnalytics>();

    public static IRemoteConfig RemoteConfig => Get<IRemoteConfig, JsonRemoteConfig>();

    public static IAttribution Attribution => Get<IAttribution, LocalAttribution>();

    static TService Get<TService, TLocal>() where TService : class where TLocal : TService, new() =>
        Run.Current.Find<TService>() ?? Run.Current.Provide<TService>(new TLocal());
}
