namespace Tavrelund.Engine;

/// <summary>A tween of one value of up to four numbers. It starts from whatever that value is when its delay is over.</summary>
public sealed class ValueTween : Tween
{
    readonly Func<Vector4> _get;
    readonly Action<Vector4> _set;
    Vector4 _from, _to;
    bool _hasFrom, _isRelative, _takesShortestTurn;

    internal ValueTween(object? target, Func<Vector4> get, Action<Vector4> set, Vector4 to, float seconds) : base(target, seconds)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    /// <summary>Starts from this value, which is applied at once.</summary>
    public ValueTween From(float value) => From(new Vector4(value));

    public ValueTween From(Vector2 value) => From(new Vector4(value, 0, 0));

    public ValueTween From(Color value) => From(value.Channels);

    /// <summary>Takes the end value as an amount to change by.</summary>
    public ValueTween Relative()
    {
        _isRelative = true;
        return this;
    }

    /// <summary>Turns an angle the short way round instead of through the whole difference.</summary>
    public ValueTween ShortestTurn()
    {
        _takesShortestTurn = true;
        return this;
    }

    private protected override void Begin()
    {
        if (!_hasFrom)
            _from = _get();
        if (_isRelative)
            _to += _from;
        if (_takesShortestTurn)
            _from.X = _to.X - Maths.DeltaAngle(_from.X, _to.X);
    }

    private protected override void Show(float progress, int loop)
    {
        var t = LoopKind switch
        {
            LoopType.Yoyo when loop % 2 == 1 => Eased(1 - progress),
            LoopType.Incremental => loop + Eased(progress),
            _ => Eased(progress),
        };
        _set(Vector4.Lerp(_from, _to, t));
    }

    ValueTween From(Vector4 value)
    {
        _hasFrom = true;
        _set(_from = value);
        return this;
    }
}
