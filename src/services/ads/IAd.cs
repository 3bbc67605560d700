namespace Tavrelund.Services;

/// <summary>One ad unit. A full-screen ad is used up by being shown; a view stays until it is hidden or destroyed.</summary>
public interface IAd
{
    event Action<AdFacts> Loaded;

    /// <summary>Carries the name of the error.</summary>
    event Action<string> LoadFailed;

    event Action<AdFacts> Displayed;

    event Action<string> DisplayFailed;

    event Action<AdFacts> Clicked;

    /// <summary>The player closed a full-screen ad, or folded a collapsible banner away.</summary>
    event Action<AdFacts> Closed;

    event Action RewardEarned;

    event Action<AdFacts> Paid;

    string UnitId { get; }

    bool IsReady { get; }

    /// <summary>Whether a view on screen loads a new ad by itself now and then.</summary>
    bool AutoRefresh { get; set; }

    void Load();

    void Show();

    void Hide();

    /// <summary>Takes it off the screen for good. It reports nothing more.</summary>
    void Destroy();
}

public enum AdFormat { Interstitial, Rewarded, AppOpen, Banner, CollapsibleBanner, MediumRectangle }

/// <summary>What a network says about one ad.</summary>
public sealed record AdFacts(string UnitId, string Format, string Network, string Placement, double Revenue, string Currency)
{
    public long RevenueMicros => (long)Math.Round(Revenue * 1_000_000);
}

/// <summary>
/// Where a view stands: tied to an <see cref="Engine.Anchor"/> of the screen by the same point of its own, and moved from
/// there by density-independent units, y down.
/// </summary>
public readonly record struct AdPlace(Vector2 Anchor, Vector2 Offset = default);
