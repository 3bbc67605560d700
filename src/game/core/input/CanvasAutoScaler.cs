namespace Tavrelund.Game.Core;

/// <summary>Has the canvas beside it keep its height on a tablet and its width on a phone.</summary>
public sealed class CanvasAutoScaler : Component
{
    public bool m_isManualScale;
    public float m_scaleTablet = 1, m_scaleMobile;

    protected override void OnCreate()
    {
        if (!m_isManualScale)
            Get<Canvas>()?.MatchWidthOrHeight = MainGameUtils.isTablet ? m_scaleTablet : m_scaleMobile;
    }
}
