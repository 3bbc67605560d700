/*
 * Plays the kitchen as a player would, from the home screen to the done pop-up, with a purchase
 * chosen to bring up the steps under test. CookUntil cooks on until a condition holds; a test can
 * stop it at a named task, work the pointer by hand and then look at the task, the world or the
 * profile. Other tests check the kitchen's steps as data, or run a copy of the scene with one
 * reference taken out of its controller. Many checks rest on node names, zone tags and step names
 * set by the kitchen, so renaming one there breaks tests here.
 */
using System.Reflection;
using Tavrelund.Content;
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class KitchenTests
{
    /// <summary>
    /// The caller owns the player and has to dispose it, hence the using in the tests.
    /// </summary>
    static Player InKitchen(params string[] extras) =>
        new Player().LaunchToHome(profile => HomeRoute.Regular(profile)).StartCooking(extras);

    /// <summary>
    /// Stops with the named task open and not yet done, so the test can do it by hand. The name is
    /// that of the task's node, and OpenTask may be null in between.
    /// </summary>
    static void CookUpTo(Player player, string task) => player.CookUntil(() => player.OpenTask?.Node.Name == task);

    [Fact]
    public void Whatever_is_let_go_in_the_wrong_place_goes_back_and_can_still_be_used()
    {
        using var player = InKitchen(Goods.Strawberry, Goods.IceCream, Goods.Umbrella);
        // Lets each task be spoiled once. The condition is asked again while the same task is
        // open, and without this set the item would be dropped wrongly for ever.
        HashSet<CookingStepInteractable> tried = [];

        player.CookUntil(() =>
        {
            if (player.OpenTask is { m_interactionMode: CookingStepInteractionMode.DragAndDrop } task && tried.Add(task))
            {
                // Onto a neighbour where there is one, since that is who the input manager tells. A stroke that reaches the zone of
                // the scooper counts wherever it ends, so that one is let go without having been there.
                var place = task.Node.Position;
                player.Carry(task, mostZones: task.m_draggable!.m_keepsZoneReached ? 0 : 1);
                player.ReleaseAt(place + new Vector2(2.6f, 0));
                player.Wait(0.3f);
                // Rounding to three places keeps a float's remainder on the way back from failing
                // the check.
                Assert.Equal((0, 0), (task.CompletedCount, Math.Round(Vector2.Distance(place, task.Node.Position), 3)));
            }

            // While this is false CookUntil goes on to do the task that was just spoiled, which is
            // what proves the item can still be used.
            return player.Sees<UI_PopUpCookingDone>();
        });

        // Guards against the condition above never matching, which would let the test pass without
        // a single wrong drop. The number follows from this purchase and changes if the kitchen
        // gains or loses a dragged task for it.
        Assert.Equal(10, tried.Count);
    }

    [Fact]
    public void The_cut_has_to_be_made_in_order_and_in_one_stroke()
    {
        using var player = InKitchen(Goods.Jelly);
        CookUpTo(player, "knife");
        var knife = player.OpenTask!;

        // Two cuts in one stroke and the other two in the next: if progress outlived the release,
        // the halves would add up to a whole cut.
        player.Carry(knife, mostZones: 2);
        player.Release();
        player.Wait(0.3f);
        player.Press(Player.Aim(knife));
        foreach (var tag in new[] { "cut 3", "cut 4" })
            player.MoveTo(CookingDropZoneRegistry.FindZoneByTag(tag)!.SnapPosition);
        player.Release();
        player.Wait(0.3f);
        Assert.Equal(0, knife.CompletedCount);

        // The full stroke counts while the knife is still held, since nothing has been released
        // yet.
        player.Carry(knife);
        Assert.Equal(1, knife.CompletedCount);
    }

    [Fact]
    public void The_hand_shows_the_cut_made_with_the_knife_taken_up_and_carried_along_the_line()
    {
        using var player = InKitchen(Goods.Jelly);
        CookUpTo(player, "knife");
        var (knife, hand) = (player.OpenTask!.Get<SpriteView>()!, player.WaitFor<Cooking_TutorialController>());
        var cuts = new[] { "cut 1", "cut 2", "cut 3", "cut 4" }.Select(tag => CookingDropZoneRegistry.FindZoneByTag(tag)!.SnapPosition).ToList();
        // Holds the indexes of the cuts the finger came to, and of those where the knife was drawn
        // under it.
        HashSet<int> reached = [], carried = [];

        player.AfterFrame = () =>
        {
            // The hand's node lies away from its fingertip by m_handOffset, so that is taken off
            // before measuring.
            var finger = hand.m_handTut!.Node.Position - hand.m_handOffset;
            // FindIndex gives -1 when no cut lies within 0.05 of the finger, and the pattern then
            // fails and the frame is skipped; otherwise at is the index of the cut.
            if (!hand.m_handTut.Node.IsActive || cuts.FindIndex(cut => Vector2.Distance(cut, finger) < 0.05f) is not (>= 0 and var at))
                return;

            reached.Add(at);
            // Reads what is really drawn in this frame, so a knife that is there but nearly
            // transparent does not count. The quads are compared in screen space, hence the
            // converted point.
            var list = DrawList.OfWorld();
            var point = Camera.Main.WorldToScreen(finger);
            if (list.Quads.Exists(quad => quad.Sprite == knife.Sprite && quad.Color.A > 0.3f && quad.Place.Bounds.Contains(point)))
                carried.Add(at);
        };
        player.WaitUntil(() => reached.Count == cuts.Count, what: "the hand to go along the line");
        player.AfterFrame = null;

        // One frame with the knife under the finger is enough for a cut, but no cut may go
        // without. The count below stays 0 because the demonstration must not do the player's
        // task.
        Assert.Equal(reached.Order(), carried.Order());
        Assert.Equal(0, player.OpenTask!.CompletedCount);
    }

    [Fact]
    public void A_scoop_drawn_through_the_melon_counts_when_the_scooper_is_carried_on_to_the_plate()
    {
        using var player = InKitchen(Goods.Jelly);
        CookUpTo(player, "baller");
        var baller = player.OpenTask!;
        // The zone tagged "bowl" is where the melon is scooped from; the plate is where the
        // scooper is carried afterwards.
        var (melon, plate) = (CookingDropZoneRegistry.FindZoneByTag("bowl")!.Node.Position, player.WaitFor("plate").Position);

        // Past the melon on the way to the plate, but never on it: that goes back.
        player.Press(Player.Aim(baller));
        // Keeps 4.5 to the right of the melon until level with the plate, so the stroke ends in
        // the right place without having touched the melon.
        player.MoveTo(new Vector2(melon.X + 4.5f, melon.Y));
        player.MoveTo(new Vector2(melon.X + 4.5f, plate.Y));
        player.MoveTo(plate);
        player.Release();
        player.Wait(1);
        Assert.Equal(0, baller.CompletedCount);

        player.Press(Player.Aim(baller));
        // Crosses the melon from one side to the other without stopping, then goes on in the same
        // stroke. Passing through the zone has to be remembered until the release.
        player.MoveTo(melon + new Vector2(1, 0));
        player.MoveTo(melon - new Vector2(1, 0));
        player.MoveTo(plate);
        player.Release();
        player.Wait(1);
        Assert.Equal(1, baller.CompletedCount);
    }

    [Fact]
    public void A_topping_once_picked_up_holds_the_others_back_and_the_hand_points_at_it()
    {
        using var player = InKitchen(Goods.Jelly);
        CookUpTo(player, "melon_dish");
        var (melon, jelly) = (player.OpenTask!, player.WaitFor("jelly_dish").Get<CookingStepInteractable>()!);

        // A tap is enough to make the jelly the chosen topping, even though the melon was the open
        // task. From here the melon cannot be lifted until the jelly is done.
        player.Tap(jelly);
        player.Carry(melon);
        Assert.False(melon.m_draggable!.IsHeld);
        player.Release();
        Assert.Equal(jelly.Node.Position.X, player.WaitFor("hand").Position.X, 0.01f);

        player.Carry(jelly);
        Assert.False(player.Sees("hand"));
        player.Release();
        player.WaitUntil(() => jelly.IsComplete);
        // With the jelly placed the hold is lifted and the melon is the open task again.
        Assert.Same(melon, player.OpenTask);
    }

    /// <summary>
    /// The jelly colours nothing, so skin and animation stay null, yet the yogurt still has to be
    /// fully visible.
    /// </summary>
    [Theory]
    [InlineData("nuoc-vang", "animation2", Goods.Pineapple)]
    [InlineData("nuoc-hong-tim", "animation5", Goods.Blueberry, Goods.Strawberry)]
    [InlineData("nuoc-hong-vang-tim", "animation5", Goods.Strawberry, Goods.Pineapple, Goods.Blueberry)]
    [InlineData(null, null, Goods.Jelly)]
    public void The_yogurt_takes_the_colours_of_the_fruit_that_was_bought(string? skin, string? animation, params string[] extras)
    {
        using var player = InKitchen(extras);

        // The toppings come after the mixing, so by this task the yogurt has its final look.
        CookUpTo(player, "melon_dish");

        var yogurt = player.WaitFor<CookingYogurtMixPlayer>().m_skeletonAnim!;
        Assert.Equal((skin, animation, 1f), (yogurt.Skin, yogurt.Current?.Name, yogurt.Alpha));
    }

    [Theory]
    [InlineData("strawbery", false, "goods.json: the kitchen's step 'toppings' asks in its task 'strawberry_dish' for 'strawbery', which the shop does not sell.")]
    [InlineData(Goods.Strawberry, true, "The kitchen: the step 'toppings' has no icon for the progress bar.")]
    public void A_slip_in_the_kitchen_s_steps_is_refused_as_it_loads_naming_the_entry(string item, bool loseIcon, string refusal)
    {
        using var player = new Player().LaunchToHome(profile => HomeRoute.Regular(profile));
        var steps = Kitchen.Scene.Build().OfType<CookingStepViewManager>().Single().m_stepViews;
        var top = steps.Single(step => step.Node.Name == "toppings");
        // The second row puts back the same id, so the missing icon is the one thing wrong there.
        top.m_listInteractables.Single(task => task.m_requiredBoughtItemId == Goods.Strawberry).m_requiredBoughtItemId = item;
        if (loseIcon)
            top.m_progressIcon = null;

        var failure = Assert.Throws<InvalidDataException>(() => Kitchen.Check(steps));

        // The first line names the entry at fault; whatever follows it in the message is left out
        // of the comparison.
        Assert.Equal(refusal, failure.Message.Split('\n')[0]);
    }

    /// <summary>A new step, made as the kitchen makes its own, whose icon nobody has drawn yet.</summary>
    [Fact]
    public void A_step_without_a_drawn_icon_is_refused_by_the_kitchen_s_own_check()
    {
        using var player = new Player().LaunchToHome(profile => HomeRoute.Regular(profile));
        // Step is private and found by its name, so renaming it or changing its parameters breaks
        // this test at run time and not when it is built.
        var makeStep = typeof(Kitchen).GetMethod("Step", BindingFlags.NonPublic | BindingFlags.Instance)!;

        var step = (CookingStepView)makeStep.Invoke(
            new Kitchen(), ["undrawn", "Drizzle the honey", CookingStepInteractionSequenceMode.Parallel, Array.Empty<CookingStepInteractable>()])!;
        var failure = Assert.Throws<InvalidDataException>(() => Kitchen.Check([step]));

        Assert.Equal("The kitchen: the step 'undrawn' has no icon for the progress bar.", failure.Message);
    }

    [Fact]
    public void A_new_recipe_is_saved_as_its_card_appears_and_has_no_card_the_next_time()
    {
        using var player = InKitchen(Goods.Jelly, Goods.Blueberry);
        player.CookUntil(player.Sees<CookingRecipeUnlockItemUI>);
        Assert.Equal("starry_night", player.WaitFor<CookingRecipeBoxUI>().m_recipeId);

        // The player leaves 0.3 s after the card appears, long before the dish is finished, so the
        // recipe has to be saved by then. The second launch is given no profile, and the same
        // goods are bought in the other order.
        player.Wait(0.3f);
        player.LaunchToHome().StartCooking(Goods.Blueberry, Goods.Jelly);
        player.CookUntil(player.Sees<UI_PopUpCookingDone>);

        Assert.False(player.Sees<CookingRecipeUnlockItemUI>());
        Assert.Equal(RecipeBook.Data.GetRecipe("starry_night")!.m_resultSprite, player.WaitFor("special dish").Get<SpriteView>()!.Sprite);
        Assert.False(player.Sees("dish"));
    }

    [Fact]
    public void A_new_recipe_card_flies_into_the_book_button_where_the_button_comes_to_rest()
    {
        using var player = InKitchen(Goods.Jelly, Goods.Blueberry);
        player.CookUntil(player.Sees<CookingRecipeUnlockItemUI>);
        var (card, button) = (player.WaitFor<CookingRecipeUnlockItemUI>().Node, player.WaitFor<CookingRecipeBookButtonUI>().Node);

        // The button sets off from outside the screen as the card appears, and is in place long before the card arrives.
        var outside = button.Position;
        // The card has to be seen above half size first, because one still growing from near zero
        // would meet the next condition at once.
        player.WaitUntil(() => card.LocalScale.X > 0.5f);
        player.WaitUntil(() => card.LocalScale.X < 0.001f);

        // A card that flew to where the button was when the card appeared would miss by the whole
        // distance; it may miss by a quarter of it at most.
        Assert.InRange(Vector2.Distance(card.Position, button.Position), 0, Vector2.Distance(card.Position, outside) / 4);
    }

    [Fact]
    public void An_item_sent_from_the_basket_keeps_its_size_while_the_basket_gives_under_the_tap()
    {
        Assert.Equal(LandedScale(tapped: false), LandedScale(tapped: true), 0.001);

        static float LandedScale(bool tapped)
        {
            using var player = InKitchen();
            var spawner = player.WaitFor<CookingItemSpawner>();
            // Until the basket is ready, neither the tap nor the direct call can be relied on to
            // send the first item.
            player.WaitUntil(() => spawner.IsBasketReadyForTutorial);
            var item = spawner.ListItemDraggables[0].Node;
            if (tapped)
                player.Tap(spawner.BasketTransform!);
            else
                spawner.MoveNextItemFromBasket();

            player.Wait(1.5f);
            // The world scale takes in the parents' scales, so a basket squashed under the tap
            // would show here if the item had picked that up.
            return item.WorldScale.X;
        }
    }

    [Fact]
    public void Steps_without_a_bought_ingredient_are_left_out_and_the_rest_run_in_order()
    {
        using var player = new Player().LaunchToHome(profile => HomeRoute.Regular(profile));
        List<object?> completed = [];
        // Registered before cooking starts so that the first step's completion is heard too. The
        // event carries the step's name.
        EventDispatcher.Instance.RegisterListener(GameEventID.CookingStepCompleted, completed.Add);

        player.StartCooking(Goods.Purchase(Goods.Wafer).FindAll(item => item.m_itemId != Goods.Yogurt));
        player.CookUntil(player.Sees<UI_PopUpCookingDone>);

        Assert.Equal(["cut", "scoop", "toppings", "decorate"], completed);
        Assert.Equal(4, World.FindAll<CookingProgressStep>().Count());
    }

    /// <summary>
    /// The first step fills nothing and the last fills the bar, except that a single step stays at
    /// 0 and with six the fifth already fills it. The lone value is written 0.0 because new[] { 0 }
    /// would be an array of int, not double.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0 })]
    [InlineData(new[] { 0, 0.22, 1 })]
    [InlineData(new[] { 0, 0.22, 0.42, 0.65, 1 })]
    [InlineData(new[] { 0, 0.22, 0.42, 0.65, 1, 1 })]
    public void The_bar_fills_step_by_step_however_many_there_are(double[] fills)
    {
        using var player = InKitchen(Goods.Jelly);
        var bar = player.WaitFor<CookingProgressBar>();
        player.Wait(0.1f);
        // Sets the bar up again for as many steps as the row has, whatever the kitchen itself is
        // running.
        bar.Setup(fills.Length, bar.m_config.m_activeRecipe);

        foreach (var (step, fill) in fills.Index())
        {
            bar.CompleteStep(step);
            player.Wait(0.3f);
            Assert.Equal(fill, bar.m_imgProgress.FillAmount, 0.001);
        }
    }
}

