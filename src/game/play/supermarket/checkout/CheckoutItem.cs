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

    // Local, because the counter is still to slide in.
    Vector2 m_tablePosition;

    public ShelfItem Goods { get; private set; } = null!;

    public bool IsScanned { get; private set; }

    public void Setup(ShelfItem goods, ScanArea scanArea, Action<CheckoutItem> onScanned)
    {
        (Goods, m_scanArea, m_onScanned, m_tablePosition) = (goods, scanArea, onScanned, Node.LocalPosition);
        (m_spriteRenderer.Sprite, Node.LocalScale) = (goods.SingleSprite, new Vector2(goods.ScaleBoughtItem));
        FitColliderToSprite.FitToSprite(m_spriteRenderer, m_boxCollider2D);
    }

    public void TriggerScan()
    {
        EndHold();
        (IsScanned, m_boxCollider2D.Enabled) = (true, false);
        Node.KillTweens();
        Node.MoveTo(m_scanArea.ItemSnapPosition, SnapInSeconds).Ease(Ease.OutQuad)
            .OnComplete(() => m_scanArea.PlayScanAnimation(() => m_onScanned?.Invoke(this)));
    }

    public void SnapBackToTable() =>
        Node.LocalMoveTo(m_tablePosition, SnapBackSeconds).Ease(Ease.OutBack).OnComplete(() => Node.LocalZ = 0);

    public void MoveOffScreen(Action onComplete) => Node.MoveXTo(Camera.Main.ViewportToWorld(s_offScreen).X, LeaveSeconds).Ease(Ease.InQuad)
        .OnComplete(() => Node.SetActive(false))
        .OnComplete(onComplete);

    protected override bool Grasp(Vector2 pos)
    {
        Node.KillTweens();
        Node.LocalZ = -1;
        m_scanArea.StartPointerHover();
        return true;
    }

    protected override void Drag(Vector2 pos)
    {
        Node.Position = pos;
        if (m_scanArea.IsInScanZone(pos))
            TriggerScan();
    }

    protected override void Release(Vector2 pos)
    {
        m_scanArea.StopPointerHover();
        SnapBackToTable();
    }
}
