/*
 * Runs the counter from a filled basket to the start of payment. Init clears the last visit's
 * state, spawns one CheckoutItem for each basket entry and brings in the cashier after the
 * counter. Each scan comes back through OnItemScanned, which writes the receipt and sends the item
 * off the screen. When the last item has left, ShowPayment opens the PaymentScreen and passes on
 * the completion callback it was given in Init.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Supermarket;

/// <summary>The counter: everything from the basket has to be dragged over the scanner before it can be paid for.</summary>
public sealed class CheckoutScreen : Component
{
    // How many tries a scattered layout would make for each item; the counter lays them out at fixed places.
    public const int maxAttempts = 30;

    const float PauseBeforePayment = 0.4f;

    public Template<CheckoutItem> m_checkoutItemPrefab = null!;
    public Node m_transTableRoot = null!;

    /// <summary>At least as many places as the basket has.</summary>
    public Node[] m_arrTransPos = [];
    public ScanArea m_scanArea = null!;
    public Receipt m_receipt = null!;

    /// <summary>Stands in the receipt's place until the first scan.</summary>
    public Node m_transCapyScan = null!;
    public PaymentScreen m_paymentScreen = null!;
    public Skeleton m_animCapy = null!;
    public string m_animAppear = "", m_animIdle = "";
    public ItemAppearance? m_itemAppearance;
    public string m_sfxItemScanned = "";

    SupermarketConfigSO? m_config;
    List<CheckoutItem> m_listCheckoutItems = [];
    /// <summary>
    /// Counts items that have left the screen, not scans: it rises in the callback of
    /// MoveOffScreen.
    /// </summary>
    int m_scannedCount;
    Action? m_onCheckoutComplete;

    public SupermarketConfigSO? Config => m_config;

    public void Init(List<ShelfItem> basketItems, SupermarketConfigSO? config, Action? onCheckoutComplete) =>
        InitAsync(basketItems, config, onCheckoutComplete).Forget();

    async Task InitAsync(List<ShelfItem> basketItems, SupermarketConfigSO? config, Action? onCheckoutComplete)
    {
        (m_config, m_onCheckoutComplete) = (config, onCheckoutComplete);
        (m_listCheckoutItems, m_scannedCount) = ([], 0);
        m_receipt.Clear();
        m_receipt.Node.SetActive(false);
        m_transCapyScan.SetActive(true);
        m_paymentScreen.Node.SetActive(false);
        m_animCapy.Node.SetActive(false);

        for (var i = 0; i < basketItems.Count; i++)
        {
            var goods = basketItems[i];
            var item = m_checkoutItemPrefab.Build().Named(goods.ItemId).Spawn(m_transTableRoot);
            // The position must be set before Setup, which records it as the item's resting place.
            // Places are taken by index, so a basket longer than m_arrTransPos would throw here.
            item.Node.LocalPosition = m_arrTransPos[i].LocalPosition;
            item.Setup(goods.ItemId, goods.ItemName, goods.SingleSprite, goods.Price, goods.ScaleBoughtItem, m_scanArea, OnItemScanned);
            m_listCheckoutItems.Add(item);
        }

        // With a delay of 0.5 and a duration of 0.8 the wait is 1.3 cut to 1 second; a sum below 1
        // gives no wait. Without an appearance the cashier comes out at once.
        if (m_itemAppearance is { } appearance)
        {
            appearance.OnItemAppear();

            // Whole seconds only: the cashier comes out once the counter has all but arrived.
            await Wait.Seconds(MathF.Truncate(appearance.m_delayAppear + appearance.m_durationAppear));
        }

        await PlayAnimCapy();
    }

    public Task PlayAnimCapy()
    {
        m_animCapy.Node.SetActive(true);
        // Appears once, then idles in a loop. The method does not wait for either animation, so
        // its task is already complete on return.
        _ = m_animCapy.Play(m_animAppear, loop: false);
        _ = m_animCapy.Queue(m_animIdle, loop: true);
        return Task.CompletedTask;
    }

    public void OnItemScanned(CheckoutItem item)
    {
        if (m_sfxItemScanned.Length > 0)
            SoundManager.Instance.PlaySound(m_sfxItemScanned);
        m_receipt.AddLine(item.ItemId, item.ItemName, item.Price);
        // Only the first scan finds the receipt hidden, so the swap with the placeholder happens
        // once for each Init.
        if (!m_receipt.Node.ActiveSelf)
        {
            m_receipt.Node.SetActive(true);
            m_transCapyScan.SetActive(false);
        }

        this.PostEvent(GameEventID.SupermarketItemScanned);
        item.MoveOffScreen(() =>
        {
            // Items can leave while others are still being scanned. With three items, the third
            // departure makes the count 3 and starts the pause before payment.
            if (++m_scannedCount >= m_listCheckoutItems.Count)
                Tweens.After(PauseBeforePayment, ShowPayment, this).Unscaled();
        });
    }

    public void ShowPayment()
    {
        m_itemAppearance?.OnHide();
        m_paymentScreen.Show(m_onCheckoutComplete);
        TrackingManager.Instance.LogCookingPhaseEnd(TrackingManager.PHASE_CHECKOUT);
        TrackingManager.Instance.LogCookingPhaseStart(TrackingManager.PHASE_PAYMENT);
    }
}
