using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Ads;

/// <summary>
/// Lifts a thing of the world, once as it starts, by as much as a banner at the bottom of the screen would cover of its drawings,
/// and a little more; it stays where it was put when the banner covers none of it.
/// </summary>
public sealed class UIBannerLift : Component
{
    /// <summary>Room kept between its lowest drawing and the banner, in world units.</summary>
    public float m_gap = 0.12f;

    protected override void OnStart()
    {
        var ads = AdsManager.Instance;
        var remote = World.Find<GameManager>()?.RemoteConfigData;
        if (remote?.BannerPosition != KXAdViewConfiguration.BottomBanner || !ads.IsAdsAvailable() || !ads.CanShowBanner())
            return;

        var pixels = ads.GetBannerHeight();
        if (pixels <= 0)
            return;

        var bannerTop = Camera.Main.ViewportToWorld(new Vector2(0, pixels / Screen.Height)).Y;
        var lowest = float.MaxValue;
        foreach (var drawing in GetAllBelow<SpriteView>())
        {
            if (drawing.Sprite is not null)
                lowest = Math.Min(lowest, drawing.WorldBounds.Min.Y);
        }

        if (lowest < bannerTop + m_gap)
            Node.Position += new Vector2(0, bannerTop + m_gap - lowest);
    }
}
