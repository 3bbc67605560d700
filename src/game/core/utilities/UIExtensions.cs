namespace Tavrelund.Game.Core;

public static class UIExtensions
{
    public static float GetScaleFactor(this Canvas canvas) => canvas.ScaleFactor;

    /// <summary>Where on a canvas, from its centre, a node of the scene appears; kept within the canvas.</summary>
    public static Vector2 UIToWorldPosition(this Canvas canvas, Camera camera, Node target) =>
        (Vector2.Clamp(camera.WorldToViewport(target.Position), Vector2.Zero, Vector2.One) - Anchor.Center) * canvas.Node.Size;

    /// <summary>The point of a canvas's own world space that lies over a point of the scene.</summary>
    public static Vector2 WorldToUISpace(this Canvas canvas, Vector2 world) =>
        canvas.Node.ToWorld(canvas.Node.Rect.At(Camera.Main.WorldToViewport(world)));
}

public static class ImageExtension
{
    /// <summary>Sizes an image to its sprite's shape with the longer side <paramref name="maxSize"/>.</summary>
    public static void SetNativeSize(this Image image, float maxSize)
    {
        if (image.Sprite is { Size: var size })
            image.Node.Size = size * maxSize / Math.Max(size.X, size.Y);
    }
}

public static class FitColliderToSprite
{
    public static void FitToSprite(SpriteView? view, BoxCollider? collider)
    {
        if (view?.Sprite is { } sprite && collider is not null)
            (collider.Size, collider.Offset) = (sprite.Size / Sprite.PixelsPerUnit, sprite.Bounds.Center / Sprite.PixelsPerUnit);
    }
}
