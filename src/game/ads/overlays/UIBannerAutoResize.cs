/*
 * Reserves a strip for the ad at the top or bottom of the canvas. ResizeBoard reads the position
 * from the remote values, DoResizeBoard turns the ad's height into canvas units, sizes the
 * placeholder and fits the board into what is left, and SetupTopOptional hides the top safe area
 * when there is no banner. Each inset is kept between calls, so a later call for the other edge
 * reserves both.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Ads;

/// <summary>Shrinks a screen's board once, as it starts, so that the banner covers none of it.</summary>
public sealed class UIBannerAutoResize : Component
{
    public bool m_isAutoResize = true;
    public Canvas m_mainCanvas = null!;
    public Node m_boardResizer = null!;
    public Node m_topAd = null!;
    public Node m_bottomAd = null!;
    public Node? m_topSafeArea;

    /// <summary>The room is for the medium rectangle instead.</summary>
    public bool m_isMREC;

    int m_bannerPosition;
    float m_topInset;
    float m_bottomInset;

    public void ResizeBoard()
    {
        m_bannerPosition = World.Find<GameManager>()?.RemoteConfigData.BannerPosition ?? KXAdViewConfiguration.NoBanner;
        DoResizeBoard(m_bannerPosition, m_isMREC);
        SetupTopOptional();
    }

    public void DoResizeBoard(int bannerPosition, bool isMrec)
    {
        m_isMREC = isMrec;
        if (bannerPosition == KXAdViewConfiguration.NoBanner)
            return;

        var ads = AdsManager.Instance;
        var height = (isMrec ? ads.GetMRecHeight() : ads.GetBannerHeight()) / m_mainCanvas.ScaleFactor;
        var isTop = bannerPosition == KXAdViewConfiguration.TopBanner;
        (m_topInset, m_bottomInset) = isTop ? (height, m_bottomInset) : (m_topInset, height);

        var placeholder = isTop ? m_topAd : m_bottomAd;
        placeholder.SizeDelta = placeholder.SizeDelta with { Y = height };

        var board = m_boardResizer;
        var lost = m_topInset + m_bottomInset;
        board.SizeDelta = board.SizeDelta with { Y = -lost };
        // For a board stretched over its parent this puts the lower edge at the bottom inset
        // whatever the pivot: with 100 at the bottom, none on top and a pivot of 0.5, the height
        // shrinks by 100 and the centre rises by 50.
        board.AnchoredPosition = board.AnchoredPosition with { Y = m_bottomInset - lost * board.Pivot.Y };
    }

    public void SetupTopOptional()
    {
        if (m_bannerPosition == KXAdViewConfiguration.NoBanner)
            m_topSafeArea?.SetActive(false);
    }

    protected override void OnStart()
    {
        if (m_isAutoResize)
            ResizeBoard();
    }
}
