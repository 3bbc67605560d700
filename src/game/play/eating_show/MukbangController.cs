/*
 * Drives one eating level from start to result. OnStart prepares the model, logs the phase, and
 * sets out either the cooked dish or the tray carried over from picking. Setup code passes each
 * item through Enlist, which lists it in the shared _items and subscribes OnItemBite, while
 * _totalItems is raised separately. Bites then drive the rest: OnItemBite plays effects, posts
 * events and counts finished items until _fullyEatenCount reaches _totalItems, which leads to
 * OnWin. OnBtnWin goes to OnWin directly, without that count.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Features;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.EatingShow;

/// <summary>Runs the eating show: serves what the phase before handed over, counts what is eaten, and wins when nothing is left.</summary>
public sealed partial class MukbangController : Component
{
    const float SecondsBeforeResult = 2;
    const int WinCoins = 300;
    const int AllHearts = 3, HeartsWithCharmsMissed = 2;
    const int ClaimButtonCoins = 10;

    public MukbangModel _model = null!;
    public MukbangMouthZone _mouthZone = null!;
    public Node _posTray = null!;
    public IUtensil[] _utensils = [];
    public ParticleEffect _fxEat = null!;

    /// <summary>How the bite effect looks for a food, so that its crumbs are of that food; without one it keeps its look.</summary>
    public Func<FoodData, ParticleStyle>? _fxEatStyleOf;
    public FxMukbangController fxMukbangController = null!;
    public MukbangCaptureScreen _captureScreen = null!;
    public LiveChatController _liveChatController = null!;

    readonly List<IFoodCanEat> _items = [];
    int _fullyEatenCount;

    /// <summary>How many items have to be finished: not the pieces that were never picked, nor a dish that is still locked.</summary>
    int _totalItems;

    public IReadOnlyList<IFoodCanEat> FoodItems => _items;

    /// <summary>The item that the player holds.</summary>
    public IFoodCanEat? CurrentItem { get; set; }

    public bool IsDraggingFood => CurrentItem is not null;

    public bool IsReadyToEat => _model.IsReady;

    public bool IsFinishedMukbang { get; private set; }

    static bool IsCookingMode => GameManager.Instance.GameMode == ScoopGameMode.Cooking;

    static DataBridgeFromFoodPickingToMukbang FromPicking => Run.Current.Get<DataBridgeFromFoodPickingToMukbang>();

    public IUtensil? GetUtensilByType(eTypeUtensil type) => Array.Find(_utensils, utensil => utensil.TypeUtensil == type);

    /// <summary>
    /// Needs at least one utensil in _utensils, since the fallback reads index 0 when no type
    /// matches.
    /// </summary>
    public IUtensil GetUtensilByTypeOrDefault(eTypeUtensil type) => GetUtensilByType(type) ?? _utensils[0];

    public void OnBtnWin() => OnWin().Forget();

    public void OnClaimCoin()
    {
        var reward = new CoinReward(ClaimButtonCoins);
        UIPopupCollectReward.Instance.CollectCoin(reward.Quantity, Vector2.Zero, null,
            () => RewardHandler.HandleClaimReward(reward, "coin")).Forget();
    }

    protected override void OnStart()
    {
        _model.SetUp(() =>
        {
            _captureScreen.CaptureScreenShot();
            _liveChatController.StartLiveChat(1, clearOldChat: false);
        });

        if (IsCookingMode)
            TrackingManager.Instance.LogCookingPhaseStart(TrackingManager.PHASE_MUKBANG);
        else
            TrackingManager.Instance.LogScoopPhaseStart(TrackingManager.PHASE_MUKBANG);

        // Cooking mode without a food object falls through to the picking bridge, so a tray can
        // still be served. With neither, nothing is set out.
        if (IsCookingMode && Run.Current.Get<DataBridgeFromCookingToMukbang>().TryGetFoodObject(out var dish))
            SetUpFoodsFromCooking(dish);
        else if (FromPicking.foodTray.Exists())
            ServePickedTray(FromPicking.foodTray).Forget();
    }

    protected override void OnDestroy()
    {
        foreach (var item in _items)
            item.OnBite -= OnItemBite;
    }

    /// <summary>
    /// Leaves the counting to the caller, because a piece that starts inactive is listed but need
    /// not be eaten. For five pieces of which three are active, _items grows by five and
    /// _totalItems by three.
    /// </summary>
    T Enlist<T>(T item, IFoodStateChanger food, FoodPieceOfDish piece) where T : IFoodCanEat
    {
        item.Init(this, _mouthZone, _model, food).SetUp(piece, food.FoodData);
        item.OnBite += OnItemBite;
        _items.Add(item);
        return item;
    }

    void OnItemBite(IFoodCanEat item)
    {
        if (_fxEatStyleOf is not null)
            _fxEat.Style = _fxEatStyleOf(item.FoodData);
        _fxEat.Play();
        this.PostEvent(GameEventID.MukbangItemBite, new MukbangBiteEventArgs(item.FoodName, item.BitesTaken, item.TotalBites));
        fxMukbangController.PlayFxEatDone();
        if (!item.IsFullyEaten)
            return;

        this.PostEvent(GameEventID.MukbangItemFullyEaten, item.FoodName);
        // The increment runs for each finished item. With _totalItems at 3, the first two give 1 <
        // 3 and 2 < 3 and return, and the third goes on to win.
        if (++_fullyEatenCount < _totalItems || IsFinishedMukbang)
            return;

        this.PostEvent(GameEventID.MukbangLevelComplete);
        // Control comes back at the first wait inside OnWin, so IsFinishedMukbang is already true
        // while the result is pending.
        OnWin().Forget();
        IsFinishedMukbang = true;
    }

    async Task OnWin()
    {
        Log.Info("[Mukbang] All items eaten — WIN!");
        await Delay(SecondsBeforeResult);

        SoundManager.Instance.FadeBackgroundMusic(isFadingIn: false);
        // The popup may be null, hence the conditional calls on result: the win event, the
        // tracking and the level change still go ahead without it.
        var result = UIPopUpManager.Instance?.CreatePopUp<UIPopUpEndgame>(GameDataFilePath.UI_POPUP_ENDGAME);
        result?.Setup(WinCoins, IsCookingMode || FromPicking.isFullCharmCorrect ? AllHearts : HeartsWithCharmsMissed);
        if (_captureScreen.SprOrder is { } photograph)
            result?.SetBgr(photograph);
        this.PostEvent(KXEventID.GameWin);

        var tracking = TrackingManager.Instance;
        if (IsCookingMode)
        {
            tracking.LogCookingPhaseEnd(TrackingManager.PHASE_MUKBANG);
            tracking.LogCookingLevelEnd(TrackingEventName.LEVEL_WIN);
        }
        else
        {
            tracking.LogScoopPhaseEnd(TrackingManager.PHASE_MUKBANG);
            tracking.LogScoopLevelEnd(TrackingEventName.LEVEL_WIN);
            // Only this branch raises the profile's level; a cooking win leaves it as it is.
            ProfileManager.Instance.Level++;
        }

        result?.KeepWinnings();
    }
}
