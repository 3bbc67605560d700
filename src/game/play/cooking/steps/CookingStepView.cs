using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

public enum CookingStepState { Start, InProgress, Completed }

public enum CookingStepInteractionSequenceMode { Parallel, Sequential, OneAtATimeAnyOrder }

/// <summary>One step of the recipe: its tasks, the order in which they open, and its way on and off the screen.</summary>
public sealed class CookingStepView : Component
{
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

    readonly Dictionary<SpriteView, Color> m_dictOriginalPreviewColors = [];
    readonly Dictionary<SpriteView, Tween> m_dictPreviewColorTweens = [];
    Vector2 m_restPosition;
    Action? m_onAllComplete;
    CookingStepInteractable? m_busyInteractable;
    int m_completeCount;

    public CookingStepState State { get; private set; }

    /// <summary>The tasks whose ingredient was bought.</summary>
    public List<CookingStepInteractable> ListActiveInteractables { get; } = [];

    public bool HasInteractables => ListActiveInteractables.Count > 0;

    public float DelayBeforeNextStep => m_transitionConfig.delayBeforeExit;

    public void CaptureRestPosition() => m_restPosition = Node.Position;

    /// <summary>Keeps the tasks that the purchase allows, and tells whether there are any.</summary>
    public bool PrepareBoughtItems(IReadOnlySet<string> boughtItemNames)
    {
        ListActiveInteractables.Clear();
        foreach (var task in m_listInteractables)
        {
            task.Disarm();
            var isBought = task.HasBoughtItem(boughtItemNames);
            task.SetVisibleInStep(isBought);
            if (isBought)
                ListActiveInteractables.Add(task);
        }

        foreach (var layout in m_arrLayoutGroups)
            layout.SetupLayout();
        return HasInteractables;
    }

    public void PlayEnter(Node? transBg, Action onEntered)
    {
        State = CookingStepState.Start;
        m_onStart?.Invoke();

        var slide = m_transitionConfig;
        if (!slide.hasEnter)
        {
            CompleteEnterAsync(onEntered).Forget();
            return;
        }

        Node.MoveTo(m_restPosition, slide.enterDuration).From(m_restPosition + new Vector2(slide.enterOffsetX, 0)).Ease(slide.enterEase)
            .OnComplete(() => CompleteEnterAsync(onEntered).Forget());
        transBg?.MoveXTo(-slide.enterOffsetX, slide.enterDuration).Relative().Ease(slide.enterEase);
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
        m_onAllComplete ??= onAllComplete;
        if (!HasInteractables)
        {
            Complete();
            return;
        }

        State = CookingStepState.InProgress;
        m_onInProgress?.Invoke();
        (m_completeCount, m_busyInteractable) = (0, null);
        ArmInteractables();
        this.PostEvent(GameEventID.CookingStepStarted, this);
    }

    /// <summary>Whether this task has to wait until another one, already begun, is finished.</summary>
    public bool IsHeldBack(CookingStepInteractable task) => m_busyInteractable is not null && m_busyInteractable != task;

    public void ApplyPreviewColor(bool isCurrentOrPastStep)
    {
        if (!m_usePreviewColor)
            return;

        foreach (var target in m_previewColorTargets)
        {
            m_dictOriginalPreviewColors.TryAdd(target, target.Color);
            m_dictPreviewColorTweens.GetValueOrDefault(target)?.Kill();
            if (isCurrentOrPastStep)
                TweenToPreviewColor(target, m_dictOriginalPreviewColors[target]);
            else
                Tint(target, m_pendingPreviewColor);
        }

        if (isCurrentOrPastStep)
            SoundManager.Instance.PlaySound(Cooking_SoundName.COOKING_ITEM_ENABLE);
    }

    // Alpha belongs to whoever is fading the picture meanwhile.
    static void Tint(SpriteView target, Color color) => target.Color = color.WithAlpha(target.Alpha);

    void TweenToPreviewColor(SpriteView target, Color to)
    {
        var from = target.Color;
        if (m_previewToActiveFadeDuration <= 0)
            Tint(target, to);
        else
            m_dictPreviewColorTweens[target] =
                Tweens.Value(0, 1, m_previewToActiveFadeDuration, t => Tint(target, Color.Lerp(from, to, t)), this);
    }

    async Task CompleteEnterAsync(Action onEntered)
    {
        if (m_delayBeginInteractionsAfterStart > 0)
            await Delay(m_delayBeginInteractionsAfterStart);

        // The slide and the layout have moved the items since they were made.
        ListActiveInteractables.ForEach(task => task.RefreshDraggableRestPosition());
        onEntered();
    }

    void ArmInteractables()
    {
        if (m_sequenceMode == CookingStepInteractionSequenceMode.Sequential)
        {
            ListActiveInteractables[0].Arm(OnInteractableComplete);
            return;
        }

        foreach (var task in ListActiveInteractables)
        {
            if (m_sequenceMode == CookingStepInteractionSequenceMode.OneAtATimeAnyOrder)
                task.SetBeginInteractionGate(TryBeginInteractable);
            task.Arm(OnInteractableComplete);
        }
    }

    bool TryBeginInteractable(CookingStepInteractable task)
    {
        if (m_busyInteractable is not null)
            return false;

        m_busyInteractable = task;
        return true;
    }

    void OnInteractableComplete()
    {
        m_busyInteractable = null;
        if (++m_completeCount >= ListActiveInteractables.Count)
            Complete();
        else if (m_sequenceMode == CookingStepInteractionSequenceMode.Sequential)
            ListActiveInteractables[m_completeCount].Arm(OnInteractableComplete);
    }

    void Complete()
    {
        State = CookingStepState.Completed;
        m_onCompleted?.Invoke();
        m_onAllComplete?.Invoke();
    }
}
