/*
 * Builds the receipt as goods are scanned. AddLine either raises the quantity on the line that
 * already has the item's id or places a new ReceiptLine below the others, and then refreshes the
 * total. Clear destroys the lines and returns the total to zero.
 */
using System.Globalization;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Supermarket;

/// <summary>Lists what has been scanned, one line for each of the goods, with a running total.</summary>
public sealed class Receipt : Component
{
    public Template<ReceiptLine> m_linePrefab = null!;
    public Node m_lineContainer = null!;
    public Label m_txtTotal = null!;
    public Node m_transLineStart = null!;
    public float m_lineSpacing = 0.5f;

    float m_runningTotal;
    readonly List<ReceiptLine> m_listReceiptLines = [];

    public void AddLine(string itemName, float price) => AddLine("", itemName, price);

    /// <summary>The same goods, by id, go on one line.</summary>
    public void AddLine(string itemId, string itemName, float price)
    {
        m_runningTotal += price;
        if (m_listReceiptLines.Find(line => ItemIdUtility.EqualsId(line.ItemId, itemId)) is { } known)
        {
            // The price is not passed on: the line multiplies the unit price from its first scan,
            // while the running total adds the price of each scan.
            known.IncrementQuantity();
        }
        else
        {
            var line = m_linePrefab.Instantiate(m_lineContainer);
            line.Setup(itemId, itemName, price);
            m_listReceiptLines.Add(line);
            // The new line is already in the list, hence the minus one. At a spacing of 0.5 the
            // first line sits at the start and the third 1 unit below it.
            line.Node.LocalPosition = m_transLineStart.LocalPosition - new Vector2(0, m_lineSpacing * (m_listReceiptLines.Count - 1));
        }

        RefreshTotal();
    }

    public void Clear()
    {
        foreach (var line in m_listReceiptLines)
            line.Node.Destroy();
        m_listReceiptLines.Clear();
        m_runningTotal = 0;
        RefreshTotal();
    }

    public void RefreshTotal() => m_txtTotal.Text = m_runningTotal.ToString(CultureInfo.InvariantCulture);
}
