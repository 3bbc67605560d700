/*
 * Counts down to an interstitial and then to its own closing. Show sets up two timers, the lead
 * before the ad and the overall time limit, and OnUpdate runs both and closes the screen when the
 * limit is used up. The interstitial's closed event ends it sooner.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Ads;

/// <summary>Warns that an interstitial is coming. It closes with the ad, or by itself should none ever come.</summary>
public sealed class UILoadingScreenBreakAds : UILoadingScreenBase
{
    const float TIME_AUTO_CLOSE = 5;
    const string DES_AD_BREAK = "Ad Break...";
    const string DES_FORMAT = "Ads will start in {0}s";

    public Label m_txtAdsBreak = null!;
    public Node? m_groupCountdownClose;
    public Image? m_imgLoadingPercent;
    public Label? m_txtCountdownClose;

    float m_timeCountdown;
    bool m_hasCountdownShow;
    WholeSeconds m_shownStart;
    WholeSeconds m_shownClose;

    public override void Show(Action? onClose, float timeCountdownShow, bool isDisplayTimeClose)
    {
        base.Show(onClose, timeCountdownShow, isDisplayTimeClose);
        // The limit includes the lead: with 3 seconds of lead the screen closes itself after 8.
        m_timeCountdown = timeCountdownShow + TIME_AUTO_CLOSE;
        m_hasCountdownShow = timeCountdownShow > 0;
        // Forgets the numbers of the last showing, so that ShowCountdowns writes its labels even
        // when the new one starts at the same number.
        m_shownStart = m_shownClose = default;

        m_groupCountdownClose?.SetActive(isDisplayTimeClose && !m_hasCountdownShow);
        if (!m_hasCountdownShow && !isDisplayTimeClose)
            m_txtAdsBreak.Text = DES_AD_BREAK;
        ShowCountdowns();
    }

    /// <summary>
    /// Bound to enabling and undone in OnDisable, so a screen that is switched off does not react
    /// to a later ad.
    /// </summary>
    protected override void OnEnable() => KXAdsEvent.Interstitial.OnAdClosedEvent += OnInterstitialClosed;

    protected override void OnDisable() => KXAdsEvent.Interstitial.OnAdClosedEvent -= OnInterstitialClosed;

    protected override void OnUpdate()
    {
        m_timeCountdown -= Time.Delta;
        m_timeCountdownShow = Math.Max(0, m_timeCountdownShow - Time.Delta);
        ShowCountdowns();
        if (m_timeCountdown <= 0)
            Close();
    }

    void OnInterstitialClosed(KXAdInfo _) => Close();

    void ShowCountdowns()
    {
        if (m_hasCountdownShow && m_shownStart.ChangeTo(MathF.Round(m_timeCountdownShow)))
            m_txtAdsBreak.Text = string.Format(DES_FORMAT, m_shownStart);
        if (!m_isDisplayTimeClose)
            return;

        m_imgLoadingPercent?.FillAmount = m_timeCountdown / TIME_AUTO_CLOSE;
        if (m_shownClose.ChangeTo(MathF.Round(m_timeCountdown)))
            m_txtCountdownClose?.Text = m_shownClose.ToString();
    }
}
