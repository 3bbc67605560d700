/*
 * Keeps a grid of coverage bytes that serves as the inherited mask's shape, so lowering a byte
 * fades what the mask shows there. OnStart builds the grid fully opaque, and each late update with
 * the pointer held rubs a stroke from the last point to the present one. Scratched averages the
 * same bytes.
 */
namespace Tavrelund.Engine;

/// <summary>Lets the pointer rub away the sprite on its node.</summary>
public sealed class ScratchCover() : Mask(null)
{
    const int Resolution = 128;
    const int BytesPerPixel = 4;

    public bool InputEnabled;

    /// <summary>In the node's own units.</summary>
    public float BrushRadius = 0.35f;

    /// <summary>What does the rubbing, if not the pointer itself: the tip of a tool.</summary>
    public Node? Brush;

    PixelSprite? _left;
    Vector2? _lastStroke;

    /// <summary>How much has been rubbed away, from 0 to 1.</summary>
    public float Scratched => _left is null ? 0 : 1 - _left.Pixels.Average(value => value / 255f);

    /// <summary>Restores the whole cover.</summary>
    public void ResetRenderTexture()
    {
        _lastStroke = null;
        if (_left is null)
            return;

        // Edits the array in place, so SetPixels must follow to raise the sprite's Version.
        Array.Fill(_left.Pixels, byte.MaxValue);
        _left.SetPixels(_left.Pixels, Resolution, Resolution);
    }

    protected override void OnStart()
    {
        if (Node.Size == default && Get<SpriteView>()?.Sprite is { } cover)
            (Node.Size, Node.Pivot) = (cover.Size * Node.PixelSize, cover.Pivot / cover.Size);

        Shape = _left = new PixelSprite("scratches", new Vector2(Resolution));
        // Must precede the reset, which only fills the existing array, and a new sprite holds just
        // one pixel.
        _left.SetPixels(new byte[Resolution * Resolution * BytesPerPixel], Resolution, Resolution);
        ResetRenderTexture();
    }

    protected override void OnLateUpdate()
    {
        if (!InputEnabled || !Input.PointerIsHeld || _left is null)
        {
            _lastStroke = null;
            return;
        }

        var point = Node.ToLocal(Brush?.Position ?? Input.PointerInWorld);
        // The first held frame has no earlier point, so it rubs a single dot.
        Rub(_left.Pixels, _lastStroke ?? point, point);
        _left.SetPixels(_left.Pixels, Resolution, Resolution);
        _lastStroke = point;
    }

    void Rub(byte[] pixels, Vector2 from, Vector2 to)
    {
        var (area, stroke) = (Area, to - from);
        var softEdge = 1.5f * area.Width / Resolution;
        for (var i = 0; i < Resolution * Resolution; i++)
        {
            // Samples texel centres, flipping rows because the top one is stored first.
            var point = area.At(new Vector2(i % Resolution + 0.5f, Resolution - i / Resolution - 0.5f) / Resolution);
            var along = stroke == default ? 0 : Maths.Clamp01(Vector2.Dot(point - from, stroke) / stroke.LengthSquared());
            // Zero within BrushRadius, rising to 255 across softEdge; halfway through gives about
            // 127.
            var left = (byte)(255 * Maths.Clamp01((Vector2.Distance(point, from + stroke * along) - BrushRadius) / softEdge));
            // Only ever lowers coverage, so a later stroke's soft edge cannot restore what is
            // rubbed away.
            if (left < pixels[i * BytesPerPixel])
                pixels.AsSpan(i * BytesPerPixel, BytesPerPixel).Fill(left);
        }
    }
}
