using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.EatingShow;

/// <summary>Something that the player can bring to the eater's mouth, bite after bite, and that pays when it is finished.</summary>
public abstract class IFoodCanEat : Component, IReceviedEventInput
{
    /// <summary>The sorting order of what is being carried.</summary>
    public const int OrderDrag = 120;

    const string CoinSource = "eat_done_1_food";
    static readonly (int Min, int Max) s_coinsPerItem = (20, 50);

    public string FoodName = "";

    /// <summary>The area that a press must hit.</summary>
    public BoxCollider boxCollider = null!;

    protected MukbangMouthZone _mouthZone = null!;
    protected MukbangModel _model = null!;
    protected MukbangController _mukbangController = null!;
    protected IFoodStateChanger _foodStateChanger = null!;
    protected FoodData _foodData = null!;
    protected bool _isDragging;
    protected bool _isEating;

    bool _isPressed;
    bool _hasDragedNearMouth;
    bool _isHadPlayTriggerAnimPickUp;

    public event Action<IFoodCanEat>? OnBite;

    public int BitesTaken { get; private set; }

    public FoodData FoodData => _foodData;

    public abstract int TotalBites { get; }

    public bool IsFullyEaten => BitesTaken >= TotalBites;

    /// <summary>A press on a locked item asks for its unlock instead of taking it.</summary>
    public bool IsInputLocked { get; private set; }

    public virtual MukbangEatType CurrentEatType => _foodData.typeEat;

    protected virtual MukbangDoneEatType DoneEatType => _foodData.eatDoneType;

    /// <summary>Where it rests.</summary>
    protected Vector2 OriginPos { get; private set; }

    public IFoodCanEat Init(
        MukbangController mukbangController, MukbangMouthZone mouthZone, MukbangModel model, IFoodStateChanger foodStateChanger)
    {
        (_mukbangController, _mouthZone, _model, _foodStateChanger) = (mukbangController, mouthZone, model, foodStateChanger);
        OriginPos = Node.Position;
        return this;
    }

    public virtual IFoodCanEat SetUp(FoodPieceOfDish foodOnDish, FoodData foodData)
    {
        _foodData = foodData;
        return this;
    }

    public void RegisterEventInput() => InputManager.Instance?.RegisterReceviedEventInput(this);

    public void SetInputLocked(bool isLocked) => IsInputLocked = isLocked;

    public virtual void OnEventPointDown(Vector2 pos)
    {
        if (!_model.IsReady || _mukbangController.IsDraggingFood || IsFullyEaten || !boxCollider.Contains(pos))
            return;

        if (IsInputLocked)
        {
            _mukbangController.OnUnlockAdsFood(this);
            return;
        }

        this.PostEvent(GameEventID.MukbangTouchFoodItem);
        _mukbangController.CurrentItem = this;
        _isDragging = _isPressed = true;
        _hasDragedNearMouth = false;
        OfferToEater();
    }

    public void OnEventPointDrag(Vector2 pos)
    {
        if (IsFullyEaten || !_isPressed || !_isDragging)
            return;

        // She may have had her mouth full when it was picked up.
        if (!_isHadPlayTriggerAnimPickUp)
            OfferToEater();
        HandleDragFood(pos);
        HandleShowAnimCharWhenDrag(pos);
    }

    public void OnEventPointUp(Vector2 pos)
    {
        _mukbangController.CurrentItem = null;
        if (!_isPressed)
            return;

        if (!_isEating && !_model.isEating)
            _model.PlayCryToIdle(false);
        _isDragging = _isPressed = false;
        OnReleased(pos);
    }

    protected abstract void HandleDragFood(Vector2 pos);

    protected abstract void OnReleased(Vector2 pos);

    protected virtual bool IsNearMouthZone(Vector2 pos) => _mouthZone.IsNearMouthZone(pos);

    /// <summary>Sees the item off at its last bite, and tells how many seconds that takes.</summary>
    protected virtual float OnStartFullyEat() => 0;

    /// <summary>One mouthful, from the lips to the swallow.</summary>
    protected virtual async Task TakeMouthful()
    {
        await Delay(RegisterBite());
        await Delay(StartChewing());
    }

    /// <summary>The eat sequence. No other can start until it has ended.</summary>
    protected async Task HandleEatAsync()
    {
        _model.isEating = _isEating = true;
        await TakeMouthful();
        await Delay(_model.PlayEatDone(DoneEatType, IsFullyEaten));
        _isEating = false;
        OnDoneEaten();
    }

    /// <summary>Counts a bite and tells how many seconds to wait before chewing it.</summary>
    protected float RegisterBite()
    {
        BitesTaken++;
        OnBite?.Invoke(this);
        if (!IsFullyEaten)
            return 0;

        _isDragging = false;
        var farewell = OnStartFullyEat();
        _model.ResetBoneFace();
        return farewell;
    }

    /// <summary>Starts the food's sound and the eater's loop, and tells how many seconds they take.</summary>
    protected float StartChewing()
    {
        SoundManager.Instance.PlaySoundInstance(_foodData.foodSoundData.StartEatSound, out var soundSeconds);
        return _model.PlayEat(CurrentEatType, soundSeconds);
    }

    protected virtual void OnDoneEaten()
    {
        _model.isEating = false;
        if (!IsFullyEaten)
            return;

        ProfileManager.Instance.CurrencyCoinEarn(s_coinsPerItem.GetRandom(), CoinSource);
        _mukbangController.fxMukbangController.PlayFxFlyCoin();
        SoundManager.Instance.PlaySound(SoundName.UI.BonusCoin);
    }

    protected void SnapBackToOrigin() => Node.Position = OriginPos;

    /// <summary>Loads a utensil with a mouthful that is eaten when it reaches the mouth, and put back if it is let go elsewhere.</summary>
    protected void LoadUtensil(IUtensil utensil, Vector2 pos, Action putBack)
    {
        utensil.PosWillDropFood = _mouthZone.posMouthZone;
        utensil.SetUp(_foodStateChanger.FoodData, isModeEat: true)
            .RegisterOnPlaceFoodFail(putBack)
            .RegisterOnFoundFoodReceiver(_ => FeedFrom(utensil))
            .OnPointDown(pos);
    }

    void FeedFrom(IUtensil utensil)
    {
        if (_model.isEating)
            return;

        HandleEatAsync().Forget();
        utensil.AnimDropFood(null).Forget();

        // The mouthful is gone: the release that follows must neither feed it again nor put it back.
        utensil.ClearData();
    }

    void OfferToEater()
    {
        if (_model.isEating)
            return;

        _isHadPlayTriggerAnimPickUp = true;
        _model.PlayPickUp();
    }

    /// <summary>She opens wide as the food comes near, and cries when it is taken away again.</summary>
    void HandleShowAnimCharWhenDrag(Vector2 pos)
    {
        if (_model.isEating || IsNearMouthZone(pos) == _hasDragedNearMouth)
            return;

        _hasDragedNearMouth = !_hasDragedNearMouth;
        if (_hasDragedNearMouth)
            _model.PlayPickUp();
        else
            _model.PlayAnimCry();
    }
}
