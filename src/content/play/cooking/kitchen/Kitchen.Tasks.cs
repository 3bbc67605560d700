using Tavrelund.Game.Cooking;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

// The makings of a step: its view, the tools on the cloth, and their small motions.
public sealed partial class Kitchen
{
    const string BowlTag = "bowl";
    const float ToolSpacing = 2.6f, ToolScale = 1.15f;

    /// <summary>Where a dish is held to tip it into the bowl.</summary>
    static readonly Vector2 s_aboveBowl = s_rim + new Vector2(0.75f, 3.5f);

    readonly CookingDropZone _bowlZone = new CookingDropZone { m_zoneTag = BowlTag, m_radius = 3.4f }.At(s_rim);

    /// <summary>Shows where a tool that has been picked up belongs.</summary>
    readonly CookingTargetNoticer _bowlRing = Ring().At(s_rim);

    readonly Cooking_ItemTutDrop _bowlGlow = Glow().At(s_rim);

    static CookingTargetNoticer Ring() => Picture("tools#target", ToolOrder - 1).Scaled(0)
        .Add(new CookingTargetNoticer { m_tweenScaleUp = new(1.12f, 0.25f, Ease.OutBack), m_tweenScaleDown = new(0, 0.12f, Ease.InQuad) });

    static Cooking_ItemTutDrop Glow()
    {
        var glow = new SpriteView("ui/effects#glow") { Enabled = false }.Ordered(DishOrder - 1).Scaled(4.4f);
        return glow.Add(new Cooking_ItemTutDrop { m_spriteGuide = glow, m_radius = 3.4f });
    }

    static SpriteView Picture(string name, int order = ToolOrder) => new SpriteView($"kitchen/{name}").Ordered(order);

    static void Play(string sound) => SoundManager.Instance.PlaySound(sound);

    /// <summary>A task whose item lies on the cloth, named after its picture.</summary>
    static CookingStepInteractable Task(string picture, string itemId, float x = 0)
    {
        var task = new CookingStepInteractable
        {
            m_requiredBoughtItemId = itemId,
            m_draggable = new CookingDraggable { m_itemId = itemId },
        };
        return Picture(picture).Also(task.m_draggable).Add(task).Named(picture[(picture.IndexOf('#') + 1)..]).At(x, ClothY + 0.15f);
    }

    /// <summary>Grows from nothing to its own size when it is switched on.</summary>
    static T PoppingIn<T>(T element, float delay = 0, float seconds = 0.35f, Ease ease = Ease.OutBack) where T : Element =>
        element.Also(new Cooking_ItemAnimationEvent
        {
            m_animType = CookingItemAnimationType.Scale,
            m_isAutoPlay = true,
            m_delay = delay,
            m_tweenConfigFloat = new(element.Node.LocalScale.X, seconds, ease),
        });

    /// <summary>Comes to its place from an offset when it is switched on.</summary>
    static T ArrivingFrom<T>(T element, Vector2 offset, float delay, float seconds, Ease ease) where T : Element =>
        element.Also(new Cooking_ItemAnimationEvent
        {
            m_animType = CookingItemAnimationType.Move,
            m_isAutoPlay = true,
            m_delay = delay,
            m_startPosition = element.Node.LocalPosition + offset,
            m_tweenConfigVector3 = new(element.Node.LocalPosition, seconds, ease),
        });

    static void PutAway(Element item) => item.ScaleTo(0, 0.25f).Ease(Ease.InBack);

    /// <summary>Has the item tilt over the bowl for a while, and then be put away.</summary>
    static CookingDraggableDirectPlacementSequence Tipping(CookingStepInteractable task, float seconds, Node? result = null)
    {
        var tipping = task.Add(new CookingDraggableDirectPlacementSequence
        {
            m_snapLocalPositions = [s_aboveBowl],
            m_placedLocalPosition = s_aboveBowl + new Vector2(-0.1f, 0.1f),
            m_dragReadyLocalEuler = 14,
            m_actionLocalEuler = 112,
            m_rotateDuration = 0.3f,
            m_moveDuration = seconds,
            m_activateAfterMoveObjects = result is null ? [] : [result],
        });
        Follow(task, tipping);
        task.m_onCompleted += () => PutAway(task);
        return tipping;
    }

