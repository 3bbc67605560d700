/*
 * Shows the state of the scooping that its callers report, and keeps almost none itself. Setup
 * stores the controller and shows the hint; UpdateProgressBar and UpdateAmountScoopRemain then
 * redraw bar and number, and OnScoopComplete plays the ending. The screen listens for input while
 * enabled, only to hide the hint once the controller is ready for scooping.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using static Tavrelund.Game.Analytics.KXTrackingEvent;

namespace Tavrelund.Game.Scoop;

/// <summary>The screen over the bowl: stirring progress, scoops left, the hint, and the celebration at the end.</summary>
public sealed class UIPopUpScoop : UIPopUp, IReceviedEventInput
{
    const float PopSeconds = 0.5f;

    public Image _progressBar = null!;
    public Image _imgCapybara = null!;
    public Image _imgCapybaraGray = null!;
    public Label _numberOfScoopRemainTxt = null!;
    public Node _scoopCompleteNotification = null!;
    public Node _tickObj = null!;
    public Node _tut = null!;
    public Skeleton _skeAwesome = null!;
    public ParticleEffect _fxDoneProgress = null!;
    public ParticleEffect _fxCapy = null!;

    /// <summary>
    /// Null until Setup. Input is registered in OnEnable, so a touch may come earlier, and
    /// DismissHint then does nothing.
    /// </summary>
    ScoopController? _scoopController;

    public void Setup(ScoopController scoopController)
    {
        _scoopController = scoopController;
        _tut.SetActive(true);
        if (GameManager.Existing is { IsInFirstTutorial: true })
            TrackingManager.Instance.LogTutorialAction(Tutorial.CATE_ONBOARDING, Tutorial.NAME_SCOOP, Tutorial.ID_SCOOP);
    }

    public void OnBtnBackHome() => ScoopBackHome.Ask();

    public void UpdateAmountScoopRemain(int amount) => _numberOfScoopRemainTxt.Text = $"{amount}";

    public void UpdateProgressBar(float progress)
    {
        // Taken from the value before clamping: 1.2 counts as full and draws the bar at 1, while
        // 0.99 keeps the grey picture.
        var isFull = progress >= 1;
        _progressBar.FillAmount = Maths.Clamp01(progress);
        _imgCapybara.Node.SetActive(isFull);
        _imgCapybaraGray.Node.SetActive(!isFull);
        // Each call with 1 or more plays the pop, the effect and the sound again, so a caller
        // should report a full bar once.
        if (!isFull)
            return;

        _imgCapybara.PopIn(PopSeconds);
        _fxDoneProgress.Play();
        SoundManager.Instance.PlaySound(SoundName.GreenTick);
    }

    /// <summary>
    /// The task ends as the last effect starts, after about 2.5 seconds: 0.5 to pop in, 1 of rest,
    /// 0.5 to fold and 0.5 of the final animation.
    /// </summary>
    public async Task OnScoopComplete()
    {
        _tickObj.SetActive(true);
        await _scoopCompleteNotification.PopIn(PopSeconds);
        await Delay(1);
        await _scoopCompleteNotification.ScaleYTo(0, PopSeconds).Ease(Ease.InBack);

        SoundManager.Instance.PlaySound(SoundName.Scoop.ShowCapy);
        _progressBar.Node.Parent!.SetActive(false);
        _skeAwesome.Node.SetActive(true);
        _ = _skeAwesome.Play("animation2", loop: false);
        // Queued behind the single run of the first animation, so the idle loop takes over when
        // that ends.
        _ = _skeAwesome.Queue("idle", loop: true);
        await Delay(0.5f);
        _fxCapy.Play();
    }

    public void OnEventPointDown(Vector2 pos) => DismissHint();

    /// <summary>
    /// Dragging counts as well, so a finger put down before the controller was ready still
    /// dismisses the hint when it moves afterwards.
    /// </summary>
    public void OnEventPointDrag(Vector2 pos) => DismissHint();

    public void OnEventPointUp(Vector2 pos) { }

    protected override void OnEnable()
    {
        base.OnEnable();
        InputManager.Instance?.RegisterReceviedEventInput(this);
        UpdateProgressBar(0);
    }

    protected override void OnDisable() => InputManager.Instance?.RemoveReceivedEventInput(this);

    void DismissHint()
    {
        if (_scoopController is { IsReadyScoop: true })
            _tut.SetActive(false);
    }
}
