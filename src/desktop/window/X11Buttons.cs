using System.Runtime.InteropServices;

namespace Tavrelund.Desktop;

/// <summary>
/// Hears every press and release of the left button on X11. The window library keeps only the button's latest state, which
/// loses a click that begins and ends within one frame; so this listens in where the X library decodes the events.
/// </summary>
sealed unsafe partial class X11Buttons
{
    const string X11 = "libX11.so.6", Gl = "libGL.so.1";
    const int ButtonPress = 4, ButtonRelease = 5, LeftButton = 1;

    // The decoder is a plain function pointer, and a process has one window.
    static readonly Queue<(bool IsDown, Vector2 Position)> s_changes = new();
    static delegate* unmanaged<nint, ButtonEvent*, nint, int> s_decode;
    static nint s_held;

    [StructLayout(LayoutKind.Sequential)]
    struct ButtonEvent
    {
        public int Type;
        public nuint Serial;
        public int WasSent;
        public nint Display, Window, Root, Subwindow, Time;
        public int X, Y, RootX, RootY;
        public uint State, Button;
    }

    /// <summary>Without a window manager nothing ever hands a window the focus.</summary>
    public bool HasWindowManager { get; private init; }

    /// <summary>A display that is busy, or still starting, may refuse a connection for a moment; one that is not there stays away.</summary>
    static readonly TimeSpan s_displayPatience = TimeSpan.FromSeconds(10), s_displayRetryPause = TimeSpan.FromSeconds(0.25);

    /// <summary>What would keep a window from opening on the display that DISPLAY names, if anything.</summary>
    public static string? FindDisplayProblem()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "There is no display to open a window on (DISPLAY is not set).";

        var display = NativeLibrary.TryLoad(X11, out _) ? OpenDisplay() : 0;
        if (display == 0)
            return $"There is no display to open a window on (DISPLAY names no X server that answered within {s_displayPatience.TotalSeconds:0} s).";

        // The window library needs version 1.3 of the display's OpenGL extension; without it, it fails where it can't recover.
        var (major, minor) = (0, 0);
        var offersOpenGl = NativeLibrary.TryLoad(Gl, out _) && glXQueryExtension(display, out _, out _) != 0
            && glXQueryVersion(display, out major, out minor) != 0 && (major, minor) is ( > 1, _) or (1, >= 3);
        if (!offersOpenGl)
        {
            XCloseDisplay(display);
            return "No window could be opened: the display offers no OpenGL.";
        }

        s_held = display;
        return null;
    }

    /// <summary>
    /// Closes the connection that the look at the display kept open. An X server resets when its last client leaves, and
    /// while it resets it turns connections away, so the look stays connected until the window library has its own.
    /// </summary>
    public static void LetGoOfDisplay()
    {
        if (s_held != 0)
            XCloseDisplay(s_held);
        s_held = 0;
    }

    static nint OpenDisplay()
    {
        var giveUp = Environment.TickCount64 + (long)s_displayPatience.TotalMilliseconds;
        var display = XOpenDisplay(0);
        for (; display == 0 && Environment.TickCount64 < giveUp; display = XOpenDisplay(0))
            Thread.Sleep(s_displayRetryPause);
        return display;
    }

    public static X11Buttons? TryListen()
    {
        var display = OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Gl, out _) ? glXGetCurrentDisplay() : 0;
        if (display == 0)
            return null;

        s_decode = XESetWireToEvent(display, ButtonPress, &Decode);
        XESetWireToEvent(display, ButtonRelease, &Decode);
        var managersSeat = XInternAtom(display, $"WM_S{XDefaultScreen(display)}", 0);
        return new X11Buttons { HasWindowManager = XGetSelectionOwner(display, managersSeat) != 0 };
    }

    public bool TryTake(out bool isDown, out Vector2 position)
    {
        var found = s_changes.TryDequeue(out var change);
        (isDown, position) = change;
        return found;
    }

    [UnmanagedCallersOnly]
    static int Decode(nint display, ButtonEvent* decoded, nint wire)
    {
        var isKept = s_decode(display, decoded, wire);
        if (isKept != 0 && decoded->Button == LeftButton)
            s_changes.Enqueue((decoded->Type == ButtonPress, new Vector2(decoded->X, decoded->Y)));
        return isKept;
    }

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial int glXQueryVersion(nint display, out int major, out int minor);

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial nint XGetSelectionOwner(nint display, nint selection);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<nint, ButtonEvent*, nint, int> XESetWireToEvent(
        nint display, int eventNumber, delegate* unmanaged<nint, ButtonEvent*, nint, int> decoder);
}
