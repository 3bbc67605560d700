namespace Tavrelund.Services;

/// <summary>The analytics service. It records nothing until collection has been switched on.</summary>
public interface IAnalytics
{
    bool IsCollecting { get; set; }

    /// <summary>Reports on the main thread whether the service has all that it needs.</summary>
    void CheckDependencies(Action<bool> onDone);

    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);

    void SetUserProperty(string name, string value);
}

/// <summary>A named text, whole number or real number. Which of the three it is, is part of an event's contract.</summary>
public readonly record struct EventParameter
{
    public EventParameter(string name, string? text) => (Name, Value) = (name, text ?? "");

    public EventParameter(string name, long whole) => (Name, Value) = (name, whole);

    public EventParameter(string name, double real) => (Name, Value) = (name, real);

    public string Name { get; }

    public object Value { get; }
}
