/*
 * Plays an animator clip to cover the screen, runs the caller's step behind it, then plays another
 * to uncover. The loading bar moves at fixed points in that sequence to random values, so it does
 * not measure the step's progress.
 */
namespace Tavrelund.Game.Core.Dravik;

/// <summary>The other cover: a loading bar in place of the random animations.</summary>
public sealed class ScreenTransition : ScreenCover<ScreenTransition>
{
    const float TIME_STEP_WAITING = 0.2f;

    public Group m_canvasGroupLoadingBar = null!;
    public Image m_imgLoading = null!;
    public Label m_txtLoadingPercent = null!;
    public Animator m_animLoading = null!;
    public string m_animFadeIn = "fade_in", m_animFadeOut = "fade_out";

    public ScreenTransition() => minShowDuration = 1;

    public void UpdateLoadingPercent(float percent)
    {
        m_imgLoading.FillTo(percent, TIME_STEP_WAITING);
        // Takes a fraction from 0 to 1 and cuts off the decimals: 0.456 shows as 45%.
        m_txtLoadingPercent.Text = $"Loading... {(int)(percent * 100)}%";
    }

    public async void TransitionAsync(Func<Task> onFadeInCompleted, Action? onStartFadeOut = null, Action? onFadeOutCompleted = null)
    {
        FadeOutCompleted = false;
        m_imgLoading.FillAmount = 0;
        m_animLoading.Play("fade_in");
        await Delay(MainGameUtils.GetAnimationLength(m_animLoading, m_animFadeIn));

        m_canvasGroupLoadingBar.Alpha = 1;
        UpdateLoadingPercent(Dice.Range(0.1f, 0.3f));
        await RunStep(onFadeInCompleted);
        // The ranges do not overlap, so the bar never moves back: at most 0.3 before this, at
        // least 0.31 now.
        UpdateLoadingPercent(Dice.Range(0.31f, 0.6f));
        await Delay(delayNextAction);
        UpdateLoadingPercent(Dice.Range(0.61f, 0.9f));
        // Gives the previous fill its full 0.2 seconds before the bar goes to the end.
        await Delay(TIME_STEP_WAITING);
        UpdateLoadingPercent(1);

        Log.Guard(onStartFadeOut);
        m_animLoading.Play("fade_out");
        await Delay(TIME_STEP_WAITING);
        // Not awaited, so the bar fades while the clip's length is waited out.
        m_canvasGroupLoadingBar.FadeTo(0, TIME_STEP_WAITING).Forget();
        await Delay(MainGameUtils.GetAnimationLength(m_animLoading, m_animFadeOut));
        Log.Guard(onFadeOutCompleted);
        FadeOutCompleted = true;
    }
}
