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
    const float Opaque = Sight.Opaque;

    /// <summary>A label is covered when at least this share of its glyphs is.</summary>
    const float HiddenShare = 0.2f;

    /// <summary>A drawing over this share of the screen is a cover, like a pop-up's dimming or a pair of doors.</summary>
    public const float WholeScreen = 0.4f;

    /// <summary>A drawing that has moved this far, in pixels, since it began to cover a label is passing by, not staying.</summary>
    const float Passing = 24;

    readonly List<Glyph> _glyphs = [];
    readonly Dictionary<Label, Count> _labels = [];
    readonly Dictionary<(Label Label, Visual By), (float Since, Vector2 Where)> _hidden = [];
    sealed class Glyph(Rect box, Label label)
    {
        public readonly Vector2 Centre = box.Center;
        public readonly Label Label = label;
        public Visual? HiddenBy;
        public Vector2 HiddenWhere;
    }

    /// <summary>A label's glyphs, how many are hidden, the first drawing that hides one, and whether that one hides them all.</summary>
    record struct Count(int Glyphs, int Hidden, Visual? By, Vector2 Where, bool ByOneAlone);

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
        var sight = Sight.OfRun;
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
                if (glyph.HiddenBy is null && glyph.Label != painter && sight.Hides(quad, painter is Label, glyph.Centre))
                    (glyph.HiddenBy, glyph.HiddenWhere) = (painter, box.Center);
            }

            if (painter is Label { Text.Length: > 0 } label && quad.Sprite is not null)
                _glyphs.Add(new Glyph(box, label));
        }

        Tally(now);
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
                throw new StuckException($"The text '{label.Text}' ({Sight.PathOf(label.Node)}) stays covered by {Sight.PathOf(coverer.Node)}.");
        }
    }

    /// <summary>
    /// What covers enough of a label's glyphs to spoil it, if anything. A label that one drawing hides whole is out of sight, as a card
    /// under another, and not spoilt; unless a press there would reach the control it names, which no player could then find.
    /// </summary>
    Visual? CovererOf(Label label) =>
        _labels.TryGetValue(label, out var count) && count.Hidden >= Math.Max(1, HiddenShare * count.Glyphs)
            && (!count.ByOneAlone || IsPressable(label))
            ? count.By
            : null;

    static bool IsPressable(Label label) =>
        Input.ControlAt(Camera.Main.WorldToScreen(Player.Aim(label))) is { IsUsable: true } top && label.Node.IsWithin(top.Node);
}
