namespace Tavrelund.Engine;

/// <summary>The direction in which an image is uncovered as its fill amount grows.</summary>
public enum Fill { None, Rightwards, Leftwards, Upwards, Downwards, Clockwise }

/// <summary>On a canvas, fills its node's rectangle with a sprite, in nine slices if that has a border, or with plain colour.</summary>
public sealed class Image : Visual
{
    const int Octants = 8;

    public Sprite? Sprite;
    public Fill Fill;
    public float FillAmount = 1;

    /// <summary>Fits the sprite inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect;

    /// <summary>An image on a node of its own, of the picture's size.</summary>
    public Image(string picture)
    {
        Sprite = Art.Get(picture);
        SetNativeSize();
    }

    public Image(Sprite? sprite = null) => Sprite = sprite;

    /// <summary>Whether it is plain colour while it has no sprite; otherwise it shows nothing then.</summary>
    public bool IsSolid { get; init; }

    public void SetNativeSize()
    {
        if (Sprite is not null)
            Node.Size = Sprite.Size;
    }

    public override void Draw(Painter painter)
    {
        var frame = painter.Frame;
        if ((Sprite is null && !IsSolid) || frame.Width <= 0 || frame.Height <= 0)
            return;

        var stretch = Sprite is null ? Vector2.One : frame.Size / Sprite.Size;
        if (PreserveAspect && Sprite is not null)
        {
            stretch = new Vector2(Math.Min(stretch.X, stretch.Y));
            frame = Rect.Around(frame.Center, Sprite.Size * stretch);
        }

        var zoom = Math.Max(stretch.X, stretch.Y);
        if (Fill == Fill.Clockwise)
            DrawSweep(painter, frame, zoom);
        else if (Sprite is { } sliced && sliced.Border != default)
            DrawSlices(painter, sliced, frame);
        else
            DrawPart(painter, frame, Rect.Unit, Uncovered(frame), zoom);
    }

    Rect Uncovered(Rect frame)
    {
        var amount = Maths.Clamp01(FillAmount);
        return Fill switch
        {
            Fill.Rightwards => new Rect(frame.Min, frame.At(new Vector2(amount, 1))),
            Fill.Leftwards => new Rect(frame.At(new Vector2(1 - amount, 0)), frame.Max),
            Fill.Upwards => new Rect(frame.Min, frame.At(new Vector2(1, amount))),
            Fill.Downwards => new Rect(frame.At(new Vector2(0, 1 - amount)), frame.Max),
            _ => frame,
        };
    }

    void DrawSlices(Painter painter, Sprite sprite, Rect frame)
    {
        var (low, high) = (new Vector2(sprite.Border.X, sprite.Border.W), new Vector2(sprite.Border.Z, sprite.Border.Y));

        // In a rectangle too small for them the corners shrink, and stay round.
        var room = frame.Size / (low + high);
        var zoom = Math.Min(1, Math.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> places = [frame.Min, frame.Min + low * zoom, frame.Max - high * zoom, frame.Max];
        ReadOnlySpan<Vector2> parts = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        for (var i = 0; i < 9; i++)
            DrawPart(painter, Cell(places, i % 3, i / 3), Cell(parts, i % 3, i / 3), Uncovered(frame), zoom);

        static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            new(new Vector2(lines[x].X, lines[y].Y), new Vector2(lines[x + 1].X, lines[y + 1].Y));
    }

    void DrawPart(Painter painter, Rect place, Rect part, Rect uncovered, float zoom)
    {
        var shown = place.Intersect(uncovered);
        if (shown is { Width: > 0, Height: > 0 })
        {
            var shownPart = new Rect(part.At((shown.Min - place.Min) / place.Size), part.At((shown.Max - place.Min) / place.Size));
            painter.Draw(Sprite, shown, shownPart, Color.White, zoom);
        }
    }

    void DrawSweep(Painter painter, Rect frame, float zoom)
    {
        var octants = Maths.Clamp01(FillAmount) * Octants;
        for (var i = 0; i < octants; i++)
        {
            var part = Corners.Triangle(Anchor.Center, OnRim(Math.Min(i + 1, octants)), OnRim(i));
            painter.Draw(Sprite, part.Through(Maths.Pose(frame.Min, 0, frame.Size)), part, Color.White, zoom);
        }

        static Vector2 OnRim(float octant)
        {
            var direction = Maths.Direction(90 - octant * 360 / Octants);
            return Anchor.Center + direction / Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y)) / 2;
        }
    }
}
