namespace Tavrelund.Game.Core;

/// <summary>Pictures to and from image files.</summary>
public static class TextureUtility
{
    static IImageCodec Codec => Run.Current.Need<IImageCodec>();

    /// <summary>Null when the file is missing or is no PNG or JPEG.</summary>
    public static PixelSprite? LoadTexture(string filePath) =>
        File.Exists(filePath) ? Codec.Decode(File.ReadAllBytes(filePath), Path.GetFileNameWithoutExtension(filePath)) : null;

    public static Sprite? LoadNewSprite(string filePath, float pixelsPerUnit = Sprite.PixelsPerUnit) =>
        LoadTexture(filePath) is { } texture ? ConvertTextureToSprite(texture, pixelsPerUnit) : null;

    /// <summary>The whole picture at another scale, with its pivot at the lower left corner.</summary>
    public static Sprite ConvertTextureToSprite(PixelSprite texture, float pixelsPerUnit = Sprite.PixelsPerUnit)
    {
        var size = new Vector2(texture.Width, texture.Height) * Sprite.PixelsPerUnit / pixelsPerUnit;
        var sprite = new PixelSprite(texture.Name, size, centre: size / 2);
        sprite.SetPixels(texture.Pixels, texture.Width, texture.Height);
        return sprite;
    }

    public static void SaveTexture(PixelSprite tex, string filePath) =>
        AtomicFile.Write(Path.GetFullPath(filePath), Codec.EncodePng(tex));
}
