using Tavrelund.Game.Analytics;
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Supermarket;

/// <summary>The shop from the doors to the till: sells and takes back goods, and hands the purchase on to the kitchen.</summary>
public sealed partial class SupermarketController : Component
{
    const float ButtonGrowSeconds = 0.5f, ButtonShrinkSeconds = 0.3f;

    public SupermarketConfigSO m_config = null!;
    public Template<ShelfItem> m_shelfItemPrefab = null!;
    public Node m_transShelfContainer = null!;
    public Shelf m_shelf = null!;
    public Basket m_basket = null!;
    public CheckoutScreen m_checkoutScreen = null!;
    public Button m_btnNext = null!, m_btnPaymentDone = null!;
    public CookingRecipeBookButtonUI m_recipeBookButton = null!;
    public Label m_txtCoin = null!;
    public Node m_transCoinSpend = null!, m_transCountItem = null!, m_coinBarRect = null!, m_uiNotificationRoot = null!;
    public Template<SupermarketNotification> m_worldNotificationPrefab = null!;
    public Template<SupermarketCoinChangeNotification> m_coinChangeNotificationPrefab = null!;
    public DataBridgeFromSupermarketToCooking m_dataBridge = null!;

    readonly List<ShelfItem> m_listShelfItems = [];
    int m_failedBuyCount;

    /// <summary>Whether the visit has been ended, by paying or by quitting. Only the first of them counts.</summary>
    bool m_isLeaving;

    /// <summary>Coins spent on this visit, less refunds.</summary>
    public int TotalCoinSpend { get; private set; }

    static string PhasePlacement => TrackingManager.GetFeaturesTrackingChangePhase(ScoopGameMode.Cooking);

    public ShelfItem? FindShelfItem(string itemId, string itemName = "") => m_listShelfItems.Find(item =>
        (itemId.Length > 0 && ItemIdUtility.EqualsId(item.ItemId, itemId))
        || (itemName.Length > 0 && ItemIdUtility.EqualsId(item.ItemName, itemName)));

    /// <summary>Gives back every coin of this visit and goes home.</summary>
    public void Quit()
    {
        if (!TryLeave())
            return;

        if (TotalCoinSpend > 0)
            ProfileManager.Instance.CurrencyCoinEarn(TotalCoinSpend, "quit_supermarket");
        TotalCoinSpend = 0;
        CookingModeQuit.GoHome(TrackingManager.PHASE_SHOPPING);
    }

    protected override void OnStart()
    {
        BuildShelves();
        m_basket.Init(m_config.m_basketMaxCapacity, m_config.m_basketMinRequired);
        m_basket.OnBasketChanged += RefreshNextButton;
        m_basket.OnStartReturnItemToShelf += Refund;

        m_checkoutScreen.Node.SetActive(false);
        m_btnNext.Scaled(0).OnClick += () => OnNextButtonClicked().Forget();
        m_btnPaymentDone.Scaled(0).OnClick += OnClickBtnPaymentDone;
        m_recipeBookButton.Init(startOutside: false);
        CloseDoors();

        UpdateTextCoin(null);
        this.RegisterListener(KXEventID.CoinChanged, UpdateTextCoin);
        TrackingManager.Instance.LogCookingPhaseStart(TrackingManager.PHASE_SHOPPING);
        TrackingManager.Instance.LogScoopFeatureOpen(ScoopGameMode.Cooking, "default", "home_icon", "click");
    }

    protected override void OnDestroy() => this.RemoveListener(KXEventID.CoinChanged, UpdateTextCoin);

    static void ShowButton(Button button, bool isShown)
    {
        button.Node.KillTweens();
        if (isShown)
            button.ScaleTo(1, ButtonGrowSeconds).Ease(Ease.OutBack);
        else
            button.ScaleTo(0, ButtonShrinkSeconds).Ease(Ease.InBack);
    }

    void BuildShelves()
    {
        foreach (var data in m_config.m_listItemDatas)
        {
            if (m_shelf.GetSlot(data.rowIndex, data.slotIndex) is not { } slot)
                continue;

            var item = m_shelfItemPrefab.Build().Named(data.itemId).Spawn(slot);
            item.Setup(data, Buy);
            m_shelf.SetPrice(data.rowIndex, data.slotIndex, data.price);
            m_listShelfItems.Add(item);
        }
    }

