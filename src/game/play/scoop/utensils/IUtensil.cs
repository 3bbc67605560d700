namespace Tavrelund.Game.Scoop;

/// <summary>
/// A hand-held tool that carries one piece of food to a receiver. It is armed by <see cref="SetUp"/>, follows the pointer,
/// highlights the lowest receiver under its piece, and on release drops the food there or fails.
/// </summary>
public abstract class IUtensil : Component
{
    const float SearchHalfWidth = 1;
    const int MostCollidersSeen = 6;

    public SpriteView _pieceFoodSpr = null!;
    public eTypeUtensil _typeUtensil;

    /// <summary>The tool's own picture, apart from what it carries.</summary>
    public Node _utensilVisual = null!;

    protected FoodData _curFoodPicking = null!;

    /// <summary>Set by a derived utensil for as long as its drop animation runs.</summary>
    protected bool _isDropFood;

    readonly Collider?[] _cldCache = new Collider?[MostCollidersSeen];
    IFoodReceiver? _curFoodSlot;
    IFoodReceiver? _dropTarget;
    Action? _onPlaceFoodSuccess;
    Action? _onPlaceFoodFail;
    Action<IFoodReceiver>? _onFoundFoodReceiver;
    Vector2? _posFoodInit;
    bool _isInit;

    public eTypeUtensil TypeUtensil => _typeUtensil;

    public Vector2 PosWillDropFood { get; set; }

    public bool IsReadyToPickFood => !_isDropFood;

    public float sizeHeightFood => PieceBounds.Height;

    public float sizeWidthFood => PieceBounds.Width;

    /// <summary>The carried picture's pivot, in pixels from its lower left corner.</summary>
    public Vector2 pivot => -(_pieceFoodSpr.Sprite?.Bounds.Min ?? default);

    /// <summary>The carried picture around its pivot, in world units.</summary>
    Rect PieceBounds => (_pieceFoodSpr.Sprite?.Bounds ?? default) * (1 / Sprite.PixelsPerUnit);

    bool FollowsPointer => _isInit && !_isDropFood;

    /// <summary>Arms it with a food, unless a drop is running. Callbacks are registered afterwards.</summary>
    public virtual IUtensil SetUp(FoodData foodData, bool isModeEat)
    {
        _isInit = !_isDropFood;
        if (!_isInit)
            return this;

        var piece = _pieceFoodSpr.Node;
        _posFoodInit ??= piece.LocalPosition;
        piece.CompleteTweens();
        piece.SetActive(true);
        piece.LocalScale = Vector2.One;
        piece.LocalPosition = _posFoodInit.Value;

        _curFoodPicking = foodData;
        _pieceFoodSpr.Sprite = (isModeEat ? foodData.foodEatenPieceSprCustom : null) ?? foodData.foodPieceSpr;
        Node.SetActive(true);
        ClearData();
        return this;
    }

    public IUtensil RegisterOnPlaceFoodSuccess(Action? callback)
    {
        _onPlaceFoodSuccess = callback;
        return this;
    }

    public IUtensil RegisterOnPlaceFoodFail(Action? callback)
    {
        _onPlaceFoodFail = callback;
        return this;
    }

    /// <summary>The callback runs on every drag step over an accepting receiver.</summary>
    public IUtensil RegisterOnFoundFoodReceiver(Action<IFoodReceiver>? callback)
    {
        _onFoundFoodReceiver = callback;
        return this;
    }

    public void ClearData()
    {
        _curFoodSlot = null;
        _onPlaceFoodSuccess = _onPlaceFoodFail = null;
        _onFoundFoodReceiver = null;
    }

    public virtual void OnPointDown(Vector2 pos)
    {
        if (FollowsPointer)
            Node.Position = pos;
    }

    public virtual void OnPointDrag(Vector2 pos)
    {
        if (!FollowsPointer)
            return;

        Node.Position = pos;
        FindFoodSlot();
    }

    /// <summary>Nothing: a utensil keeps following the finger that holds it.</summary>
    public virtual void OnPointOut(Vector2 pos) { }

    public virtual void OnPointUp(Vector2 pos)
    {
        if (!Node.ActiveSelf || !_isInit)
            return;

        // The food goes where it is let go, which may lie beyond the last step of the drag: off the screen, that is nothing.
        if (FollowsPointer)
        {
            Node.Position = pos;
            FindFoodSlot();
        }

        if (_curFoodSlot is null || _isDropFood)
        {
            OnDropFaile();
            return;
        }

        // Kept apart from the hovered receiver, which a second release forgets: food that is on its way still lands.
        _dropTarget = _curFoodSlot;
        AnimDropFood(AddFood).Forget();
    }

    /// <summary>Calls back exactly once when the food has arrived and then hides, or fails through <see cref="OnDropFaile"/>.</summary>
    public virtual Task AnimDropFood(Action? onDropFoodComplete)
    {
        onDropFoodComplete?.Invoke();
        Hide();
        return Task.CompletedTask;
    }

    public void FindFoodSlot()
    {
        // One unit to each side of the piece, over its full height from its bottom edge to its top edge.
        var (piece, below) = (_pieceFoodSpr.Node.Position, pivot.Y / Sprite.PixelsPerUnit);
        FindFoodSlotByCheckCld(piece + new Vector2(-SearchHalfWidth, -below), piece + new Vector2(SearchHalfWidth, sizeHeightFood - below));
    }

    /// <summary>Targets the lowest accepting receiver between two corners. False when nothing at all is there.</summary>
    public bool FindFoodSlotByCheckCld(Vector2 posA, Vector2 posB)
    {
        var count = Physics.Overlapping(Rect.Spanning(posA, posB), _cldCache);
        IFoodReceiver? lowest = null;
        foreach (var collider in _cldCache.AsSpan(0, count))
        {
            if (collider!.Get<IFoodReceiver>() is { } receiver && receiver.CanAddFood(_curFoodPicking)
                && (lowest is null || receiver.Node.Position.Y < lowest.Node.Position.Y))
                lowest = receiver;
        }

        if (lowest != _curFoodSlot)
            LeaveReceiver();

        if (lowest is not null)
        {
            _curFoodSlot = lowest;
            lowest.ShowStateCanAddFood(true);
            _onFoundFoodReceiver?.Invoke(lowest);
        }

        return count > 0;
    }

    public void OnDropFaile()
    {
        _onPlaceFoodFail?.Invoke();
        Hide();
        LeaveReceiver();
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>Hands the food to the receiver it was dropped on: the end of a successful drop.</summary>
    public void AddFood()
    {
        if (_dropTarget is not { } target)
            return;

        target.AddFood(_curFoodPicking);
        _onPlaceFoodSuccess?.Invoke();
        LeaveReceiver();
    }

    void LeaveReceiver()
    {
        _curFoodSlot?.ShowStateCanAddFood(false);
        _curFoodSlot = null;
    }
}
