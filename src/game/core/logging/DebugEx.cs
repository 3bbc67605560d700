/*
 * Adds the source of a line to its text and passes it to KXLog. An Element context is appended in
 * brackets, while a Component puts its type name, in bold, in front.
 */
namespace Tavrelund.Game.Core;

/// <summary>Log lines that say which component wrote them.</summary>
public static class DebugEx
{
    /// <summary>
    /// The cast selects the overload for a finished message; a plain string would bind to the one
    /// taking a format.
    /// </summary>
    public static void Log(object? message, Element? context) => KXLog.Log(Common.About(message, context) as object);

    public static void LogWarning(string message, Element? context) => KXLog.LogWarning(message, context);

    public static void LogError(string message, Element? context) => KXLog.LogError(Common.About(message, context));

    public static void Log(Component component, string message) => Log(Signed(component, message), null);

    public static void LogWarning(Component component, string message) => KXLog.LogWarning(Signed(component, message));

    public static void LogError(Component component, string message) => KXLog.LogError(Signed(component, message));

    static object Signed(Component component, string message) => $"[{component.GetType().Name.Bold()}] {message}";
}
