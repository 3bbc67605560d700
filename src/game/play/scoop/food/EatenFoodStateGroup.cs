namespace Tavrelund.Game.Scoop;

/// <summary>A drink's layered pictures in the eating show: one fill level at a time, a straw, and perhaps a cap.</summary>
public sealed class EatenFoodStateGroup : Component
{
    public const string OpenCapState = "OpenCap";
    const float FadeSeconds = 0.3f;
    const float OpenCapSeconds = 0.5f;

    public SpriteView[] _foodStateSprs = [];
    public Node _posStrawTip = null!;
    public Animator? _anim;

    SpriteView[] _allFoodStateSprs = [];
    int[] _orderCache = [];
    int curOrder = -1;

    public int CountStateFood => _foodStateSprs.Length;

    public Node PosStrawTip => _posStrawTip;

    public bool HasAnimOpen() => _anim is not null;

    public void SetUp(int orderLayer)
    {
        _allFoodStateSprs = [.. GetAllBelow<SpriteView>()];
        _orderCache = Array.ConvertAll(_allFoodStateSprs, view => orderLayer + view.SortingOrder);
        ChangeOrder(0);
    }

    /// <summary>Draws every layer so far above its resting order.</summary>
    public void ChangeOrder(int orderLayer)
    {
        if (orderLayer == curOrder)
            return;

        curOrder = orderLayer;
        for (var i = 0; i < _allFoodStateSprs.Length; i++)
            _allFoodStateSprs[i].SortingOrder = orderLayer + _orderCache[i];
    }

    /// <summary>Shows one level and hides the others. A state outside the levels hides them all.</summary>
    public void ChangeFoodState(int state, bool ForecChangeImmediately)
    {
        for (var i = 0; i < _foodStateSprs.Length; i++)
        {
            var level = _foodStateSprs[i];
            if (level.Enabled == (i == state))
                continue;

            if (i == state)
            {
                level.Enabled = true;
                level.FadeTo(1, FadeSeconds).From(0);
            }
            else if (ForecChangeImmediately)
                level.Enabled = false;
            else
                level.FadeTo(0, FadeSeconds).OnComplete(() => level.Enabled = false);
        }
    }

    public async Task OpenCap()
    {
        if (_anim is null)
            return;

        _anim.Play(OpenCapState);
        await Delay(OpenCapSeconds);
        ChangeFoodState(0, false);
    }
}
