using Tavrelund.Game.Ads;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>A pop-up that shows a large banner or a medium rectangle while it is open, and lifts its content clear of it.</summary>
public class Brisnolt_UIPopUp : UIPopUp
{
    const float Gap = 100;
    const float VeryTallAspect = 0.45f;

    /// <summary>Stretched over the pop-up; its bottom edge is what moves.</summary>
    public Node m_rectContent = null!;

    bool m_wasShowBannerCollapsible, m_wasShowMRECs;

    public bool WasShowBannerEndgame => m_wasShowBannerCollapsible || m_wasShowMRECs;

    public void ShowBanner()
    {
        var (ads, remote) = (AdsManager.Instance, GameManager.Instance.RemoteConfigData);
        m_wasShowBannerCollapsible = ads.IsAdsAvailable() && ads.IsBannerCollapsibleAvailable() && remote.BannerCollapsibleEnable;
        m_wasShowMRECs = ads.IsAdsAvailable() && !m_wasShowBannerCollapsible && ads.IsMRecLoaded() && remote.IsMrecEnable;
        if (m_wasShowBannerCollapsible)
            ads.ShowBannerCollapsible();
        if (m_wasShowMRECs)
            ads.ShowMRec();
        CheckResizeContent();
    }

    public void CheckResizeContent()
    {
        var lift = m_wasShowMRECs ? AdsManager.Instance.GetBannerHeight() + AdsManager.Instance.GetMRecHeight() + Gap
            : m_wasShowBannerCollapsible ? Screen.Height / 2 + (Camera.Aspect < VeryTallAspect ? Camera.Aspect * Gap + Gap : 0)
            : 0;

        // That is in pixels from the screen's edge, and the pop-up's parent may have made room for a banner already.
        var canvas = GetAbove<Canvas>()!;
        var alreadyClear = canvas.Node.ToLocal(Node.Parent!.WorldRect.Min).Y - canvas.Node.Rect.Min.Y;
        lift = Math.Max(0, lift / canvas.ScaleFactor - alreadyClear);
        m_rectContent.SizeDelta = new Vector2(0, -lift);
        m_rectContent.AnchoredPosition = new Vector2(0, lift / 2);
    }

    protected override void OnDisable()
    {
        if (m_wasShowBannerCollapsible)
            AdsManager.Instance.ReloadBannerCollapsible(0);
        if (m_wasShowMRECs)
            AdsManager.Instance.HideMRec();
    }
}
