/*
 * Simulates one ad unit with timers and a card drawn on screen. Load waits, then FinishLoad either
 * fails or makes the unit ready. Full-screen formats appear only on Show and use up the load,
 * while banners and rectangles stay wanted until Hide and may appear as soon as a load finishes.
 * Most notices go through Report, which drops them once the unit is destroyed.
 */
namespace Tavrelund.Services;

/// <summary>One unit of the <see cref="HouseAdNetwork"/>. Its looks are the template at <see cref="TemplatePath"/>.</summary>
/// <param name="settings">How this unit behaves, read afresh at each load and show.</param>
public sealed class HouseAd(AdFormat format, string unitId, AdPlace place, float density, Func<Deployment.HouseAdSettings> settings) : IAd
{
    public const string NetworkName = "House";
    public const float BannerHeight = 50;
    public const float RewardSeconds = 5;

    const float RefreshSeconds = 30;

    static readonly Vector2 s_rectangleSize = new(300, 250);

    HouseAdCard? _card;
    /// <summary>
    /// Numbers the loads so that only the newest finishes: after two quick calls the first timer
    /// finds 1 against 2 and does nothing.
    /// </summary>
    int _loads;
    bool _isWanted;
    /// <summary>
    /// Limits a view to one Paid notice per load, however often it is hidden and shown again.
    /// </summary>
    bool _isPaidFor;
    bool _isDestroyed;

    public event Action<AdFacts>? Loaded;

    public event Action<string>? LoadFailed;

    public event Action<AdFacts>? Displayed;

    public event Action<string>? DisplayFailed;

    public event Action<AdFacts>? Clicked;

    public event Action<AdFacts>? Closed;

    public event Action? RewardEarned;

    public event Action<AdFacts>? Paid;

    public string UnitId => unitId;

    public bool IsReady { get; private set; }

    public bool AutoRefresh { get; set; }

    Deployment.HouseAdSettings Settings => settings();

    bool IsFullScreen => format is AdFormat.Interstitial or AdFormat.Rewarded or AdFormat.AppOpen;

    Template? Look => Resources.Load<Template>(TemplatePath(format));

    AdFacts Facts => new(unitId, FormatName, NetworkName, Placement: "", Settings.Revenue, "USD");

    string FormatName => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.AppOpen => "APP_OPEN",
        AdFormat.MediumRectangle => "MREC",
        _ => "BANNER",
    };

    public static string TemplatePath(AdFormat format) => $"Ads/House/{format}";

    public void Load()
    {
        var load = ++_loads;
        After(Settings.LoadSeconds, () =>
        {
            if (load == _loads)
                FinishLoad();
        });
    }

    public void Show()
    {
        if (IsFullScreen)
        {
            ShowFullScreen();
            return;
        }

        // Remembered even when nothing is loaded yet, so that FinishLoad can show the view later.
        // Full-screen formats return before this and so never appear by themselves.
        _isWanted = true;
        if (IsReady && _card == null)
            ShowView();
    }

    public void Hide()
    {
        _isWanted = false;
        if (!IsFullScreen)
            RemoveCard();
    }

    public void Destroy()
    {
        _isDestroyed = true;
        IsReady = false;
        RemoveCard();
    }

    void FinishLoad()
    {
        // Like any network, it has nothing to hand out while the machine is offline.
        var error = unitId.Length == 0 ? "InvalidUnit" : !Device.Current.IsOnline ? "NoConnection" : !Settings.Fill || Look == null ? "NoFill" : null;
        // The first reason that applies wins. A failure leaves IsReady and any card on screen as
        // they were.
        if (error != null)
        {
            LoadFailed?.Invoke(error);
            return;
        }

        IsReady = true;
        // Must be cleared before ShowView, which reads it to decide whether this load still has to
        // be paid.
        _isPaidFor = false;
        if (_isWanted)
            ShowView();
        Loaded?.Invoke(Facts);
    }

    void ShowFullScreen()
    {
        var error = !IsReady ? "NotReady" : Settings.FailToShow ? "DisplayFailed" : null;
        // Cleared even when the show fails, so each attempt needs a new load.
        IsReady = false;
        if (error != null)
        {
            Report(() => DisplayFailed?.Invoke(error));
            return;
        }

        var card = Present();
        card.CloseAsked += RemoveCard;
        if (format == AdFormat.Rewarded)
        {
            // Told at once, so that a reward is kept in the very frame that first says it has been earned.
            card.StartCountdown(RewardSeconds, () => RewardEarned?.Invoke());
        }

        Report(() => Displayed?.Invoke(Facts));
        Report(() => Paid?.Invoke(Facts));
    }

    void ShowView()
    {
        var card = Present();
        // Sizes are in screen pixels: at density 2 a rectangle is 600 by 500, and a banner is 100
        // high and as wide as the screen.
        var size = format == AdFormat.MediumRectangle ? s_rectangleSize * density : new Vector2(Screen.Width, BannerHeight * density);
        // The vertical offset changes sign: (0, 10) at density 2 becomes (0, -20).
        card.Place(place.Anchor, new Vector2(place.Offset.X, -place.Offset.Y) * density, size);
        // Closing a view only folds its expansion away; the card stays, though Closed is still
        // reported.
        card.CloseAsked += card.Collapse;

        if (!_isPaidFor)
            Report(() => Paid?.Invoke(Facts));
        _isPaidFor = true;

        After(RefreshSeconds, () =>
        {
            // A card that was hidden or replaced meanwhile no longer matches, so its timer ends
            // here. A successful reload shows a new card, which starts a timer of its own.
            if (AutoRefresh && _card == card)
                Load();
        });
    }

    HouseAdCard Present()
    {
        RemoveCard();
        // Look was found when the load finished, and a card is presented only after a finished
        // load.
        _card = HouseAdCard.Present(Look!, holdsGame: IsFullScreen);
        _card.Clicked += () => Report(() => Clicked?.Invoke(Facts));
        _card.CloseAsked += () => Report(() => Closed?.Invoke(Facts));
        return _card;
    }

    void RemoveCard()
    {
        _card?.Node.DestroyNow();
        _card = null;
    }

    void Report(Action notice) => Run.Current.Post(() =>
    {
        // Checked when the notice runs, not when it is posted, so Destroy also silences notices
        // already waiting.
        if (!_isDestroyed)
            notice();
    });

    void After(float seconds, Action action)
    {
        Later().Forget();

        async Task Later()
        {
            // Real time, because a full-screen card sets the game's time scale to zero.
            await Wait.RealSeconds(seconds);
            if (!_isDestroyed)
                action();
        }
    }
}
