namespace Tavrelund.Engine;

/// <summary>A component that is drawn. Higher sorting orders lie on top; then lower z; then what comes later in the tree.</summary>
public abstract class Visual : Component
{
    public Color Color = Color.White;
    public int SortingOrder;

    /// <summary>Drawn without its colours: the look of something locked.</summary>
    public bool Grey;

    /// <summary>How it is painted beyond its picture and colour; none is the plain way.</summary>
    public Material? Material
    {
        get => Grey ? Material.Grey : null;
        set => Grey = value?.Greys ?? false;
    }

    /// <summary>A mask that cuts it although it is not below that mask in the tree.</summary>
    public Mask? MaskedBy;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Draws in pixels around the node's pivot. The painter applies pose, colour, fading and masks.</summary>
    public abstract void Draw(Painter painter);
}

public static class VisualBuilding
{
    extension<T>(T visual) where T : Visual
    {
        public T Tinted(Color color)
        {
            visual.Color = color;
            return visual;
        }

        public T Faded(float alpha) => visual.Tinted(visual.Color.WithAlpha(alpha));

        public T Ordered(int sortingOrder)
        {
            visual.SortingOrder = sortingOrder;
            return visual;
        }
    }
}
