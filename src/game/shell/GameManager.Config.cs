using Tavrelund.Game.Ads;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

// Remote configuration and its cache, the version of the game data, and the player's country.
public sealed partial class GameManager
{
    const string DATA_EXTENSION = ".json";
    const string DefaultCountry = "US";

    /// <summary>By two-letter language code.</summary>
    static readonly Dictionary<string, string> COUTRY_CODES = new()
    {
        ["af"] = "ZA",
        ["ar"] = "SA",
        ["eu"] = "US",
        ["be"] = "BY",
        ["bg"] = "BG",
        ["ca"] = "ES",
        ["zh"] = "CN",
        ["cs"] = "CZ",
        ["da"] = "DK",
        ["nl"] = "BE",
        ["en"] = "US",
        ["et"] = "EE",
        ["fo"] = "FO",
        ["fi"] = "FI",
        ["fr"] = "FR",
        ["de"] = "DE",
        ["el"] = "GR",
        ["he"] = "IL",
        ["hu"] = "HU",
        ["is"] = "IS",
        ["id"] = "ID",
        ["it"] = "IT",
        ["ja"] = "JP",
        ["ko"] = "KR",
        ["lv"] = "LV",
        ["lt"] = "LT",
        ["no"] = "NO",
        ["nb"] = "NO",
        ["nn"] = "NO",
        ["pl"] = "PL",
        ["pt"] = "BR",
        ["ro"] = "RO",
        ["ru"] = "RU",
        ["sr"] = "RS",
        ["hr"] = "RS",
        ["sk"] = "SK",
        ["sl"] = "SI",
        ["es"] = "MX",
        ["sv"] = "SE",
        ["th"] = "TH",
        ["tr"] = "TR",
        ["uk"] = "UA",
        ["vi"] = "VN",
    };

    RemoteConfigDataModel? m_remoteConfigData;

    /// <summary>The run's one record. A fetch writes into it, so whoever holds it sees the new values.</summary>
    public RemoteConfigDataModel RemoteConfigData
    {
        get
        {
            LoadLocalRemoteConfig();
            return m_remoteConfigData!;
        }
    }

    public LocalizeSupport? LocalizeSupport { get; private set; }

    public GameConfigVersion? GameDataVersion { get; private set; }

    /// <summary>Whether the game data that shipped is at least as new as any downloaded.</summary>
    public bool IsNewerConfigInAPK { get; private set; }

    public static string GetCountryCode() =>
        AndroidJavaUti.GetNetworkCountryISO() is { Length: > 0 } network
            ? network.ToUpperInvariant()
            : COUTRY_CODES.GetValueOrDefault(Device.Current.Language, DefaultCountry);

    /// <summary>Adopts the cached record; failing that the built-in one; failing that the defaults.</summary>
    public void LoadLocalRemoteConfig()
    {
        if (m_remoteConfigData is not null)
            return;

        if (!FieldJson.TryRead(SaveFile.Read(GameDataFilePath.REMOTE_CONFIG_PATH), out RemoteConfigDataModel? record))
            FieldJson.TryRead(Resources.Load<string>(GameDataFilePath.REMOTE_CONFIG_PATH), out record);
        UpdateNewRemoteconfig(record ?? new RemoteConfigDataModel(), isSaveFile: false);
    }

    public void UpdateNewRemoteconfig(RemoteConfigDataModel record, bool isSaveFile)
    {
        m_remoteConfigData = record;
        AdsManager.Instance.SetupConfig(record);
        UpdateStorageURL();
        LoadLocalizeSupport();
        if (isSaveFile)
            SaveFile.Write(GameDataFilePath.REMOTE_CONFIG_PATH, FieldJson.Write(record));
    }

    public void LoadGameDataVersion()
    {
        var name = $"{KXGameSettings.Instance.PrefixURLForGameDataFile}_{GameDataFilePath.GAME_CONFIG_VERSION_PATH}";
        FieldJson.TryRead(Resources.Load<string>(name), out GameConfigVersion? builtIn);
        FieldJson.TryRead(SaveFile.Read(name + DATA_EXTENSION), out GameConfigVersion? downloaded);
        IsNewerConfigInAPK = downloaded is null || downloaded.Version <= builtIn?.Version;
        GameDataVersion = IsNewerConfigInAPK ? builtIn : downloaded;
    }

    /// <summary>Downloads go to the game configuration's addresses; the remote record's have no say.</summary>
    static void UpdateStorageURL()
    {
        if (KXGameConfig.Instance.URLStorages is { Count: > 0 } storages)
            StorageManager.Instance.SetupURLBackup(storages);
    }

    /// <summary>A text that can't be read leaves the lists as they were.</summary>
    void LoadLocalizeSupport()
    {
        if (FieldJson.TryRead(RemoteConfigData.LocalizeSupport, out LocalizeSupport? support))
            LocalizeSupport = support;
    }
}

public sealed class GameConfigVersion
{
    public int Version, VersionSongServes;
}
