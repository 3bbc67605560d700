/*
 * Shows one kind of goods with its quantity and the price for that quantity, redrawing both texts
 * and bouncing whenever the quantity is set or raised.
 */
using System.Globalization;

namespace Tavrelund.Game.Supermarket;

/// <summary>One line of the receipt.</summary>
public sealed class ReceiptLine : Component
{
    const float BounceSeconds = 0.25f;

    public Label m_txtName = null!, m_txtPrice = null!;

    string m_itemId = "", m_itemName = "";
    float m_unitPrice;
    int m_quantity;

    public string ItemId => m_itemId;

    public void Setup(string itemId, string itemName, float price)
    {
        (m_itemId, m_itemName, m_unitPrice, m_quantity) = (itemId, itemName, price, 1);
        RefreshTexts();
        // Starting from nothing lets the first bounce grow the line into view.
        Node.LocalScale = Vector2.Zero;
        PlayBounce();
    }

    public void IncrementQuantity()
    {
        m_quantity++;
        RefreshTexts();
        PlayBounce();
    }

    public void RefreshTexts()
    {
        m_txtName.Text = string.Format(CultureInfo.InvariantCulture, "{0} x{1}", m_itemName, m_quantity);
        // The amount is for the whole line: three pieces at 4 show 12.
        m_txtPrice.Text = string.Format(CultureInfo.InvariantCulture, "{0}", m_unitPrice * m_quantity);
    }

    public void PlayBounce()
    {
        // A further scan within the quarter second would otherwise leave two tweens driving the
        // same scale.
        Node.KillTweens();
        Node.ScaleTo(1, BounceSeconds).Ease(Ease.OutBack);
    }
}
