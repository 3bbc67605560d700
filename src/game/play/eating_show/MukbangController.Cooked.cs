using Tavrelund.Game.Ads;
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.EatingShow;

// Serves helpings of the cooked dish, and one extra dish that a rewarded ad unlocks.
public sealed partial class MukbangController
{
    const string AdsFoodPlacement = "mukbang_food";

    /// <summary>One helping is served on each of these.</summary>
    public Node[] _arrPosFoods = [];
    public Node _trasnAdsFood = null!;
    public Template[] _arrAdsFoodPrefabs = [];
    public float _cookingFoodSpawnScale = 0.9f;

    IFoodCanEat? _lockedAdsFood;

    public void OnUnlockAdsFood(IFoodCanEat food)
    {
        if (_fullyEatenCount >= _totalItems || food != _lockedAdsFood)
            return;

        SoundManager.Instance.PlayButtonSound();
        AdsManager.Instance.ViewRewardedVideo(UnlockAdsFood, null, TrackingManager.GetAdsPlacementByMode(AdsFoodPlacement), true);
    }

    static void Fill(MukbangCookingFoodStateChanger dish)
    {
        dish.SetUp(Math.Max(dish.CountStateFood - 1, 0));
        dish.UpdateVisualFood();
    }

    void SetUpFoodsFromCooking(Node prepared)
    {
        foreach (var (index, place) in _arrPosFoods.Index())
        {
            var helping = prepared.CopyAsPlan();
            if (index > 0)
                helping.Get<SortingGroup>()?.SortingOrder = index;
            SetupCookingFoodItem(helping, place, isLocked: false);
        }

        if (_arrAdsFoodPrefabs.Length > 0)
            _lockedAdsFood = SetupCookingFoodItem(_arrAdsFoodPrefabs.GetRandom().Build(), _trasnAdsFood, isLocked: true);
    }

    IFoodCanEat? SetupCookingFoodItem(Node foodRoot, Node place, bool isLocked)
    {
        foodRoot.At(place.Position).Turned(place.Angle).Scaled(_cookingFoodSpawnScale).Spawn().SetActive(true);
        if (foodRoot.Get<MukbangFoodStateChangableV2>() is not { } item
            || foodRoot.GetBelow<MukbangCookingFoodStateChanger>() is not { } dish
            || foodRoot.GetBelow<FoodPieceOfDish>(includeInactive: true) is not { } piece)
        {
            return null;
        }

        Fill(dish);
        Enlist(item, dish, piece).RegisterEventInput();
        item.SetInputLocked(isLocked);
        if (isLocked)
            dish.SetAdsFoodLocked(true);
        if (dish.ShouldCountAsRequiredFood)
            _totalItems++;
        return item;
    }

    void UnlockAdsFood()
    {
        if (!_lockedAdsFood.Exists())
            return;

        var dish = _lockedAdsFood.GetBelow<MukbangCookingFoodStateChanger>()!;
        Fill(dish);
        dish.OnUnlockedAdsFood();
        _lockedAdsFood.SetInputLocked(false);
        _lockedAdsFood = null;
        _totalItems++;
    }
}
