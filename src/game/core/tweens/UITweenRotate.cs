/*
 * Repeats a relative turn of -360 degrees, each taking DurationIn, so every loop ends at the angle
 * it began with. The task from Show therefore does not complete by itself; disabling the element
 * cancels the tween.
 */
namespace Tavrelund.Game.Core;

/// <summary>Spins an element clockwise for as long as it is enabled.</summary>
public sealed class UITweenRotate : UITweenBase
{
    float originalAngle;

    public override string DefaultPresetResourcePath => "Tween/TweenPreset_Rotate";

    public override void Init()
    {
        base.Init();
        originalAngle = Node.LocalAngle;
    }

    public override Task Show(CancellationToken cancel = default) =>
        PlayIn(this.LocalRotateTo(-360, DurationIn).Relative().Loops(Tween.Forever), cancel);

    /// <summary>
    /// Completes at once and leaves the spin running.
    /// </summary>
    public override Task Hide(CancellationToken cancel = default) => Task.CompletedTask;

    public override void Active() => Node.LocalAngle = originalAngle;

    public override void Inactive() => Active();
}
