using SkiaSharp;

namespace Tavrelund.Desktop;

/// <summary>Premultiplied RGBA pixels, top row first.</summary>
public sealed record Bitmap(byte[] Pixels, int Width, int Height)
{
    public const int BytesPerPixel = 4;

    /// <summary>Whether nothing shows through. It is only known of what was painted here.</summary>
    public bool IsOpaque { get; private init; }

    SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>A clear bitmap with something painted on it.</summary>
    public static Bitmap Paint(int width, int height, Action<SKCanvas> paint) =>
        PaintOn(new Bitmap(new byte[width * height * BytesPerPixel], width, height), paint);

    /// <summary>
    /// Paints on the start of a buffer that is used again, cleared first; the bitmap lasts only until the buffer's next use.
    /// </summary>
    public static Bitmap Paint(byte[] buffer, int width, int height, Action<SKCanvas> paint)
    {
        Array.Clear(buffer, 0, width * height * BytesPerPixel);
        return PaintOn(new Bitmap(buffer, width, height), paint);
    }

    static unsafe Bitmap PaintOn(Bitmap bitmap, Action<SKCanvas> paint)
    {
        fixed (byte* pixels = bitmap.Pixels)
        {
            using var surface = SKSurface.Create(bitmap.Info, (nint)pixels);
            paint(surface.Canvas);
            using var painted = surface.PeekPixels();
            return bitmap with { IsOpaque = painted.ComputeIsOpaque() };
        }
    }

    public void CopyTo(PixelSprite sprite) => sprite.SetPixels(Pixels, Width, Height);

    public void SaveAsPng(string path) => File.WriteAllBytes(path, ToPng());

    public byte[] ToPng()
    {
        using var image = SKImage.FromPixelCopy(Info, Pixels);
        using var png = image.Encode();
        return png.ToArray();
    }
}
