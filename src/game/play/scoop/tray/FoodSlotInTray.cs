using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>One place of the food tray. It takes a food, stacks more of it, and mixes it once with another.</summary>
public sealed class FoodSlotInTray : Component, IFoodReceiver
{
    public const int orderSmallTray = 10;
    public const int orderBigTray = 51;
    const float HighlightScale = 1.1f;
    const float HighlightSeconds = 0.3f;

    public SpriteView _outlineState = null!;
    public bool _isBigTray;
    public FoodMixingDataSO _foodMixingDataSO = null!;
    public ParticleEffect _fxMixingFood = null!;
    public Node _container = null!;

    readonly List<FoodData> _listFoodDataAdded = [];
    FoodOnTray? _foodOnTray;
    bool _isMixedFood;

    /// <summary>The food it holds now: after a mix, the result.</summary>
    public FoodData? CurFoodData => _foodOnTray?.FoodData;

    public void EnableCollider(bool isEnable) => Get<Collider>()?.Enabled = isEnable;

    public bool CanAddFood(FoodData foodData)
    {
        if (TemplateOf(foodData) is null)
            return false;
        if (_foodOnTray is not { FoodData: var current })
            return true;

        return _foodMixingDataSO.CanMixFood(current, foodData)
            || (!_foodOnTray.isFullFood && (foodData.IsEqual(current) || _listFoodDataAdded.Contains(foodData)));
    }

    public void AddFood(FoodData foodData)
    {
        if (!_listFoodDataAdded.Contains(foodData))
            _listFoodDataAdded.Add(foodData);

        this.PostEvent(GameEventID.FoodPicking_OnTakedFood, (foodData, this));
        SoundManager.Instance.PlaySound(SoundName.FoodPicking.PutFoodOnTray);

        if (_foodOnTray is null)
            Serve(foodData);
        else if (_isMixedFood || foodData.IsEqual(_foodOnTray.FoodData))
            _foodOnTray.AddFood();
        else
            MixingFood(_foodOnTray.FoodData, foodData);
    }

    /// <summary>Replaces the slot's food by what the two make, as full as it was.</summary>
    public void MixingFood(FoodData foodDataRoot, FoodData foodData2)
    {
        var result = _foodMixingDataSO.GetResultFood(foodDataRoot, foodData2, out var recipe);
        _fxMixingFood.Play();
        SoundManager.Instance.PlaySound(SoundName.FoodPicking.MixingFood);
        if (result is null)
            return;

        if (ProfileManager.Instance.recipeBookData.AddRecipe(result.id))
            this.PostEvent(GameEventID.FoodPicking_MixNewFood, recipe);

        _isMixedFood = true;
        var state = _foodOnTray?.IdStateFood ?? 0;
        _foodOnTray?.Node.SetActive(false);
        Serve(result).ForceChangeFoodState(state - 1);
    }

    public void ShowStateCanAddFood(bool canAdd)
    {
        // A hovering utensil asks on every drag step, and each ask starts the grow afresh from where it stands.
        _outlineState.Node.SetActive(canAdd);
        _container.KillTweens();
        _container.ScaleTo(canAdd ? HighlightScale : 1, HighlightSeconds).Ease(Ease.OutBack);
    }

    Template<FoodOnTray>? TemplateOf(FoodData food) => _isBigTray ? food.foodOnBigTrays : food.foodOnSmallTrays;

    FoodOnTray Serve(FoodData food)
    {
        _foodOnTray = TemplateOf(food)!.Instantiate(_container).At(Vector2.Zero);
        _foodOnTray.SetUp(food, _isBigTray ? orderBigTray : orderSmallTray);
        return _foodOnTray;
    }
}
