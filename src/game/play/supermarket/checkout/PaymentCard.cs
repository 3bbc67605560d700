using Tavrelund.Game.Cooking;

namespace Tavrelund.Game.Supermarket;

/// <summary>The bank card. It slides only up and down, and snaps into the reader when the finger comes near.</summary>
public sealed class PaymentCard : Graspable
{
    const float SnapBackSeconds = 0.3f, SnapInSeconds = 0.2f;

    public float m_swipeAcceptRadius = 1.2f;

    Vector2 m_originPos, m_swipeTargetWorldPos, m_currentPos;
    Action? m_onSwipeComplete;
    bool m_swiped;
    Tween? m_tweenSnap;

    // Until the screen has slid in, neither the card's place nor the reader's is known.
    bool m_hasPositions;

    /// <summary>Whether it can be picked up: once it knows where it and the reader stand, until it is in the reader.</summary>
    public bool IsWaiting => m_hasPositions && !m_swiped;

    /// <summary>The reader's place is taken later, by <see cref="SetPositions"/>, where it finally stands.</summary>
    public void Init(Vector2 swipeTargetWorldPos, Action onSwipeComplete) => (m_onSwipeComplete, m_swiped) = (onSwipeComplete, false);

    public void SetPositions(Node transSwipeTarget)
    {
        m_originPos = m_currentPos = Node.Position;
        m_swipeTargetWorldPos = transSwipeTarget.Position;
        m_hasPositions = true;
    }

    public void SnapToTargetPos()
    {
        EndHold();
        m_swiped = true;
        Get<Collider>()?.Enabled = false;
        Node.MoveTo(m_swipeTargetWorldPos, SnapInSeconds).Ease(Ease.OutQuad).OnComplete(m_onSwipeComplete);
    }

    protected override bool Grasp(Vector2 pos)
    {
        if (!IsWaiting)
            return false;

        m_tweenSnap?.Kill();
        return true;
    }

    protected override void Drag(Vector2 pos)
    {
        if (!IsWaiting)
            return;

        m_currentPos = m_originPos with { Y = pos.Y };
        Node.Position = m_currentPos;
        if (IsNearReader(pos))
        {
            m_tweenSnap?.Kill();
            SnapToTargetPos();
        }
    }

    protected override void Release(Vector2 pos)
    {
        if (!IsWaiting)
            return;

        if (IsNearReader(pos))
            SnapToTargetPos();
        else
            SnapBack();
    }

    protected override void Cancel(Vector2 pos)
    {
        if (IsWaiting && !IsNearReader(pos))
            SnapBack();
    }

    void SnapBack() => m_tweenSnap = Node.MoveTo(m_originPos, SnapBackSeconds).Ease(Ease.OutBack);

    bool IsNearReader(Vector2 pos) => Vector2.Distance(pos, m_swipeTargetWorldPos) <= m_swipeAcceptRadius;
}
