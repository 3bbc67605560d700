namespace Tavrelund.Game.Core;

/// <summary>An element that can be dragged about, on top of its neighbours, and springs back when let go.</summary>
public sealed class UIDraggableReturn : Control
{
    /// <summary>Hidden while the element is in the air.</summary>
    public Image? m_shadowImg;
    public float m_returnDuration = 0.3f;
    public Ease m_returnEase = Ease.OutBack;

    Vector2 m_originPos, m_previousLocalPoint;
    int m_originSiblingIndex;
    Tween? m_returnTween;

    public override bool TakesDrags => true;

    /// <summary>What is brought to the front during a drag.</summary>
    Node m_targetTransform => Node.Parent ?? Node;

    public override void OnBeginDrag(Vector2 position)
    {
        m_shadowImg?.Enabled = false;
        m_returnTween?.Kill();
        m_targetTransform.BringToFront();
        m_previousLocalPoint = InParent(position);
    }

    public override void OnDrag(Vector2 position)
    {
        Node.AnchoredPosition += InParent(position) - m_previousLocalPoint;
        m_previousLocalPoint = InParent(position);
    }

    public override void OnEndDrag(Vector2 position) =>
        m_returnTween = Node.AnchoredMoveTo(m_originPos, m_returnDuration).Ease(m_returnEase).OnComplete(() =>
        {
            m_targetTransform.SiblingIndex = m_originSiblingIndex;
            m_shadowImg?.Enabled = true;
        });

    protected override void OnStart() => (m_originPos, m_originSiblingIndex) = (Node.AnchoredPosition, m_targetTransform.SiblingIndex);

    Vector2 InParent(Vector2 world) => Node.Parent?.ToLocal(world) ?? world;
}
