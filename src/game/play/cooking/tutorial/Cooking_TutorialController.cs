using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using static Tavrelund.Game.Analytics.KXTrackingEvent;

namespace Tavrelund.Game.Cooking;

/// <summary>The hand in the kitchen: it taps the basket on the first visit, and acts out the drag that a step is waiting for.</summary>
public sealed class Cooking_TutorialController : Component, IReceviedEventInput
{
    const float PressedScale = 0.75f, PressSeconds = 0.3f, LiftSeconds = 0.2f, RestSeconds = 0.25f;

    public HandTutUI m_handTut = null!;
    public Vector2 m_handOffset;
    public CookingItemSpawner m_cookingSpawner = null!;
    public Node? m_basketTarget;
    public string m_clickAnimation = "animation2", m_dragIdleAnimation = "animation";
    public float m_dragDuration = 1, m_dragReturnDuration = 0.5f;

    readonly List<CookingDropZone> m_listGuideDropZones = [];
    CookingStepView? m_currentStepView;
    CookingTutorialStepConfig? m_currentStepConfig;
    Routine? m_dragGuide;
    bool m_canShowFirstTutorial;
    float m_idleTimer;

    (string Name, Action<object?> Handler)[] Listeners =>
    [
        (GameEventID.CookingBasketClicked, OnCookingInteraction),
        (GameEventID.CookingItemPickedUp, OnCookingInteraction),
        (GameEventID.CookingItemPlaced, OnCookingInteraction),
        (GameEventID.CookingStepStarted, OnStepStarted),
        (GameEventID.CookingStepCompleted, OnStepCompleted),
        (GameEventID.CookingRecipeCompleted, OnRecipeCompleted),
    ];

    public void OnEventPointDown(Vector2 pos) => OnCookingInteraction(null);

    public void OnEventPointDrag(Vector2 pos) => m_idleTimer = 0;

    public void OnEventPointUp(Vector2 pos) => m_idleTimer = 0;

    protected override void OnEnable() => Array.ForEach(Listeners, listener => this.RegisterListener(listener.Name, listener.Handler));

    protected override void OnStart()
    {
        InputManager.Instance.RegisterReceviedEventInput(this);
        m_handTut.Hide();

        // Read once: the whole visit counts as the first, although the flag is saved as soon as the hand shows.
        m_canShowFirstTutorial = !ProfileManager.Instance.tutdata.IsShowTutGuideCooking;
        if (m_canShowFirstTutorial)
            ShowClickTutorial().Forget();
    }

    protected override void OnUpdate()
    {
        if (m_dragGuide is { IsDone: false } || m_currentStepConfig?.CanShowAgainAfterIdle(m_canShowFirstTutorial) != true)
            return;

        m_idleTimer += Time.Delta;
        if (m_idleTimer >= m_currentStepConfig.m_idleDelay)
            ShowCurrentDragGuide(m_currentStepConfig);
    }

    protected override void OnDisable()
    {
        Array.ForEach(Listeners, listener => this.RemoveListener(listener.Name, listener.Handler));
        InputManager.Instance.RemoveReceivedEventInput(this);
        m_dragGuide?.Stop();
    }

    async Task ShowClickTutorial()
    {
        await Until(() => m_cookingSpawner.IsBasketReadyForTutorial);
        ProfileManager.Instance.tutdata.IsShowTutGuideCooking = true;
        ShowHand(m_basketTarget ?? m_cookingSpawner.m_transBasket, m_clickAnimation);
        TrackingManager.Instance.LogTutorialAction(Tutorial.CATE_ONBOARDING, Tutorial.NAME_COOKING, Tutorial.ID_COOKING);
    }

    void OnCookingInteraction(object? _)
    {
        m_idleTimer = 0;
        m_dragGuide?.Stop();
        m_handTut.Hide();
    }

    void OnStepStarted(object? stepView)
    {
        OnCookingInteraction(null);
        m_currentStepView = stepView as CookingStepView;
        m_currentStepConfig = m_currentStepView?.Get<CookingTutorialStepConfig>();
        if (m_currentStepConfig?.CanShowAtStepStart(m_canShowFirstTutorial) == true)
            ShowCurrentDragGuide(m_currentStepConfig);
    }

    void OnStepCompleted(object? _) => OnStepStarted(null);

    void OnRecipeCompleted(object? _)
    {
        OnStepCompleted(null);
        Enabled = false;
    }

    void ShowCurrentDragGuide(CookingTutorialStepConfig config)
    {
        m_idleTimer = 0;
        m_dragGuide = StartRoutine(IEDragGuide(config.m_delayBeforeShowGuide));
    }

    // Never one that would refuse the press that the hand asks for.
    CookingStepInteractable? FindCurrentGuideTarget() => m_currentStepView?.ListActiveInteractables.Find(task =>
        task is { IsArmed: true, m_draggable.IsLocked: false } && !m_currentStepView.IsHeldBack(task)
        && task.TryGetGuideDropZones(m_listGuideDropZones));

    // The tweens belong to the hand's node, so hiding the hand ends them.
    IEnumerator<Wait> IEDragGuide(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);

        while (FindCurrentGuideTarget()?.m_draggable?.Node is { } item)
        {
            ShowHand(item, m_dragIdleAnimation);
            yield return m_handTut.ScaleTo(PressedScale, PressSeconds).Ease(Ease.OutSine);
            foreach (var zone in m_listGuideDropZones)
                yield return MoveHand(zone.SnapPosition, m_dragDuration);
            yield return m_handTut.ScaleTo(1, LiftSeconds).Ease(Ease.InSine);
            yield return MoveHand(item.Position, m_dragReturnDuration);
            yield return Wait.Seconds(RestSeconds);
        }
    }

    void ShowHand(Node target, string animation)
    {
        (m_handTut.Node.Position, m_handTut.Node.LocalScale) = (target.Position + m_handOffset, Vector2.One);
        m_handTut.Show(animation);
    }

    Tween MoveHand(Vector2 to, float seconds) => m_handTut.Node.MoveTo(to + m_handOffset, seconds).Ease(Ease.InOutSine);
}
