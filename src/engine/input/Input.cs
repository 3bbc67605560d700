namespace Tavrelund.Engine;

/// <summary>The pointer and keyboard as they are in this frame.</summary>
public static class Input
{
    /// <summary>In screen pixels from the lower left.</summary>
    public static Vector2 PointerPosition => Own.Position;

    public static Vector2 PointerInWorld => Camera.Main.ScreenToWorld(PointerPosition);

    public static bool PointerIsHeld => Own.IsHeld;

    public static bool PointerWentDown => Own is { HasChanged: true, IsHeld: true };

    public static bool PointerWentUp => Own is { HasChanged: true, IsHeld: false };

    static InputQueue Own => Run.Current.Get<InputQueue>();

    public static bool WentDown(Key key) => Own.Keystrokes.Contains((key, 0));

    /// <summary>The interface control that a press at this screen position would land on.</summary>
    public static Control? ControlAt(Vector2 screenPosition) =>
        Run.Current.Get<DrawOrder>().TopControlAt(Camera.Main.ScreenToWorld(screenPosition));
}
