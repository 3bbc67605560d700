/*
 * Keeps the money and the order of steps of a shop visit. OnStart fills the shelves, hooks up the
 * events and shows the closed doors; a tapped item goes through Buy, and one taken back through
 * Refund, both of which book the coins with AddToSpend. Next locks the basket, waits for items
 * still in flight and starts the checkout, which calls OnPaid and OnCheckoutComplete. The visit
 * ends either in Quit, which refunds, or in OnClickBtnPaymentDone, which fills m_dataBridge and
 * loads the kitchen; TryLeave lets only the first of them through.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Supermarket;

/// <summary>The shop from the doors to the till: sells and takes back goods, and hands the purchase on to the kitchen.</summary>
public sealed partial class SupermarketController : Component
{
    public const string LOG_TAG = "[SupermarketController]";

    const float ButtonGrowSeconds = 0.5f, ButtonShrinkSeconds = 0.3f;

    public SupermarketConfigSO m_config = null!;
    public Template<ShelfItem> m_shelfItemPrefab = null!;
    public Node m_transShelfContainer = null!;
    public Shelf m_shelf = null!;
    public Basket m_basket = null!;
    public CheckoutScreen m_checkoutScreen = null!;
    public Button m_btnNext = null!, m_btnPaymentDone = null!;
    public CookingRecipeBookButtonUI? m_recipeBookButton;
    public Label m_txtCoin = null!;
    public Node m_transCoinSpend = null!, m_transCountItem = null!;
    public Node? m_coinBarRect, m_uiNotificationRoot;
    public Template<SupermarketNotification>? m_worldNotificationPrefab;
    public Template<SupermarketCoinChangeNotification>? m_coinChangeNotificationPrefab;
    public DataBridgeFromSupermarketToCooking m_dataBridge = null!;

    readonly List<ShelfItem> m_listShelfItems = [];
    /// <summary>
    /// Set once Next has been accepted and not cleared again, so the checkout can start only once
    /// per visit.
    /// </summary>
    bool m_isProcessingNext;
    int m_totalCoinSpend;
    /// <summary>
    /// Purchases refused for lack of coins since the pop-up's callback last reset it. A successful
    /// purchase leaves it as it is.
    /// </summary>
    int m_failedBuyCount;

    /// <summary>Whether the visit has been ended, by paying or by quitting. Only the first of them counts.</summary>
    bool m_isLeaving;

    public SupermarketConfigSO Config => m_config;

    /// <summary>Coins spent on this visit, less refunds.</summary>
    public int TotalCoinSpend => m_totalCoinSpend;

    static string PhasePlacement => TrackingManager.GetFeaturesTrackingChangePhase(ScoopGameMode.Cooking);

    /// <summary>
    /// Matches by id or by name, and an empty argument matches nothing. The first shelf item that
    /// fits either one wins, so an earlier match by name comes before a later match by id.
    /// </summary>
    public ShelfItem? FindShelfItem(string itemId, string itemName = "") => m_listShelfItems.Find(item =>
        (itemId.Length > 0 && ItemIdUtility.EqualsId(item.ItemId, itemId))
        || (itemName.Length > 0 && ItemIdUtility.EqualsId(item.ItemName, itemName)));

    /// <summary>Gives back every coin of this visit and goes home.</summary>
    public void Quit()
    {
        if (!TryLeave())
            return;

        if (m_totalCoinSpend > 0)
            ProfileManager.Instance.CurrencyCoinEarn(m_totalCoinSpend, ProfileManager.SupermarketQuitSource);
        // Brings both the running total and its saved copy to zero, so the refund just paid isn't
        // given again at the next start.
        AddToSpend(-m_totalCoinSpend);
        CookingModeQuit.GoHome(TrackingManager.PHASE_SHOPPING);
    }

    protected override void OnStart()
    {
        BuildShelves();
        m_basket.Init(m_config.m_basketMaxCapacity, m_config.m_basketMinRequired);
        m_basket.OnBasketChanged += RefreshNextButton;
        m_basket.OnStartReturnItemToShelf += Refund;
        m_basket.OnItemReturnedToShelf += OnItemReturnedToShelf;

        m_checkoutScreen.Node.SetActive(false);
        // Both buttons start at scale 0, the value ShowButton takes for hidden, so the first
        // request to show them runs the grow tween.
        m_btnNext.Scaled(0).OnClick += OnClickNext;
        m_btnOpenDoor.Node.SetActive(true);
        m_btnOpenDoor.OnClick += OnClickOpenDoor;
        m_btnPaymentDone.Scaled(0).OnClick += OnClickBtnPaymentDone;
        m_checkoutScreen.m_paymentScreen.OnPaid += OnPaid;
        m_recipeBookButton?.Init(startOutside: false);
        CloseDoors();

        UpdateTextCoin(null);
        this.RegisterListener(KXEventID.CoinChanged, UpdateTextCoin);
        TrackingManager.Instance.LogCookingPhaseStart(TrackingManager.PHASE_SHOPPING);
        TrackingManager.Instance.LogScoopFeatureOpen(ScoopGameMode.Cooking, "default", "home_icon", "click");
    }

    /// <summary>
    /// Undoes the subscriptions made in OnStart. A handler added there needs its counterpart here,
    /// or the event would keep calling into a destroyed shop.
    /// </summary>
    protected override void OnDestroy()
    {
        m_basket.OnBasketChanged -= RefreshNextButton;
        m_basket.OnStartReturnItemToShelf -= Refund;
        m_basket.OnItemReturnedToShelf -= OnItemReturnedToShelf;
        m_btnNext.OnClick -= OnClickNext;
        m_btnOpenDoor.OnClick -= OnClickOpenDoor;
        m_btnPaymentDone.OnClick -= OnClickBtnPaymentDone;
        m_checkoutScreen.m_paymentScreen.OnPaid -= OnPaid;
        this.RemoveListener(KXEventID.CoinChanged, UpdateTextCoin);
        DisposeDoorAnimation();
    }

    /// <summary>Grows or shrinks the button unless it is already there.</summary>
    static void ShowButton(Button button, bool isShown)
    {
        // A button halfway through a tween is at neither end, so another request restarts it from
        // there: at 0.4, a call to show it grows it to 1 over the full half second.
        var scaleX = button.Node.LocalScale.X;
        if (isShown && scaleX != 1)
        {
            button.Node.KillTweens();
            button.ScaleTo(1, ButtonGrowSeconds).Ease(Ease.OutBack);
        }
        else if (!isShown && scaleX != 0)
        {
            button.Node.KillTweens();
            button.ScaleTo(0, ButtonShrinkSeconds).Ease(Ease.InBack);
        }
    }

    /// <summary>
    /// Nothing is left to do on arrival, as Refund has already paid the coins back when the return
    /// began.
    /// </summary>
    static void OnItemReturnedToShelf(ShelfItem item) { }

    void BuildShelves()
    {
        foreach (var data in m_config.m_listItemDatas)
        {
            // Goods with a negative row or without a matching slot are left out of the shop.
            // FindShelfItem can't find them later, so AutoPurchase passes over them too.
            if (data.rowIndex < 0 || m_shelf.GetSlot(data.rowIndex, data.slotIndex) is not { } slot)
                continue;

            var item = m_shelfItemPrefab.Build().Named(data.itemId).Spawn(slot);
            (item.Node.Position, item.Node.Angle) = (slot.Position, 0);
            item.Setup(data.itemId, data.itemName, data.itemSprite, data.singleItemSprite, data.price, data.scaleBoughtItem, Buy);
            m_shelf.SetPrice(data.rowIndex, data.slotIndex, data.price);
            if (!m_listShelfItems.Contains(item))
                m_listShelfItems.Add(item);
        }
    }

    void AutoPurchase()
    {
        foreach (var data in m_config.m_listItemDatas.Where(data => data.isAutoPurchased))
        {
            if (FindShelfItem(data.itemId) is not { } item)
                continue;

            // These goods enter the basket without any coins being spent. Refund pays the full
            // price, so returning one would hand out coins the player never paid.
            item.SetReturnable(false);
            SoundManager.Instance.PlaySound(Cooking_SoundName.CLICK_ITEM);
            m_basket.AddItem(item);
        }
    }

    void Buy(ShelfItem item)
    {
        SoundManager.Instance.PlaySound(Cooking_SoundName.CLICK_ITEM);
        if (!m_basket.AllowInteractive)
            return;

        // The first reason that applies is the only one shown: a full basket hides a duplicate,
        // and a duplicate hides a lack of coins. A balance equal to the price is enough.
        if (m_basket.IsFull)
        {
            SpawnWorldNotification("Basket is full", item.Node.Position);
        }
        else if (m_basket.IsContainsItem(item.ItemId))
        {
            SpawnWorldNotification("Already purchased", item.Node.Position);
        }
        else if (ProfileManager.Instance.Coin < item.Price)
        {
            SpawnWorldNotification("Not enough coin", item.Node.Position);
            // The first refusal shows just the notice; from the second on the free coin pop-up is
            // offered as well, until its callback sets the count back to 0.
            if (m_failedBuyCount++ > 0)
                UIPopUpManager.Instance?.CreatePopUpFreeCoin(() => m_failedBuyCount = 0);
        }
        else
        {
            ProfileManager.Instance.CurrencyCoinSpend(item.Price, item.ItemId);
            AddToSpend(item.Price);
            SpawnCoinChangeNotification(isDeduct: true, item.Price);
            m_basket.AddItem(item);
            this.PostEvent(GameEventID.SupermarketItemAddedToBasket, item);
            UpdateTextCoin(null);
        }
    }

    void Refund(ShelfItem item)
    {
        // Mirrors Buy as soon as an item starts on its way back. The price is both earned and
        // taken off the visit's spend, or Quit would pay for it a second time.
        this.PostEvent(GameEventID.SupermarketItemReturnedToShelf);
        SpawnCoinChangeNotification(isDeduct: false, item.Price);
        ProfileManager.Instance.CurrencyCoinEarn(item.Price, "refund");
        AddToSpend(-item.Price);
        UpdateTextCoin(null);
    }

    /// <summary>The visit's spend is saved with the balance, so that a game killed in the shop gives it back next time.</summary>
    void AddToSpend(int coins)
    {
        // Takes a negative amount for a refund. Buying for 30 and 20 and returning the first
        // leaves 20, the sum Quit would give back.
        m_totalCoinSpend += coins;
        ProfileManager.Instance.ShopSpendUnpaid = m_totalCoinSpend;
    }

    void RefreshNextButton() => ShowButton(m_btnNext, m_basket.IsMinRequirementReached);

    void OnClickNext() => OnNextButtonClicked().Forget();

    /// <summary>Once only, and not after the visit has been ended by quitting.</summary>
    public async Task OnNextButtonClicked()
    {
        if (m_isProcessingNext || m_isLeaving)
            return;

        SoundManager.Instance.PlayButtonSound();
        // Checked before the flag is set, so that a tap with too few goods still clicks but
        // doesn't block a later try.
        if (!m_basket.IsMinRequirementReached)
            return;

        TrackingManager.Instance.LogCookingPhaseEnd(TrackingManager.PHASE_SHOPPING);
        m_isProcessingNext = true;
        m_basket.LockInteractable();
        m_btnNext.Interactable = false;
        // An item still flying to the basket has to land before the contents are taken. The player
        // can quit during this wait, hence the second look at m_isLeaving.
        await Until(() => !m_basket.IsMovingItemToBasket, Lifetime);
        if (m_isLeaving)
            return;

        var items = m_basket.ConsumeAllItems();
        m_basket.Get<ItemAppearance>()?.OnHide();
        m_transShelfContainer.Get<ItemAppearance>()?.OnHide();
        m_recipeBookButton?.MoveOutside(immediate: false);
        m_btnNext.Node.SetActive(false);
        m_transCoinSpend.SetActive(false);
        m_transCountItem.SetActive(false);

        m_checkoutScreen.Node.SetActive(true);
        m_checkoutScreen.Init(items, m_config, OnCheckoutComplete);
        GameManager.Instance.LoadSceneNShowInter("", null, PhasePlacement, false);
        TrackingManager.Instance.LogCookingPhaseStart(TrackingManager.PHASE_CHECKOUT);
    }

    /// <summary>
    /// The card is in the reader: the goods are paid for, and that is on the disk before "Paid!" and the receipt show, so
    /// that a game ended from now on gives nothing back at its next start.
    /// </summary>
    void OnPaid()
    {
        ProfileManager.Instance.ShopSpendUnpaid = 0;
        ProfileManager.Instance.SaveBeforeNextFrame();
    }

    /// <summary>
    /// Runs as the checkout screen's callback and brings up the button that leads to the kitchen,
    /// hidden at scale 0 until then.
    /// </summary>
    public void OnCheckoutComplete()
    {
        this.PostEvent(GameEventID.SupermarketCheckoutComplete);
        ShowButton(m_btnPaymentDone, true);
    }

    /// <summary>Hands the goods to the kitchen once: a second tap, or a quit after it, would repeat the visit's end.</summary>
    public void OnClickBtnPaymentDone()
    {
        if (!TryLeave())
            return;

        SoundManager.Instance.PlayButtonSound();

        // Paid for already at the reader; and should the card never have gone through it, paid for now, before the kitchen.
        OnPaid();
        // The goods are put in the bridge before the kitchen scene is asked for, so they are there
        // when it loads.
        m_dataBridge.m_listBoughtItems = BoughtItemAdapter.Convert(m_basket.ConsumeAllItems());
        TrackingManager.Instance.LogCookingPhaseEnd(TrackingManager.PHASE_PAYMENT);
        GameManager.Instance.LoadSceneNShowInter(MySceneID2.Cooking, null, PhasePlacement, true);
    }

    // The basket is locked too: a return after the quit refund would pay for the same item twice.
    bool TryLeave()
    {
        m_basket.LockInteractable();
        // True on the first call only: that call finds m_isLeaving false and sets it in the same
        // expression, and a later one stops at the first half.
        return !m_isLeaving && (m_isLeaving = true);
    }

    /// <summary>
    /// The argument is ignored and is there to fit the listener, so direct calls pass null. It
    /// shows ShownCoin, whereas Buy checks Coin.
    /// </summary>
    void UpdateTextCoin(object? _) => m_txtCoin.Text = $"{ProfileManager.Instance.ShownCoin}";

    public void SpawnWorldNotification(string message, Vector2 position)
    {
        if (m_worldNotificationPrefab is null)
            return;

        var notice = MonoSimplePool.Spawn(m_worldNotificationPrefab, position);
        notice.Node.SetParent(Node);
        notice.Show(message, position);
    }

    public void SpawnCoinChangeNotification(bool isDeduct, int amount)
    {
        if (m_coinChangeNotificationPrefab is null || m_coinBarRect is null || m_uiNotificationRoot is not { } root)
            return;

        var notice = MonoSimplePool.Spawn(m_coinChangeNotificationPrefab).Spawn(root);
        notice.Node.LocalScale = Vector2.One;
        // The coin bar may hang under another parent, so its world position is converted into the
        // space of the root that holds the notice.
        notice.Show(isDeduct, amount, root.ToLocal(m_coinBarRect.Position));
    }
}
