namespace Tavrelund.Desktop;

/// <summary>Where the game's screen (y up) lies in the window (y down).</summary>
public readonly record struct Viewport(Rect Area, float Zoom, Vector2 WindowSize)
{
    public bool HasBars => Vector2.Distance(Area.Size, WindowSize) > 0.5f;

    public static Viewport Fitting(Vector2 screen, Vector2 window)
    {
        var zoom = Math.Max(0.01f, Math.Min(window.X / screen.X, window.Y / screen.Y));
        var corner = Vector2.Round((window - screen * zoom) / 2);
        return new Viewport(new Rect(corner, corner + screen * zoom), zoom, window);
    }

    public Vector2 ToWindow(Vector2 screen) => new(Area.Min.X + screen.X * Zoom, Area.Max.Y - screen.Y * Zoom);

    public Rect ToWindow(Rect screen) => Rect.Spanning(ToWindow(screen.Min), ToWindow(screen.Max));

    /// <summary>The screen point under a window point; in the bars or outside the window, the nearest one.</summary>
    public Vector2 ToScreen(Vector2 window) => Beyond(Vector2.Clamp(window, Area.Min, Area.Max));

    /// <summary>
    /// Where a window point lies in the screen's terms, even when that is off the screen. A finger let go there lets go over
    /// nothing, where the nearest point of the screen might be something to drop on.
    /// </summary>
    public Vector2 Beyond(Vector2 window) => new Vector2(window.X - Area.Min.X, Area.Max.Y - window.Y) / Zoom;
}
