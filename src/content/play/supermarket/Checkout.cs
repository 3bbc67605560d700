/*
 * Builds the checkout as a tree of nodes under one CheckoutScreen and stores the parts that the
 * screen works with in its fields. Build makes the counter branch with cashier, scanner, receipt
 * and belt, and Payment then makes the card reader as a second branch beside it. Most assignments
 * sit inside the With calls, so one expression both hangs a part in the tree and hands it to its
 * owner; taking a part out of the tree also leaves its field unset. Checkout items and receipt
 * lines are passed on as the methods Item and Line, not as finished nodes.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Content;

/// <summary>The shop's counter with its scanner and receipt, and the card reader that follows it.</summary>
static class Checkout
{
    /// <summary>
    /// PaymentOrder lies above the shop scene's DoorOrder of 60, AwningOrder of 70 and NoticeOrder
    /// of 80, so the payment group sorts over those three.
    /// </summary>
    const int ItemOrder = 10, PaymentOrder = 90;

    /// <summary>
    /// Four corners and their centre: the third place, (-2.75, -4.4), is midway between x -4 and
    /// -1.5 and between y -2.7 and -6.1. There are five, as many as ShoppingBasket.Places, so a
    /// change to one count concerns the other.
    /// </summary>
    static readonly Vector2[] s_beltPlaces = [new(-4, -2.7f), new(-1.5f, -2.7f), new(-2.75f, -4.4f), new(-4, -6.1f), new(-1.5f, -6.1f)];

    public static CheckoutScreen Build()
    {
        var checkout = new CheckoutScreen
        {
            m_checkoutItemPrefab = new(Item),
            m_arrTransPos = Array.ConvertAll(s_beltPlaces, place => new Node("place").At(place)),
            m_animAppear = "animation2",
            m_animIdle = "idle",
            m_sfxItemScanned = "event:/SFX/R38/Supermarket/scanner_beep",
            m_itemAppearance = new()
            {
                m_appearType = EnumAppearType.RightToLeft,
                m_hideType = EnumAppearType.RightToLeft,
                m_delayAppear = 0.5f,
            },
        };
        checkout.m_itemAppearance.Named("counter").With(
            checkout.m_animCapy = Cashier().At(-2.8f, -1.1f).Scaled(1.3f),
            new SpriteView("supermarket/checkout#counter").At(0, -0.4f),
            checkout.m_scanArea = Scanner().At(2.9f, -4.3f),
            checkout.m_transCapyScan = new SpriteView("supermarket/checkout#bubble").At(2.2f, 2.9f).Bobbing(0.08f)
                .With(Kit.Text("Scan it here!", 60).At(0.1f, -0.8f)).Node,
            checkout.m_receipt = Receipt().At(2.5f, 2.9f),
            checkout.m_transTableRoot = new Node("belt").With(checkout.m_arrTransPos));
        // Counter and payment are siblings, so a slide of one leaves the other where it is. The
        // whole screen starts inactive and stays unseen until something activates it.
        return checkout.With(checkout.m_itemAppearance, checkout.m_paymentScreen = Payment()).Inactive();
    }

    static Skeleton Cashier(string? looping = null) => new(CapybaraRig.Shared, looping) { Skin = "cashier" };

    static Node Part(string picture) => new SpriteView($"supermarket/{picture}").Node;

    static CheckoutItem Item()
    {
        var item = new CheckoutItem { m_spriteRenderer = new SpriteView { SortingOrder = ItemOrder }, m_boxCollider2D = new BoxCollider() };
        return item.Also(item.m_spriteRenderer, item.m_boxCollider2D);
    }

    static ScanArea Scanner()
    {
        // Both lamps lie at (1.1, 1.87), so they have to be moved together. The snap point is
        // relative to the scanner: with the scanner at (2.9, -4.3), it falls at (2.9, -4.55) on
        // the counter.
        var scanner = new ScanArea { m_scanBarStartLocalY = -1.5f };
        return scanner.Named("scanner").With(
            Part("checkout#scanner"),
            scanner.m_transScanBar = Part("checkout#beam"),
            scanner.m_transLightScanOff = Part("checkout#lamp_off").At(1.1f, 1.87f),
            scanner.m_transLightScanDone = Part("checkout#lamp_on").At(1.1f, 1.87f),
            scanner.m_itemSnapPoint = new Node("glass").At(0, -0.25f));
    }

    static Receipt Receipt()
    {
        // The first-line node is a child of the line container, so its height of 1.28 is in the
        // container's own coordinates. Stacked downwards by 0.6, a fifth line would lie at -1.12,
        // still clear of the total at -2.1.
        var receipt = new Receipt { m_linePrefab = new(Line), m_lineSpacing = 0.6f };
        return receipt.With(
            Part("checkout#receipt"),
            Kit.Text("Capy Mart", 50).Colored(Palette.Berry).At(0, 2.22f),
            receipt.m_lineContainer = new Node("lines").With(receipt.m_transLineStart = new Node("first line").At(0, 1.28f)),
            Kit.Text("Total", 50).At(-1.4f, -2.1f),
            new SpriteView("ui/icons#coin").At(0.6f, -2.1f).Scaled(0.6f),
            receipt.m_txtTotal = Kit.Text("", 54, 1.2f, 0.8f).Aligned(Anchor.Right).Named("receipt total").At(1.46f, -2.1f));
    }

    static ReceiptLine Line()
    {
        // The name is 3.2 wide around -0.46 and ends at 1.14; the price is 0.9 wide around 1.61
        // and starts at 1.16, so widening either makes them overlap. The price's right edge, 2.06,
        // is also that of the receipt's total (1.46 plus half of 1.2), which keeps the figures in
        // one column.
        var line = new ReceiptLine();
        return line.With(
            line.m_txtName = Kit.Text("", 40, 3.2f, 0.6f).Aligned(Anchor.Left).At(-0.46f, 0),
            line.m_txtPrice = Kit.Text("", 40, 0.9f, 0.6f).Aligned(Anchor.Right).At(1.61f, 0));
    }

    static PaymentScreen Payment()
    {
        // The card rests at y -7.2 and the slot is at -3.1, a distance of 4.1, so an accept radius
        // of 1.8 leaves the resting card out of reach of the slot. Moving either one changes that
        // margin.
        var payment = new PaymentScreen
        {
            m_billLocalPosY = 5.5f,
            m_delayAnimBill = 0.2f,
            m_animIdle = "animation2",
            m_sfxCardSwiped = "event:/SFX/R38/Supermarket/card_swipe",
            m_sfxPaymentComplete = "event:/SFX/R38/Supermarket/bill_printing",
            m_itemAppearance = new() { m_appearType = EnumAppearType.RightToLeft, m_easeAppear = Ease.OutCubic, m_durationAppear = 0.6f },
            m_card = new PaymentCard { m_swipeAcceptRadius = 1.8f },
        };
        payment.m_itemAppearance.At(0, 0.8f).Also(new SortingGroup(PaymentOrder)).With(
            payment.m_animCapy = Cashier("idle").At(3.85f, -3.9f).Scaled(0.8f),
            payment.m_transFxLight = Part("payment#light").At(0, -3.9f).Pulsing(0.15f),
            payment.m_transBill = Part("payment#bill").At(0, 1.2f).With(Kit.Text("Thank you!", 50).At(0, 0.8f)),
            payment.m_card.Named("card").At(0, -7.2f).Also(new SpriteView("supermarket/payment#card"), new BoxCollider()),
            new Mask().At(0, 1.2f).Sized(4.08f, 3.08f).With(
                payment.m_transPaymentEnd = Part("payment#screen_paid").With(Kit.Text("Paid!", 60).At(0, -0.85f)),
                payment.m_transPaymentStart = Part("payment#screen_waiting").With(Kit.Text("Insert card", 52).At(0, -0.92f))),
            Part("payment#reader"),
            payment.m_transTutorial = Part("payment#arrow").At(0, -4.1f),
            payment.m_swipeTarget = new Node("slot").At(0, -3.1f));
        // The rays hang beside m_itemAppearance, not in it, so they neither slide in with the
        // reader nor belong to its sorting group. They repeat its offset of (0, 0.8) to stay
        // centred behind it.
        payment.m_objOverlay = new SpriteView("ui/effects#rays").Tinted(Palette.Honey).Scaled(3).At(0, 0.8f).Add(new UITweenRotate()).Node;
        return payment.With(payment.m_objOverlay, payment.m_itemAppearance);
    }
}
