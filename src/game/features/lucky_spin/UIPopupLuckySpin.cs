using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>The prize wheel. The prize is picked first; the wheel is then turned so that it stops there.</summary>
public sealed class UIPopupLuckySpin() : UIPopupFeature<LuckySpinService>("lucky_spin")
{
    const int FullTurn = 360;
    const float PointerKick = 20;

    /// <summary>The part of a spin after which the pointer has time to bounce between slots.</summary>
    const float SlowPart = 0.7f;

    public Node _wheelTransform = null!, _pointer = null!;
    public List<UIReward> _uiRewards = [];
    public Slider _progressSlider = null!;
    public Label _progressTxt = null!, _descriptionTxt = null!;
    public string _descriptionFormat = "Win {0} levels to get a free spin";
    public Node _freeSpinButton = null!, _adsSpinButton = null!;
    public UICoinHolder _coinHolder = null!;
    public float _spinDuration = 5.5f;
    public (int Min, int Limit) _randomRotationCount = (10, 12), _randomCompleteAngleOffset = (-10, 10);

    /// <summary>Where rewards other than coins fly to.</summary>
    public Node? m_btnPlayHome;

    /// <summary>Off from the start of a spin until its prize has landed.</summary>
    bool m_allowSpin;

    int SlotDegrees => FullTurn / _uiRewards.Count;

    /// <summary>The wheel's turn, from 0 up to a full turn, where each spin starts.</summary>
    float WheelAngle => (_wheelTransform.LocalAngle % FullTurn + FullTurn) % FullTurn;

    public void SetupSlots()
    {
        foreach (var (index, slot) in _uiRewards.Index())
        {
            var reward = Service.GetRewardAtIndex(index);
            slot.SetIcon(Service.GetIconOfReward(reward.RewardType), setNativeSize: true);
            slot.SetQuantity(reward);
        }

        _descriptionTxt.Text = _descriptionFormat.Format(Service.GetRequiredWinTimes());
    }

    public void ArrangeSlots()
    {
        foreach (var (index, slot) in _uiRewards.Index())
            slot.Node.LocalAngle = -index * (float)FullTurn / _uiRewards.Count;
    }

    public void RefreshUI()
    {
        _progressSlider.Value = (float)Service.GetCurrentWinTimes() / Math.Max(1, Service.GetRequiredWinTimes());
        _progressTxt.Text = $"{Service.GetCurrentWinTimes()}/{Service.GetRequiredWinTimes()}";
        _freeSpinButton.SetActive(Service.IsSpinAvailable());
        _adsSpinButton.SetActive(!Service.IsSpinAvailable());
    }

    public void OnFreeSpinButton()
    {
        Feedback.Tap();
        if (!m_allowSpin)
            return;

        Service.UseFreeSpin();
        DoSpin(KeepPrize()).Forget();
    }

    public void OnAdsSpinButton()
    {
        // An ad that could start no spin is not shown at all.
        if (!m_allowSpin)
            return;

        (int Index, Action Land) prize = default;
        WatchAdFor(() => prize = KeepPrize(), () => DoSpin(prize).Forget());
    }

    public int GetCurrentSlotIndex()
    {
        var slot = (int)(WheelAngle / SlotDegrees + 0.5f);
        return slot < _uiRewards.Count ? slot : 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ArrangeSlots();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetupSlots();
        RefreshUI();
        m_allowSpin = true;
        Service.OnSpinAvailable += RefreshUI;
        Service.OnResetLuckySpin += RefreshUI;
    }

    protected override void OnDisable()
    {
        Service.OnSpinAvailable -= RefreshUI;
        Service.OnResetLuckySpin -= RefreshUI;
    }

    /// <summary>The prize is picked, and the player's, before the wheel turns; the returned action counts it as it lands.</summary>
    (int Index, Action Land) KeepPrize()
    {
        var index = Service.RandomRewardIndex();
        return (index, RewardHandler.ClaimOnArrival(Service.GetRewardAtIndex(index), TrackingName));
    }

    async Task DoSpin((int Index, Action Land) prize)
    {
        var (index, land) = prize;
        if (!m_allowSpin)
        {
            land();
            return;
        }

        m_allowSpin = false;
        SetInteractable(false);
        SoundManager.Instance.PlaySound(SoundName.LUCKY_SPIN_ROTATE);
        if (await TurnTo(index).AsTask().WasCancelled())
        {
            // The wheel went with its scene; the prize is the player's all the same, and counts at once.
            land();
            return;
        }

        SetInteractable(true);
        await CollectReward(index, land);
        m_allowSpin = true;
    }

    Tween TurnTo(int index)
    {
        var turns = Dice.Range(_randomRotationCount.Min, _randomRotationCount.Limit);
        var offset = Dice.Range(_randomCompleteAngleOffset.Min, _randomCompleteAngleOffset.Limit);
        var lastSlot = GetCurrentSlotIndex();
        var turn = _wheelTransform.LocalRotateTo((index - _uiRewards.Count) * SlotDegrees - turns * FullTurn - offset, _spinDuration)
            .From(WheelAngle).Ease(Ease.OutCubic);

        return turn.OnUpdate(() =>
        {
            if (GetCurrentSlotIndex() == lastSlot)
                return;

            lastSlot = GetCurrentSlotIndex();
            if (turn.Progress <= SlowPart)
                ShakePointer(PointerKick, 0.2f, Ease.OutCubic);
            else
                ShakePointer(PointerKick, 0.5f, Ease.OutBounce);
        });
    }

    void ShakePointer(float angle, float duration, Ease ease)
    {
        _pointer.KillTweens();
        _pointer.LocalRotateTo(0, duration).From(angle).Ease(ease);
    }

    void SetInteractable(bool canInteract) => GetOrAdd<Group>().Interactable = canInteract;

    async Task CollectReward(int index, Action land)
    {
        // Anything but coins flies to the home screen, so the pop-up gets out of the way.
        var reward = Service.GetRewardAtIndex(index);
        var fade = reward is CoinReward ? null : Get<UITweenFade>();
        fade?.Hide().Forget();
        await UIPopupCollectReward.Instance.Collect(reward, _uiRewards[index].iconImg.Node.Position, _coinHolder, m_btnPlayHome, land);
        if (fade is null)
            return;

        await Delay(0.3f);
        fade.Show().Forget();
    }
}
