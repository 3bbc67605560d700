using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;
using static Tavrelund.Game.EatingShow.eAnimStateMukbang;

namespace Tavrelund.Game.EatingShow;

/// <summary>The eater: she walks in, longs for what is held out to her, eats it, and grows hungry when kept waiting.</summary>
public sealed partial class MukbangModel : Component, IReceviedEventInput
{
    const float EntranceSeconds = 2;
    const float HungryAfterSeconds = 5;
    const float SlurpSeconds = 1.6f;
    const float PauseBetweenBites = 0.5f;

    /// <summary>How much of her delight a finished item waits for; the next may be fed during the rest.</summary>
    const float DelightWaitSeconds = 0.2f;

    public Skeleton _skeletonGraphic = null!;
    public eAnimStateMukbang[] _eatDoneAnimNames = [EatDone1, EatDone2, EatDone3];
    public Node _startPos = null!, _endPos = null!;
    public MukbangController _mukbangController = null!;
    public MukbangDataSO _mukbangDataSO = null!;

    /// <summary>Set for the length of an eat sequence. It is the one guard between bites.</summary>
    public bool isEating;

    float _lastEatTime;
    eAnimStateMukbang _currentStateAnim;
    AnimMukbangData? _animEatDoneCure;

    /// <summary>Whether she has reached her place.</summary>
    public bool IsReady { get; private set; }

    bool HasWaitedTooLong => Time.Now - _lastEatTime > HungryAfterSeconds;

    public void SetUp(Action? onComplete)
    {
        _mukbangDataSO.Init();
        InputManager.Instance?.RegisterReceviedEventInput(this);
        IsReady = false;
        Set(Idle2, loop: true);
        _lastEatTime = Time.Now;
        this.MoveTo(_endPos.Position, EntranceSeconds).From(_startPos.Position).Ease(Ease.InOutSine).OnComplete(() =>
        {
            PlayIdle();
            IsReady = true;
            onComplete?.Invoke();
        });
    }

    public void PlayPickUp()
    {
        if (_currentStateAnim == DoianNguocLen)
            return;

        SoundManager.Instance.StopSound(_animEatDoneCure?.soundEffect);
        Set(DoianNguocLen, loop: false);
        QueueLoop(Doian);
        _lastEatTime = Time.Now;
        _currentStateAnim = DoianNguocLen;
    }

    public void PlayAnimCry() => Set(EitherOf(Khoc1, Khoc2), loop: true);

    /// <summary>A last sob, then rest; <paramref name="isForce"/> changes nothing, as the sob always plays out.</summary>
    public void PlayCryToIdle(bool isForce)
    {
        if (_currentStateAnim != Khoc2)
            Set(Khoc2, loop: false);
        PlayIdle();
    }

    /// <summary>Goes back to rest, or to being hungry; unless forced, only when the running animation is through.</summary>
    public void PlayIdle(bool isForce = false)
    {
        if (HasWaitedTooLong)
        {
            PlayAnimHungry();
            return;
        }

        if (isForce)
            Set(Idle, loop: true);
        else
            QueueLoop(Idle);
        _currentStateAnim = Idle;
    }

    public void PlayAnimHungry()
    {
        Set(Them, loop: true);
        _currentStateAnim = Them;
    }

    /// <summary>Starts on a mouthful and tells how many seconds it takes.</summary>
    public float PlayEat(MukbangEatType eatType, float timeEatSound)
    {
        var (state, seconds) = eatType switch
        {
            MukbangEatType.Drink => (HutNuoc, timeEatSound),
            MukbangEatType.NoodleSlurp => (AnMy1, SlurpSeconds),
            _ => (EitherOf(Eat2, Eat1), timeEatSound),
        };
        Set(state, loop: true);
        _lastEatTime = Time.Now;
        return seconds;
    }

    /// <summary>Reacts to a swallowed mouthful and tells how many seconds must pass before the next.</summary>
    public float PlayEatDone(MukbangDoneEatType eatType, bool isFullyEaten)
    {
        if (isFullyEaten)
            return PlayExtraActionWhenEatDone(eatType);

        _lastEatTime = Time.Now;
        if (!_mukbangController.IsDraggingFood)
        {
            PlayIdle();
            return 0;
        }

        if (_currentStateAnim == HutNuoc)
            return 0;

        PlayPickUp();
        return PauseBetweenBites;
    }

    protected override void OnUpdate()
    {
        if (IsReady && HasWaitedTooLong && _currentStateAnim != Them && !_mukbangController.IsDraggingFood)
            PlayAnimHungry();
    }

    static eAnimStateMukbang EitherOf(eAnimStateMukbang one, eAnimStateMukbang other) => Dice.Range(0, 2) == 0 ? one : other;

    float PlayExtraActionWhenEatDone(MukbangDoneEatType eatType)
    {
        if (eatType == MukbangDoneEatType.Spicy)
            return PlayEatSpicyFoodAnim();

        var reaction = _animEatDoneCure = Set(_eatDoneAnimNames.GetRandom(), loop: false);
        QueueLoop(Idle);
        SoundManager.Instance.PlaySoundInstance(reaction.soundEffect);
        _lastEatTime = Time.Now + DelightWaitSeconds;
        return DelightWaitSeconds;
    }

    /// <summary>The whole burn is waited for.</summary>
    float PlayEatSpicyFoodAnim()
    {
        var reaction = Set(Cay, loop: false);
        QueueLoop(Idle);
        SoundManager.Instance.PlaySoundInstance(reaction.soundEffect);
        var seconds = SpineUtility.DurationOfAnim(_skeletonGraphic, reaction.animName);
        _lastEatTime = Time.Now + seconds;
        return seconds;
    }

    AnimMukbangData Set(eAnimStateMukbang state, bool loop)
    {
        var entry = _mukbangDataSO.GetAnim(state);
        _skeletonGraphic.Play(entry.animName, loop);
        _currentStateAnim = entry.animState;
        return entry;
    }

    void QueueLoop(eAnimStateMukbang state) => _skeletonGraphic.Queue(_mukbangDataSO.GetAnim(state).animName, loop: true);
}
