/*
 * Plays the conveyor and the tray: dishes are picked, dragged or swiped past, and the slots,
 * pop-ups and coins are checked afterwards. AtTheConveyor prepares most scenes by starting a day
 * and scooping all its charms, since the belt comes after the bowl. Slots are numbered from 1 when
 * the player picks into them and from 0 in FoodSlotInTrays. Some tests call a method or post an
 * event directly to reach a state or a moment that touches alone would hardly hit. What passes on
 * to the show is read through HandOff.
 */
using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public sealed class PickingTests
{
    /// <summary>
    /// Looked up anew at each use, so a test that plays on into another scene reads what the run
    /// holds at that moment.
    /// </summary>
    static DataBridgeFromFoodPickingToMukbang HandOff => Run.Current.Get<DataBridgeFromFoodPickingToMukbang>();

    /// <summary>
    /// A lone food stacks to three helpings, so a fourth pick changes nothing. In the rows that end
    /// in a mix the helpings are one fewer than the picks: two strawberries and a watermelon give
    /// 2, and four picks give 3.
    /// </summary>
    [Theory]
    [InlineData("watermelon watermelon", "watermelon", 2)]
    [InlineData("watermelon watermelon watermelon watermelon", "watermelon", 3)]
    [InlineData("watermelon watermelon_juice", "watermelon", 1)]
    [InlineData("strawberry strawberry watermelon", "fruit_salad", 2)]
    [InlineData("watermelon watermelon watermelon strawberry", "fruit_salad", 3)]
    [InlineData("watermelon strawberry strawberry watermelon", "fruit_salad", 3)]
    [InlineData("watermelon_juice melon_balls", "melon_punch", 1)]
    public void A_slot_stacks_its_food_mixes_once_and_refuses_the_rest(string picks, string food, int helpings)
    {
        using var player = AtTheConveyor();

        foreach (var pick in picks.Split())
            player.Pick(pick, 2);
        player.Wait(0.5f);

        // Looks over the whole tray, so a pick that landed in a slot other than the second fails
        // here too.
        var served = Assert.Single(player.WaitFor<FoodTray>().GetAllBelow<FoodOnTray>());
        Assert.Equal((food, helpings), (served.FoodData.id, served.CurrentState));
        // A mix is drawn as one piece whatever its helpings, while other foods show one piece for
        // each helping.
        Assert.Equal(served.TypeFoodPlaceItem == eTypeFoodPlaceItem.Mix ? 1 : helpings, served.GetAllBelow<FoodPieceOfDish>().Count);
    }

    [Fact]
    public void Every_dish_can_be_picked_and_every_recipe_mixed()
    {
        using var player = AtTheConveyor(day: 12, profile: saved => HomeRoute.Regular(saved, day: 12));
        var (catalogue, picking) = (ScoopCatalogue.Current, player.WaitFor<FoodPickingController>());
        // Each meal pairs the picks with the food they must make: a dish makes itself, and a
        // recipe is picked with its second food first, the reverse of the table's order.
        var meals = catalogue.Charms.charmDataList.SelectMany(charm => charm.foodDatas).Select(dish => (Picks: new[] { dish }, Makes: dish))
            .Concat(catalogue.Mixes.foodMixingDataList.Select(mix => (Picks: new[] { mix.food2, mix.food1 }, Makes: mix.resultFood)));

        foreach (var (picks, makes) in meals)
        {
            // Clears the tray so that each meal starts in an empty first slot; without it the next
            // pick would stack on, mix with or be refused by the last meal.
            picking.RePlay();
            foreach (var pick in picks)
                player.Pick(pick.id, 1);

            Assert.Same(makes, picking._foodTray.FoodSlotInTrays[0].CurFoodData);
        }

        // Every recipe, however many the table holds.
        var recipes = catalogue.Mixes.foodMixingDataList.Length;
        // The book counts what the loop above has mixed, so this check has to come after it.
        player.Tap("recipe book");
        Assert.Equal($"{recipes}/{recipes}", player.Read("found"));
    }

    [Fact]
    public void A_fresh_tray_counts_only_its_own_slots_towards_the_show()
    {
        using var player = AtTheConveyor();
        foreach (var slot in Enumerable.Range(1, 3))
            player.Pick("watermelon", slot);

        player.WaitFor<FoodPickingController>().RePlay();
        foreach (var slot in Enumerable.Range(1, 5))
            player.Pick("watermelon", slot);
        // Eight picks have been made by now, three of them before the replay. Had those still
        // counted, six would have been reached and the button would show.
        Assert.False(player.Sees(PickingSteps.EatButton));

        player.Pick("watermelon", 6);
        player.Wait(0.5f);
        Assert.True(player.Sees(PickingSteps.EatButton));
    }

    [Fact]
    public void Between_two_slots_the_lower_one_lights_up_and_a_miss_lands_nothing()
    {
        using var player = AtTheConveyor();
        var slots = player.WaitFor<FoodTray>().FoodSlotInTrays;

        player.Carry("watermelon", 1);
        player.MoveTo((slots[0].Node.Position + slots[3].Node.Position) / 2);
        // The point is equally far from both slots, so distance can't decide, and just one outline
        // may be lit.
        Assert.Equal([slots[3]], slots.Where(slot => slot._outlineState.Node.IsActive));

        player.MoveTo(new Vector2(0, -8.5f));
        player.Release();
        Assert.All(slots, slot => Assert.True(slot.CurFoodData is null && !slot._outlineState.Node.IsActive));
    }

    /// <summary>
    /// The window holds a drag that leaves it at its edge, where the edge slot of a row lights up; the release comes from
    /// where the pointer really is, 3 to 8 units beyond that edge, over nothing.
    /// </summary>
    [Theory]
    [InlineData("watermelon", 0, -1, 3)]
    [InlineData("watermelon", 2, 1, 8)]
    [InlineData("watermelon", 3, -1, 8)]
    [InlineData("melon_balls", 5, 1, 3)]
    public void A_dish_let_go_beyond_the_edge_of_the_screen_goes_back(string food, int edgeSlot, int side, float beyond)
    {
        using var player = AtTheConveyor();
        var slots = player.WaitFor<FoodTray>().FoodSlotInTrays;
        // Only X is used: the zero corner of the screen gives the left edge and the full size
        // gives the right one.
        var edge = Camera.Main.ScreenToWorld(side > 0 ? Screen.Size : Vector2.Zero).X;

        player.Carry(food, 1);
        player.MoveTo(new Vector2(edge, slots[edgeSlot].Node.Position.Y));
        Assert.Equal([slots[edgeSlot]], slots.Where(slot => slot._outlineState.Node.IsActive));
        // For the second case the finger was last seen at the right edge with slot index 2 lit,
        // yet it lets go 8 units further out. A drop that trusted the lit slot would land there.
        player.ReleaseAt(new Vector2(edge + side * beyond, slots[edgeSlot].Node.Position.Y));
        player.WaitUntil(() => !player.Sees<IUtensil>(), what: "the utensil to be put away");
        player.Wait(1);

        Assert.All(slots, slot => Assert.True(slot.CurFoodData is null && !slot._outlineState.Node.IsActive, $"{slot.Node.Name} took it"));
        // Picking the same dish again shows that the failed drag left neither the dish nor its
        // utensil stuck.
        player.Pick(food, 1);
        Assert.Equal(food, slots[0].CurFoodData?.id);
    }

    [Fact]
    public void The_baller_holds_the_belt_and_lands_only_a_grown_ball_even_if_released_twice()
    {
        using var player = AtTheConveyor();
        var (dish, slot) = (player.WaitFor<ConvenyorLine>().GetFood("melon_balls"), player.WaitFor<FoodTray>().FoodSlotInTrays[0]);
        var (middle, cover) = (Player.Aim(dish), dish.GetBelow<ScratchCover>()!);

        // A drag that takes no time leaves the ball no chance to grow, so the slot must stay
        // empty.
        player.Drag(middle, slot.Node.Position, seconds: 0);
        player.Wait(1);
        Assert.Null(slot.CurFoodData);

        player.Press(middle);
        player.MoveTo(middle - Vector2.UnitX);
        Assert.True(cover.Scratched > 0.05f);
        // The middle was measured before the press. A sideways move of one unit would swipe the
        // belt elsewhere, but here it scratches the cover and the dish must not have moved.
        Assert.Equal(middle, Player.Aim(dish));

        player.MoveTo(slot.Node.Position);
        player.Release();
        // Release has already let go of the utensil; this second call must not disturb the ball
        // that is landing.
        dish._curUtensil.OnPointUp(slot.Node.Position);
        player.Wait(1);
        Assert.Equal("melon_balls", slot.CurFoodData?.id);
        Assert.Equal(0, cover.Scratched);

        // The release of a button press reaches the conveyor too, and is no swipe.
        player.Tap("right");
        Assert.Equal("SunnyStar", player.Read("charm name"));
    }

    [Fact]
    public void A_swipe_turns_one_page_unless_it_is_tiny_or_past_the_end()
    {
        using var player = AtTheConveyor();
        var start = new Vector2(0, 2.8f);
        (float, string)[] swipes = [(3, "SweetMelon"), (-0.15f, "SweetMelon"), (-0.3f, "SunnyStar"), (-5, "FroggyPop"), (1, "SunnyStar")];

        // The swipes follow on from each other, starting at the first page. Moving 3 to the right
        // has no page to go to, 0.15 is too short to count, 0.3 turns one page, 5 turns just one
        // more, and the last one comes back by one.
        foreach (var (swipe, page) in swipes)
        {
            player.Drag(start, start + new Vector2(swipe, 0));
            player.Wait(0.6f);

            Assert.Equal(page, player.Read("charm name"));
            Assert.Equal(0, player.WaitFor($"{page} page").Position.X, 0.001f);
        }
    }

    [Fact]
    public void A_baller_pressed_while_the_belt_slides_home_still_lets_it_come_to_rest_on_the_page()
    {
        using var player = AtTheConveyor();
        var (start, dish) = (new Vector2(0, 2.8f), player.WaitFor<ConvenyorLine>().GetFood("melon_balls"));
        // Turns to the second page first, so that there is a page to slide back to.
        player.Drag(start, start - new Vector2(3, 0));
        player.Wait(0.6f);

        // The swipe back sets the belt sliding, and the press on the baller's dish catches it on the way.
        player.Drag(start, start + new Vector2(3, 0));
        player.Wait(0.3f);
        // The dish is aimed at only now, because it has moved with the belt since the swipe.
        player.Press(Player.Aim(dish));
        player.Release();
        player.Wait(0.6f);

        Assert.Equal("SweetMelon", player.Read("charm name"));
        Assert.Equal(0, player.WaitFor("SweetMelon page").Position.X, 0.001f);
    }

    [Fact]
    public void Each_scooped_charm_has_one_page_at_the_front_and_a_second_page_of_it_is_not_shown()
    {
        using var player = AtTheConveyor();
        var line = player.WaitFor<ConvenyorLine>();
        var pages = line._foodInCharmGroups;
        var (first, second, twin) = (pages[0], pages[1], pages[2]);
        // Gives the third page the first page's charm, so two pages now compete for one scooped
        // charm.
        twin.CharmData = first.CharmData;
        // The dictionary keeps the order of insertion, and the second charm is put in first so
        // that following the scooped order differs from leaving the pages as they were.
        OrderedDictionary<CharmDataSO, int> scooped = new() { [second.CharmData!] = 1, [first.CharmData!] = 2 };

        line.SetUp(World.Find<FoodPickingHandler>()!, [], scooped, isTest: false);

        // The scooped charms lead in their own order, the twin is gone, and the pages from the
        // fourth onwards follow as before.
        Assert.Equal([second, first, .. pages.Skip(3)], line.Pages);
    }

    [Fact]
    public void A_page_without_a_charm_changes_only_the_paging_buttons_and_the_locked_notice()
    {
        using var player = AtTheConveyor();
        var page = player.WaitFor<ConvenyorLine>().Pages[1];
        page.CharmData = null;
        page.SetUp(World.Find<FoodPickingHandler>()!, Material.Grey, isUnlockedCharm: false, isCharmTarget: false, isTest: false);

        // Posted by hand, since the display has to react to a page that has no charm to give it a
        // name; the name from the page before stays.
        EventDispatcher.Instance.PostEvent(GameEventID.FoodPicking_OnChangeDisplayCharm, page);
        player.Wait(0.6f);

        Assert.Equal("SweetMelon", player.Read("charm name"));
        Assert.Equal(1, player.WaitFor("unlock day").Parent!.LocalScale.X);
        player.ExpectNoErrors();
    }

    [Theory]
    [InlineData(0, "dango", false, false)]
    [InlineData(2, "dango", true, false)]
    [InlineData(1, "dango", false, true)]
    [InlineData(0, "ice_cream", false, true)]
    public void Dishes_of_other_charms_are_open_closed_or_locked_by_flow(int flow, string food, bool isOpen, bool isLocked)
    {
        using var player = AtTheConveyor(flow: flow);
        var dish = player.WaitFor<ConvenyorLine>().GetFood(food);

        player.TurnTo(dish.foodData.typeCharm);
        // The finger stays down, because an open dish shows its utensil while it is held.
        player.Press(Player.Aim(dish));
        player.Wait(0.6f);

        Assert.Equal(isOpen, player.Sees<IUtensil>());
        // Closed and locked differ: in the first case the dish has its lock, but no notice of an
        // unlock day and no grey pictures. A locked dish has all three.
        Assert.Equal(isOpen ? 0 : 1, player.WaitFor("dish lock").LocalScale.X);
        Assert.Equal(isLocked ? 1 : 0, player.WaitFor("unlock day").Parent!.LocalScale.X);
        Assert.All(dish.GetAllBelow<SpriteView>(), picture => Assert.Equal(isLocked, picture.Grey));
    }

    [Theory]
    [InlineData("pancakes", "x200", 200)]
    [InlineData("pancakes strawberry", "x200", 200)]
    [InlineData("watermelon", "x0", 0)]
    public void The_bonus_is_paid_once_and_only_when_every_target_is_served(string lastSlot, string shown, int bonus)
    {
        using var player = AtTheConveyor(day: 2);
        foreach (var slot in Enumerable.Range(1, 5))
            player.Pick("watermelon", slot);
        // A sixth pick into a slot already in use adds a helping but fills no new slot, so the
        // tray isn't ready yet.
        player.Pick("watermelon", 5);
        Assert.False(player.Sees(PickingSteps.EatButton));

        foreach (var food in lastSlot.Split())
            player.Pick(food, 6);
        player.DismissPickingPopUps();
        // Both are taken before the button is tapped: the coins as the sum to compare with, the
        // screen for the second call.
        var (coins, screen) = (player.Profile!.Coin, player.WaitFor<UIPopUpFoodPicking>());
        player.Tap(PickingSteps.EatButton);
        // Acts as a second press right after the tap. Paying twice would add 400 instead of 200
        // and fail the coin check below.
        screen.OnBtnMukbang();
        player.Wait(3);
        Assert.Equal(shown, player.Read("bonus"));

        player.GoEat();
        Assert.Equal(coins + bonus, player.Profile.Coin);
        Assert.Equal(bonus > 0, HandOff.isFullCharmCorrect);
    }

    [Fact]
    public void The_tray_rises_without_stopping_what_else_moves_it_and_its_return_stops_everything()
    {
        var tray = new FoodTray();
        using var player = Fixture.Scene(() => [tray]);

        tray.LocalRotateTo(30, 0.6f);
        tray.DoScaleUp();
        // Longer than the 0.6 second turn, so that both the turn and the rise have ended; had the
        // rise stopped the turn, the angle would fall short of 30.
        player.Wait(0.8f);
        Assert.Equal(30, tray.Node.LocalAngle, 0.001f);
        Assert.Equal(1.02f, tray.Node.LocalScale.X, 0.001f);

        tray.LocalRotateTo(0, 0.6f);
        tray.DoScaleToOrigin();
        player.Wait(0.8f);
        // The turn back to 0 was cut off by the return, so some angle is left, while position and
        // scale are back exactly.
        Assert.True(tray.Node.LocalAngle > 0);
        Assert.Equal((Vector2.Zero, 1), (tray.Node.LocalPosition, tray.Node.LocalScale.X));
    }

    [Fact]
    public void The_tray_is_handed_on_at_rest_and_replaces_the_one_before()
    {
        using var player = AtTheConveyor(flow: 0);
        player.FinishScoopAndPicking();
        // Kept from before the scene changes, because the next hand-off puts another tray in its
        // place.
        var first = HandOff.foodTray!;
        player.WaitForScene(MySceneID2.Mukbang);
        GameManager.LoadScene(PickingSteps.Scene, null);
        player.WaitForScene(PickingSteps.Scene);
        player.ScoopAll();

        player.Pick("strawberry", 1);
        player.WaitFor<FoodPickingController>().OnMukbang();
        // A single step leaves almost no time for the pick's movements to finish by themselves, so
        // full alpha and a scale of 1 have to come from the hand-over.
        player.Step();

        var slot = HandOff.foodTray!.FoodSlotInTrays[0];
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, slot.GetBelow<FoodPieceOfDish>()!.FoodPieceSpr.Alpha);
        Assert.Equal(Vector2.One, slot._container.WorldScale);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void The_first_new_recipe_after_day_one_opens_the_book_at_its_page(int day, bool opens)
    {
        using var player = AtTheConveyor(day);
        Assert.False(player.Sees("recipe book"));

        player.Pick(opens ? "ice_cream" : "watermelon", 1);
        // Puts the second food straight into the slot, which completes the recipe without another
        // drag.
        player.WaitFor<FoodTray>().FoodSlotInTrays[0].AddFood(ScoopCatalogue.Current.Food(opens ? "waffle" : "strawberry"));
        player.Wait(3);
        Assert.Equal(opens, player.Sees<UIPopUpRecipeBook>());

        if (!opens)
            player.Tap("recipe book");
        // A found recipe is the one in colour, and there must be just one. On day 5 the book is
        // already open at page 2; on day 1 it was opened by hand and stands at page 1.
        var inColour = Assert.Single(player.WaitFor<UIPopUpRecipeBook>().recipeBoxUIs, card => !card._foodReult.Grey);
        Assert.Equal(opens ? ("page 2", "No. 5") : ("page 1", "No. 1"), (player.Read("page number"), inColour._noTxt.Text));
    }

    [Fact]
    public void A_recipe_found_with_the_last_pick_leaves_the_count_in_view_when_the_player_goes_to_eat_at_once()
    {
        using var player = AtTheConveyor(day: 5);
        foreach (var slot in Enumerable.Range(1, 5))
            player.Pick("watermelon", slot);
        player.Pick("ice_cream", 6);

        player.WaitFor<FoodTray>().FoodSlotInTrays[5].AddFood(ScoopCatalogue.Current.Food("waffle"));
        // Tapped with no wait after the mix, while the book has yet to open. The three seconds
        // that follow would be enough for it to cover the count.
        player.Tap(PickingSteps.EatButton);
        player.Wait(3);

        Assert.True(player.Sees<UIPopUpStatisticsFoodPick>());
        Assert.False(player.Sees<UIPopUpRecipeBook>());
    }

    [Fact]
    public void The_guide_ignores_an_early_touch_ends_at_the_next_and_never_returns()
    {
        using var player = new Player().StartPicking(day: 1);
        var table = new Vector2(0, -7.5f);
        player.ScoopAll();

        player.Tap(table);
        // The early tap must not have used the guide up: it still has to appear, and the tap after
        // that closes it.
        player.WaitFor<HandTutUI>();
        player.Tap(table);
        Assert.False(player.Sees<HandTutUI>());

        player.Tap("home");
        player.Tap("Yes");
        player.WaitForScene(MySceneID2.Home);
        // Starts again with the same player, so whatever was kept about the guide still holds. The
        // wait gives it time to appear if it were going to.
        player.StartMode(ScoopGameMode.Scoop);
        player.ScoopAll();
        player.Wait(3);
        Assert.False(player.Sees<HandTutUI>());
    }

    /// <summary>
    /// The caller owns the player and has to dispose of it. The profile action can change the saved
    /// data for the test.
    /// </summary>
    static Player AtTheConveyor(int day = 1, int flow = 1, Action<UserDataModel>? profile = null)
    {
        var player = new Player().StartPicking(day, flow, profile);
        player.ScoopAll();
        return player;
    }
}
