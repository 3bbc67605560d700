namespace Tavrelund.Game.Supermarket;

/// <summary>One line of the receipt.</summary>
public sealed class ReceiptLine : Component
{
    const float BounceSeconds = 0.25f;

    public Label m_txtName = null!, m_txtPrice = null!;

    string m_itemName = "";
    int m_unitPrice, m_quantity;

    public string ItemId { get; private set; } = "";

    public int Total => m_unitPrice * m_quantity;

    public void Setup(string itemId, string itemName, int price)
    {
        (ItemId, m_itemName, m_unitPrice, m_quantity) = (itemId, itemName, price, 0);
        Node.LocalScale = Vector2.Zero;
        IncrementQuantity();
    }

    public void IncrementQuantity()
    {
        m_quantity++;
        (m_txtName.Text, m_txtPrice.Text) = ($"{m_itemName} x{m_quantity}", $"{Total}");
        Node.KillTweens();
        Node.ScaleTo(1, BounceSeconds).Ease(Ease.OutBack);
    }
}
