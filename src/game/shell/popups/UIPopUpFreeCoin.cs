/*
 * Offers a fixed sum of coins for a rewarded ad. Setup has to run each time the pop-up is shown,
 * because it wires both buttons and OnDisable unwires them again. The ad gets two separate
 * callbacks: one earns the coins, the other tells the caller and closes the pop-up.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>Offers coins for watching an ad to a player who can't afford the shop.</summary>
public sealed class UIPopUpFreeCoin : UIPopUp
{
    public const int FREE_COIN_AMOUNT = 1000;

    const string Placement = "popup_free_coin";
    const float NoThanksDelay = 2.5f;

    public Button m_btnAds = null!, m_btnNoThanks = null!;
    public Label m_tmpCoin = null!;

    Action? m_onGetFreeCoin;

    public void Setup(Action? onGetFreeCoin)
    {
        m_onGetFreeCoin = onGetFreeCoin;
        m_btnAds.OnClick = OnClickBtnAds;
        m_btnNoThanks.OnClick = OnClosePopUp;
        m_tmpCoin.Text = $"{FREE_COIN_AMOUNT}";
        // Ends any tween left from an earlier Setup, which would otherwise fight the new one over
        // the button's scale.
        m_btnNoThanks.Node.KillTweens();
        m_btnNoThanks.ScaleTo(1, 0.5f).From(0).Ease(Ease.OutBack).Delay(NoThanksDelay);
    }

    public void OnClickBtnAds()
    {
        SoundManager.Instance.PlayButtonSound();
        AdsManager.Instance.ViewRewardedVideo(Placement, KeepCoins, OnAdWatched);
    }

    public void OnClosePopUp() => ClosePopUp();

    protected override void OnDisable() => m_btnAds.OnClick = m_btnNoThanks.OnClick = null;

    static void KeepCoins() => ProfileManager.Instance.CurrencyCoinEarn(FREE_COIN_AMOUNT, Placement);

    void OnAdWatched()
    {
        m_onGetFreeCoin?.Invoke();
        // Dropped after the call, so one Setup leads to at most one notification.
        m_onGetFreeCoin = null;
        ClosePopUp();
    }
}
