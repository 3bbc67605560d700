using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Core;

/// <summary>The cover of every scene change: one of several animations sweeps over the screen while it fades in and out.</summary>
public sealed class ScreenTransition : ScreenCover<ScreenTransition>
{
    const float AnimationHeadStart = 0.5f;
    const float AnimationTail = 1;

    public Node[] transitionAnims = [];

    Node? activeAnim;
    int _requests;

    public bool IsTransitioning { get; private set; }

    /// <summary>The cover is wholly over the screen: from when it has come in until it begins to go.</summary>
    public bool IsCovered { get; private set; }

    /// <summary>Covers the screen, awaits the step and uncovers it. A request during another only plays its sound.</summary>
    public async void TransitionAsync(Func<Task> onFadeInCompleted, Action? onStartFadeOut = null, Action? onFadeOutCompleted = null)
    {
        SoundManager.Instance.PlaySound(SoundName.TransitionScreen);
        if (IsTransitioning)
            return;

        var request = ++_requests;
        (IsTransitioning, FadeOutCompleted) = (true, false);
        screenCanvasGroup?.Node.SetActive(true);
        screenCanvasGroup?.Init();

        await Cover();
        IsCovered = true;
        await RunStep(onFadeInCompleted);
        IsCovered = false;
        FadeAnimationOut();
        await FadeOut();
        Log.Guard(onStartFadeOut);
        Log.Guard(onFadeOutCompleted);
        (IsTransitioning, FadeOutCompleted) = (false, true);

        await Delay(AnimationTail);
        if (request == _requests)
            EndAnimation();
    }

    /// <summary>
    /// The animation runs ahead of the cover and brings it in. Over a dialog that waits for the cover it would tumble across the
    /// dimmed board, so there the cover comes first and the animation has its head start over it; the whole takes as long.
    /// </summary>
    public override async Task FadeIn()
    {
        var isOverDialog = UIPopUpManager.Instance?.IsDimmed == true;
        if (isOverDialog)
            await base.FadeIn();

        activeAnim = PickRandomAnim();
        await Delay(AnimationHeadStart);
        if (!isOverDialog)
            await base.FadeIn();
    }

    public Node? PickRandomAnim()
    {
        foreach (var animation in transitionAnims)
            animation.SetActive(false);

        var picked = transitionAnims.Rand();
        picked?.GetAllBelow<ParticleEffect>(includeInactive: true).ForEach(effect => effect.Loops = false);
        picked?.GetOrAdd<Group>().Alpha = 1;
        picked?.SetActive(true);
        return picked;
    }

    /// <summary>
    /// What is left of the animation fades with the cover, so that nothing of it is seen in full over the next screen; it stays on
    /// for its tail all the same.
    /// </summary>
    void FadeAnimationOut()
    {
        if (activeAnim?.GetOrAdd<Group>() is { } group)
            group.FadeTo(0, screenCanvasGroup?.DurationOut ?? 0);
    }

    public override void Inactive()
    {
        base.Inactive();
        EndAnimation();
    }

    void EndAnimation()
    {
        activeAnim?.SetActive(false);
        activeAnim = null;
    }
}
