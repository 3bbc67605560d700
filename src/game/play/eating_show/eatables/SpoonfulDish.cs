using Tavrelund.Game.Scoop;

namespace Tavrelund.Game.EatingShow;

/// <summary>A dish that stays where it is while a utensil carries it off, one spoonful for each press.</summary>
public abstract class SpoonfulDish : IFoodCanEat
{
    IUtensil? _currentUtensil;

    protected override void HandleDragFood(Vector2 pos)
    {
        if (_currentUtensil is not null)
        {
            _currentUtensil.OnPointDrag(pos);
        }
        else if (_mukbangController.GetUtensilByTypeOrDefault(_foodStateChanger.TypeUtensil) is { IsReadyToPickFood: true } utensil)
        {
            _currentUtensil = utensil;
            _foodStateChanger.ChangeFoodState(eFoodActionStae.EatFood);
            LoadUtensil(utensil, pos, ReturnSpoonful);
        }
    }

    protected override void OnReleased(Vector2 pos)
    {
        _currentUtensil?.OnPointUp(pos);
        _currentUtensil = null;
    }

    void ReturnSpoonful() => _foodStateChanger.ChangeFoodState(eFoodActionStae.AddFood);
}

/// <summary>A mixed food of the tray: as many spoonfuls as were picked into it.</summary>
public sealed class MukbangFoodStateChangeable : SpoonfulDish
{
    int _maxStateFood;

    public override int TotalBites => _maxStateFood;

    public override IFoodCanEat SetUp(FoodPieceOfDish foodOnDish, FoodData foodData)
    {
        _maxStateFood = _foodStateChanger.CurrentState;
        return base.SetUp(foodOnDish, foodData);
    }
}

/// <summary>A cooked dish: one spoonful for each of its states.</summary>
public sealed class MukbangFoodStateChangableV2 : SpoonfulDish
{
    public MukbangEatType m_mukbangEatType;

    public override int TotalBites => _foodStateChanger.CountStateFood;

    public override MukbangEatType CurrentEatType => m_mukbangEatType;

    /// <summary>Only keeps the food's record; what the dish shows comes from its own states.</summary>
    public void SetupFoodData(FoodData foodData) => _foodData = foodData;
}
