namespace Tavrelund.Game.Core;

/// <summary>The framework's settings. Addresses and keys come from the deployment.</summary>
public sealed class KXGameSettings : GameSettingBase
{
    /// <summary>The framework loader waits for remote configuration without a time limit.</summary>
    public bool RemoteConfigForceWaitLoaded;
    public string PrefixURLForGameDataFile = "";

    public bool EnableTallyhop = Deployment.Current.EventClient.Enabled;
    public string TallyhopAPIEndpoint = Deployment.Current.EventClient.Endpoint;
    public string TallyhopAPIKey = Deployment.Current.EventClient.ApiKey;
    public string TallyhopAPIKey_IOS = Deployment.Current.EventClient.ApiKeyIos;

    /// <summary>The shipped asset; the defaults in a run that ships none.</summary>
    public static KXGameSettings Instance => Get<KXGameSettings>() ?? Run.Current.Get<KXGameSettings>();
}
