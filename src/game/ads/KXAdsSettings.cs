/*
 * Hands out the mediation key and ad unit ids from the deployment settings under two layers of
 * names. The names that mention a network read the settings, and the general ones below forward to
 * them, so the choice of network for a format is made in the forwarding line.
 */
namespace Tavrelund.Game.Ads;

/// <summary>The mediation's key and the ad unit ids, which the deployment settings supply.</summary>
public sealed class KXAdsSettings : IAsset
{
    /// <summary>
    /// Read once, when the instance is created; a later change of Deployment.Current does not reach
    /// it.
    /// </summary>
    readonly Deployment.AdUnitSettings _units = Deployment.Current.AdUnits;

    public static KXAdsSettings Instance => Run.Current.Get<KXAdsSettings>();

    public string ApplovinSDKKey => _units.MediationKey;

    public string MAX_AdInterstitialID => _units.Interstitial;

    public string MAX_AdInterstitialBackupID => _units.InterstitialBackup;

    public string MAX_AdRewardedID => _units.Rewarded;

    public string MAX_AdBannerID => _units.Banner;

    public string MAX_MRECsID => _units.MediumRectangle;

    /// <summary>Empty when the app-open ad comes from the direct network.</summary>
    public string MAX_AppOpenID => _units.AppOpen;

    public string AndroidAppOpenID => _units.DirectAppOpen;

    public string AndroidBannerID => _units.DirectBanner;

    public string AM_AndroidBannerCollapsibleID => _units.DirectCollapsibleBanner;

    public string InterstitialID => MAX_AdInterstitialID;

    public string InterstitialBackupID => MAX_AdInterstitialBackupID;

    public string RewardedID => MAX_AdRewardedID;

    public string BannerID => MAX_AdBannerID;

    /// <summary>
    /// Resolves to the direct network's unit, not to MAX_AppOpenID.
    /// </summary>
    public string AppOpenID => AndroidAppOpenID;

    public string MRECsID => MAX_MRECsID;

    public string BannerCollapsibleID => AM_AndroidBannerCollapsibleID;

    public string AdmobBannerID => AndroidBannerID;
}
