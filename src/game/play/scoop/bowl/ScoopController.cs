using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>Runs the scoop phase: fills the bowl, turns stirring into scoops, and hands over to the picking phase.</summary>
public sealed class ScoopController : Component
{
    public const int MaxSlotTray = 6;
    const string Phase = TrackingManager.PHASE_SCOOP;

    // Progress is reckoned in ticks rather than frames, so that stirring takes as long on any monitor.
    const float TickSeconds = 1 / 60f;
    const float LagLeftAfterTick = 0.9f;

    const float LiftAngle = -32;
    const float LiftHeight = 3;
    const int LiftedOrder = 200;
    const float StepSeconds = 0.5f;

    public CharmTray _charmTray = null!;
    public Scooper _scooper = null!;
    public CharmBolt _charmBolt = null!;
    public CharmDatabaseSO _charmDatabaseSO = null!;
    public SpriteView _bgrBlack = null!;
    public float _speedScoop;
    public DataBridgetFromScoopToFoodPicking _dataBridgetFromScoopToFoodPicking = null!;
    public Node _foodPicking = null!;
    public Node _foodScoopGame = null!;
    public ScoopConfigSO _scoopConfigSO = null!;

    readonly List<CharmDataSO> _charmDatasHasBeenScoop = [];
    List<CharmDataSO> _lsCharmInPool = [];

    // Shuffled once, so every scoop of a day draws from the same few charms at its head.
    List<CharmDataSO> _lsCharmInPoolShuffled = [];

    ScoopConfigInLevel _scoopConfigInLevel = null!;
    UIPopUpScoop? _uiPopUpScoop;
    float _scoopProgress;
    float _preScoopProgress;
    Vector2 _prevPosMouse;
    int _numberOfTimesScooped;
    bool _isInScoop;
    bool _isPressOnButton;

    /// <summary>Whether the bowl is in place and the input open.</summary>
    public bool IsReadyScoop { get; private set; }

    public bool IsCompletedScoop => ScoopsLeft <= 0;

    int ScoopsLeft => _scoopConfigInLevel.QuantityNeedScoop - _numberOfTimesScooped;

    public void ReadyScoop()
    {
        _charmBolt.Move(Vector2.Zero, 1, Ease.InOutSine, () =>
        {
            _scooper.MoveToFirstPos(1, Ease.InOutSine);
            IsReadyScoop = true;
        });

        _uiPopUpScoop = UIPopUpManager.Instance?.CreatePopUp<UIPopUpScoop>(GameDataFilePath.UIPopUpScoop);
        _uiPopUpScoop?.Setup(this);
        _uiPopUpScoop?.UpdateAmountScoopRemain(ScoopsLeft);
    }

    public void SpawnMoreCharm(CharmDataSO typeCharm, Vector2 posSpawn) =>
        _charmBolt.SpawnMoreCharm(typeCharm, posSpawn, ReadyScoop).Forget();

    protected override void OnStart()
    {
        SetUp();
        SoundManager.Instance.PlayBGM(SoundName.BGR_InGAME);
        TrackingManager.Instance.LogScoopPhaseStart(Phase);
    }

    protected override void OnUpdate()
    {
        // Followed even while the input is shut, or a finger held through a scoop would make the scooper jump.
        var pointer = Input.PointerInWorld;
        var offset = Input.PointerWentDown ? Vector2.Zero : _prevPosMouse - pointer;
        _prevPosMouse = pointer;

        // A finger that came down on a button, such as the way home, stirs nothing until it lifts.
        if (Input.PointerWentDown)
            _isPressOnButton = Input.ControlAt(Input.PointerPosition) is Button;
        if (!IsReadyScoop || IsCompletedScoop || _isInScoop || _scooper.IsSpreadingFood || _scooper.IsMoving || _isPressOnButton)
            return;

        if (Input.PointerWentDown)
            _charmTray.ClearTray();

        if (Input.PointerIsHeld)
            Stir(offset);
        else if (Input.PointerWentUp)
            _scooper.MouseUp();
    }

    void SetUp()
    {
        var profile = ProfileManager.Instance;
        profile.Initialize();
        _charmTray.Hide();
        if (profile.Level == 1)
            _scoopConfigSO.GetScoopInitConfigByLevel().listCharmFirstUnlock.ForEach(profile.UnlockCharm);

        _scoopConfigInLevel = _scoopConfigSO.GetScoopConfigInLevel(profile.Level);
        _lsCharmInPool = _charmDatabaseSO.GetCharms();
        _lsCharmInPoolShuffled = [.. _lsCharmInPool];
        _lsCharmInPoolShuffled.Shuffle();
        CheckUnlockCharm();
    }

    /// <summary>Brings in the day's new charm the first time the day is played; otherwise the stirring can begin at once.</summary>
    void CheckUnlockCharm()
    {
        var kind = _charmDatabaseSO.GetCharmWillUnlock();
        if (!ProfileManager.Instance.IsCharmHasBeenDroppedToBolt(kind) && _charmDatabaseSO.GetCharm(kind) is { } newCharm)
            Introduce(newCharm);
        else
        {
            _charmBolt.SetUp(_lsCharmInPool, _lsCharmInPool.Count);
            ReadyScoop();
        }
    }

