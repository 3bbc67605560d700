using System.Text.Json;

namespace Tavrelund.Engine;

/// <summary>
/// Addresses, keys and the save password: the shipped settings.json, overridden key by key by one in the data folder.
/// An empty address reaches nobody. None of this is ever logged.
/// </summary>
public sealed class Deployment
{
    public const string FileName = "settings.json";

    public string SavePassword = "";

    public string StoreUrl = "";
    public string ChannelUrl = "";
    public string PolicyUrl = "";
    public string TermsUrl = "";

    /// <summary>Base addresses of remote files, in the order in which they are tried.</summary>
    public List<string> StorageUrls = [];

    /// <summary>A base address that contains this text takes a file's whole path as one escaped name.</summary>
    public string FlatStorageMarker = "";

    public string ProfilePictureUrl = "";

    /// <summary>An http(s) address, or a file: looked for in the data folder, then among the shipped tables.</summary>
    public string RemoteConfigSource = "";

    public string AttributionKey = "";

    public EventClientSettings EventClient = new();
    public AdUnitSettings AdUnits = new();

    /// <summary>How the mediation's house ads behave, except its backup interstitial.</summary>
    public HouseAdSettings HouseAds = new();

    /// <summary>How the network that the game asks directly behaves.</summary>
    public HouseAdSettings DirectHouseAds = new();

    /// <summary>How the mediation's backup interstitial unit behaves, so that it can fail on its own.</summary>
    public HouseAdSettings BackupInterstitialHouseAds = new();

    public static Deployment Current => Run.Current.Find<Deployment>() ?? Run.Current.Provide(Load(Run.Current.DataFolder));

    /// <summary>Reads the settings without changing anything, so a host can check them before it starts.</summary>
    /// <exception cref="StartupException">A settings file is malformed.</exception>
    public static Deployment Load(string dataFolder)
    {
        var settings = new Deployment();
        settings.Overlay(Assets.PathOf(Path.Combine("data", FileName)));

        var local = Path.Combine(dataFolder, FileName);
        if (File.Exists(local))
            settings.Overlay(local);
        return settings;
    }

    void Overlay(string path)
    {
        try
        {
            FieldJson.Overwrite(File.ReadAllText(path), this, refuseUnknownKeys: true);
        }
        catch (JsonException error) when (error.LineNumber is { } line)
        {
            // The parser's own message quotes the text around the slip, which may be a key.
            throw new StartupException($"The settings in {path} are not valid JSON (line {line + 1}).");
        }
        catch (Exception error) when (error is JsonException || AtomicFile.IsDiskError(error))
        {
            throw new StartupException($"The settings in {path} cannot be used: {error.Message}", error);
        }

        if (SavePassword.Length == 0)
            throw new StartupException($"The settings in {path} cannot be used: $.{nameof(SavePassword)} must not be empty.");
    }

    /// <summary>Where the event client sends its batches, and whom it asks for the player's country.</summary>
    public sealed class EventClientSettings
    {
        public bool Enabled;
        public string Endpoint = "";
        public string ApiKey = "";
        public string ApiKeyIos = "";
        public string IpCountryPrimaryUrl = "";
        public string IpCountrySecondaryUrl = "";
    }

    /// <summary>The mediation's key and the unit ids of both ad networks. A format without an id is never loaded.</summary>
    public sealed class AdUnitSettings
    {
        public string MediationKey = "";
        public string Interstitial = "";
        public string InterstitialBackup = "";
        public string Rewarded = "";
        public string Banner = "";
        public string MediumRectangle = "";
        public string AppOpen = "";
        public string DirectBanner = "";
        public string DirectCollapsibleBanner = "";
        public string DirectAppOpen = "";
    }

    /// <summary>How the game's own ad networks behave, so that every retry and failure can be brought about.</summary>
    public sealed class HouseAdSettings
    {
        public bool Starts = true;
        public bool Fill = true;
        public bool FailToShow;
        public float LoadSeconds = 0.3f;
        public double Revenue = 0.01;
    }
}
