/*
 * Takes one purchase from its place on the counter over the scanner and off the screen. Setup
 * readies it; Grasp, Drag and Release then follow the finger until the pointer enters the scan
 * zone, where TriggerScan takes over. That call locks the item, slides it to the scanner's snap
 * point and, through ScanArea.PlayScanAnimation, reports to the callback given in Setup. The owner
 * of that callback later sends the item away with MoveOffScreen.
 */
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Supermarket;

/// <summary>One purchase on the counter. It is scanned the moment it is dragged over the scanner.</summary>
public sealed class CheckoutItem : Graspable
{
    const float SnapBackSeconds = 0.3f, SnapInSeconds = 0.15f, LeaveSeconds = 0.4f;

    static readonly Vector2 s_offScreen = new(1.6f, 0.5f);

    public SpriteView m_spriteRenderer = null!;
    public BoxCollider m_boxCollider2D = null!;

    ScanArea m_scanArea = null!;
    Action<CheckoutItem>? m_onScanned;

    // Kept in the counter's own space: the counter is still sliding in when the items are laid on it.
    Vector2 m_tablePosition;
    /// <summary>
    /// Set as soon as the scan starts, not when it is reported. From then on Grasp refuses the
    /// item, and Drag and Release do nothing.
    /// </summary>
    bool m_isScanned;
    Tween? m_snapTween;
    string m_itemId = "", m_itemName = "";
    int m_price;

    public string ItemId => m_itemId;

    public string ItemName => m_itemName;

    public float Price => m_price;

    public bool IsScanned => m_isScanned;

    public void Setup(string itemName, Sprite sprite, int price, float scale, ScanArea scanArea, Action<CheckoutItem> onScanned) =>
        Setup("", itemName, sprite, price, scale, scanArea, onScanned);

    public void Setup(string itemId, string itemName, Sprite sprite, int price, float scale, ScanArea scanArea, Action<CheckoutItem> onScanned)
    {
        (m_itemId, m_itemName, m_price, m_spriteRenderer.Sprite) = (itemId, itemName, price, sprite);
        (m_scanArea, m_onScanned) = (scanArea, onScanned);
        Node.LocalScale = new Vector2(scale);
        // The place to snap back to is read here, so the node has to be positioned before Setup is
        // called.
        m_tablePosition = Node.LocalPosition;
        m_isScanned = false;
        EndHold();
        FitColliderToSprite.FitToSprite(m_spriteRenderer, m_boxCollider2D);
    }

    public void TriggerScan()
    {
        EndHold();
        (m_isScanned, m_boxCollider2D.Enabled) = (true, false);
        // A snap back still running would pull against the move to the scanner.
        m_snapTween?.Kill();
        Node.MoveTo(m_scanArea.ItemSnapPosition, SnapInSeconds).Ease(Ease.OutQuad)
            .OnComplete(() => m_scanArea.PlayScanAnimation(() => m_onScanned?.Invoke(this)));
    }

    public void SnapBackToTable() =>
        m_snapTween = Node.LocalMoveTo(m_tablePosition, SnapBackSeconds).Ease(Ease.OutBack).OnComplete(() => Node.LocalZ = 0);

    public void MoveOffScreen(Action onComplete) => Node.MoveXTo(Camera.Main.ViewportToWorld(s_offScreen).X, LeaveSeconds).Ease(Ease.InQuad)
        .OnComplete(() => Node.SetActive(false))
        .OnComplete(onComplete);

    protected override bool Grasp(Vector2 pos)
    {
        if (m_isScanned)
            return false;

        m_snapTween?.Kill();
        // Held items sit at depth -1; SnapBackToTable restores 0 once the item has landed.
        Node.LocalZ = -1;
        m_scanArea.StartPointerHover();
        return true;
    }

    protected override void Drag(Vector2 pos)
    {
        if (m_isScanned)
            return;

        Node.Position = pos;
        if (m_scanArea.IsInScanZone(pos))
            TriggerScan();
    }

    protected override void Release(Vector2 pos)
    {
        if (m_isScanned)
            return;

        m_scanArea.StopPointerHover();
        SnapBackToTable();
    }
}
