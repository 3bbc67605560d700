using Tavrelund.Desktop;

namespace Tavrelund.Playtest;

/// <summary>
/// Looks at the screen now and then for text that can't be read: a label whose glyphs stay under a later, opaque drawing for more
/// than half a second. Whatever lies under a cover of the whole screen, such as a pop-up's dimming, is not asked to be read.
/// </summary>
sealed class CoveredText
{
    /// <summary>Frames between looks.</summary>
    public const int Interval = 15;

    const float Longest = 0.5f;

    /// <summary>A drawing at least this opaque hides what it covers; fainter text is fading and not asked to be read.</summary>
    const float Opaque = 0.9f;

    /// <summary>The share of a glyph's box at each side that is empty: text covers a point only inside the rest.</summary>
    const float Margin = 0.2f;

    /// <summary>A label is covered when at least this share of its glyphs is.</summary>
    const float HiddenShare = 0.2f;

    /// <summary>A drawing over this share of the screen is a cover, like a pop-up's dimming or a pair of doors.</summary>
    const float WholeScreen = 0.4f;

    /// <summary>A drawing that has moved this far, in pixels, since it began to cover a label is passing by, not staying.</summary>
    const float Passing = 24;

    readonly List<Glyph> _glyphs = [];
    readonly Dictionary<Label, Count> _labels = [];
    readonly Dictionary<(Label Label, Visual By), (float Since, Vector2 Where)> _hidden = [];
    readonly Dictionary<Sprite, Bitmap?> _opacities = [];

    /// <summary>The longer side of the copy of a picture that opacity is read from.</summary>
    const float ProbeSize = 64;

    sealed class Glyph(Rect box, Label label)
    {
        public readonly Vector2 Centre = box.Center;
        public readonly Label Label = label;
        public Visual? HiddenBy;
        public Vector2 HiddenWhere;
    }

    /// <summary>A label's glyphs, how many are hidden, the first drawing that hides one, and whether that one hides them all.</summary>
    record struct Count(int Glyphs, int Hidden, Visual? By, Vector2 Where, bool ByOneAlone);

    /// <summary>Starts noting who draws what.</summary>
    public static void Watch() => Run.Current.Get<DrawList>().Painters ??= [];

    /// <summary>
    /// Fails when a label has been covered for too long. While the finger is down it may carry something over anything, so then
    /// nothing counts.
    /// </summary>
    public void Look(DrawList list, float now, bool isCarrying)
    {
        if (isCarrying)
            _hidden.Clear();
        if (isCarrying || list.Painters is not { } painters || painters.Count != list.Quads.Count)
            return;

        _glyphs.Clear();
        var screen = Screen.Width * Screen.Height;
        for (var i = 0; i < list.Quads.Count; i++)
        {
            var (quad, painter) = (list.Quads[i], painters[i]);
            var box = quad.Place.Bounds;
            if (box.Size.X * box.Size.Y > WholeScreen * screen)
            {
                _glyphs.Clear();
                continue;
            }

            if (quad.Color.A < Opaque)
                continue;
            foreach (var glyph in _glyphs)
            {
                if (glyph.HiddenBy is null && glyph.Label != painter && Hides(quad, painter is Label, glyph.Centre))
                    (glyph.HiddenBy, glyph.HiddenWhere) = (painter, box.Center);
            }

            if (painter is Label { Text.Length: > 0 } label && quad.Sprite is not null)
                _glyphs.Add(new Glyph(box, label));
        }

        Tally(now);
    }

    /// <summary>Whether a quad shows something opaque at a point: a glyph anywhere in its box, a picture where it isn't clear.</summary>
    bool Hides(in Quad quad, bool isText, Vector2 point)
    {
        var (across, up, offset) = (quad.Place.B - quad.Place.A, quad.Place.D - quad.Place.A, point - quad.Place.A);
        var area = across.X * up.Y - across.Y * up.X;
        if (Math.Abs(area) < 1)
            return false;

        var u = (offset.X * up.Y - offset.Y * up.X) / area;
        var v = (across.X * offset.Y - across.Y * offset.X) / area;
        if (u is < 0 or > 1 || v is < 0 or > 1)
            return false;
        if (isText)
            return u is > Margin and < 1 - Margin && v is > Margin and < 1 - Margin;
        if (quad.Sprite is null)
            return true;

        var part = quad.Part.A + u * (quad.Part.B - quad.Part.A) + v * (quad.Part.D - quad.Part.A);
        return OpacityOf(quad.Sprite, part) > Opaque;
    }

    /// <summary>How opaque a picture is at a point from 0 to 1 across it, from a small copy of its pixels made on first need.</summary>
    float OpacityOf(Sprite sprite, Vector2 part)
    {
        if (!_opacities.TryGetValue(sprite, out var pixels))
        {
            pixels = sprite switch
            {
                ArtSprite art => Rasteriser.Rasterise(art, Math.Min(1, ProbeSize / Math.Max(art.Size.X, art.Size.Y))),
                PixelSprite held => new Bitmap(held.Pixels, held.Width, held.Height),
                _ => null,
            };
            _opacities[sprite] = pixels;
        }

        if (pixels is null)
            return 1;

        var x = Math.Clamp((int)(part.X * pixels.Width), 0, pixels.Width - 1);
        var y = Math.Clamp((int)((1 - part.Y) * pixels.Height), 0, pixels.Height - 1);
        return pixels.Pixels[(y * pixels.Width + x) * Bitmap.BytesPerPixel + 3] / 255f;
    }

    void Tally(float now)
    {
        _labels.Clear();
        foreach (var glyph in _glyphs)
        {
            var count = _labels.TryGetValue(glyph.Label, out var known) ? known : new Count(0, 0, null, default, true);
            count.Glyphs++;
            if (glyph.HiddenBy is not null)
                (count.Hidden, count.By, count.Where) = (count.Hidden + 1, count.By ?? glyph.HiddenBy, count.By is null ? glyph.HiddenWhere : count.Where);
            count.ByOneAlone &= glyph.HiddenBy is not null && glyph.HiddenBy == (count.By ?? glyph.HiddenBy);
            _labels[glyph.Label] = count;
        }

        foreach (var pair in _hidden.Keys.Where(pair => CovererOf(pair.Label) != pair.By).ToList())
            _hidden.Remove(pair);
        foreach (var (label, count) in _labels)
        {
            if (CovererOf(label) is not { } coverer)
                continue;

            // What moves on, such as a coin flying by, covers a label only for a moment; an effect covers as a whole.
            if (!_hidden.TryGetValue((label, coverer), out var hidden)
                || (coverer is not ParticleEffect && Vector2.Distance(hidden.Where, count.Where) > Passing))
            {
                hidden = _hidden[(label, coverer)] = (now, count.Where);
            }

            if (now - hidden.Since > Longest)
                throw new StuckException($"The text '{label.Text}' ({PathOf(label.Node)}) stays covered by {PathOf(coverer.Node)}.");
        }
    }

    /// <summary>
    /// What covers enough of a label's glyphs to spoil it, if anything. A label that one drawing hides whole is out of sight, as a card
    /// under another, and not spoilt.
    /// </summary>
    Visual? CovererOf(Label label) =>
        _labels.TryGetValue(label, out var count) && count.Hidden >= Math.Max(1, HiddenShare * count.Glyphs) && !count.ByOneAlone
            ? count.By
            : null;

    static string PathOf(Node node) => node.Parent is { } parent ? $"{PathOf(parent)}/{node.Name}" : node.Name;
}
