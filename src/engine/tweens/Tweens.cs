/*
 * Builds tweens from a getter and a setter, and ends or finds them by target. The factories go
 * through Number or Point, which pack their value into the Vector4 that a ValueTween works with;
 * TintTo builds its own. A tween joins the current world's runner when constructed, so nothing has
 * to start it, and KillTweens, CompleteTweens and IsTweening look it up there by equal target.
 */
namespace Tavrelund.Engine;

/// <summary>
/// Makes and ends tweens. Those of position, scale, angle and size have the node as their target; the others the component.
/// </summary>
public static class Tweens
{
    /// <summary>Tweens a number that lives anywhere.</summary>
    public static ValueTween Value(float from, float to, float seconds, Action<float> set, object? target = null) =>
        Number(target, () => from, set, to, seconds);

    /// <summary>
    /// The number fills all four channels on the way in, and X alone is read on the way out.
    /// </summary>
    public static ValueTween Number(object? target, Func<float> get, Action<float> set, float to, float seconds) =>
        new(target, () => new Vector4(get()), value => set(value.X), new Vector4(to), seconds);

    /// <summary>
    /// X and Y carry the point; the other two channels are 0 at both ends.
    /// </summary>
    public static ValueTween Point(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new(target, () => new Vector4(get(), 0, 0), value => set(value.AsVector2()), new Vector4(to, 0, 0), seconds);

    /// <summary>Runs a callback after a delay.</summary>
    public static Tween After(float seconds, Action callback, object? target = null) =>
        Value(0, 0, 0, static _ => { }, target).Delay(seconds).OnComplete(callback);

    /// <summary>Stops the tweens whose target this is. For movement that is a node, not one of its components.</summary>
    public static void KillTweens(this Element target) => World.Current.Tweens.End(target, complete: false);

    /// <summary>
    /// Tweens inside a sequence are passed over, even with this target; to reach them, the sequence
    /// itself must have the target.
    /// </summary>
    public static void CompleteTweens(this Element target) => World.Current.Tweens.End(target, complete: true);

    /// <summary>
    /// True also while a tween is paused or in its delay, since it isn't done yet.
    /// </summary>
    public static bool IsTweening(this Element target) => World.Current.Tweens.Any(target);

    extension(Element e)
    {
        // A second move doesn't replace the first: both play, oldest first, so the newer one
        // writes last. Call KillTweens on the node beforehand to replace it.
        public ValueTween MoveTo(Vector2 world, float seconds) =>
            Point(e.Node, () => e.Node.Position, v => e.Node.Position = v, world, seconds);

        // Y is read afresh at each set, so a tween of Y can run alongside without either undoing
        // the other.
        public ValueTween MoveXTo(float x, float seconds) =>
            Number(e.Node, () => e.Node.Position.X, v => e.Node.Position = e.Node.Position with { X = v }, x, seconds);

        public ValueTween MoveYTo(float y, float seconds) =>
            Number(e.Node, () => e.Node.Position.Y, v => e.Node.Position = e.Node.Position with { Y = v }, y, seconds);

        public ValueTween LocalMoveTo(Vector2 local, float seconds) =>
            Point(e.Node, () => e.Node.LocalPosition, v => e.Node.LocalPosition = v, local, seconds);

        public ValueTween LocalMoveXTo(float x, float seconds) =>
            Number(e.Node, () => e.Node.LocalPosition.X, v => e.Node.LocalPosition = e.Node.LocalPosition with { X = v }, x, seconds);

        public ValueTween LocalMoveYTo(float y, float seconds) =>
            Number(e.Node, () => e.Node.LocalPosition.Y, v => e.Node.LocalPosition = e.Node.LocalPosition with { Y = v }, y, seconds);

        public ValueTween AnchoredMoveTo(Vector2 anchored, float seconds) =>
            Point(e.Node, () => e.Node.AnchoredPosition, v => e.Node.AnchoredPosition = v, anchored, seconds);

        public ValueTween ScaleTo(float scale, float seconds) => e.ScaleTo(new Vector2(scale), seconds);

        public ValueTween ScaleTo(Vector2 scale, float seconds) =>
            Point(e.Node, () => e.Node.LocalScale, v => e.Node.LocalScale = v, scale, seconds);

        // Takes the scale as it is at that moment and replaces X alone, so ScaleYTo can play at
        // the same time.
        public ValueTween ScaleXTo(float x, float seconds) =>
            Number(e.Node, () => e.Node.LocalScale.X, v => e.Node.LocalScale = e.Node.LocalScale with { X = v }, x, seconds);

        public ValueTween ScaleYTo(float y, float seconds) =>
            Number(e.Node, () => e.Node.LocalScale.Y, v => e.Node.LocalScale = e.Node.LocalScale with { Y = v }, y, seconds);

        /// <summary>Turns through the whole difference, also beyond a full turn.</summary>
        public ValueTween RotateTo(float worldDegrees, float seconds) =>
            Number(e.Node, () => e.Node.Angle, v => e.Node.Angle = v, worldDegrees, seconds);

        // The angle is a plain number and no shorter way is sought: from 350 to 10 it turns back
        // through 340 degrees.
        public ValueTween LocalRotateTo(float degrees, float seconds) =>
            Number(e.Node, () => e.Node.LocalAngle, v => e.Node.LocalAngle = v, degrees, seconds);

        public ValueTween ResizeTo(Vector2 size, float seconds) =>
            Point(e.Node, () => e.Node.Size, v => e.Node.Size = v, size, seconds);
    }

    /// <summary>
    /// The target is the visual itself, so KillTweens on its node doesn't stop the fade.
    /// </summary>
    public static ValueTween FadeTo(this Visual visual, float alpha, float seconds) =>
        Number(visual, () => visual.Alpha, v => visual.Alpha = v, alpha, seconds);

    public static ValueTween FadeTo(this Group group, float alpha, float seconds) =>
        Number(group, () => group.Alpha, v => group.Alpha = v, alpha, seconds);

    /// <summary>
    /// The color's channels already fit a ValueTween, so they are handed over whole and change
    /// together in one tween.
    /// </summary>
    public static ValueTween TintTo(this Visual visual, Color color, float seconds) =>
        new(visual, () => visual.Color.Channels, v => visual.Color = Color.From(v), color.Channels, seconds);

    public static ValueTween FillTo(this Image image, float amount, float seconds) =>
        Number(image, () => image.FillAmount, v => image.FillAmount = v, amount, seconds);
}
