namespace Tavrelund.Engine;

/// <summary>The portrait screen that the game lays itself out on, whatever the size of the window that shows it.</summary>
public static class Screen
{
    /// <summary>The screen that everything is drawn for; other shapes show more around it.</summary>
    public static readonly Vector2 DesignSize = new(1080, 1920);

    sealed class State
    {
        public Vector2 Size = DesignSize;
        public int RefreshRate = 60, TargetFrameRate = 60;
        public bool VerticalSync, StaysAwake;
    }

    /// <summary>In pixels. Set by the host before the first scene.</summary>
    public static Vector2 Size { get => Own.Size; set => Own.Size = value; }

    public static float Width => Size.X;

    public static float Height => Size.Y;

    public static int RefreshRate { get => Own.RefreshRate; set => Own.RefreshRate = value; }

    public static int TargetFrameRate { get => Own.TargetFrameRate; set => Own.TargetFrameRate = value; }

    public static bool VerticalSync { get => Own.VerticalSync; set => Own.VerticalSync = value; }

    /// <summary>Asks that the display not go to sleep. A desktop leaves that to the player's own power settings.</summary>
    public static bool StaysAwake { get => Own.StaysAwake; set => Own.StaysAwake = value; }

    static State Own => Run.Current.Get<State>();

    /// <summary>A picture of a part of the screen. Its pixels arrive when this frame has been drawn.</summary>
    public static Sprite Capture(Rect area)
    {
        var picture = new PixelSprite("capture", Vector2.Truncate(area.Size));
        Run.Current.Get<DrawList>().Captures.Add((area, picture));
        return picture;
    }
}
