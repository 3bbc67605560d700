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

    // A display still starting, or too busy to answer at once, is given a moment: the game opens on it once it answers.
    [Fact]
    public void A_display_that_answers_late_is_waited_for()
    {
        using var folder = new TempFolder();
        var number = FreeDisplayNumber();
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Tavrelund.dll"), "--data", folder.Path])
        {
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = $":{number}" },
        };

        using var game = Process.Start(start)!;
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.ErrorDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        game.BeginErrorReadLine();
        try
        {
            Assert.False(game.WaitForExit(TimeSpan.FromSeconds(1)), "The game gave up on the display at once.");
            using var server = Process.Start("Xvfb", [$":{number}", "-nolisten", "tcp", "-screen", "0", "1200x2000x24"]);
            try
            {
                LoopbackServer.Await(() => game.HasExited || File.Exists(Path.Combine(folder.Path, "user_data")), () => { });
                Assert.False(game.HasExited, $"The game ended with {(game.HasExited ? game.ExitCode : 0)}: {string.Join(' ', said)}");
            }
            finally
            {
                EndGently(server);
            }
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
        }
    }

    // An X server resets, or with -terminate ends, when its last client leaves; a reset refuses connections for a moment, and
    // under load for long enough to fail the window. The game's look at the display must not be that last client.
    [Fact]
    public void A_display_that_ends_with_its_last_client_still_gets_the_window()
    {
        using var folder = new TempFolder();
        using var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-terminate", "-nolisten", "tcp", "-screen", "0", "1200x2000x24"])
        {
            RedirectStandardOutput = true,
        })!;
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Tavrelund.dll"), "--data", folder.Path])
        {
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = $":{server.StandardOutput.ReadLine()}" },
        };

        using var game = Process.Start(start)!;
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.ErrorDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        game.BeginErrorReadLine();
        try
        {
            LoopbackServer.Await(() => game.HasExited || File.Exists(Path.Combine(folder.Path, "user_data")), () => { });
            Assert.False(game.HasExited, $"The game ended with {(game.HasExited ? game.ExitCode : 0)}: {string.Join(' ', said)}");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
            EndGently(server);
        }
    }

    /// <summary>Ends a display server as a desktop would, so that it takes its lock and socket with it.</summary>
    static void EndGently(Process server)
    {
        if (!server.HasExited)
            Process.Start("kill", ["-TERM", $"{server.Id}"])!.WaitForExit();
        server.WaitForExit();
    }

    /// <summary>A display number that no server has, found by letting one choose and then end.</summary>
    static int FreeDisplayNumber()
    {
        using var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-nolisten", "tcp"]) { RedirectStandardOutput = true })!;
        var number = int.Parse(server.StandardOutput.ReadLine()!);
        EndGently(server);
        return number;
    }
}
