namespace Tavrelund.Game.Cooking;

/// <summary>How a tool turns: the short way round, or through the whole difference.</summary>
public enum CookingRotateMode { Fast, FastBeyond360 }

/// <summary>What a dropped tool does: it tilts while something grows (a scoopful, a stream), moves on, and leaves a result.</summary>
public sealed class CookingDraggableDirectPlacementSequence : Component, ICookingStepPlacedSequence, ICookingStepSnapPositionProvider
{
    public Node? m_moveTarget, m_rotateTarget;
    public CookingDraggable? m_draggable;

    /// <summary>The result of each play. The last one serves for all later plays, as does the last snap position.</summary>
    public Node[] m_activateAfterMoveObjects = [];
    public Vector2[] m_snapLocalPositions = [];
    public Vector2 m_placedLocalPosition;
    public float m_dragReadyLocalEuler = 100;
    public float m_actionLocalEuler = 55;
    public Node? m_scoopRevealTarget;
    public Vector2 m_scoopHiddenScale, m_scoopShownScale = Vector2.One;
    public float m_scoopRevealDuration = 0.6f;
    public float m_prepareDragRotateDuration = 0.2f;
    public float m_rotateDuration = 0.65f;
    public float m_moveDuration = 0.35f;
    public float m_restoreRotateDuration = 0.25f;
    public Ease m_scoopRevealEase = Ease.OutQuad, m_prepareDragRotateEase = Ease.OutQuad, m_rotateEase = Ease.OutQuad;
    public Ease m_moveEase = Ease.OutQuad, m_restoreRotateEase = Ease.OutQuad;
    public CookingRotateMode m_rotateMode;
    public bool m_updateRestPositionAfterMove;

    Tween? m_sequence;
    float m_initialLocalEuler, m_originLocalEuler;
    int m_playCount;

    Node MoveTarget => m_moveTarget ?? Node;

    Node RotateTarget => m_rotateTarget ?? MoveTarget;

    public Vector2 GetSnapWorldPosition(CookingDropZone? zone)
    {
        if (m_snapLocalPositions.Length == 0)
            return zone?.SnapPosition ?? MoveTarget.Position;

        var local = OfThisPlay(m_snapLocalPositions);
        return MoveTarget.Parent?.ToWorld(local) ?? local;
    }

    public void ResetPlacedSequence()
    {
        m_sequence?.Kill();
        (m_originLocalEuler, m_playCount) = (m_initialLocalEuler, 0);
        ResetReveal();
    }

    /// <summary>Ends when the play is over, or cut short by the next play or a reset.</summary>
    public async Task PlayPlacedSequenceAsync()
    {
        var origin = m_originLocalEuler;
        m_sequence?.Kill();
        m_sequence = new Sequence(this)
            .AppendCallback(PlayScoopReveal)
            .Append(Turn(m_actionLocalEuler, m_rotateDuration, m_rotateEase))
            .Append(MoveTarget.LocalMoveTo(m_placedLocalPosition, m_moveDuration).Ease(m_moveEase))
            .AppendCallback(ActivatePlacedObject)
            .Append(Turn(origin, m_restoreRotateDuration, m_restoreRotateEase));
        if (m_updateRestPositionAfterMove)
            _ = m_sequence.OnComplete(() => m_draggable?.SetRestPosition(MoveTarget.Position));
        await m_sequence;
    }

    public void PrepareDragRotation() => HoldAt(m_dragReadyLocalEuler);

    public void RestoreInitialRotationIfDropFailed()
    {
        if (m_playCount <= 0)
            HoldAt(m_initialLocalEuler);
    }

    public void PlayScoopReveal()
    {
        m_scoopRevealTarget?.SetActive(true);
        m_scoopRevealTarget?.ScaleTo(m_scoopShownScale, m_scoopRevealDuration).From(m_scoopHiddenScale).Ease(m_scoopRevealEase);
    }

    public void ActivatePlacedObject()
    {
        if (m_activateAfterMoveObjects.Length > 0)
            OfThisPlay(m_activateAfterMoveObjects).SetActive(true);
        ResetReveal();
        m_playCount++;
    }

    protected override void OnCreate() => m_originLocalEuler = m_initialLocalEuler = RotateTarget.LocalAngle;

    T OfThisPlay<T>(T[] entries) => entries[Math.Min(m_playCount, entries.Length - 1)];

    Tween Turn(float degrees, float seconds, Ease ease)
    {
        var turn = RotateTarget.LocalRotateTo(degrees, seconds);
        return (m_rotateMode == CookingRotateMode.Fast ? turn.ShortestTurn() : turn).Ease(ease);
    }

    // Only the turn is replaced, not every tween of the tool: it may be the draggable itself, on its way back to its place.
    void HoldAt(float degrees)
    {
        m_originLocalEuler = degrees;
        m_sequence?.Kill();
        m_sequence = Turn(degrees, m_prepareDragRotateDuration, m_prepareDragRotateEase);
    }

    void ResetReveal()
    {
        if (m_scoopRevealTarget is not { } reveal)
            return;

        reveal.KillTweens();
        reveal.LocalScale = m_scoopHiddenScale;
        reveal.SetActive(false);
    }
}
