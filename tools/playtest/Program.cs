/*
 * Finds the playtest routes by reflection, runs the one named on the command line against a fresh
 * Player and reports the outcome. Main turns the arguments into PlayerOptions, looks the name up
 * in the route table and hands the method to Play as a delegate. Play runs the route, gathers what
 * the player found and prints it as JSON. The exit code is 0 when the route passed, 1 when it
 * failed and 2 when it could not start or no arguments were given.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Tavrelund.Desktop;

namespace Tavrelund.Playtest;

/// <summary>Marks a static method taking a <see cref="Player"/> as a route of the playtest tool.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RouteAttribute(string name, string summary) : Attribute
{
    public string Name => name;

    public string Summary => summary;
}

static class Program
{
    const string Usage = """
        A scripted player, acting only through pointer and keyboard. Its last line is a JSON summary.

        Usage: playtest ROUTE [options]

          --window     play in the real window, uncapped (default: headless); the clock is manual either way
          --shots DIR  save a PNG of each screen on the way (implies --window)
          --zoom N     the window's size relative to the screen's (default 0.5)
          --seed N     the same seed plays the same game (default 1)
          --size WxH   the screen (default 1080x1920)
          --data DIR   keep the saves there (default: a fresh folder, removed afterwards)
          --record WAV write what the game plays to a sound file, as a speaker would hear it
          --speaker    play through the sound device, in real time
          --update-references  take anew those of the route's reference pictures that no longer match (with --window)

        Routes:
        """;

    /// <summary>
    /// Filled once, before Main's body runs, and sorted by name for the help text. Private methods
    /// are found too, but an instance method carrying the attribute is not.
    /// </summary>
    static readonly (RouteAttribute Route, MethodInfo Method)[] s_routes =
    [
        .. from type in typeof(Program).Assembly.GetTypes()
           from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
           from route in method.GetCustomAttributes<RouteAttribute>()
           orderby route.Name
           select (route, method),
    ];

    static int Main(string[] args)
    {
        try
        {
            var arguments = new Arguments(args);
            if (arguments.Flag("--help") || args.Length == 0)
            {
                // The longest name plus two spaces sets the column: with a longest name of 8
                // letters, summaries start 10 characters after the indent.
                var width = s_routes.Max(r => r.Route.Name.Length) + 2;
                Console.WriteLine(string.Join('\n', [Usage, .. s_routes.Select(r => $"  {r.Route.Name.PadRight(width)}{r.Route.Summary}")]));
                return args.Length == 0 ? 2 : 0;
            }

            var options = ReadOptions(arguments);
            var name = arguments.Word();
            arguments.RefuseTheRest();
            // An unknown or absent name yields a default tuple, whose Method is null, and so ends
            // in the exception. If two routes share a name, the first in the table runs.
            var route = s_routes.FirstOrDefault(r => r.Route.Name == name).Method
                ?? throw new StartupException($"There is no route '{name}'; see --help.");
            return Play(name!, route.CreateDelegate<Action<Player>>(), options with { Route = name }) ? 0 : 1;
        }
        catch (StartupException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 2;
        }
    }

    /// <summary>
    /// Route stays unset here, since Main adds it once the name is known. Zoom is clamped rather
    /// than refused: 5 becomes 2, and 0.05 becomes 0.2.
    /// </summary>
    static PlayerOptions ReadOptions(Arguments arguments) => new()
    {
        InWindow = arguments.Flag("--window"),
        ShotsFolder = arguments.Folder("--shots"),
        Zoom = Math.Clamp(arguments.Number<float>("--zoom") ?? 0.5f, 0.2f, 2),
        Seed = arguments.Number<int>("--seed") ?? 1,
        ScreenSize = arguments.Size("--size") ?? Screen.DesignSize,
        DataFolder = arguments.Folder("--data"),
        ThroughSpeaker = arguments.Flag("--speaker"),
        UpdateReferences = arguments.Flag("--update-references"),
        ReferenceFolder = ReferencePicture.Folder,
        RecordingFile = arguments.Value("--record") is { } recording ? Path.GetFullPath(recording) : null,
    };

    /// <summary>
    /// A StartupException from the Player constructor passes through to Main and exit code 2; one
    /// thrown by the route itself is caught here and counts as a failed run, exit code 1.
    /// </summary>
    static bool Play(string name, Action<Player> route, PlayerOptions options)
    {
        using var player = new Player(options);
        List<string> errors = [];
        try
        {
            route(player);
            // Both checks run only if the route returned, and the first throw skips what follows,
            // so the list of errors holds at most one message.
            player.ExpectNoErrors();
            player.ExpectEveryReferenceMet();
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
            errors.Add(error.Message);
            player.ShotOfFailure();
        }

        // Must come before the summary, because closing the ears writes the recording and adds its
        // mix report to Findings.
        player.CloseEars();
        if (options.UpdateReferences)
        {
            // A route that failed may have compared only some of its references: it can't say that the rest still match.
            if (player.RenewedReferences.Count > 0 || errors.Count == 0)
            {
                Console.WriteLine(player.RenewedReferences.Count == 0
                    ? "Every reference picture of the route still matches; none was renewed."
                    : string.Join('\n', player.RenewedReferences.Select(file => $"Renewed the reference {file}.")));
            }

            // Set even when the run failed and nothing was printed above; the list is then empty.
            player.Findings["references_renewed"] = player.RenewedReferences;
        }

        // Covered frames count in "frames" but not in the timings. With 200 measured frames, p99
        // is the 198th fastest. The shift by 20 turns bytes into mebibytes.
        var summary = new Dictionary<string, object?>
        {
            ["route"] = name,
            ["ok"] = errors.Count == 0,
            ["errors"] = errors,
            ["frames"] = player.Frames.Count,
            ["level"] = player.Profile?.Level,
            ["coins"] = player.Profile?.Coin,
            ["frame_ms_p50"] = player.Frames.Percentile(0.5),
            ["frame_ms_p99"] = player.Frames.Percentile(0.99),
            ["frame_ms_max"] = player.Frames.Percentile(1),
            ["alloc_bytes_per_frame"] = player.Frames.BytesPerFrame,
            ["peak_rss_mb"] = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
        };
        // ToDictionary throws on a duplicate key, so a finding must not reuse a summary key such
        // as "ok".
        Console.WriteLine(JsonSerializer.Serialize(summary.Concat(player.Findings).ToDictionary()));
        return errors.Count == 0;
    }
}
