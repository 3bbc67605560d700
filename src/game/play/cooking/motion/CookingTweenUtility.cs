using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>Flourishes that the kitchen and the shop share. Each starts its tween at once and returns it.</summary>
public static class CookingTweenUtility
{
    public static Tween ScaleX(Node subject, float targetScale, float duration, Ease ease) =>
        subject.ScaleXTo(targetScale, duration).Ease(ease);

    public static Tween ScaleY(Node subject, float targetScale, float duration, Ease ease) =>
        subject.ScaleYTo(targetScale, duration).Ease(ease);

    public static Tween ScaleTo(Node subject, float targetScale, float duration, Ease ease) =>
        subject.ScaleTo(targetScale, duration).Ease(ease);

    public static Tween MoveTo(Node subject, Vector2 worldTarget, float duration, Ease ease) =>
        subject.MoveTo(worldTarget, duration).Ease(ease);

    /// <summary>Swells to the scale and settles back to 1 in half the time. Killing the tween stops both.</summary>
    public static Tween ScalePunch(Node subject, float targetScale, float duration, Ease ease) =>
        subject.ScaleTo(targetScale, duration).Ease(ease).OnComplete(() => subject.ScaleTo(1, duration * 0.5f).Ease(ease));

    public static Tween ScaleTo(this Node subject, TweenConfigFloatEndValue config) =>
        subject.ScaleTo(config.value, config.duration).Ease(config.ease);

    public static Tween FadeInUI(Group group, float duration) => group.FadeTo(1, duration).From(0).Ease(Ease.OutQuad);

    public static Tween FlyToWithSpin(Node subject, Vector2 worldTarget, float duration, Ease ease) => new Sequence(subject)
        .Append(subject.MoveTo(worldTarget, duration).Ease(ease))
        .Join(subject.RotateTo(360, duration).Ease(Ease.Linear));
}
