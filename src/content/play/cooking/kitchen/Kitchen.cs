/*
 * Puts the cooking scene together and holds what its steps share: the dish, the caption, the chef
 * and the measures of the stage. Scene hands over a factory; when it runs, Build makes the
 * settings and the steps, then a controller that refers to both, and last the display, which fills
 * in the controller's remaining fields. Steps gathers the five step views in playing order, lays
 * the cloth beneath them and has Check refuse a faulty one. During play the steps call back into
 * the kitchen through Say and Cheer, so the caption must have been put in its panel by then.
 */
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Content;

/// <summary>The cooking scene. The melon stays on its board, while a long cloth brings each step's tools along below it.</summary>
public sealed partial class Kitchen
{
    /// <summary>The dish lies above the room and under the tools.</summary>
    internal const int DishOrder = 10;

    /// <summary>
    /// The gaps leave room for neighbours: the glow lies just under the dish at 9, while doilies at
    /// 18 and the target ring at 19 lie between dish and tools.
    /// </summary>
    const int RoomOrder = -100, ToolOrder = 20;
    /// <summary>
    /// Tools are set down slightly above this height, and the basket comes to rest by it as well,
    /// so moving the cloth takes them along.
    /// </summary>
    const float ClothY = -6.2f;

    /// <summary>How far the cloth moves from step to step: one length of it, and more than the widest screen.</summary>
    const float Stride = 15;

    /// <summary>
    /// The dish, its drop zone, ring and glow, the sparkles and the poses of tilted tools are all
    /// measured from this point, which keeps them together if the bowl is moved.
    /// </summary>
    static readonly Vector2 s_rim = new(0, 1.2f);

    /// <summary>
    /// The sorting group keeps the orders of shell, yogurt and toppings among themselves, so the
    /// dish as a whole stays at DishOrder however high they go.
    /// </summary>
    readonly Node _dish = new Node("dish").At(s_rim).Also(new SortingGroup(DishOrder)).With(MelonBowl.Shell()).Inactive();
    readonly Label _caption = Kit.Text("Unpack the basket", 50, 690, 70).Named("instruction");
    readonly Skeleton _chef =
        new Skeleton(CapybaraRig.Shared, "idle") { Skin = "chef" }.At(-4.2f, 0.7f).Scaled(0.62f).Ordered(RoomOrder);
    readonly ParticleEffect _sparkles = Kit.Sparkles(1.3f, 18).At(s_rim).Ordered(ToolOrder);

    /// <summary>The tool that the hand's guide carries along a path, faint, over everything that lies on the cloth.</summary>
    readonly SpriteView _guideTool = new SpriteView().Named("guided tool").Faded(0.7f).Ordered(ToolOrder + 100).Inactive();

    /// <summary>
    /// A new Kitchen is made each time the factory runs, so heaps, fades and event handlers from an
    /// earlier visit cannot linger in the fields.
    /// </summary>
    public static Scene Scene => Stage.Scene(
        MySceneID2.Cooking, () => new Kitchen().Build(), "kitchen", "goods", "supermarket/basket", "characters/capybara");

    /// <summary>
    /// Placement data is made for each value of CookingItemSlot, so a new slot is covered here by
    /// itself, but it also needs a point in BasketIntro.
    /// </summary>
    static CookingConfigSO Config() => new()
    {
        m_listPlacementData = [.. Enum.GetValues<CookingItemSlot>().Select(slot => new CookingItemPlacementData(slot))],
        m_tweenConfigItemMoveOut = new(0.5f, Ease.OutBack),
        m_stretchScaleConfig = new() { m_scaleUpFactor = 1.2f, m_scaleDownFactor = 0.82f, m_normalScale = 1.2f },
        m_tweenStepIconScale = new(1.45f, 0.25f, Ease.OutBack),
        m_activeRecipe = new RecipeSO
        {
            m_recipeName = "Watermelon Yogurt Bowl",
            m_recipePreviewSprite = Art.Get("kitchen/progress#last_done"),
            m_iconStep = Art.Get("kitchen/progress#step"),
            m_iconStepDone = Art.Get("kitchen/progress#step_done"),
            m_iconLastStep = Art.Get("kitchen/progress#last"),
            m_iconLastStepDone = Art.Get("kitchen/progress#last_done"),
        },
    };

