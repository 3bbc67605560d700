using System.Collections.Concurrent;
using SkiaSharp;

namespace Tavrelund.Desktop;

/// <summary>A glyph's shape at <see cref="IFont.GlyphSize"/>, and the width in pixels that it is grown by.</summary>
sealed class GlyphSprite(SKPath shape, float outline, Rect bounds) : Sprite("glyph", bounds)
{
    /// <summary>Paints the glyph on the start of a buffer that is used again.</summary>
    public Bitmap Rasterise(byte[] buffer, int width, int height) => Bitmap.Paint(buffer, width, height, canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        canvas.Translate(1, 1);
        canvas.Scale((width - 2) / Size.X, (height - 2) / Size.Y);
        canvas.Translate(-Bounds.Min.X, Bounds.Max.Y);
        canvas.DrawPath(shape, paint);
        (paint.IsStroke, paint.StrokeWidth) = (true, 2 * outline);
        if (outline > 0)
            canvas.DrawPath(shape, paint);
    });
}

/// <summary>
/// Quicksand Bold if the system has it, else its bold sans. Characters that it lacks come from any typeface that has them.
/// </summary>
public sealed class Typeface : IFont
{
    public const string Family = "Quicksand";
    const int Substitute = '?';

    /// <summary>Room around a glyph for its soft edge.</summary>
    const float Margin = 3;

    readonly SKTypeface _main =
        SKFontManager.Default.MatchFamily(Family, SKFontStyle.Bold) ?? SKTypeface.FromFamilyName("sans-serif", SKFontStyle.Bold);
    readonly ConcurrentDictionary<int, (float Advance, SKPath? Shape)> _characters = new();
    readonly ConcurrentDictionary<(int CodePoint, float Outline), Sprite?> _glyphs = new();

    public static Typeface Shared { get; } = new();

    /// <summary>Whether the system has the game's own typeface, and not only a stand-in.</summary>
    public bool IsQuicksand => _main.FamilyName == Family;

    public float Advance(int codePoint) => Character(codePoint).Advance;

    public Sprite? Glyph(int codePoint, float outline) =>
        _glyphs.GetOrAdd((codePoint, outline), static (key, self) => self.Measure(key.CodePoint, key.Outline * IFont.GlyphSize), this);

    (float Advance, SKPath? Shape) Character(int codePoint) =>
        _characters.GetOrAdd(codePoint, static (point, self) => self.Load(point), this);

    (float, SKPath?) Load(int codePoint)
    {
        lock (_main)
            return Outline(_main, codePoint) ?? Outline(SKFontManager.Default.MatchCharacter(codePoint), codePoint)
                ?? Outline(_main, Substitute) ?? (0.5f, null);
    }

    static (float, SKPath?)? Outline(SKTypeface? typeface, int codePoint)
    {
        if (typeface is null)
            return null;

        using var font = new SKFont(typeface, IFont.GlyphSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        var glyph = font.GetGlyph(codePoint);
        return glyph == 0 || font.GetGlyphPath(glyph) is not { } shape ? null : (font.MeasureText([glyph]) / IFont.GlyphSize, shape);
    }

    GlyphSprite? Measure(int codePoint, float outline)
    {
        if (Character(codePoint).Shape is not { IsEmpty: false } shape)
            return null;

        var box = SKRect.Inflate(shape.Bounds, outline + Margin, outline + Margin);
        return new GlyphSprite(shape, outline, new Rect(box.Left, -box.Bottom, box.Width, box.Height));
    }
}
