namespace Tavrelund.Playtest;

// What the player does. Positions are in the world.
public sealed partial class Player
{
    /// <summary>How far, in world units a frame, something may move and still be aimed at.</summary>
    const float Steady = 0.03f;

    public Vector2 Finger { get; private set; }

    static InputQueue Hands => Run.Current.Get<InputQueue>();

    /// <summary>Waits until something of that name can be pressed, and taps it.</summary>
    public void Tap(string name) => Tap(() => Pressable(name), name);

    public void Tap(Element target) => Tap(() => PointToPress(target) is { } point ? (target, point) : null, $"{target}");

    public void Tap(Vector2 point)
    {
        Press(point);
        Release();
    }

    public void Press(Vector2 point)
    {
        Hover(point);
        Hands.Press();
        Step();
    }

    /// <summary>Moves the finger in a straight line, pressed or not.</summary>
    public void MoveTo(Vector2 point, float seconds = 0.25f)
    {
        var (from, frames) = (Finger, Math.Max(1, MathF.Round(seconds / FrameSeconds)));
        for (var frame = 1; frame <= frames; frame++)
        {
            Hover(Vector2.Lerp(from, point, frame / frames));
            Step();
        }
    }

    public void Release()
    {
        Hands.Release();
        Step();
    }

    /// <summary>Lets go at the end of a flick, somewhere the game has not seen the finger yet.</summary>
    public void ReleaseAt(Vector2 point)
    {
        Hover(point);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f)
    {
        Press(from);
        MoveTo(to, seconds);
        Release();
    }

    public void Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
            Hands.Type(character.Value);
        Step();
    }

    public void Strike(Key key)
    {
        Hands.Strike(key);
        Step();
    }

    void Hover(Vector2 point) => Hands.Move(Camera.Main.WorldToScreen(Finger = point));

    /// <summary>The last pressable node of that name, and where a press on it would land.</summary>
    (Element Target, Vector2 Point)? Pressable(string name)
    {
        var found = false;
        (Element, Vector2)? last = null;
        foreach (var node in All(name))
        {
            found = true;
            if (PointToPress(node) is { } point)
                last = (node, point);
        }

        if (!found)
            Sight.OfRun.Refuse($"Nothing named '{name}' shows.");
        return last;
    }

    void Tap(Func<(Element Target, Vector2 Point)?> find, string name)
    {
        Vector2? aim = null;
        var point = default(Vector2);
        WaitUntil(() =>
        {
            var last = aim;
            if (find() is { } found)
                (aim, point) = (Aim(found.Target), found.Point);
            else
                aim = null;
            return (aim - last)?.Length() < Steady;
        }, what: $"'{name}' to be pressable");
        Tap(point);
    }
}
