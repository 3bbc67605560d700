/*
 * Moves the node between its resting position and that position plus the offset. Init records
 * both, so it must run before anything displaces the node.
 */
namespace Tavrelund.Game.Core;

/// <summary>Slides an element in from an offset.</summary>
public sealed class UITweenMove : UITweenBase
{
    public Vector2 _offset;

    Vector2 _activeAnchorPos, _inactiveAnchorPos;

    public override string DefaultPresetResourcePath => "Tween/TweenPreset_Move";

    public override void Init()
    {
        base.Init();
        // The position at this moment becomes the shown one. With (0, 50) and an offset of (0,
        // -200), the hidden position is (0, -150).
        _activeAnchorPos = Node.AnchoredPosition;
        _inactiveAnchorPos = _activeAnchorPos + _offset;
    }

    public override Task Show(CancellationToken cancel = default) => PlayIn(this.AnchoredMoveTo(_activeAnchorPos, DurationIn), cancel);

    public override Task Hide(CancellationToken cancel = default) => PlayOut(this.AnchoredMoveTo(_inactiveAnchorPos, DurationOut), cancel);

    public override void Active() => Node.AnchoredPosition = _activeAnchorPos;

    public override void Inactive() => Node.AnchoredPosition = _inactiveAnchorPos;
}
