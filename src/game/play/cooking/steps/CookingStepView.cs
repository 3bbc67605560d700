/*
 * Takes one cooking step from the choice of its tasks to its way off the screen.
 * CaptureRestPosition comes before the slides, which are measured from that place, and
 * PrepareBoughtItems before BeginInteractions, which arms only the tasks kept there. Each finished
 * task calls back into a shared count, and when the count reaches the number of kept tasks,
 * Complete reports the step done. The preview tint runs beside this flow, with its own record of
 * colours and tweens for each sprite.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>
/// PlayEnter sets Start, BeginInteractions sets InProgress and Complete sets Completed. A step
/// without tasks goes straight from Start to Completed.
/// </summary>
public enum CookingStepState { Start, InProgress, Completed }

/// <summary>
/// Parallel arms all tasks together, and Sequential arms the next in list order when one is done.
/// OneAtATimeAnyOrder arms them all too, but a gate lets only one be under way.
/// </summary>
public enum CookingStepInteractionSequenceMode { Parallel, Sequential, OneAtATimeAnyOrder }

/// <summary>One step of the recipe: its tasks, the order in which they open, and its way on and off the screen.</summary>
public sealed class CookingStepView : Component
{
    public const string LOG_TAG = "[CookingStepView]";

    public List<CookingStepInteractable> m_listInteractables = [];
    public CookingLayoutGroupItem[] m_arrLayoutGroups = [];
    public CookingStepInteractionSequenceMode m_sequenceMode;
    public CookingStepTransitionConfig m_transitionConfig = new();
    public float m_delayBeginInteractionsAfterStart;
    public bool m_usePreviewColor;

    /// <summary>The tint of a step that has not been reached.</summary>
    public Color m_pendingPreviewColor = new(0.5f, 0.5f, 0.5f);
    public float m_previewToActiveFadeDuration = 0.25f;
    public List<SpriteView> m_previewColorTargets = [];
    public Action? m_onStart, m_onInProgress, m_onCompleted;

    /// <summary>What the progress bar shows on this step's icon until it is done: the step's own tool.</summary>
    public Sprite? m_progressIcon;

    readonly List<CookingStepInteractable> m_listActiveInteractables = [];
    CookingStepState m_state;
    Vector2 m_restPosition;
    Action? m_onAllComplete;
    /// <summary>
    /// Used by OneAtATimeAnyOrder alone; in the other modes it is never set, so IsHeldBack stays
    /// false.
    /// </summary>
    bool m_isInteractableBusy;
    int m_completeCount;
    int m_currentInteractableIndex;
    /// <summary>
    /// The tint overwrites the sprite's colour, so the way back to it has to be kept here.
    /// </summary>
    readonly Dictionary<SpriteView, Color> m_dictOriginalPreviewColors = [];
    readonly Dictionary<SpriteView, Tween> m_dictPreviewColorTweens = [];

    public CookingStepState State => m_state;

    /// <summary>The tasks whose ingredient was bought.</summary>
    public List<CookingStepInteractable> ListActiveInteractables => m_listActiveInteractables;

    public bool HasInteractables => m_listActiveInteractables.Count > 0;

    /// <summary>
    /// PlayExit starts at once and does not wait this long itself.
    /// </summary>
    public float DelayBeforeNextStep => m_transitionConfig.delayBeforeExit;

    /// <summary>Whether this task has to wait until another one, already begun, is finished.</summary>
    public bool IsHeldBack(CookingStepInteractable task) => m_isInteractableBusy && !task.HasBegunDragInteraction;

    /// <summary>
    /// A world position, to be taken while the view stands in its place: the slide in starts by
    /// moving it away.
    /// </summary>
    public void CaptureRestPosition() => m_restPosition = Node.Position;

    /// <summary>Keeps the tasks that the purchase allows, and tells whether there are any.</summary>
    public bool PrepareBoughtItems(IReadOnlySet<string>? boughtItemNames)
    {
        m_listActiveInteractables.Clear();
        if (m_listInteractables is null)
            return false;

        foreach (var task in m_listInteractables)
        {
            if (task is null)
                continue;

            // Tasks that are left out are disarmed as well; those kept stay so until
            // BeginInteractions.
            task.Disarm();
            var isVisible = task.HasBoughtItem(boughtItemNames);
            task.SetVisibleInStep(isVisible);
            if (isVisible)
                m_listActiveInteractables.Add(task);
        }

        // Comes after the visibility is set, because the layout leaves inactive items out and
        // closes their gaps.
        SetupLayoutGroup();
        return HasInteractables;
    }

    public void SetupLayoutGroup()
    {
        foreach (var layout in m_arrLayoutGroups)
            layout?.SetupLayout();
    }

    public void PlayEnter(Node? transBg, Action onEntered)
    {
        m_state = CookingStepState.Start;
        m_onStart?.Invoke();

        var slide = m_transitionConfig;
        if (!slide.hasEnter)
        {
            // With no slide and no pause, onEntered runs before PlayEnter returns.
            CompleteEnterAsync(onEntered).Forget();
            return;
        }

        // With a resting X of 0 and an offset of 12, the view travels from 12 to 0, while the
        // background moves 12 to the left from wherever it stands, in the same time and with the
        // same ease.
        Node.MoveTo(m_restPosition, slide.enterDuration).From(m_restPosition + new Vector2(slide.enterOffsetX, 0)).Ease(slide.enterEase)
            .OnComplete(() => CompleteEnterAsync(onEntered).Forget());
        transBg?.MoveXTo(-slide.enterOffsetX, slide.enterDuration).Relative().Ease(slide.enterEase);
    }

    /// <summary>Waits the pause before the tasks open. A view destroyed meanwhile never opens them.</summary>
    public async Task CompleteEnterAsync(Action onEntered)
    {
        if (m_delayBeginInteractionsAfterStart > 0)
            await Delay(m_delayBeginInteractionsAfterStart, Lifetime);

        // Done after the slide and the pause but before the tasks open, so none can be dragged
        // with an outdated resting place.
        RefreshActiveInteractableRestPositions();
        onEntered();
    }

    /// <summary>The slide and the layout have moved the items since they were made.</summary>
    public void RefreshActiveInteractableRestPositions()
    {
        foreach (var task in m_listActiveInteractables)
            task.RefreshDraggableRestPosition();
    }

    public void PlayExit(Action? onExited = null)
    {
        var slide = m_transitionConfig;
        if (slide.hasExit)
            Node.MoveTo(m_restPosition - new Vector2(slide.exitOffsetX, 0), slide.exitDuration).Ease(slide.exitEase).OnComplete(onExited);
        else
            onExited?.Invoke();
    }

    public void BeginInteractions(Action onAllComplete)
    {
        // The first callback is kept: a later call with another one still reports to the first.
        m_onAllComplete ??= onAllComplete;
        // An empty step is done at once, without m_onInProgress or the started event.
        if (!HasInteractables)
        {
            Complete();
            return;
        }

        m_state = CookingStepState.InProgress;
        m_onInProgress?.Invoke();
        // Reset before arming, so that a task finishing as soon as it is armed still counts.
        m_completeCount = 0;
        ArmInteractables();
        this.PostEvent(GameEventID.CookingStepStarted, this);
    }

    public void ArmInteractables()
    {
        switch (m_sequenceMode)
        {
            case CookingStepInteractionSequenceMode.Sequential:
                m_currentInteractableIndex = 0;
                ArmCurrentInteractable();
                break;
            case CookingStepInteractionSequenceMode.OneAtATimeAnyOrder:
                ArmOneAtATimeAnyOrder();
                break;
            default:
                ArmAllInteractables();
                break;
        }
    }

    public void ArmAllInteractables()
    {
        foreach (var task in m_listActiveInteractables)
            task.Arm(OnInteractableComplete);
    }

    public void ArmCurrentInteractable()
    {
        if (m_currentInteractableIndex < m_listActiveInteractables.Count)
            m_listActiveInteractables[m_currentInteractableIndex].Arm(OnSequentialInteractableComplete);
    }

    public void ArmOneAtATimeAnyOrder()
    {
        (m_isInteractableBusy, m_completeCount) = (false, 0);
        foreach (var task in m_listActiveInteractables)
        {
            // The gate must be in place before the task is armed, or it could begin without
            // asking.
            task.SetBeginInteractionGate(TryBeginInteractable);
            task.Arm(OnAnyOrderInteractableComplete);
        }
    }

    /// <summary>Lets one task begin, and no other until it is done.</summary>
    public bool TryBeginInteractable(CookingStepInteractable interactable)
    {
        // The first to ask takes the turn. It is given back only by OnAnyOrderInteractableComplete
        // or by a fresh arming.
        if (m_isInteractableBusy)
            return false;

        m_isInteractableBusy = true;
        return true;
    }

    public void OnSequentialInteractableComplete()
    {
        // Counts first, since the state then tells whether that was the last task. Of three, the
        // first to finish makes the count 1 and arms index 1; the third makes it 3 and ends here.
        OnInteractableComplete();
        if (m_state == CookingStepState.Completed)
            return;

        m_currentInteractableIndex++;
        ArmCurrentInteractable();
    }

    public void OnAnyOrderInteractableComplete()
    {
        // Given back before counting, so no task is held back when the completion callbacks run.
        m_isInteractableBusy = false;
        OnInteractableComplete();
    }

    public void OnInteractableComplete()
    {
        if (++m_completeCount >= m_listActiveInteractables.Count)
            Complete();
    }

    void Complete()
    {
        // Set before the callbacks, so that they already see the step as completed.
        m_state = CookingStepState.Completed;
        m_onCompleted?.Invoke();
        m_onAllComplete?.Invoke();
    }

    public void ApplyPreviewColor(bool isCurrentOrPastStep)
    {
        if (!m_usePreviewColor || m_previewColorTargets is null)
            return;

        foreach (var renderer in m_previewColorTargets)
        {
            if (renderer is null)
                continue;

            // Must be read before any tint is applied: the first reading is what counts as the
            // sprite's own colour from then on.
            var ownColor = GetOriginalPreviewColor(renderer);
            if (isCurrentOrPastStep)
                ApplyVisiblePreviewColor(renderer, ownColor, isCurrentOrPast: true);
            else
                ApplyVisiblePreviewColor(renderer, m_pendingPreviewColor, isCurrentOrPast: false);
        }

        // Played once for each call, not for each sprite, and only for a reached step.
        if (isCurrentOrPastStep)
            SoundManager.Instance.PlaySound(Cooking_SoundName.COOKING_ITEM_ENABLE);
    }

    /// <summary>The renderer's own colour, taken the first time it is seen.</summary>
    public Color GetOriginalPreviewColor(SpriteView renderer)
    {
        if (!m_dictOriginalPreviewColors.TryGetValue(renderer, out var color))
            m_dictOriginalPreviewColors[renderer] = color = renderer.Color;
        return color;
    }

    /// <summary>Fades a reached step to its own colours, or greys one not yet reached at once.</summary>
    public void ApplyVisiblePreviewColor(SpriteView renderer, Color targetColor, bool isCurrentOrPast)
    {
        // A fade still running would overwrite the colour set below on its next update.
        KillPreviewColorTween(renderer);
        var endColor = KeepCurrentAlpha(renderer, targetColor);
        if (isCurrentOrPast && m_previewToActiveFadeDuration > 0)
            TweenToPreviewColor(renderer, endColor);
        else
            renderer.Color = endColor;
    }

    /// <summary>Changes only the colour: the alpha belongs to whoever is fading the picture meanwhile.</summary>
    public void TweenToPreviewColor(SpriteView renderer, Color targetColor)
    {
        // The starting colour is fixed here, while the alpha is read afresh on each update. At t =
        // 0.5, a channel going from 0.5 to 1 stands at 0.75.
        var from = renderer.Color;
        m_dictPreviewColorTweens[renderer] = Tweens.Value(
            0, 1, m_previewToActiveFadeDuration, t => renderer.Color = KeepCurrentAlpha(renderer, Color.Lerp(from, targetColor, t)), this)
            .Ease(Ease.OutQuad);
    }

    public void KillPreviewColorTween(SpriteView renderer)
    {
        if (m_dictPreviewColorTweens.Remove(renderer, out var tween))
            tween.Kill();
    }

    public static Color KeepCurrentAlpha(SpriteView renderer, Color color) => color.WithAlpha(renderer.Alpha);

    protected override void OnDestroy()
    {
        // These tweens write to the sprites through a callback and are tracked only here, so they
        // are stopped along with the view.
        foreach (var tween in m_dictPreviewColorTweens.Values)
            tween.Kill();
        m_dictPreviewColorTweens.Clear();
    }
}
