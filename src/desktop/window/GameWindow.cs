using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavrelund.Desktop;

/// <summary>The native window: it shows draw lists, letterboxed, and passes on the mouse and keyboard.</summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>How much of the monitor's height the window starts with, leaving room for its frame and a task bar.</summary>
    const float MonitorShare = 0.88f;
    const int SmallestSide = 180;

    static readonly (KeyboardKey Theirs, Key Ours)[] s_keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
    ];

    static bool s_hasStandIns;

    /// <summary>The first thing that the window library complained of while a window would not open.</summary>
    static string? s_complaint;

    readonly Vector2 _screenSize;
    readonly Renderer _renderer;
    readonly X11Buttons? _buttons;

    /// <summary>Opens a window for a screen, <paramref name="zoom"/> times its size or else as large as suits the monitor.</summary>
    public GameWindow(Vector2 screenSize, float? zoom = null)
    {
        _screenSize = screenSize;
        var size = screenSize * (zoom ?? 0.25f);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (zoom is null ? ConfigFlags.HiddenWindow : 0));
        Open(size);
        X11Buttons.LetGoOfDisplay();
        if (!Raylib.IsWindowReady())
            throw new StartupException($"No window could be opened: the display went away, or offers no OpenGL 3.3 ({s_complaint?.Trim()}).");

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(SmallestSide, SmallestSide);
        if (zoom is null)
            size = FitMonitor();

        _buttons = X11Buttons.TryListen();
        Textures = new TextureCache(size.Y / screenSize.Y);
        _renderer = new Renderer(Textures);
    }

    public TextureCache Textures { get; }

    public bool IsClosing => Raylib.WindowShouldClose();

    public bool HasFocus => Raylib.IsWindowFocused() || _buttons is { HasWindowManager: false };

    public bool IsMinimised => Raylib.IsWindowMinimized();

    Viewport Viewport => Viewport.Fitting(_screenSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>The window library does not survive a missing display, nor one without OpenGL, so those are found out beforehand.</summary>
    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && X11Buttons.FindDisplayProblem() is { } problem)
            throw new StartupException(problem);
    }

    /// <summary>Becomes the current run's typeface, picture loader and display.</summary>
    public void Join()
    {
        Run.Current.Provide<IFont>(Typeface.Shared);
        Run.Current.Provide<IImageCodec>(new ImageCodec());
        Run.Current.Provide<IArtLoader>(Textures.Loader);
        Screen.RefreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
    }

    public void ReadInput(InputQueue input)
    {
        var viewport = Viewport;
        while (_buttons is not null && _buttons.TryTake(out var isDown, out var position))
            SetButton(input, isDown, position, viewport);

        if (_buttons is null)
            SetButton(input, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), viewport);
        input.Move(viewport.ToScreen(Raylib.GetMousePosition()));

        for (var character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
            input.Type(character);
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            Strike(input, (KeyboardKey)pressed);
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            input.Strike(Key.Backspace);
    }

    /// <summary>Draws a frame.</summary>
    public void Show(DrawList list) => Draw(list, snap: false);

    /// <summary>Draws a frame and gives the picture of it.</summary>
    public Bitmap Snap(DrawList list) => Draw(list, snap: true)!;

    Bitmap? Draw(DrawList list, bool snap)
    {
        var viewport = Viewport;
        Raylib.BeginDrawing();
        _renderer.Draw(list, viewport);
        foreach (var (area, into) in list.Captures)
            Grab(viewport.ToWindow(area.Intersect(new Rect(default, _screenSize)))).CopyTo(into);
        list.Captures.Clear();

        var picture = snap ? Grab(viewport.Area) : null;
        Raylib.EndDrawing();
        return picture;
    }

    /// <summary>Gives the window its picture for the task bar.</summary>
    public static unsafe void SetIcon(Bitmap icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
            Raylib.SetWindowIcon(new() { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = Format });
        }
    }

    /// <summary>Keeps up with the system's events without drawing.</summary>
    public void Idle() => Raylib.PollInputEvents();

    public void Dispose()
    {
        Textures.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// When the window library cannot open a window (the display has gone, or offers no OpenGL) it says so and then sets up
    /// its drawing all the same, through graphics functions it never found; that would kill the process. So while it opens,
    /// whatever it complains of before it is ready points those functions at ones that do nothing, and the failure is then
    /// told as a window that is not ready.
    /// </summary>
    static unsafe void Open(Vector2 size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&HearWhileOpening);
        Raylib.InitWindow((int)size.X, (int)size.Y, Device.ProductName);
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void HearWhileOpening(int level, sbyte* text, sbyte* arguments)
    {
        // Once the window is ready the library loads the real functions over these. Loading them can complain too.
        if (Raylib.IsWindowReady() || s_hasStandIns)
            return;

        s_complaint = Formatted(text, arguments);
        s_hasStandIns = true;
        Rlgl.LoadExtensions((delegate* unmanaged[Cdecl]<sbyte*, void*>)&StandInFor);
    }

    /// <summary>A complaint with its values filled in, where the C library can do it; else as the library wrote it.</summary>
    static unsafe string Formatted(sbyte* text, sbyte* arguments)
    {
        if (!OperatingSystem.IsLinux())
            return new string(text);

        const int MostBytes = 512;
        var buffer = stackalloc byte[MostBytes];
        return Format(buffer, MostBytes, text, arguments) > 0 ? new string((sbyte*)buffer) : new string(text);
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    static extern unsafe int Format(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void* StandInFor(sbyte* name) => new string(name) == "glGetString"
        ? (delegate* unmanaged[Cdecl]<uint, byte*>)&StandInVersion
        : (delegate* unmanaged[Cdecl]<nint>)&DoNothing;

    /// <summary>The loader of the graphics functions loads none for a version it can't read.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe byte* StandInVersion(uint name) => (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetReference("3.3\0"u8));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static nint DoNothing() => 0;

    /// <summary>
    /// Tells the game of the left button at a window point. A press or a drag beyond the screen's edge holds at that edge; a release
    /// is told where it really is, so that what is let go beyond the window is let go over nothing.
    /// </summary>
    public static void SetButton(InputQueue input, bool isDown, Vector2 position, Viewport viewport)
    {
        input.Move(isDown ? viewport.ToScreen(position) : viewport.Beyond(position));
        if (isDown)
            input.Press();
        else
            input.Release();
    }

    static void Strike(InputQueue input, KeyboardKey pressed)
    {
        foreach (var (theirs, ours) in s_keys)
        {
            if (theirs == pressed)
                input.Strike(ours);
        }
    }

    static unsafe Bitmap Grab(Rect area)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, new Rectangle(Vector2.Round(area.Min), Vector2.Max(Vector2.Round(area.Size), Vector2.One)));
        var pixels = new Span<byte>(image.Data, image.Width * image.Height * Bitmap.BytesPerPixel).ToArray();
        Raylib.UnloadImage(image);
        return new Bitmap(pixels, image.Width, image.Height);
    }

    Vector2 FitMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var zoom = room * MonitorShare / _screenSize;
        var size = Vector2.Round(_screenSize * Math.Clamp(Math.Min(zoom.X, zoom.Y), 0.2f, 1));
        var corner = Raylib.GetMonitorPosition(monitor) + Vector2.Max(default, (room - size) / 2);
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return size;
    }
}
