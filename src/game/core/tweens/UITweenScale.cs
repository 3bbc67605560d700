/*
 * Tweens the node's scale using the X parts of the two vectors, while Active and Inactive set both
 * axes. Show skips the closing Active call, so the element keeps the uniform scale the tween ends
 * on.
 */
namespace Tavrelund.Game.Core;

/// <summary>Pops an element in and out.</summary>
public sealed class UITweenScale : UITweenBase
{
    public Vector2 _inactiveScale, _activeScale = Vector2.One;

    public override string DefaultPresetResourcePath => "Tween/TweenPreset_Scale";

    /// <summary>Grows uniformly to the active scale's width.</summary>
    public override Task Show(CancellationToken cancel = default) =>
        PlayIn(this.ScaleTo(_activeScale.X, DurationIn).From(_inactiveScale.X), cancel, thenActive: false);

    /// <summary>
    /// Sets no starting scale, unlike Show, and PlayOut finishes with Inactive.
    /// </summary>
    public override Task Hide(CancellationToken cancel = default) => PlayOut(this.ScaleTo(_inactiveScale.X, DurationOut), cancel);

    public override void Active() => Node.LocalScale = _activeScale;

    public override void Inactive() => Node.LocalScale = _inactiveScale;
}
