using System.Runtime.InteropServices;

namespace Tavrelund.Desktop;

/// <summary>
/// Hears every press and release of the left button on X11. The window library keeps only the button's latest state, which
/// loses a click that begins and ends within one frame; so this listens in where the X library decodes the events.
/// </summary>
sealed unsafe partial class X11Buttons
{
    const string X11 = "libX11.so.6";
    const int ButtonPress = 4, ButtonRelease = 5, LeftButton = 1;

    // The decoder is a plain function pointer, and a process has one window.
    static readonly Queue<(bool IsDown, Vector2 Position)> s_changes = new();
    static delegate* unmanaged<nint, ButtonEvent*, nint, int> s_decode;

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

    public static bool CanOpenDisplay()
    {
        var display = NativeLibrary.TryLoad(X11, out _) ? XOpenDisplay(0) : 0;
        return display != 0 && XCloseDisplay(display) == 0;
    }

    public static X11Buttons? TryListen()
    {
        var display = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out _) ? glXGetCurrentDisplay() : 0;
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

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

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
