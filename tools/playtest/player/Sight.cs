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
    (long Frame, string What)? _coverRefused;

    public static Sight OfRun => Run.Current.Get<Sight>();

    /// <summary>Starts noting who draws what, and where the controls stand among the drawings.</summary>
    public static void Watch()
    {
        var list = Run.Current.Get<DrawList>();
        list.Painters ??= [];
        list.Controls ??= [];
    }

    /// <summary>The last refusal of a press because a drawing hid its target, if it was made in this frame.</summary>
    public string? CoverRefusedNow => _coverRefused is { } refused && refused.Frame == Time.Frame ? refused.What : null;

    /// <summary>Whether a drawing hides the control that a press on the target would reach; if so, it says which, for a failure to tell.</summary>
    public bool Refuses(Control control, Element target, Vector2 world)
    {
        if (CoverOf(control, world) is not { } cover)
            return false;

        _coverRefused = (Time.Frame, $"'{target.Node.Name}' ({PathOf(target.Node)}) can't be pressed: {PathOf(cover.Node)} covers it there.");
        return true;
    }

    /// <summary>
    /// The drawing that hides a control where a press on it would land, if any: one drawn after the control, opaque at that point,
    /// and not a part of the control itself, such as its own label or icon.
    /// </summary>
    public Visual? CoverOf(Control control, Vector2 world)
    {
        // Drawn afresh: a check may change the world and look again within one frame.
        var list = DrawList.OfWorld();
        if (list is not { Painters: { } painters, Controls: { } controls } || painters.Count != list.Quads.Count)
            return null;

        var first = -1;
        foreach (var (drawn, quadsBefore) in controls)
        {
            if (drawn == control)
                first = quadsBefore;
        }

        if (first < 0)
            return null;

        var point = Camera.Main.WorldToScreen(world);
        for (var i = first; i < list.Quads.Count; i++)
        {
            var (quad, painter) = (list.Quads[i], painters[i]);
            if (quad.Color.A >= Opaque && !painter.Node.IsWithin(control.Node) && Hides(quad, painter is Label, point))
                return painter;
        }

        return null;
    }

    /// <summary>Whether a quad shows something opaque at a point: a glyph anywhere in its box, a picture where it isn't clear.</summary>
    public bool Hides(in Quad quad, bool isText, Vector2 point)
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
