namespace Tavrelund.Engine;

/// <summary>Four points, counter-clockwise from the lower left.</summary>
public readonly record struct Corners(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    public Rect Bounds => Rect.Spanning(A, C).Including(B).Including(D);

    public static implicit operator Corners(Rect rect) =>
        new(rect.Min, new Vector2(rect.Max.X, rect.Min.Y), rect.Max, new Vector2(rect.Min.X, rect.Max.Y));

    public static Corners Triangle(Vector2 a, Vector2 b, Vector2 c) => new(a, b, c, c);

    public Corners Through(Matrix3x2 m) =>
        new(Vector2.Transform(A, m), Vector2.Transform(B, m), Vector2.Transform(C, m), Vector2.Transform(D, m));
}

/// <summary>What is done to a quad besides tinting it. Mask coordinates run from 0 to 1 across the mask.</summary>
public readonly record struct Effect(
    Rect Clip, bool Grey = false, Sprite? Mask = null, Matrix3x2 ScreenToMask = default, bool MaskIsInverted = false)
{
    public static readonly Effect None = new(Rect.Everywhere);

    public bool IsPlain => !Grey && Mask is null;
}

/// <summary>A piece of a picture on the screen.</summary>
/// <param name="Sprite">Nothing for plain colour.</param>
/// <param name="Place">In screen pixels from the lower left.</param>
/// <param name="Part">Which part of the picture, from 0 to 1.</param>
/// <param name="Color">Multiplies the picture.</param>
/// <param name="Detail">Screen pixels to one of the picture's.</param>
/// <param name="Effect">An index into <see cref="DrawList.Effects"/>.</param>
public readonly record struct Quad(Sprite? Sprite, Corners Place, Corners Part, Color Color, float Detail, int Effect);

/// <summary>One frame's picture, back to front: all that a host needs to show it.</summary>
public sealed class DrawList
{
    readonly Painter _painter;

    public DrawList() => _painter = new Painter(this);

    public List<Quad> Quads { get; } = [];

    public List<Effect> Effects { get; } = [];

    /// <summary>When set, the visual that drew each quad, in step with <see cref="Quads"/>: for tools that look at the screen.</summary>
    public List<Visual>? Painters { get; set; }

    /// <summary>
    /// When set, each control in drawing order with the number of quads drawn before it: whatever is drawn after lies above it.
    /// </summary>
    public List<(Control Control, int QuadsBefore)>? Controls { get; set; }

    /// <summary>Parts of the screen that the host is to copy once it has drawn the frame, and then remove from here.</summary>
    public List<(Rect Area, PixelSprite Into)> Captures { get; } = [];

    /// <summary>Draws the world as it stands.</summary>
    public static DrawList OfWorld()
    {
        var list = Run.Current.Get<DrawList>();
        list.Quads.Clear();
        list.Effects.Clear();
        list.Painters?.Clear();
        list.Controls?.Clear();
        Run.Current.Get<DrawOrder>().Paint(list._painter);
        return list;
    }
}
