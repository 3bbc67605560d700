namespace Tavrelund.Services;

/// <summary>Attribution that stays on this machine: it reads its conversion data from the data folder and logs to it.</summary>
public sealed class LocalAttribution : IAttribution
{
    public const string FileName = "attribution.jsonl";
    public const string ConversionFileName = "conversion.json";

    readonly JsonLinesFile _file = new(FileName);

    public void Start(string developerKey, Action<string> onConversionData)
    {
        if (FlatJson.ReadFile(DataFolder.PathOf(ConversionFileName)) is { } data)
            Run.Current.Post(() => onConversionData(data));
    }

    public void SendEvent(string name, IEnumerable<KeyValuePair<string, string>> values) =>
        _file.Append("event", name, values.Select(entry => new EventParameter(entry.Key, entry.Value)));

    public void LogAdRevenue(string monetizationNetwork, int mediationCode, string currency, double revenue) =>
        _file.Append(
            "ad_revenue", monetizationNetwork, [new("mediation", mediationCode), new("currency", currency), new("revenue", revenue)]);
}
