namespace Tavrelund.Services;

/// <summary>The service that tells where an installation came from, and hears what became of it.</summary>
public interface IAttribution
{
    /// <summary>Starts the service. Conversion data, when there is any, arrives later as JSON, on the main thread.</summary>
    void Start(string developerKey, Action<string> onConversionData);

    void SendEvent(string name, IEnumerable<KeyValuePair<string, string>> values);

    void LogAdRevenue(string monetizationNetwork, int mediationCode, string currency, double revenue);
}
