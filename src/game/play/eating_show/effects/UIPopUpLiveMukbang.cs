using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.EatingShow;

/// <summary>Floats every change of the coin balance up from the eater's mouth.</summary>
public sealed class UIPopUpLiveMukbang : Component
{
    const float StartHeight = 0.5f, EndHeight = 4;
    const float RiseSeconds = 1, FadeSeconds = 0.5f;

    public Label _coinAddTxt = null!;
    public MukbangMouthZone _mouthZone = null!;

    int _currentCoin;

    protected override void OnEnable()
    {
        this.RegisterListener(KXEventID.CoinChanged, OnAddCoin);
        _currentCoin = ProfileManager.Instance.ShownCoin;
    }

    protected override void OnDisable() => this.RemoveListener(KXEventID.CoinChanged, OnAddCoin);

    void OnAddCoin(object? _)
    {
        var coins = ProfileManager.Instance.ShownCoin;
        if (coins == _currentCoin)
            return;

        var earned = coins - _currentCoin;
        _currentCoin = coins;

        // What she earns is shown over the show itself; what a dialog over it pays, such as the day's winnings, that dialog shows.
        if (UIPopUpManager.Instance?.IsDimmed == true)
            return;

        _coinAddTxt.Text = $"+{earned}";
        var mouth = _mouthZone.Node.Position;
        _coinAddTxt.KillTweens();
        _coinAddTxt.Node.KillTweens();
        _coinAddTxt.Color = Color.White;
        _coinAddTxt.Node.SetActive(true);
        _coinAddTxt.Node.Position = mouth + new Vector2(0, StartHeight);

        // Beside her head while she leans to that side, it keeps to the screen.
        var beyond = _coinAddTxt.Node.WorldRect.Max.X - Camera.Main.View.Max.X;
        if (beyond > 0)
            _coinAddTxt.Node.Position -= new Vector2(beyond, 0);
        _coinAddTxt.MoveYTo(mouth.Y + EndHeight, RiseSeconds).Ease(Ease.OutSine);
        _coinAddTxt.FadeTo(0, FadeSeconds).Ease(Ease.OutSine).Delay(RiseSeconds - FadeSeconds);
    }
}