    /// <summary>Fills the bowl without the day's new charm, shows that charm, and lets it drop in.</summary>
    void Introduce(CharmDataSO charm)
    {
        _lsCharmInPoolShuffled.Remove(charm);
        _lsCharmInPoolShuffled.Insert(0, charm);
        _lsCharmInPool.Remove(charm);
        _charmBolt.SetUp(_lsCharmInPool, _lsCharmInPool.Count + 1);
        _lsCharmInPool.Add(charm);
        ProfileManager.Instance.AddCharmHasBeenDroppedToBolt(charm.typeCharm);

        var popUp = UIPopUpManager.Instance?.CreatePopUp<UIPopUpUnlockCharm>(GameDataFilePath.UIPopUpUnlockCharm);
        if (popUp is null)
            return;

        popUp.SetUp(charm, SpawnMoreCharm);
        popUp.HideUI();
        popUp.AutoClaimIn(1).Forget();
    }

    void Stir(Vector2 offset)
    {
        _preScoopProgress = float.Lerp(_scoopProgress, _preScoopProgress, MathF.Pow(LagLeftAfterTick, Time.Delta / TickSeconds));
        _uiPopUpScoop?.UpdateProgressBar(_preScoopProgress);
        _scooper.MoveByMouse(offset, out var hasMoved);
        if (hasMoved)
            _scoopProgress += TickSeconds * _speedScoop;

        if (_preScoopProgress >= 1)
            Scoop();
    }

    void Scoop()
    {
        _isInScoop = true;
        _numberOfTimesScooped++;
        var charms = ChooseCharms();
        _charmDatasHasBeenScoop.AddRange(charms);
        HandleScoopAsync(charms).Forget();
    }

    List<CharmDataSO> ChooseCharms()
    {
        if (ProfileManager.Instance.Level == 1)
        {
            var first = _charmDatabaseSO.GetCharm(_scoopConfigSO.GetScoopInitConfigByLevel().firstCharmPlay)!;
            return [.. Enumerable.Repeat(first, MaxSlotTray)];
        }

        // The pool is one short when the day's charm was dropped in on an earlier visit but never claimed.
        var distinct = Math.Min(_scoopConfigInLevel.QuantityCharmGet, _lsCharmInPoolShuffled.Count);
        return [.. Enumerable.Range(0, MaxSlotTray).Select(i => _lsCharmInPoolShuffled[i < distinct ? i : Dice.Range(0, distinct)])];
    }

    async Task HandleScoopAsync(List<CharmDataSO> charmDataList)
    {
        var scooper = _scooper.Node;
        _charmTray.Show();
        if (scooper.LocalPosition.Y >= 0)
            await _scooper.Move(scooper.Position with { Y = 0 }, StepSeconds, Ease.InOutSine);

        _scooper.SetCharm(charmDataList);
        scooper.RotateTo(LiftAngle, StepSeconds).Ease(Ease.InOutSine).Forget();
        await _scooper.Move(scooper.Position + new Vector2(0, LiftHeight), StepSeconds, Ease.InOutSine);

        // The places are laid out in world space, so the tray must have finished growing.
        _charmTray.Node.CompleteTweens();
        _charmTray.SetUp(charmDataList);
        _scooper.SetOrderSorting(LiftedOrder);
        await _scooper.SpreadFood(_charmTray, place => _charmTray.ShowCharm(place, place), () =>
        {
            OnDoneScoop().Forget();
            _scooper.MoveToFirstPos(StepSeconds, Ease.InOutSine, () => _scooper.SetOrderSorting(0));
        });
    }

    async Task OnDoneScoop()
    {
        _uiPopUpScoop?.UpdateAmountScoopRemain(ScoopsLeft);
        if (IsCompletedScoop)
        {
            if (_uiPopUpScoop is not null)
                await _uiPopUpScoop.OnScoopComplete();
            await PresentTray();
            TransitionToPicking();
            TrackingManager.Instance.LogScoopPhaseEnd(Phase);
        }

        _isInScoop = false;
        _scoopProgress = _preScoopProgress = 0;
        _uiPopUpScoop?.UpdateProgressBar(0);
    }

    async Task PresentTray()
    {
        _bgrBlack.Node.SetActive(true);
        _bgrBlack.FadeTo(0.5f, StepSeconds).From(0).Ease(Ease.InOutSine).Forget();
        _charmTray.ScaleTo(0.9f, StepSeconds).Ease(Ease.InOutSine).Forget();
        await _charmTray.MoveTo(Vector2.Zero, StepSeconds).Ease(Ease.InOutSine);

        _charmTray.ScaleTo(1, 0.4f).Ease(Ease.OutBack).Forget();
        await Delay(0.7f);
    }

    void TransitionToPicking() =>
        GameManager.Instance.LoadSceneNShowInter("", HandOver, TrackingManager.GetAdsPlacementByMode(TrackingManager.PHASE_PICKING));

    Task HandOver()
    {
        var bridge = _dataBridgetFromScoopToFoodPicking;
        bridge.charmDataTarget = new(_charmDatasHasBeenScoop.CountBy(charm => charm));
        bridge.charmUnlockedDatas = _lsCharmInPool;
        bridge.charmTray = _charmTray;

        _uiPopUpScoop?.ClosePopUp();
        _foodPicking.SetActive(true);
        _foodScoopGame.SetActive(false);
        return Task.CompletedTask;
    }
}
