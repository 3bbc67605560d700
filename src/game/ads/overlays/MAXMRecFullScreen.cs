/*
 * Runs one showing of the ad: SetupAds keeps the caller's callback, starts the countdown and asks
 * AdsManager for the ad, then OnUpdate counts down until ShowCountdown swaps the number for the
 * close button. OnButtonClose ends the showing and hands control back through the callback.
 * OnCreate sets the canvas scale on its own unless m_isManualScale leaves DoScale to another
 * caller.
 */
namespace Tavrelund.Game.Ads;

/// <summary>Shows the medium rectangle over the whole screen, and its close button only after a short countdown.</summary>
public sealed class MAXMRecFullScreen : Component
{
    const float TIME_COUNTDOWN = 3;
    const float TallestTablet = 1.6f;

    public Node m_btnClose = null!;
    public Label m_txtCountdown = null!;
    public Node m_objCountdown = null!;
    public Canvas m_canvasScaler = null!;
    public bool m_isManualScale;
    public float m_scaleTablet = 1;
    public float m_scaleMobile;

    Action? m_onCloseAds;
    float m_timeCount;
    WholeSeconds m_shown;

    public void SetupAds(Action? onClose)
    {
        m_onCloseAds = onClose;
        m_timeCount = TIME_COUNTDOWN;
        ShowCountdown();
        AdsManager.Instance.ShowMRec();
    }

    public void DoScale() =>
        m_canvasScaler.MatchWidthOrHeight = Screen.Height / Screen.Width < TallestTablet ? m_scaleTablet : m_scaleMobile;

    public void OnButtonClose()
    {
        AdsManager.Instance.HideMRec();
        AdsManager.Instance.ManualRefreshMRec();
        m_onCloseAds?.Invoke();
        Node.SetActive(false);
    }

    protected override void OnCreate()
    {
        if (!m_isManualScale)
            DoScale();
    }

    protected override void OnUpdate()
    {
        if (m_timeCount <= 0)
            return;

        m_timeCount -= Time.Delta;
        ShowCountdown();
    }

    void ShowCountdown()
    {
        // Rounding up keeps the label at 1 until the button appears: 2.1 seconds left reads 3, and
        // 0.2 reads 1.
        if (m_shown.ChangeTo(MathF.Ceiling(m_timeCount)))
            m_txtCountdown.Text = m_shown.ToString();
        m_objCountdown.SetActive(m_timeCount > 0);
        m_btnClose.SetActive(m_timeCount <= 0);
    }
}
