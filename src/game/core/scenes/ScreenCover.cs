namespace Tavrelund.Game.Core;

/// <summary>A full-screen cover that takes every touch while something changes behind it.</summary>
public abstract class ScreenCover<T> : MonoSingletonPersistent<T> where T : ScreenCover<T>, new()
{
    /// <summary>The least time that bringing the cover in takes.</summary>
    public float minShowDuration = 0.5f;
    public float delayNextAction = 0.2f;
    public bool inactiveOnStart;
    public UITweenFade? screenCanvasGroup;

    /// <summary>False from the start of a request until its cover is gone.</summary>
    public bool FadeOutCompleted;

    public void Transition(Action? onFadeInComplete, Action? onStartFadeOut = null) =>
        CoverAndUncover(() =>
        {
            onFadeInComplete?.Invoke();
            return Task.CompletedTask;
        }, onStartFadeOut).Forget();

    public async void TransitionFromSplashAsync(
        Func<Task> onFadeInCompleted, Action? onStartFadeOut = null, Action? onFadeOutCompleted = null)
    {
        FadeOutCompleted = false;
        await CoverAndUncover(onFadeInCompleted, onStartFadeOut);
        onFadeOutCompleted?.Invoke();
        FadeOutCompleted = true;
    }

    public virtual Task FadeIn()
    {
        screenCanvasGroup?.Node.SetActive(true);
        return screenCanvasGroup?.Show() ?? Task.CompletedTask;
    }

    public async Task FadeOut()
    {
        await (screenCanvasGroup?.Hide() ?? Task.CompletedTask);
        screenCanvasGroup?.Node.SetActive(false);
    }

    public void Active()
    {
        screenCanvasGroup?.Node.SetActive(true);
        screenCanvasGroup?.Active();
    }

    public virtual void Inactive()
    {
        screenCanvasGroup?.Node.SetActive(false);
        screenCanvasGroup?.Inactive();
    }

    protected override void OnStart()
    {
        if (inactiveOnStart)
            Inactive();
        FadeOutCompleted = false;
    }

    /// <summary>Runs the caller's step. Its failure is recorded, but the player is never left behind the cover.</summary>
    protected static async Task RunStep(Func<Task> step)
    {
        try
        {
            await step();
        }
        catch (Exception error)
        {
            Log.Fault(error);
        }
    }

    protected Task Cover() => Task.WhenAll(FadeIn(), Delay(minShowDuration).AsTask());

    async Task CoverAndUncover(Func<Task> step, Action? onStartFadeOut)
    {
        await Cover();
        await RunStep(step);
        await Delay(delayNextAction);
        Log.Guard(onStartFadeOut);
        await FadeOut();
    }
}
