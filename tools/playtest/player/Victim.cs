using System.Diagnostics;

namespace Tavrelund.Playtest;

/// <summary>A route run in a process of its own, in order to be killed. It prints how far it has come, one number a line.</summary>
public sealed class Victim : IDisposable
{
    readonly Process _process;
    int _lastNumber;

    public Victim(string route, string dataFolder)
    {
        string[] arguments = [typeof(Victim).Assembly.Location, route, "--data", dataFolder];
        _process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
    }

    /// <summary>Waits for the next number.</summary>
    public int ReadNumber() =>
        _lastNumber = int.Parse(_process.StandardOutput.ReadLine() ?? throw new StuckException("The victim ended by itself."));

    /// <summary>Ends the process without any notice, and returns the last number that it printed.</summary>
    public int Kill()
    {
        _process.Kill();
        _process.WaitForExit();
        while (!_process.StandardOutput.EndOfStream)
            ReadNumber();
        return _lastNumber;
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
