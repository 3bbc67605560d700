using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>Flourishes that the kitchen and the shop share.</summary>
public static class CookingTweenUtility
{
    /// <summary>Swells to the configured scale and settles back to 1 in half the time. Killing the tween stops both.</summary>
    public static Tween ScalePunch(Node subject, TweenConfigFloatEndValue punch) =>
        subject.ScaleTo(punch).OnComplete(() => subject.ScaleTo(1, punch.duration / 2).Ease(punch.ease));

    public static Tween ScaleTo(this Node subject, TweenConfigFloatEndValue config) =>
        subject.ScaleTo(config.value, config.duration).Ease(config.ease);

    public static Tween FadeInUI(Group group, float duration) => group.FadeTo(1, duration).From(0).Ease(Ease.OutQuad);

    public static Tween FlyToWithSpin(Node subject, Vector2 worldTarget, float duration, Ease ease) => new Sequence(subject)
        .Append(subject.MoveTo(worldTarget, duration).Ease(ease))
        .Join(subject.RotateTo(360, duration).Ease(Ease.Linear));
}
