using System.Diagnostics;

namespace Tavrelund.Playtest;

/// <summary>A route run in a process of its own, in order to be killed. It prints how far it has come, a line of numbers at a time.</summary>
public sealed class Victim : IDisposable
{
    readonly Process _process;

    public Victim(string route, string dataFolder)
    {
        string[] arguments = [typeof(Victim).Assembly.Location, route, "--data", dataFolder];
        _process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
    }

    /// <summary>Every line that it printed, as far as it has been read.</summary>
    public List<int[]> Lines { get; } = [];

    public int[] LastNumbers => Lines is [.., var last] ? last : [];

    /// <summary>Waits for the next line, and returns its first number.</summary>
    public int ReadNumber()
    {
        var line = _process.StandardOutput.ReadLine() ?? throw new StuckException("The victim ended by itself.");
        var numbers = line.Split(' ');
        if (!numbers.All(number => int.TryParse(number, out _)))
            throw new StuckException($"The victim ended by itself, saying: {line}");

        Lines.Add([.. numbers.Select(int.Parse)]);
        return LastNumbers[0];
    }

    /// <summary>Ends the process without any notice, and returns the first number of the last line that it printed.</summary>
    public int Kill()
    {
        _process.Kill();
        _process.WaitForExit();
        while (!_process.StandardOutput.EndOfStream)
            ReadNumber();
        return LastNumbers[0];
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
