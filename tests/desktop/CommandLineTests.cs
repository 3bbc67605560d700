using System.Diagnostics;

namespace Tavrelund.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--fast", null, "Unknown option '--fast'")]
    [InlineData("--size 1920x1080", null, "portrait size")]
    [InlineData("--size", null, "needs a value")]
    [InlineData("", "{ oops", "not valid JSON")]
    [InlineData("", null, "no display")]
    public void Bad_input_gives_one_line_and_a_failure_and_changes_nothing(string arguments, string? settings, string complaint)
    {
        using var folder = new TempFolder();
        if (settings is not null)
            File.WriteAllText(Path.Combine(folder.Path, Deployment.FileName), settings);
        var before = Directory.GetFileSystemEntries(folder.Path);
        string[] options = ["--data", folder.Path, .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Tavrelund.dll"), .. options])
        {
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = "" },
        };

        using var game = Process.Start(start)!;
        var said = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Contains(complaint, Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.NotEqual(0, game.ExitCode);
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path));
    }
}
