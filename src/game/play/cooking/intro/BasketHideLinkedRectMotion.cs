namespace Tavrelund.Game.Cooking;

/// <summary>A rectangle of the interface that slides away together with the basket.</summary>
public sealed class BasketHideLinkedRectMotion
{
    public Node? m_rectTransform;
    public bool m_useConfiguredStartPosition = true;
    public Vector2 m_startAnchoredPosition;
    public Vector2 m_moveOffset;

    /// <summary>Moves it further by so many times its own size.</summary>
    public bool m_useWidthOffsetMultiplier;
    public Vector2 m_widthOffsetMultiplier;
    public Vector2 m_fallbackSize;
    public float m_delayOffset;

    /// <summary>Below 0, the basket's.</summary>
    public float m_duration = -1;
    public bool m_useBaseEase = true;
    public Ease m_ease = Ease.OutQuad;

    Vector2? m_initialAnchoredPosition;

    /// <summary>Starts the slide and returns the seconds until it is over; 0 without a rectangle.</summary>
    public float Play(float baseDelay, float baseDuration, Ease baseEase)
    {
        if (m_rectTransform is not { } rect)
            return 0;

        ResetToInitialPosition();
        var offset = m_moveOffset + (m_useWidthOffsetMultiplier ? Size(rect) * m_widthOffsetMultiplier : Vector2.Zero);
        var (delay, duration) = (m_delayOffset + baseDelay, m_duration < 0 ? baseDuration : m_duration);
        rect.AnchoredMoveTo(rect.AnchoredPosition + offset, duration).Ease(m_useBaseEase ? baseEase : m_ease).Delay(delay);
        return delay + duration;
    }

    public void ResetToInitialPosition()
    {
        if (m_rectTransform is not { } rect)
            return;

        rect.KillTweens();
        rect.AnchoredPosition = m_initialAnchoredPosition ??= m_useConfiguredStartPosition ? m_startAnchoredPosition : rect.AnchoredPosition;
    }

    // A side without a size of its own takes the parent's, then the fallback.
    Vector2 Size(Node rect)
    {
        var (own, parent) = (rect.Size, rect.Parent?.Size ?? default);
        return new Vector2(Pick(own.X, parent.X, m_fallbackSize.X), Pick(own.Y, parent.Y, m_fallbackSize.Y));

        static float Pick(float own, float parent, float fallback) => own != 0 ? own : parent != 0 ? parent : fallback;
    }
}
