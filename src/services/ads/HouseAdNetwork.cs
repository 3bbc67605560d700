namespace Tavrelund.Services;

/// <summary>The game's own ad network: cards drawn in the window, which behave as the settings say.</summary>
/// <param name="isDirect">Whether it stands for the network asked directly, rather than the mediation, so that each
/// follows settings of its own and can fail alone.</param>
public sealed class HouseAdNetwork(bool isDirect = false) : IAdNetwork
{
    const float UnitsPerInch = 160;
    const float TabletUnits = 600;

    public float Density => Device.Current.Dpi / UnitsPerInch;

    public bool IsTablet => Math.Min(Screen.Width, Screen.Height) / Density >= TabletUnits;

    public float AdaptiveBannerHeight => HouseAd.BannerHeight;

    public void Start(AdNetworkOptions options, Action<bool> onDone)
    {
        var starts = SettingsOf(unitId: "").Starts;
        Run.Current.Post(() => onDone(starts));
    }

    public IAd Create(AdFormat format, string unitId, AdPlace place = default) =>
        new HouseAd(format, unitId, place, Density, () => SettingsOf(unitId));

    Deployment.HouseAdSettings SettingsOf(string unitId)
    {
        var deployment = Deployment.Current;
        if (isDirect)
            return deployment.DirectHouseAds;
        return unitId.Length > 0 && unitId == deployment.AdUnits.InterstitialBackup
            ? deployment.BackupInterstitialHouseAds
            : deployment.HouseAds;
    }
}
