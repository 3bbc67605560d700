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
    const float ExtraHelpingSpacing = 2.2f;

    static readonly Vector2 s_adsFoodAboveTray = new(0, 2.1f);

    /// <summary>One helping is served on each of these.</summary>
    public Node[] _arrPosFoods = [];
    /// <summary>Where the extra dish stands; without it, a little above the tray.</summary>
    public Node? _trasnAdsFood;

    /// <summary>Templates of the extra dish; an empty place is a template left out.</summary>
    public Template?[] _arrAdsFoodPrefabs = [];
    public float _cookingFoodSpawnScale = 0.9f;

    IFoodCanEat? _lockedAdsFood;
    readonly HashSet<IFoodCanEat> _requiredCookingItems = [];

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

    /// <summary>Where helping <paramref name="index"/> goes; beyond the places, in a row along the tray.</summary>
    public Vector2 GetCookingFoodPosition(int index) => index < _arrPosFoods.Length
        ? _arrPosFoods[index].Position
        : _posTray.Position + new Vector2((index - 0.5f) * ExtraHelpingSpacing, 0);

    void SetUpFoodsFromCooking(Node prepared)
    {
        for (var index = 0; index < _arrPosFoods.Length; index++)
        {
            var helping = prepared.CopyAsPlan();
            if (index > 0)
                helping.Get<SortingGroup>()?.SortingOrder = index;
            ApplyCookingFoodPosition(helping, index);
            SetupCookingFoodItem(helping, isLocked: false);
        }

        SpawnAdsFood();
    }

    void ApplyCookingFoodPosition(Node helping, int index)
    {
        var angle = index < _arrPosFoods.Length ? _arrPosFoods[index].Angle : 0;
        helping.At(GetCookingFoodPosition(index)).Turned(angle).Scaled(_cookingFoodSpawnScale);
    }

    /// <summary>One more dish, locked until an ad has been watched.</summary>
    public void SpawnAdsFood()
    {
        if (_arrAdsFoodPrefabs.Length == 0 || _arrAdsFoodPrefabs.GetRandom() is not { } template)
            return;

        var dish = template.Build();
        var (place, angle) = _trasnAdsFood is { } stand
            ? (stand.Position, stand.Angle)
            : (_posTray.Position + s_adsFoodAboveTray, 0f);
        dish.At(place).Turned(angle).Scaled(_cookingFoodSpawnScale);
        _lockedAdsFood = SetupCookingFoodItem(dish, isLocked: true);
    }

    IFoodCanEat? SetupCookingFoodItem(Node foodRoot, bool isLocked)
    {
        foodRoot.Spawn().SetActive(true);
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
            RegisterRequiredCookingItem(item);
        return item;
    }

    /// <summary>Counts a dish towards the win, once however often it is asked.</summary>
    void RegisterRequiredCookingItem(IFoodCanEat item)
    {
        if (_requiredCookingItems.Add(item))
            _totalItems++;
    }

    void UnlockAdsFood()
    {
        if (!_lockedAdsFood.Exists())
            return;

        var dish = _lockedAdsFood.GetBelow<MukbangCookingFoodStateChanger>()!;
        Fill(dish);
        dish.OnUnlockedAdsFood();
        _lockedAdsFood.SetInputLocked(false);
        RegisterRequiredCookingItem(_lockedAdsFood);
        _lockedAdsFood = null;
    }
}
