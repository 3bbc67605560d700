namespace Tavrelund.Game.Core;

/// <summary>
/// How an element comes and goes. It hides the moment it is enabled and then shows itself, unless that is left to its owner.
/// </summary>
public abstract class UITweenBase : Component
{
    public TweenPreset? _preset;

    /// <summary>Each of these, when set, overrides the preset.</summary>
    public Ease? _easeIn, _easeOut;
    public float? _durationIn, _durationOut;

    public bool _useDelay;
    public float _delayIn, _delayOut;
    public bool _isManualShow;

    Tween? _active;

    public Ease EaseIn => _easeIn ?? _preset!.easeIn;

    public Ease EaseOut => _easeOut ?? _preset!.easeOut;

    public float DurationIn => _durationIn ?? _preset!.durationIn;

    public float DurationOut => _durationOut ?? _preset!.durationOut;

    public float DelayIn => _useDelay ? _delayIn : 0;

    public float DelayOut => _useDelay ? _delayOut : 0;

    public virtual string DefaultPresetResourcePath => "Tween/TweenPreset";

    public virtual void Init()
    {
        if (_preset is null)
            LoadPreset();
    }

    public abstract Task Show(CancellationToken cancel = default);

    public abstract Task Hide(CancellationToken cancel = default);

    /// <summary>Puts the element in its shown state at once.</summary>
    public abstract void Active();

    /// <summary>Puts the element in its hidden state at once.</summary>
    public abstract void Inactive();

    public void LoadPreset() => _preset = Resources.Load<TweenPreset>(DefaultPresetResourcePath) ?? new TweenPreset();

    public void CancelActiveTween() => _active?.Kill();

    public void OverrideDelay(bool useDelay, float delayIn, float delayOut) =>
        (_useDelay, _delayIn, _delayOut) = (useDelay, delayIn, delayOut);

    protected override void OnCreate() => Init();

    protected override void OnEnable()
    {
        Inactive();
        if (!_isManualShow)
            Show().Forget();
    }

    protected override void OnDisable() => CancelActiveTween();

    protected Task PlayIn(Tween tween, CancellationToken cancel, bool thenActive = true)
    {
        tween.Ease(EaseIn).Delay(DelayIn);
        return Play(thenActive ? tween.OnComplete(Active) : tween, cancel);
    }

    protected Task PlayOut(Tween tween, CancellationToken cancel) => Play(tween.Ease(EaseOut).Delay(DelayOut).OnComplete(Inactive), cancel);

    // The newest request wins: a show left running would end by making a hidden element live again.
    Task Play(Tween tween, CancellationToken cancel)
    {
        CancelActiveTween();
        _active = tween.For(this);
        return tween.AsTask(cancel);
    }
}
