using Tavrelund.Game.Core;

namespace Tavrelund.Game.Supermarket;

/// <summary>Lists what has been scanned, one line for each of the goods, with a running total.</summary>
public sealed class Receipt : Component
{
    public Template<ReceiptLine> m_linePrefab = null!;
    public Node m_lineContainer = null!, m_transLineStart = null!;
    public Label m_txtTotal = null!;
    public float m_lineSpacing = 0.5f;

    readonly List<ReceiptLine> m_listReceiptLines = [];

    public void AddLine(string itemId, string itemName, int price)
    {
        if (m_listReceiptLines.Find(line => ItemIdUtility.EqualsId(line.ItemId, itemId)) is { } known)
        {
            known.IncrementQuantity();
        }
        else
        {
            var place = m_transLineStart.LocalPosition - new Vector2(0, m_lineSpacing * m_listReceiptLines.Count);
            var line = m_linePrefab.Build().At(place).Spawn(m_lineContainer);
            line.Setup(itemId, itemName, price);
            m_listReceiptLines.Add(line);
        }

        RefreshTotal();
    }

    public void Clear()
    {
        m_listReceiptLines.ForEach(line => line.Node.Destroy());
        m_listReceiptLines.Clear();
        RefreshTotal();
    }

    void RefreshTotal() => m_txtTotal.Text = $"{m_listReceiptLines.Sum(line => line.Total)}";
}
