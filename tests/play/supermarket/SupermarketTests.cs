/*
 * Plays the supermarket through a simulated player, from the shelves over the counter and the card
 * payment to the unpacking in the kitchen, and checks coins, basket and goods on the way. Most
 * tests begin with StartShopping; those about later stages go on with GoToCounter and then
 * ScanUntilTheCard or repeated CheckoutMove calls, in that order. The basket already holds two
 * free goods, so an untouched one reads 2/5. The goods bought travel to the kitchen in a bridge
 * object, which several tests watch to learn when the payment has gone through. Jelly costs 50,
 * the sum behind most of the expected balances.
 */
using Tavrelund.Content;
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Game.Supermarket;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class SupermarketTests
{
    /// <summary>
    /// Strawberry costs 70 and jelly 50, so 200 coins fall to 80. The first tap returns the jelly
    /// (130 coins, 70 still in the basket), the second the strawberry (200 coins). The third finds
    /// only the two free goods and must change nothing.
    /// </summary>
    [Fact]
    public void The_basket_gives_back_the_latest_purchase_first_and_never_the_free_goods()
    {
        using var player = new Player().StartShopping(coins: 200);
        player.Buy(Goods.Strawberry, Goods.Jelly);

        foreach (var expected in new[] { ("130", "3/5", "70", true), ("200", "2/5", "0", false), ("200", "2/5", "0", false) })
        {
            player.Tap("basket");
            player.Wait(1.1f);
            Assert.Equal(expected,
                (player.Read("coins"), player.Read("basket count"), player.Read("basket total"), player.CanPress("Next")));
        }
    }

    /// <summary>The number on the tag that a player finds under a good: the label on the shelf nearest below it.</summary>
    static string TagUnder(Player player, string id)
    {
        var good = Player.Aim(player.WaitFor(id));
        // Nothing ties a tag to its good by name, so it is found by place: a filled label on a
        // shelf, lower than the good and less than 1.5 units to its side, the nearest of these.
        // With none found, "no tag" enters the comparison and makes the failure readable.
        return World.FindAll<Label>()
            .Where(label => label.Node.IsActive && label.Node.GetAbove<Shelf>() is not null && label.Text.Length > 0
                && label.Node.Position.Y < good.Y && Math.Abs(label.Node.Position.X - good.X) < 1.5f)
            .MinBy(label => Vector2.Distance(label.Node.Position, good))?.Text ?? "no tag";
    }

    [Fact]
    public void Every_tag_reads_what_its_good_costs_at_the_counter()
    {
        using var player = new Player().StartShopping(coins: 1000);
        var charged = new List<string>();
        var shown = new List<string>();
        // Goods that are put in the basket for free are left out, as the player can't buy them.
        foreach (var item in Goods.Config.m_listItemDatas.Where(item => !item.isAutoPurchased))
        {
            // Read before the purchase, while the good still stands over its tag.
            shown.Add($"{item.itemId} {TagUnder(player, item.itemId)}");
            var before = player.Profile!.Coin;
            player.Buy(item.itemId);
            charged.Add($"{item.itemId} {before - player.Profile.Coin}");
            // Each good goes back before the next is bought, so the five places never fill up and
            // the coins are whole again for the next subtraction.
            player.Tap("basket");
            player.WaitUntil(() => player.Profile.Coin == before, what: $"the coins for {item.itemId} back");
        }

        Assert.Equal(charged, shown);
    }

    [Fact]
    public void A_good_that_finds_no_place_on_the_shelves_is_refused_naming_it()
    {
        // Replace leaves the text as it is when the row isn't found to the letter, so a change to
        // the umbrella's row in the goods table makes this test fail with nothing thrown.
        var table = Tables.Text(Goods.FileName)!.Replace(
            """{ "id": "umbrella", "name": "Umbrella", "price": 30 }""",
            """{ "id": "umbrella", "name": "Umbrella", "price": 30 }, { "id": "kiwi", "name": "Kiwi", "price": 40 }""");

        var refusal = Assert.Throws<InvalidDataException>(() => Goods.Read(table));

        Assert.Equal("goods.json: 'kiwi' finds no place on the shelves, which hold 9 goods, 3 rows of 3.", refusal.Message);
    }

    /// <summary>
    /// Each tap comes 0.15 s after the last, while the piece is still on its way. Jelly then basket
    /// must end on the shelf with the bought picture clear; jelly, basket, jelly must end in the
    /// basket. Slot 2 is the third place, after the two free goods, and 950 coins show that the
    /// three taps charged 50 once.
    /// </summary>
    [Fact]
    public void A_piece_turned_round_in_the_air_ends_up_where_the_basket_says()
    {
        using var player = new Player().StartShopping();
        var (jelly, basket) = (player.Shop.FindShelfItem(Goods.Jelly)!, player.Shop.m_basket);

        TapInQuickTurn(jelly, basket);
        Assert.Equal((jelly.Node.Position, 0f, false),
            (jelly.TransformItem.Position, jelly.m_spriteBoughtItem.Alpha, basket.IsMovingItemToBasket));

        TapInQuickTurn(jelly, basket, jelly);
        Assert.Equal((basket.m_arrTransSlots[2].Position, 1f, false),
            (jelly.TransformItem.Position, jelly.m_spriteBoughtItem.Alpha, jelly.IsAvailable));
        Assert.Equal("950", player.Read("coins"));

        void TapInQuickTurn(params Element[] targets)
        {
            foreach (var target in targets)
            {
                player.Tap(target);
                player.Wait(0.15f);
            }

            // Lets the last move finish, as the positions are then compared exactly.
            player.Wait(1.5f);
        }
    }

    [Fact]
    public void A_press_that_slides_off_buys_nothing_then_or_later()
    {
        using var player = new Player().StartShopping();
        // Both places are read before the first press.
        var (jelly, wafer) = (Player.Aim(player.WaitFor(Goods.Jelly)), Player.Aim(player.WaitFor(Goods.Wafer)));

        player.Drag(jelly, wafer);
        // The way back ends on the good where the first press began, so a press still remembered
        // from there would buy the jelly now.
        player.Drag(wafer, jelly);

        Assert.Equal("2/5", player.Read("basket count"));
    }

    /// <summary>
    /// The first refusal shows only its text; the second brings the offer as well. The player
    /// starts with nothing, so ending with 1000 less the umbrella's price, 30, means that the offer
    /// was taken and the umbrella paid for out of it.
    /// </summary>
    [Fact]
    public void A_penniless_player_is_offered_free_coins_from_the_second_refusal_and_gets_to_cook()
    {
        using var player = new Player().StartShopping(coins: 0);

        player.Buy(Goods.Jelly);
        Assert.Equal(("Not enough coin", false), (player.Read("refusal"), player.Sees<UIPopUpFreeCoin>()));
        player.Buy(Goods.Jelly);
        Assert.True(player.Sees<UIPopUpFreeCoin>());

        player.FinishShopping();
        Assert.Equal(1000 - Goods.WithId(Goods.Umbrella).price, player.Profile!.Coin);
    }

    [Fact]
    public void A_refusal_is_outlined_and_stays_clear_for_most_of_the_time_it_shows()
    {
        using var player = new Player().StartShopping(coins: 0);
        player.Tap(player.Shop.FindShelfItem(Goods.Jelly)!);
        var notice = player.WaitFor("refusal").GetAbove<SupermarketNotification>()!;
        var (label, group) = (notice.GetBelow<Label>()!, notice.Get<Group>()!);

        // Counts the steps for which the notice is up and those in which its alpha is at least
        // 0.8: of 100 steps shown, 60 must be clear. A notice that never showed would give 0 / 0,
        // which lies outside the range and fails.
        var (shown, clear) = (0, 0);
        for (; notice.Node.IsActive; player.Step())
            (shown, clear) = (shown + 1, clear + (group.Alpha >= 0.8f ? 1 : 0));

        Assert.True(label.OutlineWidth > 0, "the refusal has no outline");
        Assert.InRange((float)clear / shown, 0.6f, 1);
    }

    [Fact]
    public void Quitting_refunds_the_visit_once_however_it_is_pressed()
    {
        using var player = new Player().StartShopping(coins: 200);
        // Kept in a variable, because it is still called after the player has confirmed leaving.
        var shop = player.Shop;
        player.Buy(Goods.Strawberry, Goods.Jelly);

        player.Tap("home");
        player.Tap("Yes");
        // Quit and the basket's return are called directly after the confirmed exit, as late
        // presses would. The goods cost 120, so a second refund of the visit would leave 320 coins
        // and a second return of the jelly 250.
        shop.Quit();
        shop.m_basket.ReturnLastItem();
        player.PlayUntilIn(MySceneID2.Home);

        Assert.Equal(200, player.Profile!.Coin);
    }

    /// <summary>
    /// Jelly takes 50 of the 200 coins. Killed while shopping, the player gets them back at the
    /// next start; from the first frame that reads "Paid!" they stay spent, whether or not the
    /// goods have reached the bridge.
    /// </summary>
    [Theory]
    [InlineData("shopping", 200)]
    [InlineData("Paid!", 150)]
    [InlineData("kitchen", 150)]
    public void A_game_killed_in_the_shop_gives_back_at_the_next_start_what_was_not_yet_paid_for(string killedAt, int coinsAtNextStart)
    {
        using var player = new Player().StartShopping(coins: 200);
        var bridge = Run.Current.Get<DataBridgeFromSupermarketToCooking>();
        player.Buy(Goods.Jelly);
        player.Wait(1);

        // The spend has reached the disk, as it has a moment after it was made.
        DiskQueue.Current.Flush();
        if (killedAt != "shopping")
        {
            player.GoToCounter();
            player.ScanUntilTheCard();

            // Killed in the first frame that shows the payment, with nothing more written after it.
            player.WaitUntil(() =>
            {
                player.CheckoutMove();
                return World.FindAll<Label>().Any(label => label.Text == "Paid!");
            });
        }

        // Plays on until the goods are in the bridge, the last stage at which this test kills the
        // game.
        if (killedAt == "kitchen")
        {
            player.WaitUntil(() =>
            {
                player.CheckoutMove();
                return bridge.GetBoughtItems()!.Count > 0;
            });
        }

        using var after = Fixture.AfterAKill(player).LaunchToHome();

        Assert.Equal(coinsAtNextStart, after.Profile!.Coin);
        // A second start must not refund again, which would make 250 of the 200.
        after.LaunchToHome();
        Assert.Equal(coinsAtNextStart, after.Profile!.Coin);
    }

    /// <summary>
    /// Once the bridge holds the goods, another press of the payment button and a Quit must neither
    /// replace the list nor give coins back. The kitchen then unpacks the free goods first and the
    /// jelly last, 1.36 units apart, and leaves the bridge empty.
    /// </summary>
    [Fact]
    public void Paying_hands_the_goods_on_once_as_they_lay_and_ends_all_refunds()
    {
        using var player = new Player().StartShopping(coins: 200);
        var (shop, bridge) = (player.Shop, Run.Current.Get<DataBridgeFromSupermarketToCooking>());
        player.Buy(Goods.Jelly);
        player.GoToCounter();
        player.WaitUntil(() =>
        {
            player.CheckoutMove();
            return bridge.GetBoughtItems()!.Count > 0;
        });
        var handed = bridge.GetBoughtItems();

        shop.m_btnPaymentDone.OnClicked();
        shop.Quit();
        Assert.Same(handed, bridge.GetBoughtItems());
        player.PlayUntilIn(MySceneID2.Cooking);
        player.Wait(1);

        var unpacked = player.WaitFor<CookingItemSpawner>().ListItemDraggables;
        Assert.Equal([Goods.Watermelon, Goods.Yogurt, Goods.Jelly], unpacked.Select(item => item.m_itemId));
        // Rounded to two places, so that float noise in the positions doesn't matter.
        Assert.Equal([-2.72, -1.36, 0], unpacked.Select(item => Math.Round(item.Node.Position.X, 2)));
        Assert.Equal((150, 0), (player.Profile!.Coin, bridge.GetBoughtItems()!.Count));
    }

    [Fact]
    public void An_item_or_the_card_flicked_onto_something_else_goes_back_to_its_place()
    {
        using var player = new Player().StartShopping();
        player.Buy(Goods.Jelly);
        player.GoToCounter();
        var items = World.FindAll<CheckoutItem>().ToArray();

        AssertComesBack(items[0], flickedTo: Player.Aim(items[1]));
        // The flick across the counter must not have set off the scan bar.
        Assert.False(player.WaitFor<ScanArea>().m_transScanBar.IsActive);

        player.ScanUntilTheCard();
        // The card can't be dragged until the reader has slid in, so the flick has to wait for it.
        player.Wait(1);
        AssertComesBack(player.WaitFor<PaymentCard>(), flickedTo: new Vector2(4, -3));

        void AssertComesBack(Element thing, Vector2 flickedTo)
        {
            var place = thing.Node.Position;
            player.Press(place);
            player.MoveTo(place + new Vector2(0.3f, 0.8f));
            // Shows that the drag took hold; without this, a thing that was never lifted would
            // pass as one that came back.
            Assert.NotEqual(place, thing.Node.Position);
            player.ReleaseAt(flickedTo);
            player.Wait(0.4f);
            Assert.Equal(0, Vector2.Distance(place, thing.Node.Position), 0.001f);
        }
    }

    /// <summary>
    /// The shelves lie 10 units apart and the container moves twice as far as the pointer. A drag
    /// of -3.5 gives -7, nearer to -10 than to 0, so shelf 1 is snapped to. A drag of -9 would give
    /// -18 but stops at -10, one of 3 to the right stops at 0, and one of -0.1 is too small to move
    /// anything.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0, 0)]
    [InlineData(-3.5f, -7, 1)]
    [InlineData(3, 0, 0)]
    [InlineData(-9, -10, 1)]
    public void The_scroller_follows_a_real_drag_within_its_shelves_and_snaps_to_the_nearest(float drag, float follows, int shelf)
    {
        var scroller = new ShelfScroller { m_transShelfContainer = new Node() };
        using var player = Fixture.Scene(() => [new InputManager(), scroller, scroller.m_transShelfContainer]);
        scroller.Init(2);

        // Starting half the drag on one side and ending half on the other keeps the pointer near
        // the middle, with the whole drag between the two points.
        player.Press(new Vector2(-drag / 2, 0));
        player.MoveTo(new Vector2(drag / 2, 0));
        Assert.Equal(follows, scroller.m_transShelfContainer.Position.X, 0.01f);
        player.Release();
        player.Wait(0.4f);

        Assert.Equal(-10 * shelf, scroller.m_transShelfContainer.Position.X, 0.01f);
    }

    /// <summary>
    /// With a delay of 1 s the reader isn't in after 0.7 s, so the hint must still rest; after 1.2
    /// s it must have moved. Without an appearance there is nothing to wait for: the hint has moved
    /// by 0.3 s, and a single drag of the card pays.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hint_moves_once_the_reader_is_in_and_a_reader_that_does_not_slide_takes_the_card_at_once(bool slides)
    {
        using var player = new Player().StartShopping();
        player.Buy(Goods.Jelly);
        player.GoToCounter();
        // The payment screen isn't up yet, hence the search among inactive nodes. Its appearance
        // has to be changed before ScanUntilTheCard brings it up.
        var payment = World.Find<PaymentScreen>(includeInactive: true)!;
        if (slides)
            payment.m_itemAppearance!.m_delayAppear = 1;
        else
            payment.m_itemAppearance = null;
        player.ScanUntilTheCard();
        var hint = payment.m_transTutorial;
        var rest = hint.LocalPosition.Y;

        player.Wait(slides ? 0.7f : 0.3f);
        Assert.Equal(slides, hint.LocalPosition.Y == rest);
        if (slides)
        {
            player.Wait(0.5f);
            Assert.NotEqual(rest, hint.LocalPosition.Y);
            return;
        }

        player.Drag(player.WaitFor<PaymentCard>().Node.Position, payment.m_swipeTarget.Position);
        player.WaitUntil(() => player.CanPress(ShoppingSteps.PaymentDone));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_whose_pointer_leaves_far_from_the_reader_goes_back_and_near_it_stays(bool isNearReader)
    {
        using var player = new Player().StartShopping();
        player.Buy(Goods.Jelly);
        player.GoToCounter();
        player.ScanUntilTheCard();
        player.Wait(1);
        var (card, reader) = (player.WaitFor<PaymentCard>(), player.WaitFor<PaymentScreen>().m_swipeTarget.Position);
        var rest = card.Node.Position;
        var dragged = rest + new Vector2(0, -3);

        // The pointer events are called directly, so that the pointer can leave at a place other
        // than the last drag. Near the reader the card stays where it was dragged and doesn't jump
        // to the reader.
        card.OnPointDown(rest);
        card.OnPointDrag(dragged);
        card.OnPointOut(isNearReader ? reader : dragged);
        player.Wait(0.5f);

        Assert.Equal(isNearReader ? dragged : rest, card.Node.Position);
    }

    [Fact]
    public void The_card_stays_put_until_the_reader_has_slid_in_and_then_pays()
    {
        using var player = new Player().StartShopping();
        player.Buy(Goods.Jelly);
        player.GoToCounter();
        player.ScanUntilTheCard();

        var card = player.WaitFor<PaymentCard>();
        var (rest, reader) = (card.Node.LocalPosition, player.WaitFor<PaymentScreen>().m_swipeTarget);
        // Dragged at once, before the reader is in: the card must end where it lay and nothing may
        // be paid.
        player.Drag(card.Node.Position, reader.Position);
        player.Wait(1);
        Assert.Equal((rest, false), (card.Node.LocalPosition, player.CanPress(ShoppingSteps.PaymentDone)));

        player.WaitUntil(() =>
        {
            // Asked before the next move, so that the wait ends with the button up and no further
            // checkout move made.
            if (player.CanPress(ShoppingSteps.PaymentDone))
                return true;

            player.CheckoutMove();
            return false;
        });
    }

    [Fact]
    public void The_shop_hand_never_comes_up_after_a_purchase_and_waits_for_the_next_visit()
    {
        using var player = new Player();
        player.LaunchToHome(profile =>
        {
            HomeRoute.Regular(profile);
            // Set after the regular profile, which could otherwise overrule it: the guide counts
            // as not shown yet, so the hand is due on this visit.
            FieldJson.Overwrite("""{ "tutData": { "_isShowTutGuideSupermarket": false } }""", profile);
        }).StartMode(ScoopGameMode.Cooking);

        // The doors open, and something is bought before the hand has had its moment.
        player.Tap("door");
        player.WaitUntil(() => player.Shop.m_basket.ItemCount > 0);
        // Posts the event of a purchase without a tap, as soon as the basket holds its first
        // goods.
        EventDispatcher.Instance.PostEvent(GameEventID.SupermarketItemAddedToBasket, null);
        player.Wait(1);

        // The guide must still count as not shown, or the next visit would go without the hand.
        Assert.Equal((false, false), (player.Sees("hand"), ProfileManager.Instance.tutdata.IsShowTutGuideSupermarket));
    }
}
