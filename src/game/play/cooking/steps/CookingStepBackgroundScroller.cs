/*
 * Widens a picture to one stretch per step and slides it left to the stretch of the step asked
 * for. Setup must run before MoveToStep, which ignores an index outside the step count given
 * there.
 */
namespace Tavrelund.Game.Cooking;

/// <summary>Pans a wide interface picture by one screen for each step.</summary>
public sealed class CookingStepBackgroundScroller : Component
{
    public Node m_bgImageRect = null!, m_viewportRect = null!;

    /// <summary>0 means the viewport's width.</summary>
    public float m_stepWidth;
    public float m_moveDuration = 0.35f;
    public Ease m_moveEase = Ease.OutQuad;

    Tween? m_moveTween;
    int m_activeStepCount;

    float StepWidth => m_stepWidth > 0 ? m_stepWidth : m_viewportRect.Size.X;

    public void Setup(int activeStepCount)
    {
        m_activeStepCount = activeStepCount;
        m_bgImageRect.Size = m_bgImageRect.Size with { X = StepWidth * activeStepCount };
        m_bgImageRect.AnchoredPosition = m_bgImageRect.AnchoredPosition with { X = 0 };
    }

    public void MoveToStep(int stepIndex)
    {
        if (stepIndex < 0 || stepIndex >= m_activeStepCount)
            return;

        // Quick step changes would otherwise leave two tweens moving the picture at once.
        m_moveTween?.Kill();
        // Measured from the start, not from the present place: with a width of 1080, step 2 lies
        // at -2160.
        var target = m_bgImageRect.AnchoredPosition with { X = -StepWidth * stepIndex };
        m_moveTween = m_bgImageRect.AnchoredMoveTo(target, m_moveDuration).Ease(m_moveEase);
    }
}
