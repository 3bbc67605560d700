/*
 * Wires advertising screens to the game classes that run them. Install registers canvas builders,
 * from HouseAds and from here, under the paths that the ad formats, the consent form and the
 * full-screen rectangle are loaded by. BreakScreen and ClearOfBanner are called directly instead
 * and hand back a finished piece of a scene. They build the tree of nodes and fill the
 * controller's fields in one expression, so a field that is left out there stays unset.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Services;

namespace Tavrelund.Content;

/// <summary>The looks of advertising: the house ads, the ad-break screen and the room that a banner takes.</summary>
static class AdsContent
{
    /// <summary>
    /// The builders are handed over uncalled, so installing makes no canvas and takes no turn of
    /// Product.Next, which needs a current run.
    /// </summary>
    public static void Install()
    {
        Resources.AddTemplate(HouseAd.TemplatePath(AdFormat.Interstitial), HouseAds.Interstitial);
        Resources.AddTemplate(HouseAd.TemplatePath(AdFormat.Rewarded), HouseAds.Rewarded);
        Resources.AddTemplate(HouseAd.TemplatePath(AdFormat.AppOpen), HouseAds.AppOpen);
        Resources.AddTemplate(HouseAd.TemplatePath(AdFormat.Banner), HouseAds.Banner);
        Resources.AddTemplate(HouseAd.TemplatePath(AdFormat.CollapsibleBanner), HouseAds.CollapsibleBanner);
        Resources.AddTemplate(HouseAd.TemplatePath(AdFormat.MediumRectangle), HouseAds.MediumRectangle);
        Resources.AddTemplate(LocalConsent.FormPath, HouseAds.Consent);
        Resources.AddTemplate(AdsManager.PATH_MREC_FULLSCREEN, FullScreenRectangle);
    }

    public static UILoadingScreenBreakAds BreakScreen()
    {
        // The controller exists first because the tree below assigns its fields as it is built.
        var screen = new UILoadingScreenBreakAds();
        // Starts inactive, so something must activate it. The ring that Dial hands out shows 16
        // pixels wide, from (136 - 104) / 2.
        return screen.Named("ad break").Stretched().Inactive().With(
            Kit.Dim(),
            Kit.Board(820, 880).With(
                Kit.Rays(660).At(0, 80).Faded(0.7f),
                Kit.Icon("ads/poster#television").At(0, 100).Rocking(4, 1.2f),
                screen.m_txtAdsBreak = Kit.Text("Ad Break...", 84, 680, 120).At(0, -270)),
            screen.m_groupCountdownClose = Dial(out screen.m_imgLoadingPercent, out screen.m_txtCountdownClose).At(0, -440).Node);
    }

    /// <summary>The part of a canvas that no banner covers. Put the canvas's controls in it.</summary>
    public static Node ClearOfBanner(Canvas canvas)
    {
        var resizer = new UIBannerAutoResize { m_mainCanvas = canvas };
        // Only the two strips join the canvas here. The node that is returned is left for the
        // caller to place.
        canvas.With(
            resizer.m_topAd = new Node("top ad").Anchored(Anchor.TopLeft, Anchor.TopRight).Pivoted(Anchor.Top),
            resizer.m_bottomAd = new Node("bottom ad").Anchored(Anchor.BottomLeft, Anchor.BottomRight).Pivoted(Anchor.Bottom));
        return resizer.m_boardResizer = resizer.Named("clear of banner").Stretched().Node;
    }

    /// <summary>A dimmed screen just beneath the medium rectangle.</summary>
    static Canvas FullScreenRectangle()
    {
        var overlay = new MAXMRecFullScreen();
        // One layer below HouseAds.MediumRectangle, which View puts on Layer.Banner. Countdown and
        // close button share a corner and would overlap if both were shown.
        return overlay.m_canvasScaler = new Canvas(Layer.Banner - 1).Also(overlay).With(
            Kit.Dim(0.8f),
            Kit.Icon("ads/poster#television", 420).At(0, 320).Rocking(3),
            overlay.m_objCountdown = Dial(out _, out overlay.m_txtCountdown).Anchored(Anchor.TopRight).At(-104, -104).Node,
            overlay.m_btnClose = Kit.SignButton("close", Tone.Berry, overlay.OnButtonClose)
                .Anchored(Anchor.TopRight).At(-104, -104).Node);
    }

    /// <summary>A number in a ring that empties.</summary>
    static Image Dial(out Image ring, out Label number) => Kit.Panel("disc", 150, 150).Tinted(Palette.Cocoa).With(
        ring = new Image("ui/panels#disc") { Fill = Fill.Clockwise }.Sized(136, 136).Tinted(Palette.Honey),
        Kit.Panel("disc", 104, 104).Tinted(Palette.Cream),
        number = Kit.Text("", 64));
}