    static CookingItemSpawner BasketIntro()
    {
        // Paired with the slots in the order of their enum values. Zip stops at the shorter list,
        // so a sixth slot would get no entry until a sixth point is added.
        Vector2[] places = [new(0, -0.1f), new(-2.7f, -0.6f), new(2.7f, -0.6f), new(-1.35f, -2), new(1.35f, -2)];
        var table = new CookingPlacementRegistry
        {
            m_listEntries = [.. Enum.GetValues<CookingItemSlot>()
                .Zip(places, (slot, at) => new CookingPlacementEntry(slot, new Node("place").At(at)))],
        };
        // The table and the container are made first because the spawner only refers to them. They
        // come into the scene as the spawner's child and as part of the basket's body.
        var spawner = new CookingItemSpawner
        {
            m_placementRegistry = table.With(table.m_listEntries.Select(entry => entry!.placementTransform!)),
            m_draggablePrefab = new(() => new CookingDraggable().Also(new SpriteView().Ordered(ShoppingBasket.Contents))),
            m_transItemContainer = new Node("contents"),
            m_allowSpamMoveFromBasket = true,
            m_tweenBasketMove = new(ClothY + 0.2f, 0.6f, Ease.OutBack),
            m_basketStretchConfig = new() { m_scaleUpFactor = 1.08f, m_scaleDownFactor = 1 },
            m_timeDelayStretch = 0.5f,
        };

        // The same two views go to the body, which shows them, and to the fader, which changes one
        // for the other. Separate copies would leave the visible face as it was.
        var (face, happyFace) = (ShoppingBasket.Face("face"), ShoppingBasket.Face("face_happy"));
        var body = ShoppingBasket.Body(face, happyFace, spawner.m_transItemContainer);
        // Waits out of sight at -16, and the spawner's move brings it up to -6, just above ClothY.
        // Taps squeeze the body inside it, so they do not disturb the motion of the basket itself.
        spawner.m_transBasket = new Node("basket").At(0, -16).With(body).Also(
            ShoppingBasket.TapArea(),
            new CookingBasketClickHandler
            {
                m_transToAnimate = body,
                m_tweenScaleDown = new(0.95f, 0.08f),
                m_tweenScaleUp = new(1.05f, 0.1f),
            },
            new SpriteFader { m_arrSpriteRendererRoots = [face], m_arrSpriteRendererTargets = [happyFace], duration = 0.3f },
            new ItemAppearance { m_hideType = EnumAppearType.RightToLeft, m_durationHide = 0.6f, m_easeHide = Ease.InOutQuad },
            new ItemFadingEffect());
        return spawner.With(table, spawner.m_transBasket);
    }

    static CookingProgressBar ProgressBar(CookingConfigSO config)
    {
        var bar = new CookingProgressBar
        {
            m_config = config,
            m_stepPrefab = new(StepIcon),
            m_horizontalLayoutGroup = new StackLayout(Axis.Horizontal),
            m_imgProgress = new Image("kitchen/progress#fill") { Fill = Fill.Rightwards }.Anchored(Anchor.Left, Anchor.Right)
                .Sized(-90, 22),
        };
        (bar.m_stepsContainer, bar.m_fixedPartCount) = (bar.m_horizontalLayoutGroup.Node, 0);
        // The bar's own node gives the width available to the steps, so it has to be sized before
        // the steps are laid out.
        bar.m_rectAvailableWidth = bar.Sized(640, 120).Node;
        // With anchors at both sides, a negative width is taken off the parent's. The fill is thus
        // 10 narrower than the track, which leaves 5 of the track showing at each end.
        bar.m_rectProgressFill = new Node("strip").With(
            new Image("kitchen/progress#track").Anchored(Anchor.Left, Anchor.Right).Sized(-80, 40), bar.m_imgProgress);
        // The icons come after the strip so that they are drawn over it.
        return bar.With(bar.m_rectProgressFill, bar.m_horizontalLayoutGroup);

        static CookingProgressStep StepIcon()
        {
            var step = new CookingProgressStep();
            // Each part is stored in its field and added as a child in one go, so the step and the
            // screen share the same instances.
            return step.Sized(100, 100).With(
                step.m_imgIcon = new Image(), step.m_imgBadge = new Image().Sized(56, 56), step.m_vfxStepDone = Kit.Sparkles(0.6f, 10));
        }
    }

    IEnumerable<Element> Build()
    {
        var config = Config();
        // Made once and kept, because the controller, the recipe runner and the scene must all
        // hold the same manager. A second call would build other steps around the same dish.
        var steps = Steps();
        var toShow = Run.Current.Get<DataBridgeFromCookingToMukbang>();
        toShow.m_adapter = new CookingToMukbangAdapterSO { m_mukbangFoodPrefab = CookedDishes.Bowl };
        var cooking = new CookingController
        {
            m_config = config,
            m_spawner = BasketIntro(),
            m_stepViewManager = steps,
            m_recipeRunner = new CookingRecipeRunner { m_stepViewManager = steps },
            m_recipeBookDataSO = RecipeBook.Data,
            m_dataBridge = Run.Current.Get<DataBridgeFromSupermarketToCooking>(),
            m_dataBridgeToMukbang = toShow,
            m_fakeBoughtItems = Goods.Purchase(Goods.Strawberry),
        };

        // Entries are evaluated in order, and Hud has to come after the controller's initializer,
        // since it reads the settings and the spawner from it and sets its progress bar and recipe
        // book button.
        return
        [
            Stage.Camera(), new InputManager(),
            new SpriteView("kitchen/room#room").Ordered(RoomOrder), _chef,
            new SpriteView("kitchen/room#board").Ordered(RoomOrder).At(0, -1.45f),
            steps, cooking.m_spawner, cooking.m_recipeRunner, _sparkles, _guideTool, Hud(cooking), Stage.PopUps(), cooking,
        ];
    }

