namespace Tavrelund.Services;

/// <summary>The game's own ad network: cards drawn in the window, which behave as the settings say.</summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    const float UnitsPerInch = 160;
    const float TabletUnits = 600;

    public float Density => Device.Current.Dpi / UnitsPerInch;

    public bool IsTablet => Math.Min(Screen.Width, Screen.Height) / Density >= TabletUnits;

    public float AdaptiveBannerHeight => HouseAd.BannerHeight;

    public void Start(AdNetworkOptions options, Action<bool> onDone) =>
        Run.Current.Post(() => onDone(Deployment.Current.HouseAds.Starts));

    public IAd Create(AdFormat format, string unitId, AdPlace place = default) => new HouseAd(format, unitId, place, Density);
}
