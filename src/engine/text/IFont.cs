namespace Tavrelund.Engine;

/// <summary>The typeface, as a host provides it. Measures are fractions of the font size.</summary>
public interface IFont
{
    /// <summary>The font size, in pixels, that glyph sprites are measured at.</summary>
    const float GlyphSize = 100;

    float Advance(int codePoint);

    /// <summary>A white glyph with its pivot on the baseline, grown all round by an outline; nothing for a blank.</summary>
    Sprite? Glyph(int codePoint, float outline);
}

/// <summary>Even widths and no pictures: enough to lay text out where nothing is drawn.</summary>
sealed class BlankFont : IFont
{
    public static readonly BlankFont Instance = new();

    public float Advance(int codePoint) => codePoint == ' ' ? 0.28f : 0.56f;

    public Sprite? Glyph(int codePoint, float outline) => null;
}
