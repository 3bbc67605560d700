/*
 * Runs one of two configured scale tweens on its node, first killing the tweens already there so
 * that growing and shrinking never overlap.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>Swells while an item is held.</summary>
public sealed class CookingTargetNoticer : Component
{
    public TweenConfigFloatEndValue m_tweenScaleUp = null!, m_tweenScaleDown = null!;

    public void OnScaleUp() => Play(m_tweenScaleUp);

    public void OnScaleDown() => Play(m_tweenScaleDown);

    void Play(TweenConfigFloatEndValue scale)
    {
        Node.KillTweens();
        Node.ScaleTo(scale);
    }
}
