/*
 * Hands picture requests to ResourceLoader<Sprite>, whose bundles are shared with its other
 * callers, so unloading one here drops it for them too. Saving rasterises the sprite first,
 * because the PNG encoder needs a PixelSprite.
 */
namespace Tavrelund.Game.Core;

/// <summary>Pictures by resource path, cached by bundle.</summary>
public static class SpriteLoader
{
    public static Sprite? GetSpriteCached(int bundleId, string path) => ResourceLoader<Sprite>.Load(bundleId, path);

    public static void UnloadBundle(int bundleId) => ResourceLoader<Sprite>.UnloadBundle(bundleId);

    public static void UnReloadAll() => ResourceLoader<Sprite>.UnLoadAll();

    /// <summary>A copy whose pixels can be read.</summary>
    public static PixelSprite duplicateTexture(Sprite source) => Run.Current.Need<IImageCodec>().Rasterise(source);

    public static void SaveTextureToFile(Sprite sprite, string path)
    {
        TextureUtility.SaveTexture(duplicateTexture(sprite), path);
        // Reached only if the write did not throw.
        Log.Info("Texture saved to: " + path);
    }
}
