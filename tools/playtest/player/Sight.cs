using Tavrelund.Desktop;

namespace Tavrelund.Playtest;

/// <summary>
/// What the player sees at a point of the screen: whether a drawing hides it, and which. One a run, so that the small copies of
/// pictures that opacity is read from are made once.
/// </summary>
sealed class Sight
{
    /// <summary>A drawing at least this opaque hides what it covers; fainter ones are fading and seen through.</summary>
    public const float Opaque = 0.9f;

    /// <summary>The share of a glyph's box at each side that is empty: text covers a point only inside the rest.</summary>
    const float Margin = 0.2f;

    /// <summary>The longer side of the copy of a picture that opacity is read from.</summary>
    const float ProbeSize = 64;

    readonly Dictionary<Sprite, Bitmap?> _opacities = [];
    (long Frame, string What)? _refused;

    public static Sight OfRun => Run.Current.Get<Sight>();

    /// <summary>Starts noting who draws what, and where the controls stand among the drawings.</summary>
    public static void Watch()
    {
        var list = Run.Current.Get<DrawList>();
        list.Painters ??= [];
        list.Controls ??= [];
    }

    /// <summary>The last refusal of a press, if it was made in this frame: said beside a failure it may explain.</summary>
    public string? RefusedNow => _refused is { } refused && refused.Frame == Time.Frame ? refused.What : null;

    /// <summary>Notes why a press on the target was refused; there is then no point to press.</summary>
    public Vector2? Refuse(Element target, string why)
    {
        _refused = (Time.Frame, $"'{target.Node.Name}' ({PathOf(target.Node)}) can't be pressed: {why}.");
        return null;
    }

    /// <summary>Notes why a press was refused when there is no target to name.</summary>
    public void Refuse(string why) => _refused = (Time.Frame, why);

    /// <summary>
    /// Where a press on the control would land on a part of it that a player sees, in the world, nearest to <paramref name="aim"/>;
    /// or null, noting why, when a player would not press it: drawings over it, added up, hide at least half of its face, or nothing
    /// that shows of it would take the press. A control that draws nothing is judged at its aim alone.
    /// </summary>
    public Vector2? PointToPress(Control control, Element target, Vector2 aim)
    {
        // Drawn afresh: a check may change the world and look again within one frame.
        var list = DrawList.OfWorld();
        if (list is not { Painters: { } painters, Controls: { } controls } || painters.Count != list.Quads.Count)
            return aim;

        var first = -1;
        foreach (var (drawn, quadsBefore) in controls)
        {
            if (drawn == control)
                first = quadsBefore;
        }

        if (first < 0)
            return aim;

        _shown.Clear();
        _coverers.Clear();
        var aimOnScreen = Camera.Main.WorldToScreen(aim);
        var own = OwnDrawings(list, control);
        var hasFace = own.Exists(drawing => drawing.Node != control.Node);
        var (face, faceShown) = (0f, 0f);
        for (var i = 0; i < list.Quads.Count; i++)
        {
            if (!own.Contains(painters[i]) || list.Quads[i].Color.A < Opaque)
                continue;

            var (quad, isText, isFace) = (list.Quads[i], painters[i] is Label, !hasFace || painters[i].Node != control.Node);
            var samples = isText ? TextSamples : PictureSamples;
            var (across, up) = (quad.Place.B - quad.Place.A, quad.Place.D - quad.Place.A);
            var weight = Math.Abs(across.X * up.Y - across.Y * up.X) / (samples * samples) * (isText ? (1 - 2 * Margin) * (1 - 2 * Margin) : 1);
            for (var row = 0; row < samples; row++)
            {
                for (var column = 0; column < samples; column++)
                {
                    var (u, v) = ((column + 0.5f) / samples, (row + 0.5f) / samples);
                    if (isText)
                        (u, v) = (Margin + u * (1 - 2 * Margin), Margin + v * (1 - 2 * Margin));
                    var point = quad.Place.A + u * across + v * up;
                    if (!isText && quad.Sprite is not null && OpacityAt(quad, false, point) <= Opaque)
                        continue;

                    face += isFace ? weight : 0;
                    if (IsCoveredAt(list, Math.Max(first, i + 1), control, point))
                    {
                        foreach (var cover in isFace ? _atPoint : [])
                            _coverers[cover] = _coverers.GetValueOrDefault(cover) + 1;
                        continue;
                    }

                    faceShown += isFace ? weight : 0;
                    _shown.Add((Vector2.DistanceSquared(point, aimOnScreen), point));
                }
            }
        }

        var isSpoilt = face > 0 && faceShown <= SeenShare * face;
        if (isSpoilt)
        {
            var covers = _coverers.OrderByDescending(pair => pair.Value).Select(pair => pair.Key).ToList();
            return Refuse(target, $"{Coverers(covers)} {(covers.Count > 1 ? "cover" : "covers")} it there");
        }

        if (_shown.Count == 0)
        {
            // Nothing of its own is drawn opaque: an invisible control is pressed where a person would aim.
            if (IsCoveredAt(list, first, control, aimOnScreen))
                return Refuse(target, $"{Coverers(_atPoint)} {(_atPoint.Count > 1 ? "cover" : "covers")} it there");

            _shown.Add((0, aimOnScreen));
        }

        _shown.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        Control? taker = null;
        foreach (var (_, point) in _shown)
        {
            var top = Input.ControlAt(point);
            if (top == control || (top is { IsUsable: true } && top.Node.IsWithin(target.Node)))
                return Camera.Main.ScreenToWorld(point);

            taker ??= top;
        }

        return Refuse(target, taker is null ? "nothing takes a press where it shows"
            : $"{PathOf(taker.Node)} takes the press wherever it shows{(OwnDrawings(list, taker).Count > 0 ? "" : ", though nothing of that is drawn")}");
    }

