namespace Tallyhop;

/// <summary>
/// The event client's one entry point. Every operation may be called at any time, and none of them throws.
/// <see cref="Init"/> and the exception-log switch belong to the main thread; the rest are safe from any.
/// </summary>
public static class TallyhopTracker
{
    public const string SDK_VERSION = "1.1.0";
    public const int SDK_VERSION_NUMBER = 110;

    static Client Own => Run.Current.Get<Client>();

    /// <summary>True from <see cref="Init"/> until the store has closed, a moment after the quit notice.</summary>
    public static bool IsRunning => Run.Current.Find<Client>() is { IsRunning: true };

    /// <summary>Starts the client. A later call keeps the first endpoint and key.</summary>
    public static void Init(string baseUrl, string apiKey) => Call("[Tallyhop] Error in Init: ", client => client.Init(baseUrl, apiKey));

    /// <summary>Records an event now, or holds it until <see cref="Init"/>.</summary>
    public static void Record(string eventName, Parameters? eventParams = null) =>
        Call("[Tallyhop] Error in Record: ", client => client.Record(eventName, eventParams));

    /// <summary>Records an event with the milliseconds since <paramref name="startEvent"/> was last recorded.</summary>
    public static void RecordWithTiming(string eventName, Parameters? eventParams, string? timingProp, string startEvent) =>
        Call("[Tallyhop] Error in RecordWithTiming: ", client =>
        {
            var timed = client.Tracker?.WithTiming(eventParams, timingProp, startEvent);
            client.Record(eventName, timed ?? eventParams);
        });

    /// <summary>Sets a property that every later event carries. Ignored before <see cref="Init"/>.</summary>
    public static void SetCommonProperty(string key, object? value) =>
        Call("[Tallyhop] Error in SetCommonProperty: ", client => client.SetCommonProperty(key, value));

    public static void SetCommonProperties(Parameters? commonProperties) =>
        Call("[Tallyhop] Error in SetCommonProperties: ", client => client.SetCommonProperties(commonProperties));

    public static void FlushNow() => Safely.OrWarning("[Tallyhop] FlushNow error: ", Own.FlushNow);

    public static void EnableExceptionLogTracking() =>
        Call("[Tallyhop] Error enabling exception log tracking: ", client => client.TrackExceptionLogs(true));

    public static void DisableExceptionLogTracking() =>
        Call("[Tallyhop] Error disabling exception log tracking: ", client => client.TrackExceptionLogs(false));

    static void Call(string failure, Action<Client> operation)
    {
        var client = Own;
        lock (client.Gate)
            Safely.OrError(failure, () => operation(client));
    }
}
