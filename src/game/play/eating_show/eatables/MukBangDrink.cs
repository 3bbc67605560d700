/*
 * Lets a drink be opened, carried and sipped. SetUp builds its fill states and must run before
 * TotalBites or StrawTip is read. The first press opens it; later ones go to the base class, whose
 * drags reach HandleDragFood and can start a sip, which holds the drink still until OnDoneEaten.
 */
using Tavrelund.Game.Scoop;

namespace Tavrelund.Game.EatingShow;

/// <summary>A drink. A first tap opens it; then it is sipped for as long as its straw is held in the mouth.</summary>
public sealed class MukBangDrink : IFoodCanEat
{
    const int NoFill = -1;

    EatenFoodStateGroup _eatenFoodStateGroup = null!;
    bool _isOpenedBottle;

    public override int TotalBites => _eatenFoodStateGroup.CountStateFood;

    public override MukbangEatType CurrentEatType => MukbangEatType.Drink;

    public Vector2 StrawTip => _eatenFoodStateGroup.PosStrawTip.Position;

    protected override MukbangDoneEatType DoneEatType => MukbangDoneEatType.Normal;

    public override IFoodCanEat SetUp(FoodPieceOfDish foodOnDish, FoodData foodData)
    {
        _eatenFoodStateGroup = foodData.eatenFoodStateGroup!.Instantiate(Node).At(0, 0);
        _eatenFoodStateGroup.SetUp(foodOnDish.FoodPieceSpr.SortingOrder);
        foodOnDish.FoodPieceSpr.Enabled = false;

        var isCapped = _eatenFoodStateGroup.HasAnimOpen();
        _eatenFoodStateGroup.ChangeFoodState(isCapped ? NoFill : 0, isCapped);
        return base.SetUp(foodOnDish, foodData);
    }

    public override void OnEventPointDown(Vector2 pos)
    {
        if (_isOpenedBottle)
        {
            base.OnEventPointDown(pos);
        }
        else if (boxCollider.Contains(pos))
        {
            // This press never reaches the base class, so dragging on with it doesn't lift the
            // drink; that takes a new press.
            _isOpenedBottle = true;
            _eatenFoodStateGroup.OpenCap().Forget();
        }
    }

    protected override void HandleDragFood(Vector2 pos)
    {
        _eatenFoodStateGroup.ChangeOrder(OrderDrag);
        if (_isEating)
            return;

        if (_model.isEating || !_mouthZone.InZoneCanDrink(StrawTip))
        {
            Node.Position = pos;
            return;
        }

        // Moves by the gap: with the tip at (1, 4) and the drinking point at (2, 5), the drink
        // shifts by (1, 1).
        Node.Position += _mouthZone.posDringZone - StrawTip;
        HandleEatAsync().Forget();
    }

    protected override void OnReleased(Vector2 pos)
    {
        if (!_isEating)
            PutBack();
    }

    protected override bool IsNearMouthZone(Vector2 pos) => _mouthZone.IsNearMouthZone(StrawTip);

    protected override async Task TakeMouthful()
    {
        var seconds = StartChewing();
        RegisterBite();
        await Delay(seconds);
        _eatenFoodStateGroup.ChangeFoodState(BitesTaken, false);
    }

    protected override void OnDoneEaten()
    {
        base.OnDoneEaten();
        // OnReleased leaves the drink alone in mid-sip, so it goes back here. The last bite clears
        // _isDragging, so an empty one returns even while held.
        if (!_isDragging)
            PutBack();
    }

    void PutBack()
    {
        SnapBackToOrigin();
        _eatenFoodStateGroup.ChangeOrder(0);
    }
}
