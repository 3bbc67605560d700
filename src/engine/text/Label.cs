using System.Runtime.InteropServices;

namespace Tavrelund.Engine;

/// <summary>
/// Text in its node's rectangle. It wraps at the width and shrinks until it fits; a side of size 0 sets no limit.
/// <see cref="Visual.Color"/> tints outline and inline sprites too, so the letters' own colour is <see cref="TextColor"/>.
/// </summary>
public sealed class Label(string text = "", float fontSize = 40) : Visual
{
    const float ShrinkStep = 0.95f;
    const float SmallestFontSize = 8;
    const float ItalicSlant = 0.2f;

    public string Text = text;
    public float FontSize = fontSize;
    public Color TextColor = Color.White;
    public Vector2 Align = Anchor.Center;
    public bool Wraps = true;
    public bool RichText = true;
    public float LineSpacing = 1.2f;

    /// <summary>As a fraction of the font size; 0 for none.</summary>
    public float OutlineWidth;
    public Color OutlineColor = Color.Black;

    /// <summary>The pictures that sprite tags name by index.</summary>
    public Sprite[] InlineSprites = [];

    /// <summary>How many characters are drawn, for text that types itself out.</summary>
    public int VisibleCharacters = int.MaxValue;

    /// <summary>When set, the node takes the size of the text, which wraps at this width in pixels.</summary>
    public float? HugsUpTo;

    readonly List<Glyph> _glyphs = [];
    (string, float, Rect, Vector2, bool, bool, float)? _laidOutFor;
    Rect _bounds;

    /// <summary>The characters as laid out.</summary>
    public ReadOnlySpan<Glyph> Glyphs => LayOut();

    /// <summary>The rectangle that the text takes up, in pixels.</summary>
    public Rect TextBounds
    {
        get
        {
            LayOut();
            return _bounds;
        }
    }

    /// <summary>The size in pixels that the text needs at its full font size.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Refresh();
            return LayoutAt(FontSize, HugsUpTo ?? Frame.Width).Measure(Parse(), out _);
        }
    }

    static IFont Font => Run.Current.Find<IFont>() ?? BlankFont.Instance;

    Rect Frame => Node.Rect * (1 / Node.PixelSize);

    /// <summary>Has it laid out afresh, as after a change to a shaper.</summary>
    public void Refresh() => _laidOutFor = null;

    /// <summary>Gives the node the text's size now, if <see cref="HugsUpTo"/> is set.</summary>
    public void FitNode()
    {
        if (HugsUpTo is not null)
            LayOut();
    }

    public override void Draw(Painter painter)
    {
        var font = Font;
        var glyphs = LayOut();
        glyphs = glyphs[..Math.Clamp(VisibleCharacters, 0, glyphs.Length)];

        // All outlines go first, so that none cuts into the letter before it.
        foreach (ref readonly var glyph in glyphs)
        {
            if (OutlineWidth > 0 && glyph.CodePoint != Glyph.InlineSprite)
                DrawLetter(painter, font, glyph, OutlineWidth, OutlineColor);
        }

        foreach (ref readonly var glyph in glyphs)
        {
            if (glyph.CodePoint != Glyph.InlineSprite)
                DrawLetter(painter, font, glyph, 0, glyph.Color ?? TextColor);
            else if (glyph.SpriteIndex >= 0 && glyph.SpriteIndex < InlineSprites.Length)
                DrawInline(painter, glyph, InlineSprites[glyph.SpriteIndex]);
        }
    }

    static void DrawLetter(Painter painter, IFont font, in Glyph glyph, float outline, Color color)
    {
        if (!glyph.IsVisible || font.Glyph(glyph.CodePoint, outline) is not { } sprite)
            return;

        var scale = glyph.Size / IFont.GlyphSize;
        var pose = new Matrix3x2(scale, 0, glyph.IsItalic ? scale * ItalicSlant : 0, scale, glyph.Origin.X, glyph.Origin.Y);
        painter.Draw(sprite, pose * glyph.Warp, color);
    }

    static void DrawInline(Painter painter, in Glyph glyph, Sprite sprite)
    {
        var scale = glyph.Advance / Math.Max(sprite.Size.X, sprite.Size.Y);
        var center = glyph.Origin + new Vector2(glyph.Advance / 2, glyph.Size * TextLayout.BaselineDrop);
        painter.Draw(sprite, Maths.Pose(center - sprite.Bounds.Center * scale, 0, new Vector2(scale)) * glyph.Warp, Color.White);
    }

    Span<Glyph> Parse()
    {
        Markup.Read(Text, RichText, FontSize, _glyphs);
        return CollectionsMarshal.AsSpan(_glyphs);
    }

    TextLayout LayoutAt(float size, float width) => new(Font, size, Wraps && width > 0 ? width : float.PositiveInfinity, LineSpacing);

    Span<Glyph> LayOut()
    {
        if (_laidOutFor == (Text, FontSize, Frame, Align, Wraps, RichText, LineSpacing))
            return CollectionsMarshal.AsSpan(_glyphs);

        if (HugsUpTo is { } widest)
            Node.Size = Vector2.Min(PreferredSize, new Vector2(widest, float.MaxValue)) * Node.PixelSize;

        var frame = Frame;
        var glyphs = Parse();
        var size = FontSize;
        while (size > SmallestFontSize && !Fits(glyphs, size, frame.Size))
            size *= ShrinkStep;

        _bounds = LayoutAt(size, frame.Width).Place(glyphs, frame, Align);
        if (Get<IGlyphShaper>() is { } shaper and Component { IsRunning: true })
            shaper.Shape(glyphs, Font);
        _laidOutFor = (Text, FontSize, frame, Align, Wraps, RichText, LineSpacing);
        return glyphs;
    }

    bool Fits(ReadOnlySpan<Glyph> glyphs, float size, Vector2 room)
    {
        var needed = LayoutAt(size, room.X).Measure(glyphs, out var splitsWord) - new Vector2(0.1f);

        // A word is better shrunk than split, down to a point.
        if (splitsWord && HugsUpTo is null && size > FontSize * 0.6f)
            return false;
        return (room.X <= 0 || needed.X <= room.X) && (room.Y <= 0 || needed.Y <= room.Y);
    }
}
