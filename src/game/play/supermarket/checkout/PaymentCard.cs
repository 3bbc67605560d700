using Tavrelund.Game.Cooking;

namespace Tavrelund.Game.Supermarket;

/// <summary>The bank card. It slides only up and down, and snaps into the reader when the finger comes near.</summary>
public sealed class PaymentCard : Graspable
{
    const float SnapBackSeconds = 0.3f, SnapInSeconds = 0.2f;

    public float m_swipeAcceptRadius = 1.2f;

    Vector2 m_originPos, m_swipeTargetWorldPos;
    Action? m_onSwipeComplete;

    /// <summary>Whether it can be picked up: from <see cref="Init"/> until it is in the reader.</summary>
    public bool IsWaiting { get; private set; }

    public void Init(Vector2 swipeTargetWorldPos, Action onSwipeComplete) =>
        (m_originPos, m_swipeTargetWorldPos, m_onSwipeComplete, IsWaiting) = (Node.Position, swipeTargetWorldPos, onSwipeComplete, true);

    public void SnapToTargetPos()
    {
        EndHold();
        IsWaiting = false;
        Node.MoveTo(m_swipeTargetWorldPos, SnapInSeconds).Ease(Ease.OutQuad).OnComplete(m_onSwipeComplete);
    }

    protected override bool Grasp(Vector2 pos)
    {
        if (IsWaiting)
            Node.KillTweens();
        return IsWaiting;
    }

    protected override void Drag(Vector2 pos)
    {
        Node.Position = m_originPos with { Y = pos.Y };
        if (IsNearReader(pos))
            SnapToTargetPos();
    }

    protected override void Release(Vector2 pos)
    {
        if (IsNearReader(pos))
            SnapToTargetPos();
        else
            Cancel();
    }

    protected override void Cancel() => Node.MoveTo(m_originPos, SnapBackSeconds).Ease(Ease.OutBack);

    bool IsNearReader(Vector2 pos) => Vector2.Distance(pos, m_swipeTargetWorldPos) <= m_swipeAcceptRadius;
}
