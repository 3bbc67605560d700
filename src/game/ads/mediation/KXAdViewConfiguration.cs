using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

public enum KXAdViewPosition { TopLeft, TopCenter, TopRight, Centered, CenterLeft, CenterRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>Places a view ad by an anchor, or by density-independent units from the top left corner of the screen.</summary>
public sealed class KXAdViewConfiguration
{
    /// <summary>The remote banner position that means no banner. Any but this and the bottom puts it at the top.</summary>
    public const int NoBanner = 0;

    public const int BottomBanner = 1;
    public const int TopBanner = 2;

    /// <summary>In the order of <see cref="KXAdViewPosition"/>.</summary>
    static readonly Vector2[] s_anchors =
    [
        Anchor.TopLeft, Anchor.Top, Anchor.TopRight, Anchor.Center, Anchor.Left, Anchor.Right,
        Anchor.BottomLeft, Anchor.Bottom, Anchor.BottomRight,
    ];

    public KXAdViewConfiguration(KXAdViewPosition position) => Position = position;

    public KXAdViewConfiguration(float x, float y) => (XCoordinate, YCoordinate, UseCoordinates) = (x, y, true);

    public KXAdViewPosition Position { get; set; }

    public float XCoordinate { get; set; }

    public float YCoordinate { get; set; }

    public bool UseCoordinates { get; set; }

    public static AdPlace PlaceOfBanner(int bannerPos) => new(bannerPos == BottomBanner ? Anchor.Bottom : Anchor.Top);

    public AdPlace ToMaxAdViewConfiguration() =>
        UseCoordinates ? new(Anchor.TopLeft, new(XCoordinate, YCoordinate)) : new(s_anchors[(int)Position]);
}
