using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>Makes the basket give under a press and spring back.</summary>
public sealed class CookingBasketClickHandler : Graspable
{
    public TweenConfigFloatEndValue m_tweenScaleUp = null!, m_tweenScaleDown = null!;
    public float m_originScale = 1;
    public Node m_transToAnimate = null!;

    Action? m_onClicked;

    public void Setup(Action onClicked) => m_onClicked = onClicked;

    // A press on the way in would kill the tween that brings the basket.
    protected override bool Grasp(Vector2 pos)
    {
        if (m_onClicked is null)
            return false;

        m_transToAnimate.KillTweens();
        m_transToAnimate.ScaleTo(m_tweenScaleDown);
        return true;
    }

    protected override void Release(Vector2 pos)
    {
        m_transToAnimate.KillTweens();
        new Sequence(m_transToAnimate)
            .Append(m_transToAnimate.ScaleTo(m_tweenScaleUp))
            .Append(m_transToAnimate.ScaleTo(m_originScale, m_tweenScaleUp.duration).Ease(m_tweenScaleUp.ease));
        m_onClicked?.Invoke();
    }
}
