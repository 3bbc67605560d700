namespace Tavrelund.Engine;

/// <summary>What a <see cref="Visual"/> draws with, in pixels around its node's pivot.</summary>
public sealed class Painter
{
    readonly DrawList _list;
    Matrix3x2 _toScreen;
    Color _tint;
    Rect _visible;
    float _detail;

    internal Painter(DrawList list) => _list = list;

    /// <summary>The node's rectangle in pixels.</summary>
    public Rect Frame { get; private set; }

    /// <summary>Draws a whole sprite with its pivot at the origin of a pose.</summary>
    public void Draw(Sprite sprite, Matrix3x2 pose, Color color) =>
        Draw(sprite, ((Corners)sprite.Bounds).Through(pose), Rect.Unit, color, ScaleOf(pose));

    /// <summary>Draws a part of a sprite (or plain colour) onto four corners, <paramref name="zoom"/> times its own size.</summary>
    public void Draw(Sprite? sprite, Corners place, Corners part, Color color, float zoom = 1)
    {
        place = place.Through(_toScreen);
        color *= _tint;
        if (color.A > 0 && place.Bounds.Overlaps(_visible))
            _list.Quads.Add(new Quad(sprite, place, part, color, _detail * zoom, _list.Effects.Count - 1));
    }

    internal void Paint(Visual visual, Matrix3x2 worldToScreen, float pixelSize, float alpha, Effect effect)
    {
        _toScreen = Matrix3x2.CreateScale(pixelSize) * visual.Node.LocalToWorld * worldToScreen;
        _detail = ScaleOf(_toScreen);
        _tint = visual.Color.WithAlpha(Maths.Clamp01(visual.Alpha * alpha));
        _visible = effect.Clip.Intersect(new Rect(default, Screen.Size));
        Frame = visual.Node.Rect * (1 / pixelSize);
        if (_list.Effects.Count == 0 || _list.Effects[^1] != effect)
            _list.Effects.Add(effect);

        try
        {
            visual.Draw(this);
        }
        catch (Exception error)
        {
            Log.Fault(error);
        }

        while (_list.Painters is { } painters && painters.Count < _list.Quads.Count)
            painters.Add(visual);
    }

    /// <summary>Notes where a control stands among the quads, for tools that look at the screen.</summary>
    internal void Mark(Control control) => _list.Controls?.Add((control, _list.Quads.Count));

    static float ScaleOf(Matrix3x2 m) => MathF.Sqrt(Math.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));
}
