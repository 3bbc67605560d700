namespace Tavrelund.Game.Cooking;

/// <summary>A rectangle of the interface that slides away together with the basket.</summary>
public sealed class BasketHideLinkedRectMotion(Node rect)
{
    /// <summary>When not given, where the rectangle stands when first moved.</summary>
    public Vector2? m_startAnchoredPosition;
    public Vector2 m_moveOffset;

    /// <summary>Moves it further by so many times its own size.</summary>
    public Vector2 m_widthOffsetMultiplier;
    public Vector2 m_fallbackSize;
    public float m_delayOffset;

    /// <summary>When not given, the basket's.</summary>
    public float? m_duration;
    public Ease? m_ease;

    Vector2 Size => OrElse(rect.Size, OrElse(rect.Parent?.Size ?? default, m_fallbackSize));

    /// <summary>Starts the slide and returns the seconds until it is over.</summary>
    public float Play(float baseDelay, float baseDuration, Ease baseEase)
    {
        ResetToInitialPosition();
        return rect.AnchoredMoveTo(m_moveOffset + Size * m_widthOffsetMultiplier, m_duration ?? baseDuration).Relative()
            .Ease(m_ease ?? baseEase).Delay(m_delayOffset + baseDelay).TotalSeconds;
    }

    public void ResetToInitialPosition()
    {
        rect.KillTweens();
        rect.AnchoredPosition = m_startAnchoredPosition ??= rect.AnchoredPosition;
    }

    static Vector2 OrElse(Vector2 size, Vector2 other) => new(size.X != 0 ? size.X : other.X, size.Y != 0 ? size.Y : other.Y);
}