    CookingStepViewManager Steps()
    {
        // The order of this list is the order of play, and building a step already puts its
        // toppings and effects into _dish.
        var manager = new CookingStepViewManager
        {
            m_stepViews = [Cut(), Scoop(), Pour(), Top(), Decorate()],
            m_spriteStepBackground = Cloth(0),
            m_finalDishRoot = _dish,
            m_finalDishTargetViewport = new Vector2(0.5f, 0.51f),
            m_tweenConfigFinalDishScale = new(1.35f, 0.75f, Ease.OutBack),
            m_specialDishRenderer = new SpriteView().Named("special dish").Ordered(DishOrder).Inactive(),
            m_tweenConfigFinalDishMorphOutScale = new(0, 0.3f, Ease.InBack),
            m_tweenConfigSpecialDishMorphInScale = new(1, 0.7f, Ease.OutBack),
            m_vfxDone = Kit.Sparkles(2, 40).Ordered(ToolOrder),
        };
        // One length lies at the start and one more for each step: five steps make six lengths, at
        // 0, 15 and so on to 75. The others are children of the first, so moving that one moves
        // the whole cloth.
        manager.m_spriteStepBackground.At(0, ClothY).With(Enumerable.Range(1, manager.m_stepViews.Count).Select(Cloth));
        Check(manager.m_stepViews);
        // Zone, ring and glow serve the dragged tasks of several steps, so they hang from the
        // manager and not from a step, which is switched off until its turn.
        return manager.With(manager.m_spriteStepBackground, _garland, _dish, _bowlZone, _bowlRing, _bowlGlow,
            manager.m_specialDishRenderer, manager.m_vfxDone)
            .With(manager.m_stepViews);

        static SpriteView Cloth(int length) => new SpriteView("kitchen/room#runner").Ordered(RoomOrder).At(Stride * length, 0);
    }

    /// <summary>
    /// A task for an item that the shop does not sell makes a step that never comes, and a step without an icon a gap in the
    /// bar, so either is refused as the kitchen loads, like a slip in the tables.
    /// </summary>
    /// <exception cref="InvalidDataException">Names the file and the entry of the first fault.</exception>
    public static void Check(IEnumerable<CookingStepView> steps)
    {
        // A set makes each lookup quick, and it is read from the shop's own table, so the two
        // cannot drift apart.
        var goods = Goods.Config.m_listItemDatas.Select(item => item.itemId).ToHashSet();
        foreach (var step in steps)
        {
            // Looked at before the step's tasks, so a step with both faults is reported for its
            // icon.
            if (step.m_progressIcon is null)
                throw new InvalidDataException($"The kitchen: the step '{step.Node.Name}' has no icon for the progress bar.");
            foreach (var task in step.m_listInteractables)
            {
                // An empty id asks for no purchase and passes.
                if (task.m_requiredBoughtItemId.Length > 0 && !goods.Contains(task.m_requiredBoughtItemId))
                {
                    throw new InvalidDataException(
                        $"{Goods.FileName}: the kitchen's step '{step.Node.Name}' asks in its task '{task.Node.Name}' for '{task.m_requiredBoughtItemId}', which the shop does not sell.");
                }
            }
        }
    }

    /// <summary>
    /// Needs a controller that already has its settings and spawner, and completes it by setting
    /// m_progressBar and m_recipeBookButton.
    /// </summary>
    Canvas Hud(CookingController cooking)
    {
        var buttons = new UICooking
        {
            m_btnQuit = CookingContent.QuitButton(),
            m_btnSetting = Kit.SignButton("gear", Tone.Lilac).Anchored(Anchor.TopRight).At(-110, -100),
        };
        var tutorial = new Cooking_TutorialController
        {
            m_handTut = Kit.Hand(),
            m_cookingSpawner = cooking.m_spawner,
            m_clickAnimation = CookingContent.HandTaps,
            m_dragIdleAnimation = CookingContent.HandHovers,
            m_dragDuration = 0.7f,
            m_guideItem = _guideTool,
        };

        // The pill becomes the caption's parent here. Say scales that parent and the last step
        // puts it away, so the caption must stay directly inside the panel.
        return Stage.Hud(
            cooking.m_progressBar = ProgressBar(cooking.m_config).Anchored(Anchor.Top).At(0, -100),
            Kit.Panel("pill", 760, 96).Anchored(Anchor.Top).At(0, -228).With(_caption),
            buttons.m_btnQuit,
            buttons.m_btnSetting,
            cooking.m_recipeBookButton = RecipeBook.Button(new Vector2(260, 0)).Anchored(Anchor.TopRight).At(-110, -400),
            tutorial.m_handTut).Also(buttons, tutorial);
    }

    /// <summary>Says what to do next.</summary>
    void Say(string instruction)
    {
        // The panel is scaled, not the text alone, and it starts from 0.85 on each call, so even
        // the same words draw the eye again.
        _caption.Text = instruction;
        _caption.Node.Parent!.ScaleTo(1, 0.35f).From(0.85f).Ease(Ease.OutBack);
    }
}
