namespace Tavrelund.Game.Core;

/// <summary>The squeeze of a pressed button and its bounce on release.</summary>
public sealed class UIScalable : Control
{
    public float _originScale = 1;
    public float _pressScaleMultiplier = 0.9f, _releaseScaleMultiplier = 1.1f;
    public float _animationDuration = 0.15f;

    /// <summary>Leaves it squeezed after the release.</summary>
    public bool _notAutoReset;

    bool _isSqueezed;

    public void RefreshScale() => _originScale = Node.LocalScale.X;

    public override void OnPointerDown(Vector2 position)
    {
        _isSqueezed = true;
        Node.KillTweens();
        this.ScaleTo(_originScale * _pressScaleMultiplier, _animationDuration).Unscaled();
    }

    public override void OnPointerUp(Vector2 position)
    {
        if (_notAutoReset)
            return;

        Node.KillTweens();
        new Sequence(Node)
            .Append(this.ScaleTo(_originScale * _releaseScaleMultiplier, _animationDuration))
            .Append(this.ScaleTo(_originScale, _animationDuration))
            .Unscaled()
            .OnComplete(() => _isSqueezed = false);
    }

    protected override void OnDisable()
    {
        Node.KillTweens();

        // A button that closes its own pop-up is hidden in mid-bounce, and must not come back that size.
        if (_isSqueezed && !_notAutoReset)
            Node.LocalScale = new Vector2(_originScale);
        _isSqueezed = false;
    }
}
