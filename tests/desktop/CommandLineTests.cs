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
    public void Bad_input_gives_one_line_and_a_failure_and_changes_nothing_but_the_log(
        string arguments, string? settings, string complaint)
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

        // Settings in the data folder that can't be used are told in its log too, where a player who started the game from a
        // menu, with no terminal, looks for the reason.
        var log = folder[LogFile.FileName];
        string[] logged = File.Exists(log) ? File.ReadAllLines(log) : [];
        if (settings is not null)
            Assert.Contains(complaint, Assert.Single(logged, line => line.Contains(" Error ")));
        Assert.Equal(before.Order(), Directory.GetFileSystemEntries(folder.Path).Except([log, folder[".lock"]]).Order());
    }

    /// <summary>An error stream that leads to a full disk refuses every line: the refusal is still told by the exit code alone.</summary>
    [Fact]
    public void A_refusal_that_can_t_be_written_out_still_ends_the_game_with_its_own_code()
    {
        using var folder = new TempFolder();
        var game = $"exec dotnet '{Path.Combine(AppContext.BaseDirectory, "Tavrelund.dll")}' --data '{folder.Path}' 2>/dev/full";
        using var shell = Process.Start(new ProcessStartInfo("sh", ["-c", game]) { Environment = { ["DISPLAY"] = "" } })!;
        shell.WaitForExit();

        Assert.Equal(2, shell.ExitCode);
    }

    /// <summary>
    /// The log is a folder, so no line of it can be written, and the error stream leads to a full disk, so the complaint about
    /// that can't be written either. The game saves all the same, and quits cleanly.
    /// </summary>
    [Fact]
    public void A_game_that_can_write_neither_its_log_nor_its_error_stream_still_saves_and_quits_cleanly()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder[LogFile.FileName]);
        using var screen = new VirtualScreen();
        var game = $"exec dotnet '{Path.Combine(AppContext.BaseDirectory, "Tavrelund.dll")}' --data '{folder.Path}' >/dev/full 2>&1";
        var start = new ProcessStartInfo("sh", ["-c", game]) { Environment = { ["DISPLAY"] = $":{screen.Number}" } };
        using var shell = Process.Start(start)!;

        LoopbackServer.Await(() => shell.HasExited || File.Exists(folder["user_data"]), () => { });
        Assert.False(shell.HasExited, $"The game ended with {(shell.HasExited ? shell.ExitCode : 0)} before it saved.");
        Process.Start("kill", ["-TERM", $"{shell.Id}"])!.WaitForExit();
        shell.WaitForExit();

        Assert.Equal(0, shell.ExitCode);
    }

    // A display still starting, or too busy to answer at once, is given a moment: the game opens on it once it answers.
    [Fact]
    public void A_display_that_answers_late_is_waited_for()
    {
        using var folder = new TempFolder();
        var number = FreeDisplayNumber();
        using var game = new GameOnDisplay(folder.Path, number);

        Assert.False(game.Process.WaitForExit(TimeSpan.FromSeconds(1)), "The game gave up on the display at once.");
        using var screen = new VirtualScreen(number);
        game.AwaitItsWindow();
    }

    // An X server resets, or with -terminate ends, when its last client leaves; a reset refuses connections for a moment, and
    // under load for long enough to fail the window. The game's look at the display must not be that last client.
    [Fact]
    public void A_display_that_ends_with_its_last_client_still_gets_the_window()
    {
        using var folder = new TempFolder();
        using var screen = new VirtualScreen(endsWithItsLastClient: true);
        using var game = new GameOnDisplay(folder.Path, screen.Number);

        game.AwaitItsWindow();
    }

    /// <summary>A display number that no server has, found by letting one choose and then end.</summary>
    static int FreeDisplayNumber()
    {
        using var screen = new VirtualScreen();
        return screen.Number;
    }

    /// <summary>A display server of its own, on the given number or on one that it chooses.</summary>
    sealed class VirtualScreen : IDisposable
    {
        readonly Process _server;

        public VirtualScreen(int? number = null, bool endsWithItsLastClient = false)
        {
            string[] choice = number is { } given ? [$":{given}"] : ["-displayfd", "1"];
            string[] ending = endsWithItsLastClient ? ["-terminate"] : [];
            string[] options = ["-nolisten", "tcp", "-screen", "0", "1200x2000x24", .. ending];
            _server = Process.Start(new ProcessStartInfo("Xvfb", [.. choice, .. options]) { RedirectStandardOutput = true })!;
            Number = number ?? int.Parse(_server.StandardOutput.ReadLine()!);
        }

        public int Number { get; }

        /// <summary>Ends the server as a desktop would, so that it takes its lock and socket with it.</summary>
        public void Dispose()
        {
            if (!_server.HasExited)
                Process.Start("kill", ["-TERM", $"{_server.Id}"])!.WaitForExit();
            _server.WaitForExit();
            _server.Dispose();
        }
    }

    /// <summary>The game started on a display, with what it says on its error stream. Disposing of it ends it.</summary>
    sealed class GameOnDisplay : IDisposable
    {
        readonly System.Collections.Concurrent.ConcurrentQueue<string> _said = new();
        readonly string _folder;

        public GameOnDisplay(string folder, int display)
        {
            _folder = folder;
            string[] arguments = [Path.Combine(AppContext.BaseDirectory, "Tavrelund.dll"), "--data", folder];
            Process = Process.Start(new ProcessStartInfo("dotnet", arguments)
            {
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = $":{display}" },
            })!;
            Process.ErrorDataReceived += (_, line) => _said.Enqueue(line.Data ?? "");
            Process.BeginErrorReadLine();
        }

        public Process Process { get; }

        /// <summary>Waits until the game has its window open and has written its save; fails with what it said if it ends first.</summary>
        public void AwaitItsWindow()
        {
            LoopbackServer.Await(() => Process.HasExited || File.Exists(Path.Combine(_folder, "user_data")), () => { });
            Assert.False(Process.HasExited, $"The game ended with {(Process.HasExited ? Process.ExitCode : 0)}: {string.Join(' ', _said)}");
        }

        public void Dispose()
        {
            if (!Process.HasExited)
                Process.Kill();
            Process.WaitForExit();
            Process.Dispose();
        }
    }
}
