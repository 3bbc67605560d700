namespace Tavrelund.Engine;

public enum Key { Escape, Enter, Backspace }

/// <summary>
/// Where a host puts what the player does. A frame takes at most one press or release, so a click shorter than a frame
/// arrives as a press and, a frame later, a release.
/// </summary>
public sealed class InputQueue
{
    readonly Queue<(bool IsDown, Vector2 At)> _changes = new();
    readonly Queue<(Key? Key, int Character)> _keystrokes = new();
    Vector2 _latestPosition;
    bool _latestIsDown;

    internal List<(Key? Key, int Character)> Keystrokes { get; } = [];

    internal Vector2 Position { get; private set; }

    internal bool IsHeld { get; private set; }

    internal bool HasChanged { get; private set; }

    /// <summary>Moves the pointer, in screen pixels from the lower left.</summary>
    /// <summary>Whether the pointer is held down, as last told.</summary>
    public bool IsDown => _latestIsDown;

    public void Move(Vector2 position) => _latestPosition = position;

    public void Press() => Change(isDown: true);

    public void Release() => Change(isDown: false);

    public void Strike(Key key) => _keystrokes.Enqueue((key, 0));

    public void Type(int codePoint) => _keystrokes.Enqueue((null, codePoint));

    internal void BeginFrame()
    {
        HasChanged = _changes.TryDequeue(out var change);
        (IsHeld, Position) = HasChanged ? change : (IsHeld, _latestPosition);

        Keystrokes.Clear();
        while (_keystrokes.TryDequeue(out var keystroke))
            Keystrokes.Add(keystroke);
    }

    void Change(bool isDown)
    {
        if (_latestIsDown != isDown)
            _changes.Enqueue((_latestIsDown = isDown, _latestPosition));
    }
}
