namespace Tavrelund.Engine;

/// <summary>A picture with a pivot. The engine knows only its measurements; a host turns it into pixels.</summary>
public abstract class Sprite(string name, Rect bounds) : IAsset
{
    public const float PixelsPerUnit = 100;

    public string Name => name;

    /// <summary>Its extent in pixels around the pivot.</summary>
    public Rect Bounds => bounds;

    public Vector2 Size => bounds.Size;

    /// <summary>In pixels from the lower left corner.</summary>
    public Vector2 Pivot => -bounds.Min;

    /// <summary>The left, top, right and bottom margins, in pixels, that keep their size when it is stretched.</summary>
    public Vector4 Border { get; init; }

    public override string ToString() => name;
}

/// <summary>A picture held as premultiplied RGBA bytes, top row first.</summary>
public sealed class PixelSprite(string name, Vector2 size, Vector2 centre = default) : Sprite(name, Rect.Around(centre, size))
{
    public byte[] Pixels { get; private set; } = [0, 0, 0, 0];

    public int Width { get; private set; } = 1;

    public int Height { get; private set; } = 1;

    /// <summary>Goes up with every change, so that a host knows when to upload it again.</summary>
    public int Version { get; private set; }

    public void SetPixels(byte[] pixels, int width, int height)
    {
        (Pixels, Width, Height) = (pixels, width, height);
        Version++;
    }
}