    void AutoPurchase()
    {
        foreach (var data in m_config.m_listItemDatas.Where(data => data.isAutoPurchased))
        {
            if (FindShelfItem(data.itemId) is not { } item)
                continue;

            item.IsReturnable = false;
            SoundManager.Instance.PlaySound(Cooking_SoundName.CLICK_ITEM);
            m_basket.AddItem(item);
        }
    }

    void Buy(ShelfItem item)
    {
        SoundManager.Instance.PlaySound(Cooking_SoundName.CLICK_ITEM);
        if (!m_basket.AllowInteractive)
            return;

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
            if (m_failedBuyCount++ > 0)
                UIPopUpManager.Instance.CreatePopUpFreeCoin(() => m_failedBuyCount = 0);
        }
        else
        {
            ProfileManager.Instance.CurrencyCoinSpend(item.Price, item.ItemId);
            TotalCoinSpend += item.Price;
            SpawnCoinChangeNotification(isDeduct: true, item.Price);
            m_basket.AddItem(item);
            this.PostEvent(GameEventID.SupermarketItemAddedToBasket, item);
        }
    }

    void Refund(ShelfItem item)
    {
        this.PostEvent(GameEventID.SupermarketItemReturnedToShelf);
        SpawnCoinChangeNotification(isDeduct: false, item.Price);
        ProfileManager.Instance.CurrencyCoinEarn(item.Price, "refund");
        TotalCoinSpend -= item.Price;
    }

    void RefreshNextButton() => ShowButton(m_btnNext, m_basket.IsMinRequirementReached);

    async Task OnNextButtonClicked()
    {
        if (!m_basket.AllowInteractive)
            return;

        SoundManager.Instance.PlayButtonSound();
        if (!m_basket.IsMinRequirementReached)
            return;

        TrackingManager.Instance.LogCookingPhaseEnd(TrackingManager.PHASE_SHOPPING);
        m_basket.LockInteractable();
        m_btnNext.Interactable = false;
        await Until(() => !m_basket.IsMovingItemToBasket);
        if (!m_isLeaving)
            GoToCheckout();
    }

    void GoToCheckout()
    {
        m_basket.Get<ItemAppearance>()!.OnHide();
        m_transShelfContainer.Get<ItemAppearance>()!.OnHide();
        m_recipeBookButton.MoveOutside(immediate: false);
        m_btnNext.Node.SetActive(false);
        m_transCoinSpend.SetActive(false);
        m_transCountItem.SetActive(false);

        m_checkoutScreen.Node.SetActive(true);
        m_checkoutScreen.Init(m_basket.ConsumeAllItems(), OnCheckoutComplete);
        GameManager.Instance.LoadSceneNShowInter("", null, PhasePlacement, false);
        TrackingManager.Instance.LogCookingPhaseStart(TrackingManager.PHASE_CHECKOUT);
    }

    void OnCheckoutComplete()
    {
        this.PostEvent(GameEventID.SupermarketCheckoutComplete);
        ShowButton(m_btnPaymentDone, true);
    }

    void OnClickBtnPaymentDone()
    {
        if (!TryLeave())
            return;

        SoundManager.Instance.PlayButtonSound();
        m_dataBridge.SetBoughtItems(BoughtItemAdapter.Convert(m_basket.ConsumeAllItems()));
        TrackingManager.Instance.LogCookingPhaseEnd(TrackingManager.PHASE_PAYMENT);
        GameManager.Instance.LoadSceneNShowInter(MySceneID2.Cooking, null, PhasePlacement, true);
    }

    // The basket is locked too: a return after the quit refund would pay for the same item twice.
    bool TryLeave()
    {
        m_basket.LockInteractable();
        return !m_isLeaving && (m_isLeaving = true);
    }

    void UpdateTextCoin(object? _) => m_txtCoin.Text = $"{ProfileManager.Instance.ShownCoin}";

    void SpawnWorldNotification(string message, Vector2 position) =>
        MonoSimplePool.Spawn(m_worldNotificationPrefab).Show(message, position);

    void SpawnCoinChangeNotification(bool isDeduct, int amount) =>
        MonoSimplePool.Spawn(m_coinChangeNotificationPrefab).Spawn(m_uiNotificationRoot)
            .Show(isDeduct, amount, m_uiNotificationRoot.ToLocal(m_coinBarRect.Position));
}
