using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Tallyhop;
using Tavrelund.Content;
using Tavrelund.Desktop;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>
/// A scripted player with a copy of the game of its own, on a manual clock. It acts through pointer and keyboard only, and
/// gives up with a <see cref="StuckException"/> when it can't go on or the game records an error.
/// </summary>
public sealed partial class Player : IDisposable
{
    /// <summary>Headless, a draw list is still made now and then, so that a slip in drawing code or covered text is found.</summary>
    const int HeadlessDrawInterval = CoveredText.Interval;

    readonly GameWindow? _window;
    readonly CoveredText _coveredText = new();
    readonly SmallText _smallText = new();
    readonly ReferenceBook? _references;
    Run? _run;
    int _launches, _shots;

    public Player(PlayerOptions? options = null)
    {
        Options = options ?? new PlayerOptions();
        DataFolder = Directory.CreateDirectory(Options.DataFolder ?? Directory.CreateTempSubdirectory("tavrelund-").FullName).FullName;
        if (Options is { ReferenceFolder: { } references, Route: { } route })
            _references = new ReferenceBook(references, route);
        if (!Options.InWindow)
            return;

        GameWindow.RequireDisplay();
        _window = new GameWindow(Options.ScreenSize, Options.Zoom);
        CodeWarming.Start();
    }

    public PlayerOptions Options { get; }

    public string DataFolder { get; }

    /// <summary>It starts on a Monday morning, and goes on through restarts.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero));

    public float FrameSeconds { get; set; } = 1 / 60f;

    /// <summary>Runs at the end of every frame.</summary>
    public Action? AfterFrame { get; set; }

    public FrameLog Frames { get; } = new();

    /// <summary>Further entries for the tool's summary.</summary>
    public Dictionary<string, object?> Findings { get; } = [];

    /// <summary>Runs at every launch, once the content is installed and before the first scene: the place to swap a service.</summary>
    public Action? BeforeLaunch { get; set; }

    /// <summary>The saved player of the running game.</summary>
    public ProfileManager? Profile => _run is null ? null : ProfileManager.Existing;

    public int TextureCount => _window?.Textures.Count ?? 0;

    public long PaintedBytes => _window?.Textures.PaintedBytes ?? 0;

    /// <summary>The reference pictures that <see cref="PlayerOptions.UpdateReferences"/> has taken anew.</summary>
    public List<string> RenewedReferences { get; } = [];

    static bool IsCovered =>
        Scenes.Active.BuildIndex is -1 or (int)MySceneID.SplashScreen || ScreenTransition.Existing is { IsTransitioning: true };

    /// <summary>Starts the game, quitting the running one first, from a save that <paramref name="profile"/> prepares if given.</summary>
    public Player Launch(Action<UserDataModel>? profile = null)
    {
        NewRun();
        if (profile is not null)
        {
            var saved = new UserDataModel();
            profile(saved);
            SaveFile.Write(GameDataFilePath.USER_DATA, FieldJson.Write(saved));
        }

        Scenes.Load(0);
        return this;
    }

    /// <summary>Starts a run with the game's templates and sounds, in a scene that is not one of the game's.</summary>
    public Player Launch(Scene scene)
    {
        NewRun();
        Scenes.Add(scene);
        Scenes.Load(scene.Name);
        WaitForScene(scene.Name);
        return this;
    }

    /// <summary>Closes the game as the window's close button would or, unless <paramref name="gracefully"/>, without notice.</summary>
    public void Quit(bool gracefully = true)
    {
        if (_run is null)
            return;

        if (gracefully)
        {
            World.Current.Quit();
            WaitUntil(() => !TallyhopTracker.IsRunning);
        }

        var fault = Log.Faults.FirstOrDefault();
        _run.Dispose();
        _run = null;
        if (fault is not null)
            throw Recorded(fault);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            RunFrame();
    }

    /// <summary>
    /// Saves a numbered picture of the screen, if pictures are wanted; and compares it with the reference picture of its name, if it
    /// has one and the window has the size the references were taken at.
    /// </summary>
    public void Shot(string name)
    {
        var numbered = $"{++_shots:00}-{name}";
        var reference = ReferenceFile(name);
        var isCompared = reference is not null;
        if (_window is null || (Options.ShotsFolder is null && !isCompared))
            return;

        // Time stands still while every picture gets its sharpest texture.
        var list = DrawList.OfWorld();
        for (var i = 0; i < 10 || (_window.Textures.IsBusy && i < 100); i++)
        {
            _window.Show(list);
            _window.Textures.Finish();
        }

        var picture = _window.Snap(list);
        if (Options.ShotsFolder is { } folder)
            picture.SaveAsPng(Path.Combine(Directory.CreateDirectory(folder).FullName, $"{numbered}.png"));
        if (!isCompared)
            return;

        var texts = TextsOn(list);
        if (!Options.UpdateReferences)
            ReferencePicture.Check(picture, reference!, Path.Combine(DifferencesFolder, $"{Options.Route}-{numbered}.png"), texts);
        else
            RenewedReferences.AddRange(ReferencePicture.Renew(picture, reference!, texts));
    }

