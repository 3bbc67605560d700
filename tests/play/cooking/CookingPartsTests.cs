/*
 * Tests pieces of the cooking game apart from the kitchen, with objects built in code and given
 * just the fields a case needs. Where a piece has to live in a world, the test hands its objects
 * to Fixture.Scene, sets the piece going by a direct call, lets game time pass with player.Wait,
 * and compares positions, counts or events heard. The waits are set against durations given in the
 * same test, so the two have to be changed together.
 */
using Tavrelund.Content;
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Layout = Tavrelund.Game.Cooking.CookingLayoutGroupItem.ELayoutType;

namespace Tavrelund.Tests;

public class CookingPartsTests
{
    /// <summary>
    /// "egg milk" fits both the omelette and the custard, and the omelette wins because it stands
    /// first in the book. "egg egg" has the right number of ingredients for those two but lacks the
    /// milk, and a second sugar spoils the cake although nothing is missing.
    /// </summary>
    [Theory]
    [InlineData("SUGAR Egg MILK", "cake")]
    [InlineData("egg milk", "omelette")]
    [InlineData("egg egg", null)]
    [InlineData("egg milk sugar sugar", null)]
    public void A_recipe_needs_exactly_its_ingredients_and_the_earlier_of_two_wins(string bought, string? expected)
    {
        var book = new CookingRecipeBookDataSO
        {
            m_recipeDatas = [Recipe("cake", "egg", "milk", "sugar"), Recipe("omelette", "MILK", "egg"), Recipe("custard", "egg", "milk")],
        };

        // The helper sets no id but m_recipeId, so this also holds UnlockId to that value. A
        // purchase that fits nothing gives a null recipe, which the expected null stands for.
        Assert.Equal(expected, book.GetMatchedRecipe(bought.Split())?.UnlockId);

        static CookingRecipeData Recipe(string id, params string[] ingredients) =>
            new() { m_recipeId = id, m_ingredients = [.. ingredients.Select(item => new CookingRecipeIngredientData(item))] };
    }

