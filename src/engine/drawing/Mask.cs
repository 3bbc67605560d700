namespace Tavrelund.Engine;

/// <summary>
/// Cuts what is on and below its node to a sprite's shape or, without a sprite, to the node's upright rectangle.
/// A sprite fills the node's rectangle if the node has a size and otherwise stands at its own size.
/// </summary>
public class Mask(Sprite? shape = null) : Component
{
    public Sprite? Shape = shape;

    /// <summary>Shows what lies outside the sprite instead.</summary>
    public bool Inverted;

    /// <summary>The area that the shape spans, in the node's own units.</summary>
    protected Rect Area => Shape is null || Node.Size != default ? Node.Rect : Shape.Bounds * Node.PixelSize;

    internal Effect AppliedTo(Effect effect, Matrix3x2 worldToScreen)
    {
        if (!IsRunning)
            return effect;

        var toScreen = Node.LocalToWorld * worldToScreen;
        if (!Inverted)
            effect = effect with { Clip = effect.Clip.Intersect(Area.Through(toScreen)) };

        return Shape is not null && Matrix3x2.Invert(Maths.Pose(Area.Min, 0, Area.Size) * toScreen, out var screenToMask)
            ? effect with { Mask = Shape, ScreenToMask = screenToMask, MaskIsInverted = Inverted }
            : effect;
    }
}
