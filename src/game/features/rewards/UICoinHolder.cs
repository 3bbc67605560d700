/*
 * Animates a coin label towards ProfileManager's ShownCoin. The CoinChanged event starts a count
 * through UpdateCoin, while enabling the counter jumps straight to the balance. Both end in Show,
 * which records the number displayed, so an interrupted count continues from there.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>A coin counter that counts its way to the balance whenever that changes.</summary>
public sealed class UICoinHolder : Component
{
    const float CountSeconds = 0.5f;

    public ParticleEffect _fxCoin = null!;
    public Node _iconCoin = null!;
    public Label _coinTxt = null!;

    /// <summary>
    /// Null until the first Show, so that a balance of 0 is written too.
    /// </summary>
    int? _lastCoin;

    public Node GetIconCoin() => _iconCoin;

    public void PlayFxCoin()
    {
        _fxCoin.Stop(clear: true);
        _fxCoin.Play();
    }

    public void UpdateCoin(object? sender = null)
    {
        var (from, to) = (_lastCoin ?? 0, ProfileManager.Instance.ShownCoin);
        // Two counts at once would both write the label. From 100 to 150, halfway shows 125.
        this.KillTweens();
        Tweens.Value(0, 1, CountSeconds, progress => Show((int)Math.Round(double.Lerp(from, to, progress))), this);
    }

    protected override void OnCreate() => this.RegisterListener(KXEventID.CoinChanged, UpdateCoin);

    protected override void OnEnable()
    {
        this.KillTweens();
        Show(ProfileManager.Instance.ShownCoin);
    }

    protected override void OnDestroy() => this.RemoveListener(KXEventID.CoinChanged, UpdateCoin);

    void Show(int coins)
    {
        if (coins != _lastCoin)
            _coinTxt.Text = $"{_lastCoin = coins}";
    }
}