    /// <summary>
    /// Five visible items 2 apart span 8, so around the root's x of 5 they run from 1 to 9; the
    /// other axis stays 0 and does not take the root's 1. In the custom grid of three columns the
    /// rows lie 2 above and below the root, and the short last row is centred by itself, at 4 and
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(Layout.Horizontal, "<1, 0> <3, 0> <5, 0> <7, 0> <9, 0>")]
    [InlineData(Layout.Vertical, "<0, -3> <0, -1> <0, 1> <0, 3> <0, 5>")]
    [InlineData(Layout.Custom, "<3, 3> <5, 3> <7, 3> <4, -1> <6, -1>")]
    public void A_layout_centres_the_visible_items_on_its_root(Layout type, string expected)
    {
        // The hidden item sits second in the list, so a layout that kept a place for it would
        // leave a gap and shift the centre.
        var items = Enumerable.Range(0, 6).Select(i => new SpriteView { Enabled = i != 1 }).ToList();
        var layout = new CookingLayoutGroupItem
        {
            m_layoutType = type,
            m_transRoot = new Node().At(5, 1),
            m_listTransforms = items.ConvertAll(item => item.Node),
            m_spacing = 2,
            m_columns = 3,
            m_colSpacing = 2,
            m_rowSpacing = 4,
        };

        layout.SetupLayout();

        Assert.Equal(expected, string.Join(' ', items.Where(item => item.Enabled).Select(item => item.Node.LocalPosition)));
    }

    /// <summary>
    /// The zigzag stays at its target, x = 4, while both ellipse moves come back to x = 0 where
    /// they began.
    /// </summary>
    [Theory]
    [InlineData(CookingItemMoveType.Zigzag, 4, -1)]
    [InlineData(CookingItemMoveType.ZigzagEllipse, 0, -1)]
    [InlineData(CookingItemMoveType.Ellipse, 0, 1)]
    public void A_move_sets_off_to_its_own_side_and_ends_exactly(CookingItemMoveType type, float endX, int firstSide)
    {
        var completions = 0;
        var mover = new Cooking_ItemAnimationEvent
        {
            m_animType = CookingItemAnimationType.Move,
            m_moveType = type,
            m_tweenConfigVector3 = new(new Vector2(4, 0), 1),
            m_onComplete = () => completions++,
        };
        using var player = Fixture.Scene(() => [mover]);

        mover.OnStartAnimation();
        // A tenth of the one-second move is enough to leave the line but still on the first swing,
        // so the sign of Y tells the side. The second wait brings the total to 1.1 s, just past
        // the end.
        player.Wait(0.1f);
        Assert.Equal(firstSide, Math.Sign(mover.Node.Position.Y));
        player.Wait(1);

        // Compared without tolerance: the last frame has to land on the end point itself, and
        // completion has to be reported once.
        Assert.Equal((new Vector2(endX, 0), 1), (mover.Node.Position, completions));
    }

    [Fact]
    public void An_animation_is_played_in_as_many_parts_as_there_are_visible_items()
    {
        // Of the five items below one has its sprite disabled and one is inactive, which leaves
        // three visible. The 3 s animation is therefore played in parts of 1 s.
        var skeleton = new Skeleton(new RigBuilder("").Part("pot").Animation("animation2", 3, a => a.Turn("pot", 0, 90)).Build());
        Node[] items = [new(), new SpriteView { Enabled = false }.Node, new(), new Node().Inactive(), new()];
        var segments = new CookingSegmentedSpinePlayer { m_skeletonAnim = skeleton, m_arrTransItems = items };
        using var player = Fixture.Scene(() => [skeleton, segments, .. items]);

        // The fourth call comes after the last part and must leave the skeleton resting at 3.
        // Waiting 1.5 s for a part of 1 s would show one that ran on past its stop.
        foreach (var restsAt in new[] { 1, 2, 3, 3 })
        {
            segments.PlayNextSegment();
            player.Wait(1.5f);
            Assert.Equal(restsAt, skeleton.Current!.Time);
        }
    }

    [Fact]
    public void A_variant_is_never_missing_nor_the_same_twice_and_the_latest_is_kept_for_the_show()
    {
        using var player = Fixture.Scene();
        var view = new SpriteView();
        // With the null entry passed over two sprites remain, so each choice has to swap one for
        // the other.
        var selector = new CookingSpriteVariantSelector
        {
            m_payloadKey = "scoop",
            m_spriteVariants = [Art.Get("goods/jelly#single"), null, Art.Get("goods/wafer#single")],
            m_spriteTargets = [view],
        };

        for (var i = 0; i < 10; i++)
        {
            var before = view.Sprite;
            selector.SelectNextVariant();
            Assert.NotSame(before, view.Sprite);
            // One entry is expected however many choices went before, so a new variant replaces
            // the last under its key. The store is reached statically, and anything left in it
            // from elsewhere would fail the first round.
            Assert.Equal([new("scoop", view.Sprite!)], CookingSpriteVariantRuntimeStore.CreatePayloadData());
        }
    }

    [Fact]
    public void An_auto_playing_item_switched_on_by_its_start_plays_once()
    {
        var (starts, completions) = (0, 0);
        var item = new Cooking_ItemAnimationEvent
        {
            m_animType = CookingItemAnimationType.Scale,
            m_isAutoPlay = true,
            m_tweenConfigFloat = new(2, 0.3f),
            m_onStart = () => starts++,
            m_onComplete = () => completions++,
        };
        // The node begins inactive, so auto-play has not run yet when OnStartAnimation is called.
        // Being switched on by that call could set off auto-play as well, and the single start
        // counted below rules out a second run.
        using var player = Fixture.Scene(() => [item.Node.Inactive()]);

        item.OnStartAnimation();
        player.Wait(0.5f);

        Assert.Equal((1, 1, 2f), (starts, completions, item.Node.LocalScale.X));
    }

    [Fact]
    public void A_dish_is_measured_over_its_skeletons_as_well_as_its_sprites()
    {
        // The sprite sits at 0 and the skeleton's part 4 world units to the right, so the middle
        // of both is 2. Bounds taken from the sprite alone would have their centre at 0.
        var skeleton = new Skeleton(new RigBuilder("goods/jelly").Part("jelly", "single", x: 400).Build());
        var dish = new Node("dish").With(new SpriteView(Art.Get("goods/jelly#single")), skeleton);
        using var player = Fixture.Scene(() => [dish]);

        Assert.True(CookingStepViewManager.TryGetFinalDishBounds(dish, out var bounds));
        Assert.Equal(2, bounds.Center.X, 0.01);
    }

    [Fact]
    public void A_failed_drop_leaves_the_drop_guide_lit_where_the_item_belongs()
    {
        var guide = new SpriteView(Art.Get("goods/jelly#single")) { Enabled = false };
        var item = new CookingDraggable { m_tutDrop = new Cooking_ItemTutDrop { m_radius = 1, m_spriteGuide = guide } };
        // Letting go at x = 2.2 is 0.8 from the zone's centre: outside its radius of 0.5, so the
        // drop fails, but inside the guide's radius of 1, so the guide lights up.
        var zone = new CookingDropZone { m_zoneTag = "bowl", m_radius = 0.5f };
        using var player = Fixture.Scene(() =>
        [
            new InputManager(), zone.Node.At(3, 0), guide.Node.At(3, 0),
            item.Node.With(item.m_tutDrop).Also(new SpriteView(Art.Get("goods/jelly#single"))),
        ]);
        new DragDropHandler().Arm(item, "bowl", null, 0.2f);

        item.OnPointDown(Vector2.Zero);
        item.OnPointDrag(new Vector2(2.2f, 0));
        Assert.True(guide.Enabled);
        item.OnPointUp(new Vector2(2.2f, 0));
        // Outlasts the 0.2 s given to Arm, so the item is back at its start when the guide is
        // checked again.
        player.Wait(0.3f);

        Assert.Equal((true, Vector2.Zero), (guide.Enabled, item.Node.Position));
    }

    /// <summary>Takes a second over each placement, and ends it whether or not it is still there, as one that moves another object would.</summary>
    sealed class SlowPlacement : Component, ICookingStepPlacedSequence
    {
        public void ResetPlacedSequence() { }

        public Task PlayPlacedSequenceAsync() => Wait.Seconds(1).AsTask();
    }

    /// <summary>
    /// A second for each part: the placement's play, the wait before the completion event, and the wait before the task is
    /// done, or after a tap, that one alone. Whatever is taken away partway hears nothing more.
    /// </summary>
    [Theory]
    [InlineData("drop", "", 0, "placed completed done")]
    [InlineData("drop", "task", 0.6f, "")]
    [InlineData("drop", "placement", 0.6f, "")]
    [InlineData("drop", "task", 1.6f, "placed")]
    [InlineData("drop", "placement", 1.6f, "placed")]
    [InlineData("drop", "task", 2.6f, "placed completed")]
    [InlineData("drop", "placement", 2.6f, "placed completed")]
    [InlineData("tap", "", 0, "clicked done")]
    [InlineData("tap", "task", 0.5f, "clicked")]
    [InlineData("tap", "placement", 0.5f, "clicked")]
    public void A_task_taken_away_while_its_item_is_being_placed_goes_no_further(string how, string taken, float takenAfter, string expected)
    {
        var item = new CookingDraggable();
        var placement = new SlowPlacement();
        var task = new CookingStepInteractable
        {
            m_interactionMode = how == "tap" ? CookingStepInteractionMode.Click : CookingStepInteractionMode.DragAndDrop,
            m_draggable = item,
            m_requiredDropZoneTag = "bowl",
            m_snapDuration = 0.1f,
            m_placedSequenceBehaviour = placement,
            m_delayEventCompleted = 1,
            m_delayCompleteAfterPlaced = 1,
        };
        // The placement has a node of its own outside the task's, so either can be destroyed while
        // the other lives on.
        using var player = Fixture.Scene(() =>
        [
            new InputManager(), new CookingDropZone { m_zoneTag = "bowl" }.Node.At(3, 0), placement.Node,
            task.Node.With(item.Node.Also(new SpriteView(Art.Get("goods/jelly#single")))),
        ]);
        List<string> heard = [];
        // "placed" comes through the game-wide dispatcher and the rest through the task's own
        // callbacks; one list keeps the order across them.
        EventDispatcher.Instance.RegisterListener(GameEventID.CookingItemPlaced, _ => heard.Add("placed"));
        (task.m_onClicked, task.m_onCompleted) = (() => heard.Add("clicked"), () => heard.Add("completed"));
        task.Arm(() => heard.Add("done"));

        if (how == "tap")
        {
            task.OnPress();
        }
        else
        {
            item.OnPointDown(Vector2.Zero);
            item.OnPointUp(new Vector2(3, 0));
        }

        // The snap takes 0.1 s, so a drop is placed at about 1.1 s, completed at 2.1 and done at
        // 3.1. Taking something away at 0.6, 1.6 or 2.6 falls in the middle of one of these waits,
        // and the 4 s afterwards would let any leftover step be heard.
        player.Wait(takenAfter);
        if (taken == "task")
            task.Destroy();
        else if (taken == "placement")
            placement.Destroy();
        player.Wait(4);

        Assert.Equal(expected, string.Join(' ', heard));
        // A continuation that threw after the Destroy would add nothing to the list, so errors are
        // checked separately.
        player.ExpectNoErrors();
    }
}
