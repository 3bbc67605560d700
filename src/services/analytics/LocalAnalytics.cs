namespace Tavrelund.Services;

/// <summary>Analytics that stay on this machine, as lines of JSON in the data folder.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    readonly JsonLinesFile _file = new(FileName);

    public bool IsCollecting { get; set; }

    /// <summary>Turn this off to have the dependency check fail.</summary>
    public bool IsAvailable { get; set; } = true;

    public void CheckDependencies(Action<bool> onDone) => Run.Current.Post(() => onDone(IsAvailable));

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        if (IsCollecting)
            _file.Append("event", name, parameters);
    }

    public void SetUserProperty(string name, string value)
    {
        if (IsCollecting)
            _file.Append("user_property", name, [new("value", value)]);
    }
}
