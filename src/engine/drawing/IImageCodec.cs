namespace Tavrelund.Engine;

/// <summary>Turns pictures into pixels and image files, and back. A host that can draw provides one.</summary>
public interface IImageCodec
{
    /// <summary>The picture in a PNG or JPEG file, or null when the bytes are neither.</summary>
    PixelSprite? Decode(byte[] file, string name);

    byte[] EncodePng(PixelSprite picture);

    /// <summary>A copy of any picture that has pixels of its own.</summary>
    PixelSprite Rasterise(Sprite sprite);
}
