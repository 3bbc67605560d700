/*
 * Combines a step's settings into yes-or-no answers for the tutorial controller: a guide needs
 * both its own trigger flag and permission for the current visit.
 */
namespace Tavrelund.Game.Cooking;

/// <summary>When the step on the same node wants the hand to show its drag.</summary>
public sealed class CookingTutorialStepConfig : Component
{
    public bool m_showGuideWhenStepStarts;
    public bool m_showGuideAgainAfterIdle;
    public bool m_onlyShowDuringFirstCookingTutorial;
    public float m_delayBeforeShowGuide;
    public float m_idleDelay = 5;

    public float DelayBeforeShowGuide => m_delayBeforeShowGuide;

    public float IdleDelay => m_idleDelay;

    /// <summary>
    /// The first visit is allowed whatever the flag says; later visits are allowed only while the
    /// flag is off.
    /// </summary>
    public bool IsAllowedForTutorialState(bool isFirstVisit) => isFirstVisit || !m_onlyShowDuringFirstCookingTutorial;

    public bool CanShowAtStepStart(bool isFirstVisit) => m_showGuideWhenStepStarts && IsAllowedForTutorialState(isFirstVisit);

    public bool CanShowAgainAfterIdle(bool isFirstVisit) => m_showGuideAgainAfterIdle && IsAllowedForTutorialState(isFirstVisit);
}
