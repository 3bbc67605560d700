using System.Collections.Concurrent;

namespace Tavrelund.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>The run's log, and its record of errors that escaped a callback.</summary>
public static class Log
{
    const int MostFaultsKept = 100;

    sealed class State
    {
        public readonly ConcurrentQueue<Exception> Faults = new();
        public bool Enabled = true;
        public Action<LogLevel, string, string>? Written;
    }

    static State Own => Run.Current.Get<State>();

    /// <summary>Whether information is written. Warnings and errors always are.</summary>
    public static bool Enabled { get => Own.Enabled; set => Own.Enabled = value; }

    /// <summary>Errors that escaped a callback. They are kept even while the log is off, and fail any test.</summary>
    public static IReadOnlyCollection<Exception> Faults => Own.Faults;

    /// <summary>Level, message and stack trace of each line, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string, string> Written
    {
        add => Own.Written += value;
        remove => Own.Written -= value;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Records an error that nobody handled. A cancelled wait is no error: its owner has gone.</summary>
    public static void Fault(Exception error)
    {
        if (error is OperationCanceledException)
            return;

        var state = Own;
        if (state.Faults.Count < MostFaultsKept)
            state.Faults.Enqueue(error);
        state.Written?.Invoke(LogLevel.Exception, $"{error.GetType().Name}: {error.Message}", error.StackTrace ?? "");
    }

    /// <summary>Runs a callback so that its error is recorded instead of ending the game.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            Fault(error);
        }
    }

    /// <summary>Switched off, the log still tells what went wrong: that is what a report of a fault needs.</summary>
    static void Write(LogLevel level, string message)
    {
        var state = Own;
        if (state.Enabled || level != LogLevel.Info)
            state.Written?.Invoke(level, message, "");
    }
}
