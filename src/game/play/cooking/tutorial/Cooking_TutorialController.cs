/*
 * Moves a hand over the kitchen to show the player what to do. OnStart begins the wait for the
 * basket and its tap hint; after that, step events choose the current step and its config, and a
 * guide starts either with the step or when OnUpdate has counted enough idle time. Presses,
 * pick-ups and placements stop the guide, hide the hand and restart the count. One drag guide is
 * current at a time: m_dragGuideCts identifies it, and its token is linked to the lifetime token,
 * so disabling the component ends it too.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using static Tavrelund.Game.Analytics.KXTrackingEvent;

namespace Tavrelund.Game.Cooking;

/// <summary>The hand in the kitchen: it taps the basket on the first visit, and acts out the drag that a step is waiting for.</summary>
public sealed class Cooking_TutorialController : Component, IReceviedEventInput
{
    const float PressedScale = 0.75f, PressSeconds = 0.3f, LiftSeconds = 0.2f, RestSeconds = 0.25f, LiftedScale = 1.08f;

    public HandTutUI? m_handTut;
    public Vector2 m_handOffset;
    public CookingItemSpawner? m_cookingSpawner;
    public Node? m_basketTarget;
    public string m_clickAnimation = "animation2", m_dragIdleAnimation = "animation";
    public float m_dragDuration = 1, m_dragReturnDuration = 0.5f;

    /// <summary>
    /// A faint copy of a tool that is drawn along a path, which the hand takes up and carries: a hand alone tracing the line
    /// would teach a bare finger, which cuts nothing.
    /// </summary>
    public SpriteView? m_guideItem;

    /// <summary>
    /// The lifetime source lasts from OnEnable to OnDisable. A guide source belongs to one run of
    /// ShowDragGuideAsync, which disposes it; StopDragGuide only cancels it and drops the
    /// reference.
    /// </summary>
    CancellationTokenSource? m_lifetimeCts, m_dragGuideCts;
    CookingStepView? m_currentStepView;
    CookingTutorialStepConfig? m_currentStepConfig;
    bool m_isInputRegistered, m_canShowFirstTutorial, m_isPlayingDragGuide;
    float m_idleTimer;
    readonly List<CookingDropZone> m_listGuideDropZones = [];
    InputManager? m_input;

    (string Name, Action<object?> Handler)[] Listeners =>
    [
        (GameEventID.CookingBasketClicked, OnBasketClicked),
        (GameEventID.CookingStepStarted, OnStepStarted),
        (GameEventID.CookingStepCompleted, OnStepCompleted),
        (GameEventID.CookingRecipeCompleted, OnRecipeCompleted),
        (GameEventID.CookingItemPickedUp, OnCookingInteraction),
        (GameEventID.CookingItemPlaced, OnCookingInteraction),
    ];

    public void OnEventPointDown(Vector2 pos) => ResetIdle(hideHand: true);

    /// <summary>
    /// Dragging and releasing only restart the idle count; hiding the hand is left to the press
    /// that came before.
    /// </summary>
    public void OnEventPointDrag(Vector2 pos) => ResetIdle(hideHand: false);

    public void OnEventPointUp(Vector2 pos) => ResetIdle(hideHand: false);

    protected override void OnEnable()
    {
        m_lifetimeCts = new CancellationTokenSource();
        foreach (var (name, handler) in Listeners)
            this.RegisterListener(name, handler);
    }

    protected override void OnStart()
    {
        if (!m_isInputRegistered && World.Find<InputManager>() is { } input)
        {
            input.RegisterReceviedEventInput(this);
            (m_input, m_isInputRegistered) = (input, true);
        }

        StartTutorialAsync(m_lifetimeCts!.Token).Forget();
    }

    protected override void OnUpdate()
    {
        // The idle count stands still, keeping its value, while a guide plays or the step has
        // nothing to show.
        if (m_isPlayingDragGuide || !CanShowTutCurrentStep())
            return;

        m_idleTimer += Time.Delta;
        // The config cannot be null here, because CanShowTutCurrentStep has just checked it.
        if (m_idleTimer >= m_currentStepConfig!.IdleDelay)
        {
            m_idleTimer = 0;
            ShowCurrentDragGuide();
        }
    }

    protected override void OnDisable()
    {
        foreach (var (name, handler) in Listeners)
            this.RemoveListener(name, handler);
        // The manager found in OnStart is kept in m_input, so the removal goes to the same one,
        // provided it still exists.
        if (m_isInputRegistered && m_input.Exists())
            m_input.RemoveReceivedEventInput(this);
        (m_input, m_isInputRegistered) = (null, false);

        StopDragGuide();
        m_lifetimeCts?.Cancel();
        m_lifetimeCts?.Dispose();
        m_lifetimeCts = null;
    }

    public void OnBasketClicked(object? _) => ResetIdle(hideHand: true);

    public void OnStepStarted(object? stepView)
    {
        StopDragGuide();
        // A payload of another type leaves both step and config null, and then no drag guide
        // starts.
        m_currentStepView = stepView as CookingStepView;
        m_currentStepConfig = m_currentStepView?.Get<CookingTutorialStepConfig>();
        m_idleTimer = 0;
        if (m_currentStepConfig?.CanShowAtStepStart(m_canShowFirstTutorial) == true)
            ShowCurrentDragGuide();
    }

    public void OnStepCompleted(object? _)
    {
        StopDragGuide();
        HideHandTut();
        (m_currentStepView, m_currentStepConfig) = (null, null);
        ResetIdle(hideHand: false);
    }

    /// <summary>No guide shows for the rest of the scene.</summary>
    public void OnRecipeCompleted(object? _)
    {
        OnStepCompleted(null);
        Enabled = false;
    }

    public void OnCookingInteraction(object? _) => ResetIdle(hideHand: true);

    async Task StartTutorialAsync(CancellationToken cancel)
    {
        if (m_handTut is null)
            return;

        // Read once: the whole visit counts as the first, although the flag is saved as soon as the hand shows.
        m_canShowFirstTutorial = !ProfileManager.Instance.tutdata.IsShowTutGuideCooking;
        if (!m_canShowFirstTutorial)
        {
            m_handTut.Hide();
            return;
        }

        m_handTut.Hide();
        // Both a target and a ready basket are needed; the token is the lifetime one, which
        // OnDisable cancels.
        await Until(() => WaitForBasketTarget() is not null && m_cookingSpawner!.IsBasketReadyForTutorial, cancel);
        if (WaitForBasketTarget() is { } target)
        {
            ProfileManager.Instance.tutdata.IsShowTutGuideCooking = true;
            ShowClickTutorial(target.Position);
        }
    }

    /// <summary>Where the tap hint points: the set target, else the basket.</summary>
    Node? WaitForBasketTarget() => m_basketTarget ?? m_cookingSpawner?.BasketTransform;

    public void ShowClickTutorial(Vector2 worldPos)
    {
        // A running drag guide moves and scales the same hand, so it is stopped before the hand is
        // placed. It may have left the hand at 0.75, which is why the scale is set back to one
        // below.
        StopDragGuide();
        if (m_handTut is null)
            return;

        (m_handTut.Node.LocalScale, m_handTut.Node.Position) = (Vector2.One, worldPos + m_handOffset);
        m_handTut.Show(m_clickAnimation);
        TrackingManager.Instance.LogTutorialAction(Tutorial.CATE_ONBOARDING, Tutorial.NAME_COOKING, Tutorial.ID_COOKING);
    }

    public bool CanShowTutCurrentStep() =>
        m_currentStepView is not null && m_currentStepConfig is not null && m_currentStepConfig.CanShowAgainAfterIdle(m_canShowFirstTutorial)
        && FindCurrentGuideTarget(m_listGuideDropZones) is not null;

    /// <summary>
    /// The first unfinished item of the step that the player can pick up now, with the zones it has to visit. One held back
    /// by another that was begun, or still locked, would refuse the press that the hand asks for.
    /// </summary>
    public CookingStepInteractable? FindCurrentGuideTarget(List<CookingDropZone> zones)
    {
        zones.Clear();
        if (m_currentStepView is not { } view)
            return null;

        foreach (var task in view.ListActiveInteractables)
        {
            // A task without a draggable fails this pattern as well. The zones are looked up last,
            // and a task with none registered is passed over.
            if (task is { IsDestroyed: false, IsComplete: false, Draggable.IsLocked: false } && !view.IsHeldBack(task)
                && task.TryGetGuideDropZones(zones))
            {
                return task;
            }
        }

        zones.Clear();
        return null;
    }

    public void ShowCurrentDragGuide()
    {
        StopDragGuide();
        // Without a lifetime source, that is while disabled, the guide is linked to a cancelled
        // token and so never reaches its first round.
        var guide = CancellationTokenSource.CreateLinkedTokenSource(m_lifetimeCts?.Token ?? new CancellationToken(canceled: true));
        // Stored before the call, because the method may run through to its finally without
        // waiting, and it clears the playing flag only if it finds its own source here.
        m_dragGuideCts = guide;
        ShowDragGuideAsync(guide).Forget();
    }

    async Task ShowDragGuideAsync(CancellationTokenSource guide)
    {
        // Set before the first wait, so that OnUpdate does not start another guide during the
        // delay.
        m_isPlayingDragGuide = true;
        try
        {
            if (m_handTut is null || m_currentStepConfig is not { } config)
                return;

            if (config.DelayBeforeShowGuide > 0)
                await Delay(config.DelayBeforeShowGuide, guide.Token);

            // The guide has its own list, since CanShowTutCurrentStep clears and refills the
            // shared one whenever it is called.
            List<CookingDropZone> zones = [];
            if (FindCurrentGuideTarget(zones) is { } target)
                await PlayDragGuideLoopAsync(target, zones, guide.Token);
        }
        finally
        {
            // A stopped guide may get here after a newer one has started, and must then leave the
            // newer one's source and flag alone.
            if (m_dragGuideCts == guide)
                (m_dragGuideCts, m_isPlayingDragGuide) = (null, false);
            guide.Dispose();
        }
    }

    async Task PlayDragGuideLoopAsync(CookingStepInteractable target, List<CookingDropZone> zones, CancellationToken cancel)
    {
        var hand = m_handTut!;
        // The target is checked between rounds only; within a round, it is the token that ends the
        // guide.
        while (!cancel.IsCancellationRequested && CanContinueDragGuide(target, zones))
        {
            // If the item is gone, the hand's own place less the offset is used, so the hand stays
            // put: at (3, 4) with offset (1, 0), the point is (2, 4), which leads back to (3, 4).
            Vector2 ItemPoint() => target.Draggable is { IsDestroyed: false } item ? item.Node.Position : hand.Node.Position - m_handOffset;

            Func<Vector2> current = ItemPoint;
            hand.Show(m_dragIdleAnimation);
            hand.Node.LocalScale = Vector2.One;
            await PointToCurrentAsync(current, cancel);
            TakeUp(target);

            foreach (var zone in zones)
            {
                if (zone.IsDestroyed)
                    continue;

                Vector2 ZonePoint() => zone.IsDestroyed ? hand.Node.Position - m_handOffset : zone.SnapPosition;
                await MoveToCurrentAsync(current, ZonePoint, m_dragDuration, cancel);
                // The next leg starts from this zone. The function is kept rather than a position,
                // so a zone that moves is still followed.
                current = ZonePoint;
            }

            // The copy is put down before the hand lifts, so the hand goes back to the item empty.
            PutDown();
            await HoldOutCurrentAsync(current, cancel);
            await MoveToCurrentAsync(current, ItemPoint, m_dragReturnDuration, cancel);
            await Delay(RestSeconds, cancel);
        }
    }

    Task PointToCurrentAsync(Func<Vector2> point, CancellationToken cancel)
    {
        var hand = m_handTut!.Node;
        // Placed at once, so that the hand does not show at its old position until the tween's
        // first update.
        hand.Position = point() + m_handOffset;
        return AwaitTweenAsync(hand.ScaleTo(PressedScale, PressSeconds).Ease(Ease.OutSine).OnUpdate(() => hand.Position = point() + m_handOffset), cancel);
    }

    Task HoldOutCurrentAsync(Func<Vector2> point, CancellationToken cancel)
    {
        var hand = m_handTut!.Node;
        return AwaitTweenAsync(hand.ScaleTo(1, LiftSeconds).Ease(Ease.InSine).OnUpdate(() => hand.Position = point() + m_handOffset), cancel);
    }

    /// <summary>Both ends are read anew on every frame, so that the hand follows items that move.</summary>
    async Task MoveToCurrentAsync(Func<Vector2> from, Func<Vector2> to, float duration, CancellationToken cancel)
    {
        var hand = m_handTut!.Node;
        var move = Tweens.Value(0, 1, duration, progress =>
        {
            var (start, end) = (from(), to());
            // From x 2 to x 6, a progress of 0.25 gives x 3, to which the hand's offset is added.
            hand.Position = start + (end - start) * Math.Clamp(progress, 0, 1) + m_handOffset;
            Carry();
        }, hand).Ease(Ease.InOutSine);
        await AwaitTweenAsync(move, cancel);
        // Lands the hand exactly on the end point, whatever progress the last update had.
        hand.Position = to() + m_handOffset;
        Carry();
    }

    /// <summary>A tool drawn along a path is lifted from where it lies, a little larger, as a finger would take it.</summary>
    void TakeUp(CookingStepInteractable target)
    {
        // Only path tasks get the copy; for a plain drop the hand moves alone.
        if (m_guideItem is null || target.m_placedSequenceBehaviour is not ICookingStepDragPathProvider
            || target.Draggable?.Get<SpriteView>() is not { } tool)
            return;

        var item = m_guideItem.Node;
        m_guideItem.Sprite = tool.Sprite;
        (item.Position, item.Angle, item.WorldScale) = (tool.Node.Position, tool.Node.Angle, tool.Node.WorldScale * LiftedScale);
        // Shown only after sprite, place and scale are set, so it does not appear where the last
        // round left it.
        item.SetActive(true);
    }

    void Carry()
    {
        // Being active is what marks the copy as carried, so after PutDown this does nothing. The
        // offset is taken off again to put the copy at the point shown, not at the hand.
        if (m_guideItem is { Node.ActiveSelf: true } item && m_handTut is { } hand)
            item.Node.Position = hand.Node.Position - m_handOffset;
    }

    void PutDown() => m_guideItem?.Node.SetActive(false);

    static Task AwaitTweenAsync(Tween tween, CancellationToken cancel) => tween.AsTask(cancel);

    /// <summary>
    /// The idle flag is not asked for, so a guide that began with the step keeps repeating even
    /// where m_showGuideAgainAfterIdle is off.
    /// </summary>
    public bool CanContinueDragGuide(CookingStepInteractable? target, List<CookingDropZone> zones) =>
        zones.Count > 0 && target is { IsDestroyed: false, IsComplete: false, Draggable: not null } && m_currentStepView is not null
        && m_currentStepConfig is { } config && config.IsAllowedForTutorialState(m_canShowFirstTutorial);

    /// <summary>
    /// Leaves the hand visible; callers that want it gone also call HideHandTut. The state is
    /// cleared here without waiting for the cancelled guide to finish, so a new one can start at
    /// once.
    /// </summary>
    public void StopDragGuide()
    {
        PutDown();
        m_dragGuideCts?.Cancel();
        (m_dragGuideCts, m_isPlayingDragGuide) = (null, false);
    }

    public void HideHandTut() => m_handTut?.Hide();

    public void ResetIdle(bool hideHand)
    {
        m_idleTimer = 0;
        if (!hideHand)
            return;

        StopDragGuide();
        HideHandTut();
    }
}
