namespace Tallyhop;

/// <summary>The events that are sent first and dropped last.</summary>
static class Priority
{
    public const string FirstOpen = "first_open";
    public const string SessionStart = "session_start";
    public const string AdImpression = "ad_impression";

    public static bool Is(string eventName, string other) => eventName.Equals(other, StringComparison.OrdinalIgnoreCase);
}
