namespace Tavrelund.Engine;

/// <summary>Shows a sprite at its own size with its pivot on the node.</summary>
public sealed class SpriteView(Sprite? sprite = null) : Visual
{
    public Sprite? Sprite = sprite;
    public bool FlipX, FlipY;

    public SpriteView(string picture) : this(Art.Get(picture))
    {
    }

    public Rect WorldBounds => ((Sprite?.Bounds ?? default) * Node.PixelSize).Through(Flip * Node.LocalToWorld);

    Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    public override void Draw(Painter painter)
    {
        if (Sprite is not null)
            painter.Draw(Sprite, Flip, Color.White);
    }
}
