using Tavrelund.Content;

namespace Tavrelund.Desktop;

static class Program
{
    const string Usage = """
        Tavrelund: a cosy game about cooking and eating on a pretend live stream.

        Usage: play [options] [URL]

          --size WxH   the portrait screen to lay the game out on (default 1080x1920)
          --data DIR   where saves and settings.json are kept (default: {0})
          --help       this text
          URL          the link that the game is launched with

        The left mouse button is the finger; Escape only ends typing.
        """;

    static int Main(string[] args)
    {
        try
        {
            var arguments = new Arguments(args);
            if (arguments.Flag("--help") || arguments.Flag("-h"))
            {
                Console.WriteLine(Usage, DataFolder.Default);
                return 0;
            }

            var size = arguments.Size("--size") ?? Screen.DesignSize;
            var dataFolder = arguments.Folder("--data") ?? DataFolder.Default;
            var link = arguments.Word(word => word.Contains("://")) ?? "";
            arguments.RefuseTheRest();
            Play(size, dataFolder, link);
            return 0;
        }
        catch (StartupException problem)
        {
            Terminal.Tell(problem.Message);
            return 2;
        }
    }

    static void Play(Vector2 screenSize, string dataFolder, string launchLink)
    {
        // Everything that can refuse comes before the first thing that writes.
        Deployment settings;
        try
        {
            settings = Deployment.Load(dataFolder);
        }
        catch (StartupException refusal)
        {
            LogRefusal(dataFolder, refusal);
            throw;
        }

        GameWindow.RequireDisplay();
        using var onlyCopy = DataFolder.Lock(dataFolder);

        using var run = new Run(dataFolder, TimeProvider.System, Environment.TickCount);
        run.Provide(new LogFile());
        run.Provide(settings);
        run.Provide<Device>(new DesktopDevice { LaunchLink = launchLink });
        Log.Written += ReportFault;
        Screen.Size = screenSize;
        CodeWarming.Start();

        // The first SVG takes many times longer than the rest, so the icon is drawn while the window opens.
        var icon = Task.Run(() => Rasteriser.Rasterise((ArtSprite)Art.Get(GameContent.Icon), zoom: 0.64f));
        GameContent.Install();
        using var window = new GameWindow(screenSize);
        using var speaker = Speaker.Open();
        window.Join();
        Scenes.Load(0);
        GameWindow.SetIcon(icon.Result);
        new GameLoop(window, speaker).RunUntilClosed();
    }

    /// <summary>
    /// Settings that can't be used are the player's to mend, and the log is where a player looks: the refusal goes there too,
    /// unless another copy owns the folder or it can't be written.
    /// </summary>
    static void LogRefusal(string dataFolder, StartupException refusal)
    {
        if (!Directory.Exists(dataFolder))
            return;

        try
        {
            using var onlyCopy = DataFolder.Lock(dataFolder);
            using var run = new Run(dataFolder, TimeProvider.System, Environment.TickCount);
            run.Provide(new LogFile());
            Log.Error(refusal.Message);
        }
        catch (StartupException)
        {
            // The terminal is all that is left to tell.
        }
    }

    static void ReportFault(LogLevel level, string message, string stackTrace)
    {
        if (level == LogLevel.Exception)
            Terminal.Tell($"{message}\n{stackTrace}");
    }
}
