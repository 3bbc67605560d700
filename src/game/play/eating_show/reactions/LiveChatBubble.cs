/*
 * Runs a bubble's life as one sequence of overlapping tweens and then despawns it. The spawner
 * must position the node before calling Setup, because the curve starts where the node stands.
 * Setup first kills the old sequence and resets alpha and scale, since a pooled bubble is used
 * again.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.EatingShow;

/// <summary>A reaction that swells as it drifts along a curve, fades, and goes back to the pool.</summary>
public sealed class LiveChatBubble : Component
{
    const float WidestBend = 100;
    const float FinalScale = 1.5f;
    const float FadingShare = 0.35f;

    public Image icons = null!;
    public Group canvasGroup = null!;

    Tween? _sequence;

    public static Vector2 CubicBezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    public void Setup(Sprite sprite, Vector2 targetAnchoredPos, float duration, float scaleUpDuration, float targetZoneRadius)
    {
        _sequence?.Kill();
        icons.Sprite = sprite;
        canvasGroup.Alpha = 1;
        Node.LocalScale = Vector2.Zero;

        var start = Node.AnchoredPosition;
        var end = targetAnchoredPos + Dice.InUnitCircle * targetZoneRadius;
        var (bend, rise) = (Dice.Range(-WidestBend, WidestBend), end.Y - start.Y);
        // The control points lean to opposite sides: a bend of 100 puts this one 100 right of the
        // start and the next 40 left of the end.
        var outward = start + new Vector2(bend, 0.25f * rise);
        var inward = end - new Vector2(0.4f * bend, 0.15f * rise);

        // With a duration of 1.8 seconds the fade starts at 1.17 and takes 0.63, so it ends
        // together with the drift.
        _sequence = new Sequence(Node)
            .Insert(0, this.ScaleTo(1, scaleUpDuration).Ease(Ease.OutBack))
            .Insert(scaleUpDuration, this.ScaleTo(FinalScale, duration - scaleUpDuration).Ease(Ease.OutSine))
            .Insert(0, Tweens.Value(0, 1, duration, Drift).Ease(Ease.OutSine))
            .Insert((1 - FadingShare) * duration, canvasGroup.FadeTo(0, FadingShare * duration))
            .OnComplete(() => MonoSimplePool.Despawn(Node));

        void Drift(float t) => Node.AnchoredPosition = CubicBezier(start, outward, inward, end, t);
    }

    protected override void OnDisable() => _sequence?.Kill();
}
