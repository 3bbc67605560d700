namespace Tavrelund.Game.Core;

/// <summary>
/// Bends the line of the label beside it along a circle: an arch for a positive radius, a smile for a negative one. It
/// bends the label afresh every frame, so that a text that changes, or moves under it, never shows flat.
/// </summary>
public sealed class CurvedText : Component, IGlyphShaper
{
    public enum CurvedTextAlignment { Left, Center, Right }

    public float radius = 500;
    public float startAngle;
    public bool curveHorizontal = true, rotateCharacters = true;
    public float extraSpacing;
    public CurvedTextAlignment alignment = CurvedTextAlignment.Center;
    public float radialOffset, tangentOffset;

    public void RefreshText() => Get<Label>()?.Refresh();

    public float GetAlignmentOffset(float totalWidth) => alignment switch
    {
        CurvedTextAlignment.Left => totalWidth / 2,
        CurvedTextAlignment.Right => -totalWidth / 2,
        _ => 0,
    };

    public void Shape(Span<Glyph> glyphs, IFont font)
    {
        var (width, baseline, anyVisible) = (0f, float.MaxValue, false);
        foreach (ref readonly var glyph in glyphs)
        {
            if (glyph.IsVisible)
                (width, baseline, anyVisible) = (width + glyph.Advance + extraSpacing, Math.Min(baseline, glyph.Origin.Y), true);
        }

        if (!anyVisible)
            baseline = 0;
        foreach (ref var glyph in glyphs)
        {
            if (glyph.IsVisible)
                glyph.Warp = Bend(new Vector2(CentreOf(glyph, font), baseline), GetAlignmentOffset(width));
        }
    }

    protected override void OnEnable() => RefreshText();

    protected override void OnLateUpdate() => RefreshText();

    protected override void OnDisable() => RefreshText();

    /// <summary>The middle of the glyph's drawn picture, which a wide or narrow letter need not share with its advance.</summary>
    static float CentreOf(in Glyph glyph, IFont font) => font.Glyph(glyph.CodePoint, 0) is { } picture
        ? glyph.Origin.X + picture.Bounds.Center.X * glyph.Size / IFont.GlyphSize
        : glyph.Origin.X + glyph.Advance / 2;

    Matrix3x2 Bend(Vector2 anchor, float offset)
    {
        var degrees = startAngle + (curveHorizontal ? float.RadiansToDegrees((offset + anchor.X) / Math.Abs(radius)) : 0);
        var (sin, cos) = float.SinCosPi(degrees / 180);
        var reach = Math.Abs(radius) + radialOffset;
        var place = new Vector2(sin * reach, (radius >= 0 ? cos : -cos) * reach - radius + tangentOffset);
        return Matrix3x2.CreateTranslation(-anchor) * Maths.Pose(place, rotateCharacters ? -degrees : 0, Vector2.One);
    }
}
