/*
 * Connects the player's input over the conveyor with the controller and the target cells. SetUp
 * must come first: it stores the controller, through which the conveyor is reached, and makes one
 * cell for each charm. From then on, page changes and clicks on locked dishes arrive as events,
 * registered while the screen is enabled, and OnTakedFood ticks cells off. Paging goes to the
 * conveyor, followed by RefreshUI to match the arrows to its limits. Leaving sets _isLeaving,
 * which blocks a second press and the automatic opening of the recipe book.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>The screen over the conveyor: target cells, the page's name and lock, paging, and the ways out.</summary>
public sealed partial class UIPopUpFoodPicking : UIPopUp
{
    const float PopSeconds = 0.5f;
    const float FlightSeconds = 0.5f;
    static readonly Vector2 s_lockRise = new(0, 0.5f);

    public Template<UICharmTarget> _charmTargetPrefab = null!;

    /// <summary>The row that the cells are placed in.</summary>
    public Node _charmTargetInLinePrefab = null!;

    public Skeleton _skeCharmIcon = null!;
    public Label _curCharmName = null!;
    public Button _btnMukbang = null!;
    public Button _btnMoveLeft = null!;
    public Button _btnMoveRight = null!;
    public Node _iconLock = null!;
    public Node _boxNotiLocked = null!;
    public Label _txtLevelUnlock = null!;
    public ParticleEffect _fxTrailCorrectCharm = null!;
    public ParticleEffect _fxExposion = null!;

    FoodPickingController _foodPickingController = null!;
    UICharmTarget? _curCharmTarget;
    bool _isLeaving;

    public List<UICharmTarget> CharmTargetsUI { get; } = [];

    ConvenyorLine Conveyor => _foodPickingController.ConveyorLine;

    /// <summary>
    /// Only the keys are used, and the cells follow their order. The statistics later pair cells
    /// and rows by position, so this order matters beyond the layout.
    /// </summary>
    public void SetUp(OrderedDictionary<CharmDataSO, int> charmDataList, FoodPickingController foodPickingController)
    {
        _foodPickingController = foodPickingController;
        foreach (var charm in charmDataList.Keys)
        {
            var cell = _charmTargetPrefab.Instantiate(_charmTargetInLinePrefab);
            cell.SetUp(charm, this);
            CharmTargetsUI.Add(cell);
        }

        RefreshUI();
    }

    /// <summary>
    /// Gives null when no cell has this charm, which callers have to allow for: food of a kind that
    /// is not a target can be taken too.
    /// </summary>
    public UICharmTarget? GetCharmTarget(eTypeCharm typeCharm) => CharmTargetsUI.Find(cell => cell.TypeCharm == typeCharm);

    /// <summary>Answers the first food of a slot.</summary>
    public void OnTakedFood(FoodData foodData, bool isEnoughFoodOnTray, Vector2 posFood)
    {
        // TickOff marks the cell done before its trail flies, so a second food of the same kind
        // taken during the flight starts no new trail.
        if (GetCharmTarget(foodData.typeCharm) is { IsDoneTask: false } cell)
            TickOff(cell, posFood);
        if (isEnoughFoodOnTray)
            ShowBtnMukbang();
    }

    public void ShowBtnMukbang()
    {
        // OnTakedFood can ask for the button again with each later food, and the pop must not
        // replay when it is already there.
        if (!_btnMukbang.Node.ActiveSelf)
            _btnMukbang.PopIn(0.3f);
    }

    public void RefreshUI()
    {
        // A lock already shrunk to zero needs no tween. Otherwise its pop-in may still be running
        // and is killed first, or the two would pull the scale in opposite directions.
        if (_iconLock.LocalScale != Vector2.Zero)
        {
            _iconLock.KillTweens();
            _iconLock.ScaleTo(0, 0.1f).Ease(Ease.InBack);
        }

        _btnMoveLeft.Node.SetActive(!Conveyor.IsLimitLeft);
        _btnMoveRight.Node.SetActive(!Conveyor.IsLimitRight);
    }

    public void MoveToCharm(eTypeCharm typeCharm)
    {
        // The move comes before RefreshUI, which reads the conveyor's limits to show or hide the
        // arrows.
        Conveyor.MoveToCharm(typeCharm);
        SoundManager.Instance.PlayButtonSound();
        RefreshUI();
    }

    public void OnBtnMoveCharm(int dir)
    {
        Conveyor.MoveByDir(dir);
        SoundManager.Instance.PlayButtonSound();
        RefreshUI();
    }

    /// <summary>Acts once: a second press would pay the bonus and hand the tray over again.</summary>
    public void OnBtnMukbang()
    {
        if (_isLeaving)
            return;

        _isLeaving = true;
        SoundManager.Instance.PlayButtonSound();
        if (ScoopFlow.IsSecond)
            _foodPickingController.ShowStatisticsAndGoToMukbang();
        else
            _foodPickingController.OnMukbang();
    }

    public void OnBtnBackHome() => ScoopBackHome.Ask();

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(GameEventID.FoodPicking_OnClickLockedDish, OnClickLockedDish);
        this.RegisterListener(GameEventID.FoodPicking_OnChangeDisplayCharm, OnChangeDisplayCharm);
        this.RegisterListener(GameEventID.FoodPicking_MixNewFood, OnMixNewFood);
        // The book button is hidden until the mukbang guide has been shown, unless a new recipe
        // brings it up earlier through OnMixNewFood.
        _btnRecipeBook.Node.SetActive(ProfileManager.Instance.tutdata.IsShowTutGuideMukbang);
    }

    /// <summary>
    /// Mirrors OnEnable: a listener left behind would be registered twice after the next enable and
    /// answer each event twice.
    /// </summary>
    protected override void OnDisable()
    {
        this.RemoveListener(GameEventID.FoodPicking_OnClickLockedDish, OnClickLockedDish);
        this.RemoveListener(GameEventID.FoodPicking_OnChangeDisplayCharm, OnChangeDisplayCharm);
        this.RemoveListener(GameEventID.FoodPicking_MixNewFood, OnMixNewFood);
    }

    void OnClickLockedDish(object? value)
    {
        if (value is not FoodOnDish dish)
            return;

        _iconLock.Position = dish.Node.Position + s_lockRise;
        _iconLock.PopIn(PopSeconds);
    }

    void OnChangeDisplayCharm(object? value)
    {
        if (value is not FoodInCharmGroup page)
            return;

        RefreshUI();
        // A pop-in left from the previous page would make the box grow again after the reset, so
        // it is killed first. On an unlocked page the box then stays at scale zero.
        _boxNotiLocked.KillTweens();
        _boxNotiLocked.Scaled(0);
        var charm = page.CharmData;
        if (page.IsLocked)
        {
            _boxNotiLocked.PopIn(PopSeconds);
            if (charm is not null)
                _txtLevelUnlock.Text = $"Unlock at day {charm.GetLevelUnlock}";
        }

        // A page without a charm has no icon, name or cell to show.
        if (charm is null)
            return;

        _skeCharmIcon.Dance(charm);
        _curCharmName.Text = charm.typeCharm.ToString();
        // The old cell is turned off before the new one is lit. If both are the same cell, the
        // other order would leave it dark.
        _curCharmTarget?.TurnOffAnim();
        _curCharmTarget = GetCharmTarget(charm.typeCharm);
        _curCharmTarget?.TriggerAnim();
    }

    /// <summary>Flies a trail from the slot to the cell and ticks it there. A trail still under way arrives at once.</summary>
    void TickOff(UICharmTarget cell, Vector2 from)
    {
        var (trail, to) = (_fxTrailCorrectCharm.Node, cell.Node.Position);
        trail.SetActive(false);
        // Completing the tweens runs the callback of the earlier flight, so its cell still gets
        // its tick. This has to happen before the new tweens take over the one shared trail.
        trail.CompleteTweens();
        cell.DoneTask();

        trail.MoveYTo(to.Y, FlightSeconds).From(from.Y).Ease(Ease.OutSine);
        // X and Y run for the same time with different easings, which curves the flight. The
        // landing callback hangs on one of them only, so it runs once.
        trail.MoveXTo(to.X, FlightSeconds).From(from.X).Ease(Ease.InQuad).OnComplete(() =>
        {
            cell.PlayAnimDoneTask();
            _fxExposion.Node.Position = to;
            _fxExposion.Play();
        });
        trail.SetActive(true);
        SoundManager.Instance.PlaySound(SoundName.UI.Fly2);
    }
}
