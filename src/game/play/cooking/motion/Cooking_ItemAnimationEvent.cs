/*
 * Animates its node as m_animType says, from OnEnable when m_isAutoPlay is set or from a call to
 * OnStartAnimation. Straight moves, scales and rotations are handed to tweens, while zigzag and
 * ellipse moves are routines that write the local position frame by frame and finish in Arrive.
 * Both ways lead to m_onComplete. Calling one of the three specific start methods directly neither
 * switches the node on nor raises m_onStart.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>Plays one move, scale or rotation on its own node, in its parent's space.</summary>
public sealed class Cooking_ItemAnimationEvent : Component
{
    /// <summary>
    /// How far ahead on the loop, as a share of it, AlongLoop looks to find its heading.
    /// </summary>
    const float TangentStep = 0.01f;

    public CookingItemAnimationType m_animType;
    public bool m_isAutoPlay;

    /// <summary>Not used by the zigzag and ellipse moves.</summary>
    public float m_delay;

    /// <summary>For a scale; a rotation takes its duration and ease.</summary>
    public TweenConfigFloatEndValue m_tweenConfigFloat = null!;
    public Vector2 m_startPosition;
    public bool m_setStartCurrentPos;

    /// <summary>For a move: its end, or the far point of its loop.</summary>
    public TweenConfigVector3EndValue m_tweenConfigVector3 = null!;

    /// <summary>Where a straight move ends instead.</summary>
    public Node? m_transTarget;
    public CookingItemMoveType m_moveType;
    public ZigzagMoveConfig m_zigzagConfig = new();
    public ZigzagEllipseMoveConfig m_zigzagEllipseConfig = new();
    public EllipseMoveConfig? m_ellipseConfig = new();
    public RotateConfig m_rotateConfig = new();

    /// <summary>Multiplies the present scale when a scale starts.</summary>
    public float m_startScale;
    public bool m_backToStartScale;
    public Action? m_onStart, m_onComplete;

    /// <summary>
    /// Holds the running ellipse move as well as either zigzag.
    /// </summary>
    Routine? m_coZigzagMove;

    public bool ShowTweenFloatConfig => m_animType is CookingItemAnimationType.Scale or CookingItemAnimationType.Rotate;

    public bool ShowTweenMoveConfig => m_animType == CookingItemAnimationType.Move;

    public bool ShowZigzagConfig => ShowTweenMoveConfig && m_moveType == CookingItemMoveType.Zigzag;

    public bool ShowZigzagEllipseConfig => ShowTweenMoveConfig && m_moveType == CookingItemMoveType.ZigzagEllipse;

    public bool ShowEllipseConfig => ShowTweenMoveConfig && m_moveType == CookingItemMoveType.Ellipse;

    public bool ShowRotateConfig => m_animType == CookingItemAnimationType.Rotate;

    public bool ShowScaleConfig => m_animType == CookingItemAnimationType.Scale;

    /// <summary>A point of the loop that leaves one point, passes the other half way, and returns.</summary>
    public static Vector2 GetEllipsePosition(Vector2 startPos, Vector2 endPos, float ellipseHeight, bool clockwise, float t)
    {
        // The angle runs from 180 degrees down to -180, so t = 0 gives the start, 0.5 the end and
        // 1 the start again. From (0, 0) to (2, 0) with a height of 1, t = 0.25 gives (1, -1), or
        // (1, 1) when clockwise; the height is therefore measured from the middle line.
        var turn = Maths.Direction(180 - 360 * t);
        var side = RightOf(endPos - startPos) * (clockwise ? -ellipseHeight : ellipseHeight);
        return (startPos + endPos) / 2 + (endPos - startPos) / 2 * turn.X + side * turn.Y;
    }

    /// <summary>A point of the upright ellipse whose rightmost point is the start.</summary>
    public static Vector2 GetPureEllipsePosition(Vector2 startPos, float radiusX, float radiusY, bool clockwise, float t) =>
        startPos + (Maths.Direction((clockwise ? -360 : 360) * t) - Vector2.UnitX) * new Vector2(radiusX, radiusY);

    /// <summary>
    /// Starts what it is set to play. An auto-play item that is off starts once, as it is switched on: a second start
    /// would shrink it twice and raise its events twice.
    /// </summary>
    public void OnStartAnimation()
    {
        // Read before SetActive changes it. Switching the node on runs OnEnable, which calls this
        // method again, and that inner call does the starting.
        var startsByItself = m_isAutoPlay && !Node.ActiveSelf;
        Node.SetActive(true);
        if (startsByItself)
            return;

        m_onStart?.Invoke();
        switch (m_animType)
        {
            case CookingItemAnimationType.Move: OnStartAnimationMove(); break;
            case CookingItemAnimationType.Scale: OnStartAnimationScale(); break;
            case CookingItemAnimationType.Rotate: OnStartAnimationRotate(); break;
        }
    }

    public void OnStartAnimationMove()
    {
        if (m_setStartCurrentPos)
            m_startPosition = Node.LocalPosition;
        Node.LocalPosition = m_startPosition;

        var move = m_tweenConfigVector3;
        if (m_moveType == CookingItemMoveType.Linear)
        {
            // The target's world position is brought into the parent's space, in which LocalMoveTo
            // works; without a parent the two are the same.
            var end = m_transTarget is { } target ? Node.Parent?.ToLocal(target.Position) ?? target.Position : move.value;
            Node.LocalMoveTo(end, move.duration).Ease(move.ease).Delay(m_delay).OnComplete(m_onComplete);
            return;
        }

        // Two routines at once would both write the local position and pull the node back and
        // forth.
        m_coZigzagMove?.Stop();
        m_coZigzagMove = StartRoutine(m_moveType switch
        {
            CookingItemMoveType.Zigzag => IEZigzag(m_zigzagConfig.stepDuration, AlongLine, move.value),
            CookingItemMoveType.ZigzagEllipse => IEZigzag(m_zigzagEllipseConfig.zigzagStepDuration, AlongLoop, m_startPosition),
            _ => IEEllipse(),
        });
    }

    public void OnStartAnimationScale()
    {
        Node.LocalScale *= m_startScale;
        // Taken after the multiplication, so the way back leads to the shrunken scale: 2 with an
        // m_startScale of 0.5 starts at 1, goes to the end value and returns to 1. The delay
        // applies to each leg, and m_onComplete waits for the second.
        var start = Node.LocalScale.X;
        ScaleAfterDelay(m_tweenConfigFloat.value, m_backToStartScale ? () => ScaleAfterDelay(start, m_onComplete) : m_onComplete);
    }

    public void OnStartAnimationRotate()
    {
        var rotate = m_rotateConfig;
        var turn = Node.LocalRotateTo(rotate.endEuler, m_tweenConfigFloat.duration).From(rotate.startEuler);
        (rotate.rotateMode == CookingRotateMode.Fast ? turn.ShortestTurn() : turn)
            .Ease(m_tweenConfigFloat.ease).Loops(rotate.loops, rotate.loopType).Delay(m_delay).OnComplete(m_onComplete);
    }

    protected override void OnEnable()
    {
        if (m_isAutoPlay)
            OnStartAnimation();
    }

    /// <summary>
    /// A heading of almost no length gives zero, since normalizing it would yield no usable
    /// direction. A zigzag whose start and end coincide thus has no swing.
    /// </summary>
    static Vector2 RightOf(Vector2 heading) => heading.Length() <= 1e-5f ? default : Vector2.Normalize(new Vector2(heading.Y, -heading.X));

    void ScaleAfterDelay(float scale, Action? then) =>
        Node.ScaleTo(scale, m_tweenConfigFloat.duration).Ease(m_tweenConfigFloat.ease).Delay(m_delay).OnComplete(then);

    (Vector2 Point, Vector2 Swing) AlongLine(float progress)
    {
        var way = m_tweenConfigVector3.value - m_startPosition;
        return (m_startPosition + way * progress, RightOf(way) * m_zigzagConfig.amplitude * (m_zigzagConfig.rightToLeft ? -1 : 1));
    }

    (Vector2 Point, Vector2 Swing) AlongLoop(float progress)
    {
        var loop = m_zigzagEllipseConfig;
        var point = At(progress);
        // At a progress of 1 the look-ahead is clamped onto the point itself, so the swing drops
        // to zero as the loop closes.
        return (point, RightOf(At(Maths.Clamp01(progress + TangentStep)) - point) * loop.zigzagAmplitude);

        Vector2 At(float t) => GetEllipsePosition(m_startPosition, m_tweenConfigVector3.value, loop.ellipseHeight, loop.clockwise, t);
    }

    // Heads for a point one step ahead on the course, pushed to one side and then to the other.
    IEnumerator<Wait> IEZigzag(float stepSeconds, Func<float, (Vector2 Point, Vector2 Swing)> course, Vector2 end)
    {
        var (origin, stepTime, side, seconds) = (m_startPosition, 0f, 1, m_tweenConfigVector3.duration);
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.Delta)
        {
            stepTime += Time.Delta;
            // A new step sets off from where the node is now, towards the other side. The surplus
            // time is carried over: 0.16 in a step of 0.15 leaves 0.01, which keeps the rhythm
            // steady at uneven frame rates.
            if (stepTime >= stepSeconds)
                (origin, stepTime, side) = (Node.LocalPosition, stepTime - stepSeconds, -side);

            // With a duration of 1 and steps of 0.15, the node at 0.3 seconds aims for the course
            // at 0.45. Clamping keeps the last steps from aiming past the end.
            var (point, swing) = course(Maths.Clamp01((elapsed + stepSeconds) / seconds));
            Node.LocalPosition = Vector2.Lerp(origin, point + swing * side, Maths.InverseLerp(0, stepSeconds, stepTime));
            yield return Wait.NextFrame;
        }

        // The last frame can leave the node short of the end or off to one side, so it is set
        // there exactly.
        Arrive(end);
    }

    IEnumerator<Wait> IEEllipse()
    {
        var ellipse = m_ellipseConfig ??= new EllipseMoveConfig();
        var (radiusX, radiusY, clockwise) = (ellipse.radiusX, ellipse.radiusY, ellipse.clockwise);
        // A duration of 0 skips the loop, and with it the division, and arrives at once.
        for (var elapsed = 0f; elapsed < m_tweenConfigVector3.duration; elapsed += Time.Delta)
        {
            Node.LocalPosition =
                GetPureEllipsePosition(m_startPosition, radiusX, radiusY, clockwise, elapsed / m_tweenConfigVector3.duration);
            yield return Wait.NextFrame;
        }

        Arrive(m_startPosition);
    }

    void Arrive(Vector2 position)
    {
        Node.LocalPosition = position;
        m_onComplete?.Invoke();
    }
}
