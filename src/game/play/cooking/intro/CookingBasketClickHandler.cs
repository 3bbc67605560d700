using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>Makes the basket give under a press and spring back. Without its settings it only passes the tap on.</summary>
public sealed class CookingBasketClickHandler : Graspable
{
    public TweenConfigFloatEndValue? m_tweenScaleUp, m_tweenScaleDown;
    public float m_originScale = 1;
    public Node? m_transToAnimate;

    Action? m_onClicked;

    public void Setup(Action onClicked) => m_onClicked = onClicked;

    /// <summary>Gives under any press; only a basket that has arrived sends something at the release.</summary>
    protected override bool Grasp(Vector2 pos)
    {
        if (m_transToAnimate is { } body && m_tweenScaleDown is { } down)
        {
            body.KillTweens();
            body.ScaleTo(down);
        }

        return true;
    }

    protected override void Release(Vector2 pos)
    {
        if (m_transToAnimate is { } body && m_tweenScaleUp is { } up)
        {
            body.KillTweens();
            new Sequence(body)
                .Append(body.ScaleTo(up))
                .Append(body.ScaleTo(m_originScale, up.duration).Ease(up.ease));
        }

        m_onClicked?.Invoke();
    }
}
