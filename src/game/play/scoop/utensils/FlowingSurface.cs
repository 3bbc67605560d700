namespace Tavrelund.Game.Scoop;

/// <summary>A texture of three equal bands that slides over a food, so that a ball seems to roll up as it is scooped.</summary>
public sealed class FlowingSurface : Component
{
    const int Bands = 3;

    public SpriteView _flowView = null!;

    public Sprite? FlowTex { get => _flowView.Sprite; set => _flowView.Sprite = value; }

    /// <summary>Slides the texture by a fraction of its height. It wraps round.</summary>
    public void SetOffset(float offset)
    {
        var height = (FlowTex?.Size.Y ?? 0) * Node.PixelSize;
        _flowView.At(0, offset % (1f / Bands) * height);
    }
}
