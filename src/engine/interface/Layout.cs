namespace Tavrelund.Engine;

public enum Axis { Horizontal, Vertical }

/// <summary>Places its node's active children, by their sizes, at the end of every frame.</summary>
public abstract class Layout : Component
{
    /// <summary>Room kept free at the sides, and at the top and bottom.</summary>
    public Vector2 Padding;

    /// <summary>Where the children stand in the rectangle.</summary>
    public Vector2 Align = Anchor.Center;

    /// <summary>Sizes the node to its children.</summary>
    public bool FitsContent;

    /// <summary>Arranges now, inner layouts first, for code that needs the positions before the frame ends.</summary>
    public void Arrange()
    {
        foreach (var child in Node.ChildList)
        {
            if (child.ActiveSelf && child.Get<Layout>() is { Enabled: true } inner)
                inner.Arrange();
        }

        var size = Measure();
        if (FitsContent)
            Node.Size = size + 2 * Padding;

        var corner = Node.Rect.Min + Padding + (Node.Size - 2 * Padding - size) * Align;
        Place(new Rect(corner, corner + size));
    }

    protected override void OnLateUpdate() => Arrange();

    protected abstract Vector2 Measure();

    protected abstract void Place(Rect block);
}

/// <summary>A row from left to right, or a column from top to bottom.</summary>
public sealed class StackLayout(Axis axis, float spacing = 0) : Layout
{
    public float Spacing = spacing;

    Vector2 Along => axis == Axis.Horizontal ? Vector2.UnitX : Vector2.UnitY;

    Vector2 Across => Vector2.One - Along;

    protected override Vector2 Measure()
    {
        var (length, breadth) = (-Spacing * Along, Vector2.Zero);
        foreach (var child in Node.ChildList)
        {
            if (!child.ActiveSelf)
                continue;

            child.Get<Label>()?.FitNode();
            length += (child.Size + new Vector2(Spacing)) * Along;
            breadth = Vector2.Max(breadth, child.Size * Across);
        }

        return Vector2.Max(length, default) + breadth;
    }

    protected override void Place(Rect block)
    {
        var used = 0f;
        foreach (var child in Node.ChildList)
        {
            if (!child.ActiveSelf)
                continue;

            var room = block.Size - child.Size;
            var corner = axis == Axis.Horizontal ? new Vector2(used, room.Y * Align.Y) : new Vector2(room.X * Align.X, room.Y - used);
            child.LocalPosition = block.Min + corner + child.Size * child.Pivot;
            used += Vector2.Dot(child.Size, Along) + Spacing;
        }
    }
}

/// <summary>Equal cells in rows from the top; a short last row follows <see cref="Layout.Align"/>.</summary>
public sealed class GridLayout(int columns, Vector2 cell, Vector2 spacing = default) : Layout
{
    int _count;

    Vector2 Pitch => cell + spacing;

    protected override Vector2 Measure()
    {
        _count = 0;
        foreach (var child in Node.ChildList)
            _count += child.ActiveSelf ? 1 : 0;
        return Vector2.Max(new Vector2(Math.Min(columns, _count), (_count + columns - 1) / columns) * Pitch - spacing, default);
    }

    protected override void Place(Rect block)
    {
        var index = 0;
        foreach (var child in Node.ChildList)
        {
            if (!child.ActiveSelf)
                continue;

            var (row, column) = Math.DivRem(index++, columns);
            var missing = Math.Min(columns, _count) - Math.Min(columns, _count - row * columns);
            var center = block.At(Anchor.TopLeft) + (new Vector2(column + missing * Align.X, row) * Pitch + cell / 2) * new Vector2(1, -1);
            child.LocalPosition = center + (child.Pivot - Anchor.Center) * child.Size;
        }
    }
}
