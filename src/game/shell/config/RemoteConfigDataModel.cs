/*
 * Carries settings as public fields, which FieldJson reads and writes and the debug panel lists by
 * reflection. Renaming a field cuts it off from values stored under the old key, and a field that
 * is not a bool, int, float or string gets no row in the panel.
 */
namespace Tavrelund.Game.Shell;

/// <summary>
/// The remote configuration. Each field's name is its key, and its initial value the built-in default. Times are seconds.
/// </summary>
public sealed class RemoteConfigDataModel : IAsset
{
    public int BannerLevelMin;
    public int Interstitial_LevelMin = 2;
    public int Interstitial_DayScreenChange;
    public int Interstitial_LvShowPhaseChange = 1;
    public int TypeInitCharm = 1;
    public int ScoopFlowType = 1;
    public bool BannerCollapsibleEnable;
    public bool IsMrecEnable;
    public int LevelShowPopUpSubcribeChannel = 2;
    public string URLGame = "";
    public string URLMoreGame = "";
    public string URLPolicy = "";
    public string URLTermOfService = "";
    public string URLStorages = "";
    /// <summary>
    /// Itself JSON, packed into a string: GameManager parses it separately whenever it adopts a
    /// record.
    /// </summary>
    public string LocalizeSupport = "";
    public bool IsFirstUserShowInterstitial = true;
    public float InterstitialFirstTimeShow = 30;
    public int InterstitialMaxTimePlay = 3;
    public float InterstitialTimeShow = 30;
    public bool InterstitialLoadBackup;
    public float RewardedTimeShow = 15;
    public float RewardedAdsTimeWaitLoad = 5;
    public bool RewardedAdsKeepLoading;
    public bool RewardedCanSkip;
    public int BannerPosition;
    public bool UseBannerAdmob;
    public bool AppOpenEnable;
    public bool AppOpenEnableGameOpen;
    public bool AppOpenEnableFirstTime;
    public float MusicTimeLatency;
    public float MusicTimeLatencyBluetooth = 0.2f;
    public string KUpdateNewGame = "";
    public string KUpdateMinVersion = "";
    public string KUpdateTargetVersion = "";
}
