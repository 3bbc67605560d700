using System.Buffers;
using System.Collections.Concurrent;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Tavrelund.Desktop;

/// <summary>Turns the pictures of SVG files into pixels. Safe from any thread; each file is parsed once.</summary>
public static class Rasteriser
{
    const float Gap = 16;

    static readonly ConcurrentDictionary<string, Lazy<Sheet>> s_sheets = new();

    /// <summary>A file's drawing with its pictures in one row, and the left edge of each.</summary>
    sealed record Sheet(SKPicture Drawing, Dictionary<string, float> Lefts);

    public static Bitmap Rasterise(ArtSprite sprite, float zoom)
    {
        var size = SizeAt(sprite, zoom);
        return Bitmap.Paint((int)size.X, (int)size.Y, canvas => Fill(canvas, sprite, size));
    }

    /// <summary>
    /// Paints on a buffer rented from <paramref name="pool"/>, to be given back once the pixels are used: a scene's pictures are
    /// megabytes each, and fresh ones would bring on collections that stop every thread while the scene loads.
    /// </summary>
    public static Bitmap Rasterise(ArtSprite sprite, float zoom, ArrayPool<byte> pool)
    {
        var size = SizeAt(sprite, zoom);
        var buffer = pool.Rent((int)size.X * (int)size.Y * Bitmap.BytesPerPixel);
        return Bitmap.Paint(buffer, (int)size.X, (int)size.Y, canvas => Fill(canvas, sprite, size));
    }

    static Vector2 SizeAt(ArtSprite sprite, float zoom) => Vector2.Max(Vector2.Round(sprite.Size * zoom), Vector2.One);

    static void Fill(SKCanvas canvas, ArtSprite sprite, Vector2 size)
    {
        canvas.Scale(size.X / sprite.Size.X, size.Y / sprite.Size.Y);
        Draw(canvas, sprite);
    }

    /// <summary>Draws a picture with its top left corner at the origin.</summary>
    public static void Draw(SKCanvas canvas, ArtSprite sprite)
    {
        var sheet = s_sheets.GetOrAdd(sprite.FilePath, path => new Lazy<Sheet>(() => Parse(path))).Value;
        canvas.DrawPicture(sheet.Drawing, -sheet.Lefts[sprite.Id], 0);
    }

    static Sheet Parse(string path)
    {
        var root = XElement.Load(path);
        var lefts = new Dictionary<string, float>();
        var extent = Vector2.Zero;
        foreach (var picture in root.Elements(root.Name.Namespace + "svg"))
        {
            var size = Art.ViewBoxOf(picture).Size;
            lefts[picture.Attribute("id")?.Value ?? ""] = extent.X;
            Place(picture, extent.X, size);
            extent = new Vector2(MathF.Ceiling(extent.X + size.X + Gap), Math.Max(extent.Y, size.Y));
        }

        Place(root, 0, extent);
        root.SetAttributeValue("viewBox", null);
        return new Sheet(new SKSvg().FromSvg(root.ToString(SaveOptions.DisableFormatting))!, lefts);
    }

    static void Place(XElement svg, float left, Vector2 size)
    {
        svg.SetAttributeValue("x", left);
        svg.SetAttributeValue("y", 0);
        svg.SetAttributeValue("width", size.X);
        svg.SetAttributeValue("height", size.Y);
    }
}
