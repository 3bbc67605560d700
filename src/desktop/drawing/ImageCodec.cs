/*
 * Converts between encoded image files, sprites and raw pixels by way of Bitmap, which fixes the
 * format as premultiplied RGBA.
 */
using SkiaSharp;

namespace Tavrelund.Desktop;

/// <summary>Reads and writes image files for the game.</summary>
public sealed class ImageCodec : IImageCodec
{
    /// <summary>A small file can claim a picture large enough to exhaust the memory.</summary>
    const int LongestSide = 8192;

    public PixelSprite? Decode(byte[] file, string name)
    {
        using var data = SKData.CreateCopy(file);
        using var image = SKImage.FromEncodedData(data);
        // Null covers both a file that can't be decoded and one that is too large. The sides are
        // checked before Paint allocates its buffer, which at 8192 by 8192 takes 256 MiB.
        return image is { Width: <= LongestSide, Height: <= LongestSide }
            ? SpriteOf(name, Bitmap.Paint(image.Width, image.Height, canvas => canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default)))
            : null;
    }

    public byte[] EncodePng(PixelSprite picture) => new Bitmap(picture.Pixels, picture.Width, picture.Height).ToPng();

    /// <summary>
    /// Held pixels are copied, so the new sprite never shares an array with the one passed in.
    /// </summary>
    public PixelSprite Rasterise(Sprite sprite) => SpriteOf(sprite.Name, sprite switch
    {
        ArtSprite art => Rasteriser.Rasterise(art, zoom: 1),
        PixelSprite held => new Bitmap([.. held.Pixels], held.Width, held.Height),
        _ => throw new NotSupportedException($"{sprite} has no pixels of its own."),
    });

    static PixelSprite SpriteOf(string name, Bitmap bitmap)
    {
        var sprite = new PixelSprite(name, new Vector2(bitmap.Width, bitmap.Height));
        bitmap.CopyTo(sprite);
        return sprite;
    }
}
