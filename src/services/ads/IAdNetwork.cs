namespace Tavrelund.Services;

/// <summary>A source of ads. It and its ads report on the main thread, and never from within the call that asked.</summary>
public interface IAdNetwork
{
    /// <summary>Screen pixels to one density-independent unit.</summary>
    float Density { get; }

    bool IsTablet { get; }

    /// <summary>The height, in density-independent units, of a banner as wide as the screen; 0 when it is not known.</summary>
    float AdaptiveBannerHeight { get; }

    void Start(AdNetworkOptions options, Action<bool> onDone);

    /// <summary>An ad unit with nothing loaded. Only a view format has a place; it starts hidden.</summary>
    IAd Create(AdFormat format, string unitId, AdPlace place = default);
}

public sealed record AdNetworkOptions(string Key = "", bool HasUserConsent = false, bool DoNotSell = true);

/// <summary>The two networks that the game buys from: a mediation, and one that it asks directly.</summary>
public sealed class AdNetworks
{
    public IAdNetwork Mediation { get; set; } = new HouseAdNetwork();

    public IAdNetwork Direct { get; set; } = new HouseAdNetwork(isDirect: true);
}
