using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

// Coins that are the player's already but are still on their way: saved at once, counted on screen when they land.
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
        TrackingManager.Instance.LogVirtualCurrencyEarn(CoinName, value, source, level > 0 ? level : Level);
        return Hold(value, source);
    }

    /// <summary>
    /// Keeps coins for the player now, saved, but neither counted on screen nor reported: that waits until the player takes
    /// them, perhaps with more on top.
    /// </summary>
    public CoinsKept KeepCoins(int value, string source) => new(value, Hold(value, source));

    Action Hold(int value, string source)
    {
        var hasLanded = false;
        _coinsOnTheWay.Add(value);
        AddCoins(value, source);
        return () =>
        {
            if (hasLanded)
                return;

            hasLanded = true;
            _coinsOnTheWay.Remove(value);
            this.PostEvent(KXEventID.CoinChanged);
        };
    }

    public sealed class CoinsKept(int kept, Action land)
    {
        bool _isPaid;

        /// <summary>Reports the whole earning, adds what comes on top of the kept coins, and counts it all. Only once.</summary>
        public void Pay(int total, string source)
        {
            if (_isPaid)
                return;

            _isPaid = true;
            var profile = Instance;
            TrackingManager.Instance.LogVirtualCurrencyEarn(CoinName, total, source, profile.Level);
            if (total != kept)
                profile.AddCoins(total - kept, source);
            land();
        }
    }
}
