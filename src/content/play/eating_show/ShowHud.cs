using Tavrelund.Game.EatingShow;

namespace Tavrelund.Content;

/// <summary>What lies over the show besides the chat.</summary>
static class ShowHud
{
    const float FromTop = 100;

    /// <summary>Where the counter's coin is, for the coins that fly to it.</summary>
    public static Vector2 CoinInWorld => new Camera().View.Max - new Vector2(3, FromTop / Sprite.PixelsPerUnit);

    public static Node LiveBadge(out Label viewers)
    {
        var live = new Image("show/stream#live").With(
            new Image("show/stream#dot").At(-52, 0).Pulsing(0.25f, 1.2f),
            new Label("LIVE", 42).At(18, 0));
        viewers = new Label("1,000,000", 42) { Align = Anchor.Left, Wraps = false }.Named("viewers").Sized(216, 60);

        return new Image("show/stream#shade").Sized(490, 86).Anchored(Anchor.TopLeft).At(284, -FromTop)
            .With(live.At(-160, 0), new Image("show/stream#viewers").At(-28, 0), viewers.At(118, 0)).Node;
    }

    /// <summary>
    /// The coins earned rise from her mouth's height, but beside her head: the label's box hangs this far right of the point that
    /// it is placed at, so that the number never covers her face.
    /// </summary>
    const float CoinTextWidth = 240, CoinTextAside = 360;

    public static UIPopUpLiveMukbang CoinText(MukbangMouthZone mouth)
    {
        var floating = new UIPopUpLiveMukbang { _mouthZone = mouth };
        return floating.With(floating._coinAddTxt = Kit.Outlined("", 80, CoinTextWidth, 120)
            .Pivoted(new Vector2(0.5f - CoinTextAside / CoinTextWidth, 0.5f)).Named("coins earned").Inactive());
    }

    public static MukbangHandTut Hint(MukbangController show)
    {
        var hint = new MukbangHandTut { _mukbangController = show, mouthPos = show._mouthZone };
        return hint.With(hint._handTut = Kit.Hand("animation2"));
    }
}
