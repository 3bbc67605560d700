/*
 * Plays whole eating shows through a simulated player and checks biting, holding and dropping, her
 * moods, the coins paid and the way from the win to the next scene. Most tests serve one food,
 * then drive it by PickUp, HoldToMouth and Release, or by Feed where only the bite matters.
 * Results are read from the profile, from recorded events and from the nodes on screen. Tests
 * about what is drawn hang a check on Player.AfterFrame, which sees every frame until it is set
 * back to null.
 */
using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public sealed class EatingTests : ShowTest
{
    [Fact]
    public void Every_food_can_be_eaten_to_the_win_in_every_slot_and_each_finished_item_pays_once()
    {
        FoodData[] foods = [.. ScoopCatalogue.Current.Foods];
        var (finished, wins) = (Listen(GameEventID.MukbangItemFullyEaten), Listen(GameEventID.MukbangLevelComplete));
        // The list opens with the starting balance, so the number of payments is its count less
        // one. Notices that leave the shown balance unchanged add nothing.
        List<int> balances = [Player.Profile!.Coin];

        // The won day's coins are kept at once and counted only as the result is left, which this never does.
        EventDispatcher.Instance.RegisterListener(KXEventID.CoinChanged, _ =>
        {
            if (Player.Profile.ShownCoin != balances[^1])
                balances.Add(Player.Profile.ShownCoin);
        });
        Player.FrameSeconds = 0.05f;

        var items = 0;
        for (var first = 0; first < foods.Length; first++)
        {
            // Each show takes six neighbouring foods and wraps at the end of the catalogue, so
            // over all shows every food stands once in each slot. The slots hold 1, 2, 3, 1, 2 and
            // 3 helpings.
            Player.StartShow([.. Enumerable.Range(0, 6).Select(slot => (foods[(first + slot) % foods.Length], slot % 3 + 1))]);
            // Items are counted from the show and not from the helpings, since three helpings may
            // be three pieces or one bowl with three spoonfuls.
            items += Player.Uneaten.Count();
            Player.FinishShow();
            // The last item may still be in her mouth when the show is finished; waiting lets it
            // pay before the next show starts.
            Player.WaitUntil(() => !Player.Show._model.isEating);
            Assert.Empty(Player.Uneaten);
        }

        // One win for each show, and one finished event and one change of balance for each item.
        Assert.Equal((foods.Length, items, items), (wins.Count, finished.Count, balances.Count - 1));
        Assert.All(balances.Zip(balances.Skip(1), (before, after) => after - before), coins => Assert.InRange(coins, 20, 50));
    }

    [Fact]
    public void A_piece_shows_each_bite_and_leaves_its_rind_on_the_plate()
    {
        var piece = Serve(Food("watermelon"));
        var (view, plate, coins) = (piece.Get<SpriteView>()!, piece.Node.Position, Player.Profile!.Coin);
        var (order, bites) = (view.SortingOrder, Listen(GameEventID.MukbangItemBite));

        foreach (var look in new[] { "bite1", "bite2", "leftover" })
        {
            // Checked before each of the three bites, so the first two must pay nothing; the coins
            // come with the third.
            Assert.Equal(coins, Player.Profile.Coin);
            Player.Feed(piece);
            // The sorting order is raised by neither bite nor return, or the piece would end up in
            // front of its neighbours.
            Assert.Equal(($"foods/watermelon#{look}", order), (view.Sprite!.Name, view.SortingOrder));
            Assert.Equal(0, Vector2.Distance(plate, piece.Node.Position), 0.001f);
        }

        Assert.Equal([false, false, true], bites.Cast<MukbangBiteEventArgs>().Select(bite => bite.IsLastBite));
        Assert.Equal($"+{Player.Profile.Coin - coins}", Player.Read("coins earned"));
        // The rind still lies on the plate, but a finished piece can no longer be picked up.
        Assert.Null(Player.PickUp(piece));
    }

    [Fact]
    public void What_a_finished_food_pays_rises_beside_her_head_and_its_coins_fly_round_it()
    {
        var piece = Serve(Food("watermelon"));

        // Her head, headphones and all, from her chin to her hair: where her face is drawn.
        var face = Player.Show._mouthZone.Node.Position + (StreamerRig.Face - StreamerRig.Mouth) / Sprite.PixelsPerUnit;
        // Half extents in world units, so the guarded box is 5.2 wide and 4.8 high. Its centre is
        // found from the mouth, with the offset between the rig's points turned from pixels into
        // units.
        var halfHead = new Vector2(2.6f, 2.4f);
        var (low, high) = (Camera.Main.WorldToScreen(face - halfHead), Camera.Main.WorldToScreen(face + halfHead));
        // Taking the smaller and larger coordinates keeps the rectangle valid whichever way the
        // screen's vertical axis runs.
        var head = new Rect(Vector2.Min(low, high), Vector2.Max(low, high));

        List<string> overHerFace = [];
        Player.AfterFrame = () =>
        {
            var list = DrawList.OfWorld();
            for (var i = 0; i < list.Quads.Count; i++)
            {
                // Only quads more than half opaque with their centre inside the box count, so
                // brushing its edge or fading out over it is allowed.
                if (list.Painters![i] is { Node.Name: "coins earned" or "flying coins" } painter && list.Quads[i].Color.A > 0.5f
                    && head.Contains(list.Quads[i].Place.Bounds.Center))
                    overHerFace.Add(painter.Node.Name);
            }
        };
        while (!piece.IsFullyEaten)
            Player.Feed(piece);
        Player.Wait(1.5f);
        Player.AfterFrame = null;

        // Makes sure that something was paid, since the empty list below would also result from no
        // coins at all.
        Assert.Equal("+", Player.Read("coins earned")[..1]);
        Assert.Empty(overHerFace.Distinct());
    }

    [Fact]
    public void A_piece_kept_at_the_mouth_is_eaten_up_and_letting_go_then_draws_a_pout_before_she_settles()
    {
        var piece = Serve(Food("cheeseburger"));
        var plate = piece.Node.Position;
        Player.HoldToMouth(Player.PickUp(piece)!);
        // The finger stays down throughout, so all the bites come from one hold.
        Player.WaitUntil(() => piece.IsFullyEaten && !Player.Show._model.isEating);
        Player.Release();

        // Checked right after the release, because the pout is brief: within 3 s she is idle or
        // hungry again. The eaten piece is back at its plate but hidden.
        Assert.Equal(("pout", 0f), (Player.Mood, Vector2.Distance(plate, piece.Node.Position)));
        Assert.False(piece.Node.IsActive);
        Player.Wait(3);
        Assert.Matches("idle|hungry", Player.Mood);
    }

    [Fact]
    public void A_tap_beside_the_food_leaves_her_and_every_item_as_they_were()
    {
        var piece = Serve(Food("cheeseburger"));
        Player.Wait(1);
        var (mood, plate) = (Player.Mood, piece.Node.Position);

        // Three units above the plate is clear of the food. The extra Step lets a frame pass after
        // the release, so a late reaction would show.
        Player.Press(plate + new Vector2(0, 3));
        Player.Release();
        Player.Step();

        Assert.Equal((mood, plate), (Player.Mood, piece.Node.Position));
    }

    [Fact]
    public void A_stack_is_eaten_from_the_top_wherever_it_is_pressed()
    {
        var bottom = Serve(Food("pancakes"), helpings: 3);
        // ToList keeps the three pieces in hand, because they drop out of Uneaten as they are
        // eaten.
        var topDown = Player.Uneaten.Take(3).OrderByDescending(piece => piece.Node.Position.Y).ToList();

        foreach (var piece in topDown)
        {
            // The press is on the bottom piece each time, yet the topmost one left is what comes
            // up.
            Assert.Same(piece, Player.PickUp(bottom));
            Player.Release();
            while (!piece.IsFullyEaten)
                Player.Feed(bottom);
        }

        Assert.Null(Player.PickUp(bottom));
    }

    [Fact]
    public void A_spoonful_goes_back_when_dropped_and_waits_while_her_mouth_is_full()
    {
        var bowl = Serve(Food("ramen"), helpings: 3);
        var fill = bowl.Get<FoodOnTray>()!;

        Player.PickUp(bowl);
        // Lifting already takes a spoonful out of the bowl, 3 to 2. Dropping it gives it back and
        // counts no bite, while one that reached her mouth stays gone after the release.
        Assert.Equal(2, fill.CurrentState);
        Player.Release();
        Assert.Equal((3, 0), (fill.CurrentState, bowl.BitesTaken));

        Player.HoldToMouth(Player.PickUp(bowl)!);
        var firstBite = Time.Now;
        Player.Release();
        Assert.Equal((2, 1), (fill.CurrentState, bowl.BitesTaken));

        Player.Wait(0.3f);
        Player.HoldToMouth(Player.PickUp(bowl)!);
        // The second spoonful is lifted 0.3 s after the first bite but goes in only once more than
        // 1.6 s have passed since then.
        Assert.True(Time.Now - firstBite > 1.6f);
        Player.Wait(4);
        // The finger has not let go for 4 s, and still only one spoonful was eaten: each needs a
        // new pick-up.
        Assert.Equal((1, 2), (fill.CurrentState, bowl.BitesTaken));
    }

    [Fact]
    public void A_piece_of_several_bites_comes_back_from_its_utensil()
    {
        var nigiri = Food("salmon_nigiri");
        // One look between whole and gone makes this a food of two bites. It must survive the
        // first on the utensil, come back to its plate, and vanish after the second.
        nigiri.statesEatedOnBigTray = [new(nigiri.foodSpr)];
        var piece = Serve(nigiri);

        Player.Feed(piece);
        Assert.True(piece.Node.IsActive);
        Player.Feed(piece);
        Assert.True(piece.IsFullyEaten && !piece.Node.IsActive);
    }

    [Fact]
    public void A_utensil_set_up_again_in_the_middle_of_its_drop_is_whole_and_ready_at_once()
    {
        var ramen = Food("ramen");
        Serve(ramen);
        var utensil = Player.Show.GetUtensilByTypeOrDefault(eTypeUtensil.Spoon);

        utensil.SetUp(ramen, isModeEat: true);
        // The drop is started and not awaited, and no frame passes before the second SetUp, so the
        // set-up has to cancel it. The half second afterwards gives a leftover drop time to hide
        // the utensil.
        _ = utensil.AnimDropFood(null);
        utensil.SetUp(ramen, isModeEat: true);
        Player.Wait(0.5f);

        Assert.True(utensil.IsReadyToPickFood && utensil.Node.IsActive && utensil._utensilVisual.IsActive);
    }

    [Fact]
    public void A_drink_opens_at_the_first_tap_and_stays_at_her_lips_until_it_is_empty()
    {
        var drink = (MukBangDrink)Serve(Food("cola"));
        var (plate, touches) = (drink.Node.Position, Listen(GameEventID.MukbangTouchFoodItem));
        var areas = drink.Node.Components.OfType<BoxCollider>().ToList();
        // The drink has two box colliders, and its boxCollider has to be the second of them.
        Assert.Equal((2, 1), (areas.Count, areas.IndexOf(drink.boxCollider)));
        Player.Feed(drink);
        // The first feeding only opens the drink, so it raises no touch event.
        Assert.Empty(touches);

        Player.Wait(1);
        Player.HoldToMouth(Player.PickUp(drink)!);
        // The finger is dragged back to the plate while she drinks, but the straw's tip must stay
        // at the drinking point.
        Player.MoveTo(plate, 0.1f);
        Assert.Equal(0, Vector2.Distance(Player.Show._mouthZone.posDringZone, drink.StrawTip), 0.001f);

        Player.Wait(8);
        // Three gulps empty it, after which it goes home by itself though the finger was not
        // lifted, and no fill level is drawn any more.
        Assert.Equal(3, drink.BitesTaken);
        Assert.Equal(0, Vector2.Distance(plate, drink.Node.Position), 0.001f);
        Assert.DoesNotContain(drink.GetBelow<EatenFoodStateGroup>()!._foodStateSprs, level => level.Enabled);
    }

    [Fact]
    public void She_follows_the_finger_longs_cries_and_grows_hungry_only_with_nothing_held()
    {
        var piece = Serve(Food("watermelon"));
        var figure = Player.Show._model._skeletonGraphic;
        // How far the face is shifted sideways against the head, in world units; below zero she
        // looks to the left.
        float Gaze() => figure.PositionOf("face").X - figure.PositionOf("head").X;

        Player.PickUp(piece);
        var plate = Player.Finger;
        // Six seconds is longer than the 5.5 s that later make her hungry, so holding food must
        // keep both the hunger and the hand away.
        Player.Wait(6);
        Assert.Equal("eager", Player.Mood);
        Assert.InRange(Gaze(), -0.16f, -0.05f);
        Assert.False(Player.Sees("hand"));

        Player.MoveTo(new Vector2(-1, -2));
        Player.MoveTo(plate);
        // Food taken from its plate and carried back without a bite makes her cry or pout.
        Assert.Matches("sob|pout", Player.Mood);

        Player.Release();
        Player.Wait(5.5f);
        Assert.Equal("hungry", Player.Mood);
        Assert.True(Player.Sees("hand"));
        Player.PickUp(piece);
        Assert.False(Player.Sees("hand") || GameManager.Instance.IsInFirstTutorial);
    }

    [Fact]
    public void Spicy_food_burns_for_the_whole_reaction_before_it_pays()
    {
        var (noodles, coins) = (Serve(Food("fire_noodles")), Player.Profile!.Coin);
        Player.HoldToMouth(Player.PickUp(noodles)!);
        Player.Release();

        Player.WaitUntil(() => Player.Mood == "spicy");
        // Nothing has been paid 1.6 s into the spicy mood, but it must be by 2 s, which places the
        // payment at the end of the reaction.
        Player.Wait(1.6f);
        Assert.Equal(coins, Player.Profile.Coin);
        Player.Wait(0.4f);
        Assert.True(Player.Profile.Coin > coins);
    }

    [Fact]
    public void The_buttons_that_no_screen_shows_claim_ten_coins_and_win_without_finishing_the_meal()
    {
        Player.StartShow((Food("pizza"), 1));
        var (coins, completed) = (Player.Profile!.Coin, Listen(GameEventID.MukbangLevelComplete));

        Player.Show.OnClaimCoin();
        Player.Wait(3);
        Assert.Equal((coins + 10, "+10"), (Player.Profile.Coin, Player.Read("coins earned")));

        Player.Show.OnBtnWin();
        Player.Wait(2.5f);
        Assert.True(Player.Sees<UIPopUpEndgame>());
        // This way of winning shows the result but raises no level-complete event, and the pizza
        // is still there.
        Assert.Empty(completed);
        Assert.Single(Player.Uneaten);
    }

    [Theory]
    [InlineData(6, 3)]
    [InlineData(5, 2)]
    public void The_win_counts_once_raises_the_day_and_gives_hearts_for_the_charms_served(int served, int hearts)
    {
        // The charm record is written before the show starts. All 6 of 6 give three hearts and 5
        // of 6 give two.
        var picked = Run.Current.Get<DataBridgeFromFoodPickingToMukbang>();
        (picked.AmountCharmToPick, picked.correctCharm) = (6, served);
        var wins = 0;
        EventDispatcher.Instance.RegisterListener(KXEventID.GameWin, _ => wins++);

        Player.StartShow((Food("maki_roll"), 2)).FinishShow();
        Player.Wait(4);

        var result = Player.WaitFor<UIPopUpEndgame>();
        Assert.Equal((1, 2), (wins, Player.Profile!.Level));
        Assert.Equal(hearts, result.m_hearts.Count(heart => heart.imgHeart?.Sprite == result.spriteHeartActive));
        // The result's background has to be the very sprite that the show captured, not an equal
        // copy.
        Assert.Same(Player.Show._captureScreen.SprOrder, result._imageBgr.Sprite);
    }

    [Fact]
    public void A_won_day_keeps_its_coins_and_charm_when_the_game_is_killed_before_the_result_is_left()
    {
        var (coins, charms) = (Player.Profile!.Coin, Player.Profile.UserData.foodPickingData.ListCharmUnlock.Count);
        Player.StartShow((Food("pizza"), 1)).FinishShow();
        Player.WaitUntil(() => !Player.Show._model.isEating);
        Player.Wait(1);

        // Killed with the result still open, so whatever the profile holds after the new launch
        // was saved before the player left it.
        Player.Quit(gracefully: false);
        Player.LaunchToHome();

        Assert.Equal((2, charms + 1), (Player.Profile.Level, Player.Profile.UserData.foodPickingData.ListCharmUnlock.Count));
        // One pizza pays 20 to 50 on top of the win, so the balance grows by 320 to 350.
        Assert.InRange(Player.Profile.Coin - coins, WinCoins + 20, WinCoins + 50);
    }

    [Fact]
    public void A_won_day_and_its_coins_are_on_the_disk_before_the_result_is_drawn()
    {
        var coins = Player.Profile!.Coin;
        Player.StartShow((Food("pizza"), 1)).FinishShow();
        // Waits only for the new day to appear in memory, the earliest moment at which the save
        // can be checked.
        Player.WaitUntil(() => Player.Profile.Level == 2);

        using var after = Fixture.AfterAKill(Player).LaunchToHome();

        Assert.Equal(2, after.Profile!.Level);
        Assert.InRange(after.Profile.Coin - coins, WinCoins + 20, WinCoins + 50);
    }

    [Fact]
    public void The_day_s_winnings_rise_nowhere_behind_the_new_charm_and_no_earning_runs_off_the_screen()
    {
        List<string> shown = [], seen = [];
        // Set before the show starts, so earnings during the meal are checked as well as the day's
        // winnings. Each glyph is its own quad, which catches a number that is cut off by a single
        // digit.
        Player.AfterFrame = () =>
        {
            var list = DrawList.OfWorld();
            for (var i = 0; i < list.Quads.Count; i++)
            {
                if (list.Painters![i] is not Label { Node.Name: "coins earned" } label || list.Quads[i].Color.A < 0.05f)
                    continue;

                var glyph = list.Quads[i].Place.Bounds;
                shown.Add(label.Text);
                if (glyph.Min.X < 0 || glyph.Max.X > Screen.Size.X)
                    seen.Add($"'{label.Text}' past the edge");
                if (Player.Sees<UIPopUpUnlockCharm>())
                    seen.Add($"'{label.Text}' behind the new charm");
            }
        };
        Player.StartShow((Food("pizza"), 1)).FinishShow();
        Player.Tap("Next");
        Player.WaitFor<UIPopUpUnlockCharm>();
        Player.Wait(1.5f);
        Player.AfterFrame = null;

        // An empty list of faults means something only if the label was drawn at all.
        Assert.NotEmpty(shown);
        Assert.Empty(seen.Distinct());
    }

    /// <summary>
    /// The coarse rate of 12 frames a second makes a hand-over between two dims jump in large
    /// steps, where a gap or a doubled shade would show.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 12f)]
    public void From_the_result_to_the_new_charm_the_show_stays_dimmed_at_one_shade_in_every_frame(float frameSeconds)
    {
        Player.StartShow((Food("pizza"), 1)).FinishShow();
        Player.Wait(2.5f);
        List<float> shades = [];
        Player.FrameSeconds = frameSeconds;
        Player.AfterFrame = () => shades.Add(Shade.OfDims(DrawList.OfWorld()));
        Player.Tap("Next");
        Player.WaitFor<UIPopUpUnlockCharm>();
        Player.Wait(1);
        Player.AfterFrame = null;

        // Two dims on top of each other would rise above 0.7, and a gap between them would fall
        // below 0.6.
        Assert.All(shades, shade => Assert.InRange(shade, 0.6f, 0.7f));
    }

    [Fact]
    public void A_claimed_charm_keeps_its_dim_until_the_cover_is_over_the_show_and_no_food_falls_on_the_dimmed_board()
    {
        Player.StartShow((Food("pizza"), 1)).FinishShow();
        Player.Tap("Next");
        Player.WaitFor<UIPopUpUnlockCharm>();
        Player.Wait(1);

        var transition = ScreenTransition.Existing!;
        List<string> seen = [];
        Player.AfterFrame = () =>
        {
            var list = DrawList.OfWorld();
            var (dim, cover, foods) = (0f, 0f, false);
            for (var i = 0; i < list.Quads.Count; i++)
            {
                var (painter, alpha) = (list.Painters![i], list.Quads[i].Color.A);
                // Only the dim that belongs to the new charm's pop-up counts; other nodes may bear
                // the same name.
                if (painter.Node.Name == "dim" && painter.Node.Parent?.Get<UIPopUpUnlockCharm>() is not null)
                    dim = Math.Max(dim, alpha);
                else if (painter.Node == transition.screenCanvasGroup!.Node)
                    cover = Math.Max(cover, alpha);
                else if (transition.transitionAnims.Contains(painter.Node))
                    foods = true;
            }

            // The cover hides the show only when almost opaque. Until then the dim must stay at
            // 0.5 or more, and no falling food may be drawn while any of it is left.
            var isCovered = cover > 0.99f;
            if (!isCovered && dim < 0.5f && Player.SceneName == MySceneID2.Mukbang)
                seen.Add("the show undimmed");
            if (!isCovered && dim > 0 && foods)
                seen.Add("food falling over the dimmed pop-up");
        };
        Player.Tap("Claim");
        Player.WaitUntil(() => Player.IsIn(MySceneID2.Home));
        Player.AfterFrame = null;

        Assert.Empty(seen.Distinct());
    }

    /// <summary>
    /// What a won day pays beyond the food itself.
    /// </summary>
    const int WinCoins = 300;
}
