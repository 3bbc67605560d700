/*
 * Turns each call to the analytics and attribution services into one line of text, in the order of
 * the calls, so that tests can compare plain strings. Install has to run while the run under test
 * is current, since it provides this object to that run in both roles. Code that then asks the run
 * for either service writes into the same Lines.
 */
using Tavrelund.Services;

namespace Tavrelund.Tests;

/// <summary>Both reporting services as lists of lines, such as "level_start level=3 mode='main' value=0.5d".</summary>
public sealed class RecordedAnalytics : IAnalytics, IAttribution
{
    public List<string> Lines { get; } = [];

    public bool IsCollecting { get; set; }

    /// <summary>
    /// The query is lazy: it reads Lines when enumerated, so it also sees lines added after the
    /// call.
    /// </summary>
    public IEnumerable<string> Starting(params string[] prefixes) => Lines.Where(line => prefixes.Any(line.StartsWith));

    public void Install()
    {
        Run.Current.Provide<IAnalytics>(this);
        Run.Current.Provide<IAttribution>(this);
    }

    /// <summary>
    /// The answer is posted to the run and not given inside the call, so callers must cope with a
    /// callback that comes later.
    /// </summary>
    public void CheckDependencies(Action<bool> onDone) => Run.Current.Post(() => onDone(true));

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) =>
        Lines.Add(string.Join(' ', parameters.Select(Describe).Prepend(name)));

    public void SetUserProperty(string name, string value) => Lines.Add($"property {name}={value}");

    public void Start(string developerKey, Action<string> onConversionData) { }

    public void SendEvent(string name, IEnumerable<KeyValuePair<string, string>> values) =>
        Lines.Add(string.Join(' ', values.Select(entry => $"{entry.Key}={entry.Value}").Prepend(name)));

    public void LogAdRevenue(string monetizationNetwork, int mediationCode, string currency, double revenue) =>
        Lines.Add(FormattableString.Invariant($"af_revenue {monetizationNetwork} {mediationCode} {revenue:0.####} {currency}"));

    /// <summary>
    /// Quotes and the d suffix keep types apart: the text 3 gives '3', the double 3 gives 3d and an
    /// integer gives 3. Doubles are rounded to four decimals.
    /// </summary>
    static string Describe(EventParameter parameter) => parameter.Value switch
    {
        string text => $"{parameter.Name}='{text}'",
        double real => FormattableString.Invariant($"{parameter.Name}={real:0.####}d"),
        var whole => FormattableString.Invariant($"{parameter.Name}={whole}"),
    };
}
