namespace Tavrelund.Game.Cooking;

/// <summary>Lines up the items that take part in a step, closing the gaps of those that don't.</summary>
public sealed class CookingLayoutGroupItem : Component
{
    public enum ELayoutType { None, Horizontal, Vertical, Custom }

    /// <summary>Its local position is the middle of the layout.</summary>
    public Node? m_transRoot;
    public ELayoutType m_layoutType;
    public float m_spacing;

    /// <summary>For the editor only: the grid works its rows out from the columns.</summary>
    public int m_rows;
    public int m_columns;
    public float m_colSpacing, m_rowSpacing;
    public List<Node> m_listTransforms = [];

    /// <summary>Another layout whose settings and root this one follows.</summary>
    public CookingLayoutGroupItem? m_layoutReference;

    /// <summary>For each item, what decides whether it takes part, if not the item itself.</summary>
    public List<Node?> m_activeStateSourceTransforms = [];

    public bool ShowSpacing => m_layoutType != ELayoutType.None;

    public bool ShowCustomConfig => m_layoutType == ELayoutType.Custom;

    public void SetupLayout()
    {
        var settings = m_layoutReference ?? this;
        if (settings.m_layoutType == ELayoutType.None || m_transRoot is null || m_listTransforms.Count == 0)
            return;

        if (settings != this && settings.m_transRoot is { } root)
        {
            (m_transRoot.LocalPosition, m_transRoot.LocalAngle, m_transRoot.LocalScale) =
                (root.LocalPosition, root.LocalAngle, root.LocalScale);
        }

        var middle = (settings.m_transRoot ?? m_transRoot).LocalPosition;
        var items = m_listTransforms.Where(TakesPart).ToList();
        foreach (var (index, item) in items.Index())
        {
            item.LocalPosition = settings.PlaceOf(middle, index, items.Count, item.LocalPosition);
            item.Get<CookingDraggable>()?.SetRestPosition(item.Position);
        }
    }

    static float Centred(int index, int count) => index - (count - 1) / 2f;

    bool TakesPart(Node? item, int index)
    {
        var source = m_activeStateSourceTransforms.ElementAtOrDefault(index) ?? item;
        return item is { IsDestroyed: false, ActiveSelf: true } && source is { IsDestroyed: false, ActiveSelf: true }
            && source.GetBelow<Visual>(includeInactive: true) is null or { Enabled: true };
    }

    Vector2 PlaceOf(Vector2 middle, int index, int count, Vector2 present)
    {
        if (m_layoutType == ELayoutType.Horizontal)
            return present with { X = middle.X + m_spacing * Centred(index, count) };
        if (m_layoutType == ELayoutType.Vertical)
            return present with { Y = middle.Y + m_spacing * Centred(index, count) };

        var perRow = Math.Clamp(m_columns, 1, count);
        var (row, column) = Math.DivRem(index, perRow);
        var (rows, inThisRow) = ((count + perRow - 1) / perRow, Math.Min(perRow, count - row * perRow));
        return middle + new Vector2(m_colSpacing * Centred(column, inThisRow), -m_rowSpacing * Centred(row, rows));
    }
}