    const int TextSamples = 3, PictureSamples = 8;

    /// <summary>
    /// A control is seen when more than this share of its face shows, by area: the pictures and labels drawn on its body, which say
    /// what it is, or the body itself when it has none.
    /// </summary>
    const float SeenShare = 0.5f;

    readonly List<(float Distance, Vector2 Point)> _shown = [];
    readonly Dictionary<Visual, int> _coverers = [];
    readonly List<Visual> _own = [];

    /// <summary>The drawings of a control's own node and those below it, each once, in the order drawn.</summary>
    List<Visual> OwnDrawings(DrawList list, Control control)
    {
        _own.Clear();
        foreach (var painter in list.Painters!)
        {
            if (painter.Node.IsWithin(control.Node) && !_own.Contains(painter))
                _own.Add(painter);
        }

        return _own;
    }

    /// <summary>
    /// Whether the drawings over a point from <paramref name="from"/> on, not part of the control, hide it once added up: four at 60 %
    /// hide it as one at 97 % would. Those over it are left in <see cref="_atPoint"/>, in the order drawn.
    /// </summary>
    bool IsCoveredAt(DrawList list, int from, Control control, Vector2 point)
    {
        _atPoint.Clear();
        var through = 1f;
        for (var i = from; i < list.Quads.Count; i++)
        {
            var (quad, painter) = (list.Quads[i], list.Painters![i]);
            if (painter.Node.IsWithin(control.Node))
                continue;

            var opacity = quad.Color.A * OpacityAt(quad, painter is Label, point);
            if (opacity <= 0)
                continue;

            through *= 1 - opacity;
            if (!_atPoint.Contains(painter))
                _atPoint.Add(painter);
        }

        return 1 - through >= Opaque;
    }

    readonly List<Visual> _atPoint = [];

    /// <summary>The drawings that hide a control, for a message: the first two by name and a count of the rest.</summary>
    static string Coverers(List<Visual> covers) => covers.Count switch
    {
        0 => "a drawing",
        1 => PathOf(covers[0].Node),
        <= 3 => $"{string.Join(", ", covers[..^1].Select(cover => PathOf(cover.Node)))} and {PathOf(covers[^1].Node)} together",
        _ => $"{PathOf(covers[0].Node)}, {PathOf(covers[1].Node)} and {covers.Count - 2} more together",
    };

    /// <summary>Whether a quad shows something opaque at a point: a glyph anywhere in its box, a picture where it isn't clear.</summary>
    public bool Hides(in Quad quad, bool isText, Vector2 point) => OpacityAt(quad, isText, point) > Opaque;

    /// <summary>How opaque a quad's own shape is at a screen point, leaving its colour's alpha aside: 1 inside a glyph's box.</summary>
    float OpacityAt(in Quad quad, bool isText, Vector2 point)
    {
        var (across, up, offset) = (quad.Place.B - quad.Place.A, quad.Place.D - quad.Place.A, point - quad.Place.A);
        var area = across.X * up.Y - across.Y * up.X;
        if (Math.Abs(area) < 1)
            return 0;

        var u = (offset.X * up.Y - offset.Y * up.X) / area;
        var v = (across.X * offset.Y - across.Y * offset.X) / area;
        if (u is < 0 or > 1 || v is < 0 or > 1)
            return 0;
        if (isText)
            return u is > Margin and < 1 - Margin && v is > Margin and < 1 - Margin ? 1 : 0;
        if (quad.Sprite is null)
            return 1;

        var part = quad.Part.A + u * (quad.Part.B - quad.Part.A) + v * (quad.Part.D - quad.Part.A);
        return OpacityOf(quad.Sprite, part);
    }

    /// <summary>The path of a node from its root, for messages.</summary>
    public static string PathOf(Node node) => node.Parent is { } parent ? $"{PathOf(parent)}/{node.Name}" : node.Name;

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
}
