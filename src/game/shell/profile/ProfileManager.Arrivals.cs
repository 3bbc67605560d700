using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

// Coins that are the player's already but are still flying in: saved at once, counted on screen when they land.
public sealed partial class ProfileManager
{
    readonly List<int> _coinsOnTheWay = [];

    /// <summary>The balance as the counters show it: without the coins that have not landed yet.</summary>
    public int ShownCoin
    {
        get
        {
            var flying = 0;
            foreach (var coins in _coinsOnTheWay)
                flying += coins;
            return Coin - flying;
        }
    }

    /// <summary>
    /// Earns coins now, so that they reach the disk in the same write as whatever was claimed with them, and keeps them off
    /// the counters until the returned action says that they have landed. Only its first call counts.
    /// </summary>
    public Action CurrencyCoinEarnOnArrival(int value, string source, int level = 0)
    {
        var hasLanded = false;
        _coinsOnTheWay.Add(value);
        CurrencyCoinEarn(value, source, level);
        return () =>
        {
            if (hasLanded)
                return;

            hasLanded = true;
            _coinsOnTheWay.Remove(value);
            this.PostEvent(KXEventID.CoinChanged);
        };
    }
}
