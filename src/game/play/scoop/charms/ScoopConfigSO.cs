using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>One day: how many scoops it takes, how many different charms each holds, and the charm it brings in either flow.</summary>
public sealed record ScoopConfigInLevel(
    int QuantityNeedScoop, int QuantityCharmGet, eTypeCharm IdCharmUnlock = eTypeCharm.None, eTypeCharm IdCharmUnlock2 = eTypeCharm.None);

/// <summary>How a new game begins: its first charms, day 2's charm, the only charm scooped on day 1, and the guide's dish.</summary>
public sealed record ScoopInitAbTest(
    List<eTypeCharm> listCharmFirstUnlock, eTypeCharm charmWillUlockDay2, eTypeCharm firstCharmPlay, string idFoodTut);

/// <summary>The days of the scoop mode and the ways a game may begin.</summary>
public sealed record ScoopConfigSO(
    List<ScoopConfigInLevel> lsScoopConfigInLevel, ScoopInitAbTest[] scoopInitAbTest, ScoopInitAbTest scoopInitFlowScoopType2) : IAsset
{
    /// <summary>The start-of-game record in force.</summary>
    public ScoopInitAbTest GetScoopInitConfigByLevel() => ScoopFlow.IsSecond
        ? scoopInitFlowScoopType2
        : scoopInitAbTest.ElementAtOrDefault(GameManager.Instance.RemoteConfigData.TypeInitCharm) ?? scoopInitAbTest[0];

    /// <summary>A day's entry; for a day outside the table, the last.</summary>
    public ScoopConfigInLevel GetScoopConfigInLevel(int level) =>
        lsScoopConfigInLevel.ElementAtOrDefault(level - 1) ?? lsScoopConfigInLevel[^1];
}
