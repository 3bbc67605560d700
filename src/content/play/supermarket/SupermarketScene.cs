/*
 * Builds the shop scene around one SupermarketController. Build creates the controller with its
 * config, prefabs, shelves and checkout, then passes it to Basket, Doors and Hud, which fill in
 * more of its fields while they make their nodes. The returned list is complete when Build
 * returns, so those fields are set before the caller sees the controller, its last element.
 * Shelves and controller read the same Goods.Config, which is loaded once and then kept with the
 * current run.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Game.Core;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Content;

/// <summary>The shop: its doors, shelves and basket.</summary>
public static class SupermarketScene
{
    /// <summary>
    /// These continue the basket's orders, whose front is 40: doors cover basket and goods, the
    /// awning's canvas covers the doors, and notices cover both. Checkout's PaymentOrder of 90 goes
    /// above them all.
    /// </summary>
    const int DoorOrder = 60, AwningOrder = 70, NoticeOrder = 80;
    /// <summary>
    /// Goods are cut into rows of this many in table order, while a slot's x comes from the item's
    /// own slotIndex. It has to agree with the config's ShelfCount, by which Goods.Read limits the
    /// table.
    /// </summary>
    const int ShelfColumns = 3;

    /// <summary>
    /// The scene is put together anew on each read, so the recipe book's art files are looked up at
    /// that moment and not once at start-up.
    /// </summary>
    public static Scene Scene =>
        Stage.Scene(MySceneID2.SuperMarket, Build, ["supermarket", "goods", "characters/capybara", .. RecipeBook.ArtFiles]);

    static IEnumerable<Element> Build()
    {
        var shop = new SupermarketController
        {
            m_config = Goods.Config,
            m_dataBridge = Run.Current.Get<DataBridgeFromSupermarketToCooking>(),
            m_shelfItemPrefab = new(ShelfItem),
            m_worldNotificationPrefab = new(Refusal),
            m_coinChangeNotificationPrefab = new(() => new SupermarketCoinChangeNotification().With(Kit.Outlined("", 64))),
            m_shelf = Shelves(),
            m_checkoutScreen = Checkout.Build(),
        };
        // This needs a statement of its own, because an object initializer can't read back a
        // member that it has just set.
        shop.m_transShelfContainer = shop.m_shelf.Node;

        return
        [
            Stage.Camera(), new InputManager(), new SpriteView("supermarket/room#room").Ordered(-100),
            shop.m_shelf, Basket(shop), Doors(shop), shop.m_checkoutScreen,

            // Next belongs between shelves and basket, and must not move up with the other controls when a banner shows.
            Stage.Canvas(
                AwningOrder,
                new Image("supermarket/room#awning").Anchored(Anchor.Top).At(0, -120),
                shop.m_btnNext = Kit.Button("Next", Tone.Mint, sign: "right", width: 320).At(360, -450)),
            Hud(shop), Stage.PopUps(), shop,
        ];
    }

    /// <summary>
    /// Sets the way out alone; the appearing side keeps its defaults, unlike the checkout's
    /// counter, which names both.
    /// </summary>
    static ItemAppearance Leaving(EnumAppearType direction) => new() { m_hideType = direction, m_easeHide = Ease.InBack };

    static Shelf Shelves()
    {
        // Rows go down by 3.3 from 2, so three of them lie at 2, -1.3 and -4.6; the last may hold
        // fewer than three goods. The query is spread into an array so that m_arrShelfRows and the
        // tree hold the same nodes; left lazy, it would build a second set when read again.
        ShelfRow[] rows = [.. Goods.Config.m_listItemDatas.Chunk(ShelfColumns).Select((goods, row) => Row(goods).At(0, 2 - 3.3f * row))];
        return new Shelf { m_arrShelfRows = rows }.At(0, 1.75f).Also(Leaving(EnumAppearType.RightToLeft))
            .With(new SpriteView("supermarket/shelf#cabinet")).With(rows);
    }

    static ShelfRow Row(SupermarketItemData[] goods)
    {
        // Both arrays run parallel to the goods: index i is the same good in each. A slotIndex of
        // 0, 1 or 2 puts the slot at x -3.12, 0 or 3.12.
        var row = new ShelfRow
        {
            m_arrTransSlots = [.. goods.Select(item => new Node("slot").At(3.12f * (item.slotIndex - 1), 1.1f))],
            m_arrPriceLabel = [.. goods.Select(_ => Kit.Text("", 44))],
        };
        row.With(new SpriteView("supermarket/shelf#plank")).With(row.m_arrTransSlots);
        foreach (var (item, slot, price) in goods.Zip(row.m_arrTransSlots, row.m_arrPriceLabel))
        {
            // A free good still gets its price label, hidden under the tag, because leaving it out
            // would shift the later entries of m_arrPriceLabel against the slots.
            var tag = item.isAutoPurchased
                ? Tag().With(Kit.Text("FREE", 42).Colored(Palette.Berry), price.Inactive())
                : Tag("ui/icons#coin", price);
            row.With(tag.At(slot.LocalPosition.X, -0.42f));
        }

        return row;
    }

    static SpriteView Tag() => new("supermarket/shelf#tag");

    static SpriteView Tag(string icon, Label amount) => Tag().With(new SpriteView(icon).At(-0.56f, 0).Scaled(0.6f), amount.At(0.24f, 0));

    static ShelfItem ShelfItem()
    {
        // The item carries two sprites: its own for the shelf, and a child for the bought good.
        // The child has the order Contents, 30, which falls between the basket's back at 29 and
        // its front at 40, so the good looks as if it lies inside.
        var item = new ShelfItem { m_tweenFadeOutConfig = new(0.25f) };
        return item.Also(item.m_spriteRenderer = new SpriteView(), item.m_boxCollider2D = new BoxCollider())
            .With(item.m_spriteBoughtItem = new SpriteView().Ordered(ShoppingBasket.Contents));
    }

    static Basket Basket(SupermarketController shop)
    {
        // The slots come from ShoppingBasket.Place, which Goods.Purchase also uses, so a good
        // keeps its place when the basket reaches the kitchen. They run from x -2.72 to 2.72, with
        // the odd ones raised to 0.72.
        var basket = shop.m_basket = new Basket
        {
            m_arrTransSlots = [.. Enumerable.Range(0, ShoppingBasket.Places).Select(i => new Node("slot").At(ShoppingBasket.Place(i)))],
            m_txtCountItem = Kit.Text("", 42).Named("basket count"),
            m_txtTotalCoinSpend = Kit.Text("", 42).Named("basket total"),
            m_basketScaleTweenConfig = new(1.05f, 0.16f, Ease.OutQuad),
        };
        shop.m_transCountItem = OnFront(Tag("supermarket/basket#icon", basket.m_txtCountItem), -2.2f);
        shop.m_transCoinSpend = OnFront(Tag("ui/icons#coin", basket.m_txtTotalCoinSpend), 2.2f);
        basket.m_transBasketMain = ShoppingBasket.Body(
            [ShoppingBasket.Face("face"), shop.m_transCountItem, shop.m_transCoinSpend, .. basket.m_arrTransSlots]);
        // Tap area, exit slide and banner lift sit on the outer node and the pictures on the body
        // within it, so scaling the body leaves the outer node's position and collider alone.
        return basket.Named("basket").At(0, -6.7f).Also(ShoppingBasket.TapArea(), Leaving(EnumAppearType.TopToBottom), new UIBannerLift())
            .With(basket.m_transBasketMain);

        // The group sorts tag, icon and figure as one at the order of the basket's front. Without
        // it they would sort singly by their own orders and could end up behind the front.
        static Node OnFront(SpriteView tag, float x) => tag.At(x, -1.06f).Scaled(1.2f).Also(new SortingGroup(ShoppingBasket.Front)).Node;
    }

    static Node Doors(SupermarketController shop)
    {
        var glint = new SpriteView("supermarket/doors#glint").Scaled(0);
        shop.m_transTagOpen = new SpriteView("supermarket/doors#sign").At(2.5f, 5.4f)
            .With(Kit.Text("OPEN", 92).Colored(Palette.Berry).At(0, -2.2f)).Node;
        shop.m_transLeftDoor = new SpriteView("supermarket/doors#left").With(glint.At(-3.2f, 4.4f)).Node;
        shop.m_transRightDoor = new SpriteView("supermarket/doors#right").With(shop.m_transTagOpen).Node;
        // The right door copies this config and changes only the target, so both doors share the
        // duration of 0.9 and the easing and part in step.
        shop.m_leftDoorTweenConfig = new(-8, 0.9f, Ease.InOutCubic);
        shop.m_rightDoorTweenConfig = shop.m_leftDoorTweenConfig with { value = 8 };
        shop.m_sfxDoorOpen = "event:/SFX/R38/Supermarket/door_chime";
        // The animator starts disabled. While it runs, Invite overwrites the positions of both
        // doors, so it must not run during the opening tween. Invite reads the door fields when it
        // is called, so they have to be set before the animator is enabled.
        shop.m_doorAnimator = new Animator(new AnimatorState(shop.m_animDoorLoop, 2.4f, Invite, Loops: true)) { Enabled = false };
        return new Node("doors").Also(new SortingGroup(DoorOrder), shop.m_doorAnimator).With(shop.m_transLeftDoor, shop.m_transRightDoor);

        // The doors part by a crack, and a glint crosses the glass.
        void Invite(float t)
        {
            // At t 0.2 the sine is 1 and each door is 0.16 off its place; at 0.1 it is about 0.71,
            // squared 0.5, which gives 0.08; at 0 and 0.4 the doors are shut. Squaring lets the
            // movement start and stop softly.
            var crack = float.SinPi(Maths.InverseLerp(0, 0.4f, t));
            shop.m_transLeftDoor.At(-0.16f * crack * crack, 0);
            shop.m_transRightDoor.At(0.16f * crack * crack, 0);
            // The glint grows from nothing at t 0.5 to 1.4 at 0.675 and is gone at 0.85, so it
            // begins after the doors have closed again.
            glint.Scaled(1.4f * float.SinPi(Maths.InverseLerp(0.5f, 0.85f, t))).Turned(180 * t);
        }
    }

    // Narrow enough that a notice over an outer shelf place stays clear of the screen's edge.
    static SupermarketNotification Refusal() => new SupermarketNotification().Also(new SortingGroup(NoticeOrder))
        .With(new SpriteView("supermarket/shelf#notice").Scaled(0.82f),
            Kit.Outlined("", 42, 3.5f, 0.7f).Named("refusal"));

    static Canvas Hud(SupermarketController shop)
    {
        var quit = new UISupermarket { m_supermarketController = shop, m_btnQuit = CookingContent.QuitButton() };
        var tutorial = new Supermarket_TutorialController
        {
            m_supermarketController = shop,
            m_handTut = Kit.Hand(),
            m_clickAnimation = CookingContent.HandTaps,
        };
        // Hung under the coin counter below, so it follows the counter's anchor. It must exist
        // before the return expression, which reads the field.
        shop.m_coinBarRect = new Node("under coins").At(20, -80);

        // Later children lie over earlier ones, so the full-screen blocker and door button come
        // first and the smaller controls after them. Placed last, the door button would cover the
        // rest.
        return Stage.Hud(
            shop.m_transBlockRaycast = new Blocker().Stretched().Node,
            shop.m_btnOpenDoor = new Button().Named("door").Stretched(),
            shop.m_cgTextTut = Kit.Panel("pill", 620, 130).At(0, -430).With(Kit.Text("Tap to come in!", 62)).Add<Group>(),
            shop.m_recipeBookButton = RecipeBook.Button(new Vector2(0, 260)).Anchored(Anchor.TopLeft).At(270, -100),
            shop.m_btnPaymentDone = Kit.Button("Let's cook!", Tone.Mint, sign: "play", width: 560).At(0, -720),
            quit.m_btnQuit,
            Kit.CoinCounter(out shop.m_txtCoin, out _).Anchored(Anchor.TopRight).At(-185, -100).With(shop.m_coinBarRect),
            shop.m_uiNotificationRoot = new Node("notices"),
            tutorial.m_handTut).Also(quit, tutorial);
    }
}