/// <summary>
/// Runs the kitchen with one of the controller's references set to null and checks that cooking
/// still reaches the done pop-up, with just the results that depended on that part missing. A
/// private scene is registered under its own name, so the ordinary kitchen stays as it is.
/// </summary>
public class KitchenWithoutPartsTests
{
    /// <summary>
    /// Each value but None stands for a reference that Without takes from the controller. None runs
    /// a whole kitchen, to compare the rest with.
    /// </summary>
    public enum Part { None, StepViews, RecipeBook, BookButton, DishForShow, PurchaseFromShop }

    // The starry night is a special recipe that this player has still to find. Without its steps the kitchen runs none; otherwise it
    // runs every step that a whole kitchen runs for what was unpacked, however many that is.
    [Theory]
    [InlineData(Part.None, true, Goods.Jelly)]
    [InlineData(Part.StepViews, true, Goods.Jelly)]
    [InlineData(Part.RecipeBook, false, Goods.Jelly)]
    [InlineData(Part.BookButton, false, Goods.Jelly)]
    [InlineData(Part.DishForShow, true, Goods.Jelly)]
    [InlineData(Part.PurchaseFromShop, false, Goods.Strawberry)]
    public void A_kitchen_without_one_of_its_parts_still_cooks_to_the_done_pop_up(Part missing, bool isFound, string unpacked)
    {
        using var player = new Player().LaunchToHome(profile => HomeRoute.Regular(profile));
        // With no purchase to read, the basket holds a strawberry in place of the jelly and
        // blueberry bought, so the expected steps are worked out from what was unpacked.
        var bought = missing == Part.PurchaseFromShop ? Goods.Purchase(unpacked) : Goods.Purchase(Goods.Jelly, Goods.Blueberry);
        var steps = missing == Part.StepViews
            ? 0
            : Kitchen.Scene.Build().OfType<CookingStepViewManager>().Single().BuildActiveViews(bought).Count;
        var kitchen = Kitchen.Scene with { Name = $"kitchen without {missing}", Build = () => Without(missing, Kitchen.Scene.Build()) };
        Scenes.Add(kitchen);
        var toShow = Run.Current.Get<DataBridgeFromCookingToMukbang>();
        // Empties the bridge first, so a dish found there at the end was put there by this run.
        toShow.ClearPreparedFoodObject(destroyRuntimeInstance: true);

        player.StartCooking(Goods.Purchase(Goods.Jelly, Goods.Blueberry), kitchen.Name);
        player.WaitUntil(() => World.Find<CookingItemSpawner>() is { ListItemDraggables.Count: > 0 });
        var items = World.Find<CookingItemSpawner>()!.ListItemDraggables.ConvertAll(item => item.m_itemId);
        var sawCard = false;
        player.CookUntil(() =>
        {
            // The card is gone again before the pop-up, so it is looked for on each check and
            // remembered.
            sawCard |= player.Sees<CookingRecipeUnlockItemUI>();
            return player.Sees<UI_PopUpCookingDone>();
        });

        var found = ProfileManager.Instance.CookingRecipeBookData.IsUnlocked("starry_night");
        // The recipe and its card go together: both are expected or neither is. A kitchen without
        // step views still finds the recipe, although it shows no progress steps.
        Assert.Equal((steps, isFound, isFound, true),
            (World.FindAll<CookingProgressStep>().Count(), found, sawCard, items.Contains(unpacked)));
        Assert.Equal(missing != Part.DishForShow, toShow.TryGetFoodObject(out _));
    }

    static IEnumerable<Element> Without(Part missing, IEnumerable<Element> scene)
    {
        // Built once into a list, so the controller changed below is the same object the scene
        // receives; a lazy sequence could build another when read again.
        var built = scene.ToList();
        var cooking = built.OfType<CookingController>().Single();
        switch (missing)
        {
            case Part.StepViews: cooking.m_stepViewManager = null; break;
            case Part.RecipeBook: cooking.m_recipeBookDataSO = null; break;
            case Part.BookButton: cooking.m_recipeBookButton = null; break;
            case Part.DishForShow: cooking.m_dataBridgeToMukbang = null; break;
            case Part.PurchaseFromShop: cooking.m_dataBridge = null; break;
        }

        return built;
    }
}
