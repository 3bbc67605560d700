using System.Globalization;

namespace Tavrelund.Services;

/// <summary>A house ad on screen, on a canvas of its own. Its template wires the parts that its format has.</summary>
public sealed class HouseAdCard : Component
{
    // A window that was dragged or asleep has not been watched.
    const float LongestStep = 0.25f;

    /// <summary>The rectangle of a view format.</summary>
    public Node? Frame;

    /// <summary>The tall part of a collapsible banner.</summary>
    public Node? Expansion;

    public Node? Waiting;
    public Label? SecondsLeft;
    public Image? Progress;
    public Node? Earned;

    /// <summary>Runs when the countdown reaches its end.</summary>
    public Action? OnCountedDown;

    bool _holdsGame;
    float _countdownSeconds;
    float _secondsLeft;
    int _shownSeconds;

    public event Action? CloseAsked;

    public event Action? Clicked;

    public static HouseAdCard Present(Template template, bool holdsGame)
    {
        var node = template.Instantiate();
        node.SurviveSceneLoads();

        var card = node.Get<HouseAdCard>()!;
        card._holdsGame = holdsGame;
        if (holdsGame)
            Run.Current.Get<GameHold>().Take();
        return card;
    }

    public void Close() => CloseAsked?.Invoke();

    public void Click() => Clicked?.Invoke();

    /// <summary>Puts a view on the screen; the offset and the size are in screen pixels.</summary>
    public void Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var scale = Get<Canvas>()!.ScaleFactor;
        Frame?.Anchored(anchor).Pivoted(anchor).At(offset / scale).Sized(size.X / scale, size.Y / scale);
    }

    public void Collapse() => Expansion?.SetActive(false);

    public void StartCountdown(float seconds, Action onDone)
    {
        _countdownSeconds = _secondsLeft = seconds;
        OnCountedDown += onDone;
        ShowCountdown();
    }

    protected override void OnUpdate()
    {
        if (_secondsLeft <= 0)
            return;

        _secondsLeft -= Math.Min(Time.RealDelta, LongestStep);
        ShowCountdown();
        if (_secondsLeft <= 0)
            OnCountedDown?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_holdsGame)
            Run.Current.Get<GameHold>().Release();
    }

    void ShowCountdown()
    {
        Waiting?.SetActive(_secondsLeft > 0);
        Earned?.SetActive(_secondsLeft <= 0);
        Progress?.FillAmount = Math.Min(1, 1 - _secondsLeft / _countdownSeconds);

        var seconds = (int)MathF.Ceiling(_secondsLeft);
        if (seconds != _shownSeconds)
            SecondsLeft?.Text = seconds.ToString(CultureInfo.InvariantCulture);
        _shownSeconds = seconds;
    }

    /// <summary>Stops game time for as long as any full-screen card is up.</summary>
    sealed class GameHold
    {
        int _holders;
        float _timeScale;

        public void Take()
        {
            if (_holders++ == 0)
                (_timeScale, Time.Scale) = (Time.Scale, 0);
        }

        public void Release()
        {
            if (--_holders == 0)
                Time.Scale = _timeScale;
        }
    }
}
