namespace Tavrelund.Engine;

/// <summary>One character of a laid-out text, in pixels around the label's pivot.</summary>
public struct Glyph
{
    /// <summary>The code point that stands for an inline sprite.</summary>
    public const int InlineSprite = 0xFFFC;

    public int CodePoint;
    public int SpriteIndex;
    public Color? Color;
    public bool IsItalic;

    /// <summary>Its font size; before layout, relative to the label's.</summary>
    public float Size;

    /// <summary>The left end of its baseline.</summary>
    public Vector2 Origin;
    public float Advance;

    /// <summary>A further transform of the placed glyph, for bending a line.</summary>
    public Matrix3x2 Warp;

    public readonly bool IsVisible => CodePoint is not (' ' or '\n' or '\t');
}

/// <summary>A component beside a label that moves its glyphs after they have been laid out.</summary>
public interface IGlyphShaper
{
    /// <param name="font">What the glyphs will be drawn with, for the extent of each one's picture.</param>
    void Shape(Span<Glyph> glyphs, IFont font);
}
