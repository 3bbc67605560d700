using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Supermarket;

/// <summary>The counter: everything from the basket has to be dragged over the scanner before it can be paid for.</summary>
public sealed class CheckoutScreen : Component
{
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
    public ItemAppearance m_itemAppearance = null!;
    public string m_sfxItemScanned = "";

    int m_itemsLeft;
    Action? m_onCheckoutComplete;

    public void Init(List<ShelfItem> basketItems, Action onCheckoutComplete)
    {
        (m_onCheckoutComplete, m_itemsLeft) = (onCheckoutComplete, basketItems.Count);
        m_receipt.Clear();
        ShowReceipt(false);
        m_paymentScreen.Node.SetActive(false);
        m_animCapy.Node.SetActive(false);

        foreach (var (item, place) in basketItems.Zip(m_arrTransPos))
            m_checkoutItemPrefab.Build().Named(item.ItemId).At(place.LocalPosition).Spawn(m_transTableRoot)
                .Setup(item, m_scanArea, OnItemScanned);
        SlideIn().Forget();
    }

    async Task SlideIn()
    {
        m_itemAppearance.OnItemAppear();
        await Delay(MathF.Truncate(m_itemAppearance.m_delayAppear + m_itemAppearance.m_durationAppear));

        m_animCapy.Node.SetActive(true);
        _ = m_animCapy.Play(m_animAppear, loop: false);
        _ = m_animCapy.Queue(m_animIdle, loop: true);
    }

    void OnItemScanned(CheckoutItem item)
    {
        SoundManager.Instance.PlaySound(m_sfxItemScanned);
        ShowReceipt(true);
        m_receipt.AddLine(item.Goods.ItemId, item.Goods.ItemName, item.Goods.Price);
        this.PostEvent(GameEventID.SupermarketItemScanned);
        item.MoveOffScreen(() =>
        {
            if (--m_itemsLeft == 0)
                Tweens.After(PauseBeforePayment, ShowPayment, this).Unscaled();
        });
    }

    void ShowReceipt(bool isShown)
    {
        m_receipt.Node.SetActive(isShown);
        m_transCapyScan.SetActive(!isShown);
    }

    void ShowPayment()
    {
        m_itemAppearance.OnHide();
        m_paymentScreen.Show(m_onCheckoutComplete);
        TrackingManager.Instance.LogCookingPhaseEnd(TrackingManager.PHASE_CHECKOUT);
        TrackingManager.Instance.LogCookingPhaseStart(TrackingManager.PHASE_PAYMENT);
    }
}
