namespace Tavrelund.Game.Core;

/// <summary>The timing of a tween, as a scene sets it.</summary>
public record TweenConfig(float duration = 0, Ease ease = Ease.Unset);

public sealed record TweenConfigFloatEndValue(float value = 0, float duration = 0, Ease ease = Ease.Unset) : TweenConfig(duration, ease);

public sealed record TweenConfigVector3EndValue(Vector2 value = default, float duration = 0, Ease ease = Ease.Unset)
    : TweenConfig(duration, ease);

/// <summary>The timing that all show-and-hide tweens of one kind share.</summary>
public sealed record TweenPreset(
    Ease easeIn = Ease.Linear, Ease easeOut = Ease.Linear, float durationIn = 0.25f, float durationOut = 0.25f) : IAsset;
