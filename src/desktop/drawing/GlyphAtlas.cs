namespace Tavrelund.Desktop;

/// <summary>One texture of all glyphs in use, each at close to the size it is shown at. When it is full it starts over.</summary>
sealed class GlyphAtlas
{
    const int Side = 2048;
    const int LargestGlyph = 400;

    /// <summary>How many sizes there are from one to its double.</summary>
    const float SizesPerOctave = 4;

    /// <summary>A glyph that has some size already only gets a better one within this allowance, so zooming text costs no frame.</summary>
    const int RefinementsPerFrame = 12;

    readonly Texture _texture = Texture.Upload(new Bitmap(new byte[Side * Side * Bitmap.BytesPerPixel], Side, Side));
    readonly byte[] _scratch = new byte[(LargestGlyph + 2) * (LargestGlyph + 2) * Bitmap.BytesPerPixel];
    readonly Dictionary<(GlyphSprite, int Size), Rect> _places = [];
    readonly Dictionary<GlyphSprite, (int Size, Rect Place)> _largest = [];
    int _x, _y, _shelfHeight;
    int _refinementsLeft;

    /// <summary>Whether a glyph of this frame had to make do with another size.</summary>
    public bool IsBehind => _refinementsLeft < 0;

    public void BeginFrame()
    {
        _refinementsLeft = RefinementsPerFrame;

        // Only between frames, so that no glyph of a frame is overwritten before it is drawn.
        if (_y < Side - 2 * LargestGlyph)
            return;

        _places.Clear();
        _largest.Clear();
        _x = _y = _shelfHeight = 0;
    }

    public Texture Get(GlyphSprite glyph, float zoom)
    {
        var size = (int)MathF.Ceiling(MathF.Log2(Math.Max(zoom, 0.1f)) * SizesPerOctave);
        if (!_places.TryGetValue((glyph, size), out var place))
            place = _largest.TryGetValue(glyph, out var known) && --_refinementsLeft < 0 ? known.Place : Add(glyph, size);
        return place == default ? default : _texture with { Part = place };
    }

    Rect Add(GlyphSprite glyph, int size)
    {
        var inner = Vector2.Clamp(Vector2.Round(glyph.Size * float.Exp2(size / SizesPerOctave)), Vector2.One, new Vector2(LargestGlyph));
        var (width, height) = ((int)inner.X + 2, (int)inner.Y + 2);
        if (_x + width > Side)
            (_x, _y, _shelfHeight) = (0, _y + _shelfHeight, 0);
        if (_y + height > Side)
            return default;

        _texture.Overwrite(_x, _y, glyph.Rasterise(_scratch, width, height));
        var place = _places[(glyph, size)] = new Rect(_x + 1, _y + 1, inner.X, inner.Y) * (1f / Side);
        if (!_largest.TryGetValue(glyph, out var known) || size > known.Size)
            _largest[glyph] = (size, place);

        (_x, _shelfHeight) = (_x + width, Math.Max(_shelfHeight, height));
        return place;
    }
}
