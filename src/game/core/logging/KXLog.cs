/*
 * Turns messages, formats and tags into text and writes it to the engine's log as information,
 * warning or error. KXLog inherits these static methods from Common and adds only the switch. The
 * overloads with arguments go through Format and then call the plain ones.
 */
using System.Globalization;
using EngineLog = Tavrelund.Engine.Log;

namespace Tavrelund.Game.Core;

/// <summary>The game's logger. It is switched off at start-up, yet warnings, errors and faults are kept all the same.</summary>
public abstract class KXLog : Common
{
    const bool IsEnabled = false;

    public static void Initialize()
    {
        // Written before the switch is set, so that this line is not subject to it.
        Log("[KXFramework] Logger enable: " + IsEnabled);
        EngineLog.Enabled = IsEnabled;
    }
}

/// <summary>The writing operations of <see cref="KXLog"/>. A context is the object that a line is about.</summary>
public abstract class Common
{
    public static void Log(object? message) => EngineLog.Info($"{message}");

    /// <summary>
    /// Naming the argument picks the object overload. Without the name, the string would bind to
    /// this method again and recurse without end.
    /// </summary>
    public static void Log(string format, params object?[] args) => Log(message: Format(format, args));

    public static void LogTag(string tag, string? format, params object?[] args) => Log(message: $"{tag} {Format(format, args)}");

    public static void LogWarning(object? message, Element? context = null) => EngineLog.Warning(About(message, context));

    public static void LogWarning(Element context, string format, params object?[] args) => LogWarning(Format(format, args), context);

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(Format(format, args));

    /// <summary>Warns when the condition does not hold.</summary>
    public static void Warning(bool condition, object? message, Element? context = null)
    {
        // The condition states what should be true, as in Assert, so false is what writes the
        // line.
        if (!condition)
            LogWarning(message, context);
    }

    public static void Warning(bool condition, Element context, string format, params object?[] args)
    {
        if (!condition)
            LogWarning(context, format, args);
    }

    public static void LogError(object? message) => EngineLog.Error($"{message}");

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Format(format, args));

    public static void LogErrorTag(string tag, object? message) => LogError($"{tag} {message}");

    public static void LogErrorTag(string tag, string format, params object?[] args) => LogErrorTag(tag, message: Format(format, args));

    /// <summary>
    /// Throws where Warning would only log, so the caller does not continue past a false condition.
    /// </summary>
    public static void Assert(bool condition, string? format = null, params object?[] args)
    {
        if (!condition)
            throw new InvalidOperationException(Format(format, args));
    }

    internal static string About(object? message, Element? context) => context is null ? $"{message}" : $"{message} ({context})";

    /// <summary>
    /// Without arguments the text is returned untouched, so a message such as "{x}" may contain
    /// braces; string.Format would throw on it. With arguments, literal braces must be doubled. The
    /// invariant culture writes 1.5 with a point on every device.
    /// </summary>
    static string Format(string? format, object?[] args) =>
        args.Length == 0 ? format ?? "" : string.Format(CultureInfo.InvariantCulture, format ?? "", args);
}
