/*
 * Wraps a card texture's id in a value whose copies share that id, so once one copy is unloaded
 * the others must not be drawn.
 */
using Raylib_cs;

namespace Tavrelund.Desktop;

/// <summary>A part of a texture on the graphics card. Its coordinates run from the top left.</summary>
readonly record struct Texture(uint Id, Rect Part, Vector2 Size = default, bool IsOpaque = false)
{
    public bool Exists => Id != 0;

    /// <summary>
    /// Its zero size and unset IsOpaque keep Renderer from taking it for a backdrop.
    /// </summary>
    public static Texture White => new(Rlgl.GetTextureIdDefault(), Rect.Unit);

    public static unsafe Texture Upload(Bitmap bitmap)
    {
        uint id;
        fixed (byte* pixels = bitmap.Pixels)
            id = Rlgl.LoadTexture(pixels, bitmap.Width, bitmap.Height, PixelFormat.UncompressedR8G8B8A8, 1);

        var texture = new Texture(id, Rect.Unit, new Vector2(bitmap.Width, bitmap.Height), bitmap.IsOpaque);
        texture.SetSmooth(true);
        Raylib.SetTextureWrap(new Texture2D { Id = id }, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Takes effect at once, even for quads still queued, so flush the batch before and after, as
    /// Renderer.CopyStraight does.
    /// </summary>
    public void SetSmooth(bool smooth) =>
        Raylib.SetTextureFilter(new Texture2D { Id = Id, Mipmaps = 1 }, smooth ? TextureFilter.Bilinear : TextureFilter.Point);

    public unsafe void Overwrite(int x, int y, Bitmap bitmap)
    {
        fixed (byte* pixels = bitmap.Pixels)
            Rlgl.UpdateTexture(Id, x, y, bitmap.Width, bitmap.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
    }

    /// <summary>
    /// Id stays set afterwards, so the holder must replace or drop this value.
    /// </summary>
    public void Unload()
    {
        if (Exists)
            Rlgl.UnloadTexture(Id);
    }
}