    /// <summary>The texts that a screen shows, as far as they have typed themselves out, each once for each label that shows it.</summary>
    static List<string> TextsOn(DrawList list)
    {
        var screen = new Rect(Vector2.Zero, Screen.Size);
        HashSet<Label> seen = [];
        for (var i = 0; i < list.Quads.Count; i++)
        {
            if (list.Painters?[i] is Label label && list.Quads[i].Color.A >= 0.5f && screen.Overlaps(list.Quads[i].Place.Bounds))
                seen.Add(label);
        }

        List<string> texts = [];
        foreach (var label in seen)
        {
            var glyphs = label.Glyphs;
            var shown = new System.Text.StringBuilder();
            foreach (var glyph in glyphs[..Math.Clamp(label.VisibleCharacters, 0, glyphs.Length)])
            {
                if (glyph.CodePoint != Glyph.InlineSprite)
                    shown.Append(char.ConvertFromUtf32(glyph.CodePoint));
            }

            if (shown.ToString().ReplaceLineEndings(" ").Trim() is { Length: > 0 } text)
                texts.Add(text);
        }

        return texts;
    }

    /// <summary>
    /// Fails when a reference picture of the route met no shot of its name, and so was never compared; or, when references were to be
    /// renewed, when none could be compared at all. A run that can't compare them says which and why.
    /// </summary>
    public void ExpectEveryReferenceMet()
    {
        if (WhyReferencesAreNotCompared is { } why)
        {
            if (Options.UpdateReferences)
                throw new StuckException($"No reference picture was compared, so none was renewed: {why}.");
            if (Options.Route is { } route && ReferencePicture.KeptFor(route).Any())
            {
                Findings["references_not_compared"] = why;
                Console.WriteLine($"The reference pictures of the route '{route}' ({string.Join(", ", ReferencePicture.KeptFor(route).Order())})"
                    + $" were not compared: {why}.");
            }

            return;
        }

        _references?.ExpectEveryOneMet();
    }

    /// <summary>Where the differences from a reference are left: beside the shots, or else in the temporary folder.</summary>
    string DifferencesFolder => Options.ShotsFolder ?? Path.Combine(Path.GetTempPath(), "tavrelund-differences");

    /// <summary>
    /// Why this run compares no reference picture, or null when it compares them. References are kept for a few screens of some
    /// routes, at the design size, and shown in the game's own typeface: with a stand-in for it every label would differ.
    /// </summary>
    public string? WhyReferencesAreNotCompared =>
        Options.Route is { } route && !ReferencePicture.KeptFor(route).Any() ? $"the route '{route}' keeps no reference picture"
        : _references is null ? "no folder of reference pictures was found beside the tool"
        : _window is null ? "the route played without a window (--window)"
        : Options.ScreenSize != Screen.DesignSize
            ? $"the screen is {Options.ScreenSize.X:0}x{Options.ScreenSize.Y:0}, not the design size {Screen.DesignSize.X:0}x{Screen.DesignSize.Y:0}"
        : !Typeface.Shared.IsQuicksand ? $"the typeface {Typeface.Family} is not installed, and every label would differ"
        : null;

    bool ComparesReferences => WhyReferencesAreNotCompared is null;

    string? ReferenceFile(string name) => ComparesReferences ? _references?.FileFor(name) : null;

    /// <summary>Fails if the game has recorded an error, or asked for a sound that does not exist.</summary>
    public void ExpectNoErrors()
    {
        if (_run is null)
            return;
        if (Log.Faults.Count > 0)
            throw Recorded(Log.Faults.First());
        if (Audio.MissingPaths.Count > 0)
            throw new StuckException($"There is no sound for {string.Join(", ", Audio.MissingPaths)}.");
    }

    public void Dispose()
    {
        _run?.Dispose();
        CloseEars();
        _window?.Dispose();
        if (Options.DataFolder is null)
            Directory.Delete(DataFolder, recursive: true);
    }

    internal void ShotOfFailure()
    {
        if (_run is not null)
            Shot("stuck");
    }

    static StuckException Recorded(Exception fault) => new($"The game recorded an error: {fault.Message}", fault);

    void NewRun()
    {
        Quit();
        _run = new Run(DataFolder, Clock, Options.Seed + 7919 * _launches++);
        _run.Provide<IFont>(Typeface.Shared);
        Screen.Size = Options.ScreenSize;
        _window?.Join();
        GameContent.Install();
        ListenToRun();
        Sight.Watch();
        BeforeLaunch?.Invoke();
    }

    void RunFrame()
    {
        // The manual clock would race ahead of the rasteriser, and the window would play another game than headless does.
        if (_window is { Textures.IsLoadingScene: true })
            _window.Textures.Finish();

        Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        var wasCovered = IsCovered;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread() - Census.PhysicsBytes;
        var started = Stopwatch.GetTimestamp();

        World.Current.Step();
        ListenToFrame();
        if (_window is not null)
            _window.Show(DrawList.OfWorld());
        else if (Frames.Count % HeadlessDrawInterval == 0)
            DrawList.OfWorld().Captures.Clear();

        var bytes = GC.GetAllocatedBytesForCurrentThread() - Census.PhysicsBytes - bytesBefore;
        Frames.Add(Stopwatch.GetElapsedTime(started), bytes, wasCovered || IsCovered);
        if (Log.Faults.Count > 0)
            throw Recorded(Log.Faults.First());
        if (Frames.Count % CoveredText.Interval == 1 && !wasCovered && !IsCovered)
        {
            var (list, now) = (Run.Current.Get<DrawList>(), (float)(Clock.GetUtcNow() - Clock.Start).TotalSeconds);
            _coveredText.Look(list, now, Hands.IsDown);
            _smallText.Look(list, now);
        }
        AfterFrame?.Invoke();
    }
}
