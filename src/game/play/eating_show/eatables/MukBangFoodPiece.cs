using Tavrelund.Game.Scoop;

namespace Tavrelund.Game.EatingShow;

/// <summary>One piece of a tray food, brought by hand or on its utensil. Each bite leaves less of it.</summary>
public sealed class MukBangFoodPiece : IFoodCanEat
{
    const float FarewellSeconds = 0.2f;

    /// <summary>A held piece floats above the finger, so that the finger doesn't hide it.</summary>
    static readonly Vector2 s_aboveFinger = new(0, 2);

    /// <summary>The area that has to touch the mouth.</summary>
    public BoxCollider boxColliderForCheckCanEat = null!;

    SpriteView _spriteRenderer = null!;
    int _realOrderLayer;
    IUtensil? _utensil;
    bool _isOnUtensil;

    public override int TotalBites => _foodData.statesEatedOnBigTray.Count + 1;

    public override IFoodCanEat SetUp(FoodPieceOfDish foodOnDish, FoodData foodData)
    {
        _spriteRenderer = foodOnDish.FoodPieceSpr;
        _realOrderLayer = _spriteRenderer.SortingOrder;
        _utensil = _mukbangController.GetUtensilByType(_foodStateChanger.TypeUtensil);
        return base.SetUp(foodOnDish, foodData);
    }

    /// <summary>What is left after so many bites, if the food has a picture of that.</summary>
    public Sprite? GetEatenState(int State) => _foodData.statesEatedOnBigTray.ElementAtOrDefault(State - 1)?.foodSpr;

    protected override void HandleDragFood(Vector2 pos)
    {
        if (_utensil is null)
            HandleDragFoodWithoutUtensil(pos);
        else
            HandleDragFoodWithUtensil(_utensil, pos);
    }

    protected override void OnReleased(Vector2 pos)
    {
        if (_isOnUtensil)
            _utensil?.OnPointUp(pos);
        else
            PutBack();
        _isOnUtensil = false;
    }

    protected override async Task TakeMouthful()
    {
        await Delay(RegisterBite());
        var seconds = StartChewing();
        if (GetEatenState(BitesTaken) is { } bitten)
            Show(bitten);
        await Delay(seconds);
    }

    protected override float OnStartFullyEat()
    {
        if (_foodData.sprStateCustomDoneEat is { } leftover)
        {
            Show(leftover);
            this.MoveTo(OriginPos, FarewellSeconds).Ease(Ease.InOutSine).OnComplete(PutBack);
            return 0;
        }

        this.MoveTo(_mouthZone.Node.Position, FarewellSeconds).Ease(Ease.InOutSine);
        this.ScaleTo(0, FarewellSeconds).Ease(Ease.InBack).OnComplete(() => Node.SetActive(false));
        return FarewellSeconds;
    }

    void HandleDragFoodWithoutUtensil(Vector2 pos)
    {
        var isAtMouth = _mouthZone.HasTriggered(boxColliderForCheckCanEat);
        Node.Position = pos + s_aboveFinger;
        _spriteRenderer.SortingOrder = OrderDrag;
        if (isAtMouth && !_model.isEating)
            HandleEatAsync().Forget();
    }

    void HandleDragFoodWithUtensil(IUtensil utensil, Vector2 pos)
    {
        if (_isOnUtensil)
        {
            utensil.OnPointDrag(pos);
        }
        else if (utensil.IsReadyToPickFood)
        {
            _isOnUtensil = true;
            Node.SetActive(false);
            LoadUtensil(utensil, pos, () => Node.SetActive(true));
        }
    }

    void PutBack()
    {
        SnapBackToOrigin();
        _spriteRenderer.SortingOrder = _realOrderLayer;
    }

    /// <summary>Shows what is left, also of a piece that a utensil took: hidden, it could never be finished.</summary>
    void Show(Sprite rest)
    {
        Node.SetActive(true);
        _spriteRenderer.Sprite = rest;
        boxColliderForCheckCanEat.Size = rest.Size / Sprite.PixelsPerUnit;
        boxColliderForCheckCanEat.Offset = rest.Bounds.Center / Sprite.PixelsPerUnit;
    }
}
