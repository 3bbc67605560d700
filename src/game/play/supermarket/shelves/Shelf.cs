/*
 * Looks up places and writes price labels by row and slot index. Shelf picks the row and passes
 * the slot index on to ShelfRow; at both levels an index outside the array gives null or does
 * nothing instead of throwing.
 */
namespace Tavrelund.Game.Supermarket;

/// <summary>The rows that the goods stand on.</summary>
public sealed class Shelf : Component
{
    public const string LOG_TAG = "[Supermarket_Shelf]";

    public ShelfRow[] m_arrShelfRows = [];

    public ShelfRow? GetRow(int rowIndex) => rowIndex >= 0 && rowIndex < m_arrShelfRows.Length ? m_arrShelfRows[rowIndex] : null;

    public Node? GetSlot(int rowIndex, int slotIndex) => GetRow(rowIndex)?.GetSlot(slotIndex);

    public void SetPrice(int rowIndex, int slotIndex, int price) => GetRow(rowIndex)?.SetPrice(slotIndex, price);
}

/// <summary>One row of places, each with its price label.</summary>
public sealed class ShelfRow : Component
{
    public Node[] m_arrTransSlots = [];
    public Label[] m_arrPriceLabel = [];

    public int TotalSlot => m_arrTransSlots.Length;

    public Node? GetSlot(int index) => m_arrTransSlots.ElementAtOrDefault(index);

    public void SetPrice(int slotIndex, int price)
    {
        // Checked against the labels, not the slots, since nothing here keeps the two arrays
        // equally long.
        if (slotIndex >= 0 && slotIndex < m_arrPriceLabel.Length)
            m_arrPriceLabel[slotIndex].Text = $"{price}";
    }
}
