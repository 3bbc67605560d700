using Tavrelund.Services;

namespace Tavrelund.Playtest;

/// <summary>Stands in for the analytics service, and keeps the books on the coins that are reported to it.</summary>
public sealed class Ledger : IAnalytics
{
    /// <summary>What can be earned only once between the start of one level and the next.</summary>
    static readonly string[] s_oncePerLevel = ["level_completed", "bonus_coin", "quit_supermarket", "subcribe_youtobe"];

    readonly HashSet<string> _paidThisLevel = [];

    /// <summary>Listens to every launch of a player's game from now on.</summary>
    public Ledger(Player player) => player.BeforeLaunch += () => Run.Current.Provide<IAnalytics>(this);

    public bool IsCollecting { get; set; }

    /// <summary>All earnings less all spending.</summary>
    public long Balance { get; private set; }

    public List<(string Source, long Coins)> Earnings { get; } = [];

    public void CheckDependencies(Action<bool> onDone) => Run.Current.Post(() => onDone(true));

    public void SetUserProperty(string name, string value) { }

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        switch (name)
        {
            case "level_start":
                _paidThisLevel.Clear();
                break;
            case "spend_virtual_currency":
                Balance -= (long)Find("value");
                break;
            case "earn_virtual_currency":
                var (source, coins) = ((string)Find("source"), (long)Find("value"));
                Balance += coins;
                Earnings.Add((source, coins));
                if (s_oncePerLevel.Contains(source) && !_paidThisLevel.Add(source))
                    Log.Fault(new StuckException($"'{source}' was paid twice."));
                break;
        }

        object Find(string key) => parameters.First(parameter => parameter.Name == key).Value;
    }
}
