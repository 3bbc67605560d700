using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>The game's configuration, and the first of its components to run: it sets up the screen and the logger.</summary>
public sealed class KXGameConfig : SingletonMono<KXGameConfig>
{
    const int LowestFrameRate = 60;

    public KXGameSettings GameSettings = null!;
    public string K_Core_ForceUpdate_URL_Android = Deployment.Current.StoreUrl;
    public float TimeWaitLoadRemoteConfig = 5;
    public bool IsDebugMode;

    /// <summary>Only loaded in debug mode.</summary>
    public KXDebugDataModel? DebugConfig;
    public List<string> URLStorages = Deployment.Current.StorageUrls;
    public List<int> ListLTVDay = [0, 3];
    public List<double> ListLTVCheckpoint = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1];
    public List<int> D7_LevelStartCheckPoint = [5, 10, 15, 20, 25, 30];
    public List<int> D7_AdsCheckPoint = [5, 10, 15, 20, 25, 30, 40];

    public bool IsSkipAds => IsDebugMode && DebugConfig is { IsSkipAds: true };

    /// <summary>The one settings object through which every save file is read and written.</summary>
    public static SaveSettings SaveSetting => SaveSettings.Current;

    public void InitializeGameSetting() => GameSettings = KXGameSettings.Instance;

    public static void FixFPSIssue()
    {
        Screen.VerticalSync = false;
        Screen.TargetFrameRate = Math.Max(LowestFrameRate, Screen.RefreshRate);
    }

    public static void SetupScreen() => Screen.StaysAwake = true;

    public void SetupDebugMode() => IsDebugMode = false;

    /// <summary>In debug mode, reads the debug record; a missing or unreadable file is replaced by a default one.</summary>
    public void LoadCachedDebug()
    {
        if (IsDebugMode && !FieldJson.TryRead(SaveFile.Read(GameDataFilePath.DEBUG_DATA), out DebugConfig))
            SaveFile.Write(GameDataFilePath.DEBUG_DATA, FieldJson.Write(DebugConfig = new KXDebugDataModel()));
    }

    protected override void InitSingleton()
    {
        InitializeGameSetting();
        FixFPSIssue();
        SetupScreen();
        SetupDebugMode();
        KXLog.Initialize();
        LoadCachedDebug();
    }
}

public sealed class KXDebugDataModel
{
    public bool IsSkipAds;
    public bool IsAutoPlay;
    public string CurrentCountry = "";
    public bool DisableUI;
}
