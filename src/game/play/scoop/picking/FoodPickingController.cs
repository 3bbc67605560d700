using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>Runs the picking phase: counts what lands on the tray and hands the full tray to the eating show.</summary>
public sealed class FoodPickingController : Component
{
    const string Phase = TrackingManager.PHASE_PICKING;

    public FoodPickingHandler _foodPickingController = null!;
    public Template<FoodTray> _foodTrayPrefab = null!;
    public FoodTray _foodTray = null!;
    public ConvenyorLine ConveyorLine = null!;
    public DataBridgetFromScoopToFoodPicking _dataBridgetFromScoopToFoodPicking = null!;
    public DataBridgeFromFoodPickingToMukbang _dataBridgeFromFoodPickingToMukbang = null!;

    /// <summary>Opens every dish, if set before the phase starts.</summary>
    public bool _isTest;

    readonly List<FoodSlotInTray> _slotTrayHasFood = [];
    readonly HashSet<eTypeCharm> _correctCharmPicks = [];
    UIPopUpFoodPicking? _uIPopUpFoodPicking;

    /// <summary>One row of the statistics: a target charm, and the number of slots that hold its food.</summary>
    public sealed record FoodPickData(Sprite sprCharm, int amount)
    {
        public bool isCorrect => amount > 0;
    }

    OrderedDictionary<CharmDataSO, int> Targets => _dataBridgetFromScoopToFoodPicking.charmDataTarget;

    public void ShowStatisticsAndGoToMukbang()
    {
        List<FoodPickData> rows = [.. Targets.Keys.Select(charm =>
            new FoodPickData(charm.sprIcon, _slotTrayHasFood.Count(slot => slot.CurFoodData!.typeCharm == charm.typeCharm)))];

        UIPopUpManager.Instance?.CreatePopUp<UIPopUpStatisticsFoodPick>(GameDataFilePath.UIPopUpStatisticsFoodPick)
            ?.SetUp(rows, _uIPopUpFoodPicking?.CharmTargetsUI ?? [], OnMukbang);
    }

    public void OnMukbang()
    {
        var bridge = _dataBridgeFromFoodPickingToMukbang;
        bridge.foodTray?.Node.Destroy();
        bridge.foodTray = _foodTray.CopyAtRest();
        bridge.foodTray.Node.SurviveSceneLoads();
        (bridge.correctCharm, bridge.AmountCharmToPick) = (_correctCharmPicks.Count, Targets.Count);

        TrackingManager.Instance.LogScoopPhaseEnd(Phase);
        var placement = TrackingManager.GetAdsPlacementByMode(TrackingManager.PHASE_MUKBANG);
        GameManager.Instance.LoadSceneNShowInter(MySceneID2.Mukbang, null, placement);
    }

    /// <summary>Swaps the tray for an empty one.</summary>
    public void RePlay()
    {
        var old = _foodTray.Node;
        old.CompleteTweens();
        _foodPickingController.FoodTray = _foodTray = _foodTrayPrefab.Build().At(old.LocalPosition).Spawn(old.Parent);
        old.DestroyNow();
        _slotTrayHasFood.Clear();
        _correctCharmPicks.Clear();
    }

    public void Ontest()
    {
        _isTest = true;
        SoundManager.Instance.PlayButtonSound();
    }

    /// <summary>Starts the phase: the screen, then the conveyor of the day's pages.</summary>
    public void SetUp()
    {
        // The screen opens first, so that it hears the conveyor announce its first page.
        SetUpUI();
        ConveyorLine.SetUp(_foodPickingController, _dataBridgetFromScoopToFoodPicking.charmUnlockedDatas, Targets, _isTest);
        TrackingManager.Instance.LogScoopPhaseStart(Phase);
    }

    /// <summary>Opens the picking screen with a cell for each target charm, and sends the scooped charms flying to them.</summary>
    public void SetUpUI()
    {
        _uIPopUpFoodPicking = UIPopUpManager.Instance?.CreatePopUp<UIPopUpFoodPicking>(GameDataFilePath.UIPopUpFoodPicking);
        _uIPopUpFoodPicking?.SetUp(Targets, this);
        AnimFillCharmTarget();
    }

    protected override void OnStart()
    {
        this.RegisterListener(GameEventID.FoodPicking_OnTakedFood, OnTakedFood);
        SetUp();
    }

    protected override void OnDestroy() => this.RemoveListener(GameEventID.FoodPicking_OnTakedFood, OnTakedFood);

    void AnimFillCharmTarget()
    {
        var tray = _dataBridgetFromScoopToFoodPicking.charmTray;
        if (!tray.Exists())
            return;

        tray.Node.SetParent(Node);
        tray.FillToUI(_uIPopUpFoodPicking?.CharmTargetsUI ?? []).Forget();
    }

    /// <summary>Only the first food of each slot counts.</summary>
    void OnTakedFood(object? value)
    {
        if (value is not (FoodData food, FoodSlotInTray slot) || _slotTrayHasFood.Contains(slot))
            return;

        if (Targets.Keys.Any(charm => charm.typeCharm == food.typeCharm))
            _correctCharmPicks.Add(food.typeCharm);

        _slotTrayHasFood.Add(slot);
        _uIPopUpFoodPicking?.OnTakedFood(food, _slotTrayHasFood.Count == _foodTray.FoodSlotInTrays.Length, slot.Node.Position);
    }
}