    static void Follow(CookingStepInteractable task, CookingDraggableDirectPlacementSequence sequence)
    {
        task.m_placedSequenceBehaviour = sequence;
        task.m_draggable!.m_onPointerDown += sequence.PrepareDragRotation;
        task.m_draggable.m_onPointerUpFail += sequence.RestoreInitialRotationIfDropFailed;
    }

    /// <summary>Stands the tasks in a row, each on a doily that shows when its turn has come.</summary>
    static void LineUp(CookingStepView view)
    {
        var row = new CookingLayoutGroupItem
        {
            m_layoutType = CookingLayoutGroupItem.ELayoutType.Horizontal,
            m_spacing = ToolSpacing,
            m_listTransforms = view.m_listInteractables.ConvertAll(task => task.Node),
        };
        row.m_transRoot = row.Node;
        view.m_arrLayoutGroups = [row];
        foreach (var task in view.m_listInteractables)
        {
            task.Scaled(ToolScale);
            task.m_transItemBack = new Node("doily").Inactive().With(PoppingIn(Picture("tools#doily", ToolOrder - 2).At(0, -0.85f)));
            view.With(task.m_transItemBack);
        }

        view.With(row);
    }

    /// <summary>A task whose item is dragged to the bowl.</summary>
    CookingStepInteractable ToBowl(string picture, string itemId, float x = 0)
    {
        var task = Task(picture, itemId, x);
        task.m_requiredDropZoneTag = BowlTag;
        (task.m_draggable!.m_targetNoticer, task.m_draggable.m_tutDrop) = (_bowlRing, _bowlGlow);
        task.m_draggable.m_onPointerDown += () => Play("event:/SFX/R38/Cooking/pick_up");
        return task;
    }

    /// <summary>A little dish that is tipped into the bowl. What it holds falls out as it tilts.</summary>
    CookingStepInteractable Ramekin(string itemId, Action fallOut)
    {
        var name = itemId == Goods.Watermelon ? "melon" : itemId;
        var task = ToBowl($"tools#{name}_dish", itemId);
        Tipping(task, 0.25f);
        task.m_onPlaced += () => Tweens.After(0.18f, fallOut, task)
            .OnComplete(() => task.Get<SpriteView>()!.Sprite = Art.Get($"kitchen/tools#{name}_emptied"));
        return task;
    }

    CookingStepView Step(string name, string instruction, CookingStepInteractionSequenceMode mode, params CookingStepInteractable[] tasks)
    {
        var view = new CookingStepView
        {
            m_listInteractables = [.. tasks],
            m_sequenceMode = mode,
            m_usePreviewColor = true,
            m_previewToActiveFadeDuration = 0.7f,
            m_previewColorTargets = [.. tasks.Select(task => task.Get<SpriteView>()!)],
            m_onStart = () => Say(instruction),
            m_onCompleted = Cheer,
            // One not drawn yet is refused by the kitchen's check, which names the step.
            m_progressIcon = Art.Find($"kitchen/steps#{name}"),
            m_transitionConfig = new()
            {
                hasEnter = true,
                enterOffsetX = Stride,
                enterDuration = 0.6f,
                enterEase = Ease.InOutQuad,
                hasExit = true,
                exitOffsetX = Stride,
                exitDuration = 0.6f,
                exitEase = Ease.InOutQuad,
            },
        };
        var guide = new CookingTutorialStepConfig
        {
            m_showGuideWhenStepStarts = true,
            m_showGuideAgainAfterIdle = true,
            m_delayBeforeShowGuide = 0.8f,
            m_idleDelay = 2.5f,
        };
        return view.Named(name).Also(guide).With(tasks).Inactive();
    }

    /// <summary>The bowl wobbles as something lands in it.</summary>
    void Wobble() => _dish.ScaleTo(Vector2.One, 0.6f).From(new Vector2(1.05f, 0.95f)).Ease(Ease.OutElastic);

    void Cheer()
    {
        _sparkles.Play();
        _chef.Play("animation2");
        _chef.Queue("idle", loop: true);
    }
}
