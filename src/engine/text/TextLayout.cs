namespace Tavrelund.Engine;

/// <summary>Breaks glyphs into lines and places them.</summary>
readonly struct TextLayout(IFont font, float fontSize, float wrapWidth, float lineSpacing)
{
    /// <summary>An inline sprite's height, and the baseline's drop below the middle of a line, in font sizes.</summary>
    public const float InlineSize = 1.15f, BaselineDrop = 0.34f;

    /// <summary>The size of the text, and whether a word had to be split to get there.</summary>
    public Vector2 Measure(ReadOnlySpan<Glyph> glyphs, out bool splitsWord)
    {
        var size = Vector2.Zero;
        splitsWord = false;
        while (!glyphs.IsEmpty)
        {
            var line = NextLine(glyphs);
            size = new Vector2(Math.Max(size.X, line.Width), size.Y + line.Height);
            splitsWord |= line.SplitsWord;
            glyphs = glyphs[line.Count..];
        }

        return size;
    }

    /// <summary>Places the glyphs in a frame and returns the rectangle that they take up.</summary>
    public Rect Place(Span<Glyph> glyphs, Rect frame, Vector2 align)
    {
        var size = Measure(glyphs, out _);
        var corner = frame.Min + (frame.Size - size) * align;
        var top = corner.Y + size.Y;
        while (!glyphs.IsEmpty)
        {
            var line = NextLine(glyphs);
            var pen = new Vector2(corner.X + (size.X - line.Width) * align.X, top - line.Height * (0.5f + BaselineDrop / lineSpacing));
            foreach (ref var glyph in glyphs[..line.Count])
            {
                (glyph.Origin, glyph.Advance, glyph.Warp) = (pen, AdvanceOf(glyph), Matrix3x2.Identity);
                glyph.Size *= fontSize;
                pen.X += glyph.Advance;
            }

            top -= line.Height;
            glyphs = glyphs[line.Count..];
        }

        return new Rect(corner, corner + size);
    }

    (int Count, float Width, float Height, bool SplitsWord) NextLine(ReadOnlySpan<Glyph> glyphs)
    {
        var (width, height) = (0f, 0f);
        (int, float, float, bool)? atLastSpace = null;
        for (var i = 0; i < glyphs.Length; i++)
        {
            height = Math.Max(height, glyphs[i].Size * fontSize * lineSpacing);
            var advance = AdvanceOf(glyphs[i]);
            if (glyphs[i].CodePoint == '\n')
                return (i + 1, width, height, false);
            if (glyphs[i].CodePoint == ' ')
                atLastSpace = (i + 1, width, height, false);
            else if (i > 0 && width + advance > wrapWidth + 0.01f)
                return atLastSpace ?? (i, width, height, true);
            width += advance;
        }

        return (glyphs.Length, width, height, false);
    }

    float AdvanceOf(in Glyph glyph) => glyph.Size * fontSize * glyph.CodePoint switch
    {
        '\n' => 0,
        Glyph.InlineSprite => InlineSize,
        _ => font.Advance(glyph.CodePoint),
    };
}
