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
    public static void Init(string baseUrl, string apiKey) =>
        Call(nameof(Init), (baseUrl, apiKey), static (client, call) => client.Init(call.baseUrl, call.apiKey));

    /// <summary>Records an event now, or holds it until <see cref="Init"/>.</summary>
    public static void Record(string eventName, Parameters? eventParams = null) =>
        Call(nameof(Record), (eventName, eventParams), static (client, call) => client.Record(call.eventName, call.eventParams));

    /// <summary>Records an event with the milliseconds since <paramref name="startEvent"/> was last recorded.</summary>
    public static void RecordWithTiming(string eventName, Parameters? eventParams, string? timingProp, string startEvent) =>
        Call(nameof(RecordWithTiming), client =>
            client.Record(
                eventName, client.Tracker is { } tracker ? tracker.WithTiming(eventParams, timingProp, startEvent) : eventParams));

    /// <summary>Sets a property that every later event carries. Ignored before <see cref="Init"/>.</summary>
    public static void SetCommonProperty(string key, object? value) =>
        Call(nameof(SetCommonProperty), client => client.SetCommonProperty(key, value));

    public static void SetCommonProperties(Parameters? commonProperties) =>
        Call(nameof(SetCommonProperties), client => client.SetCommonProperties(commonProperties));

    public static void FlushNow() => Call(nameof(FlushNow), static client => client.FlushNow());

    public static void EnableExceptionLogTracking() =>
        Call(nameof(EnableExceptionLogTracking), static client => client.TrackExceptionLogs(true));

    public static void DisableExceptionLogTracking() =>
        Call(nameof(DisableExceptionLogTracking), static client => client.TrackExceptionLogs(false));

    static void Call(string operation, Action<Client> call) => Call(operation, call, static (client, call) => call(client));

    static void Call<T>(string operation, T arguments, Action<Client, T> call)
    {
        var client = Own;
        try
        {
            lock (client.Gate)
                call(client, arguments);
        }
        catch (Exception error)
        {
            // Analytics must never be what stops a game.
            Log.Error($"[Tallyhop] Error in {operation}: {error.Message}");
        }
    }
}
