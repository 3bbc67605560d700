using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>The catalogue of charms, and which of them the player has today.</summary>
public sealed class CharmDatabaseSO : IAsset
{
    public CharmDataSO[] charmDataList = [];
    public ScoopConfigSO scoopConfig = null!;

    public CharmDataSO? GetCharm(eTypeCharm idCharm) => Array.Find(charmDataList, charm => charm.typeCharm == idCharm);

    /// <summary>Today's charms in catalogue order. A charm whose day has passed is unlocked on the way.</summary>
    public List<CharmDataSO> GetCharms()
    {
        var profile = ProfileManager.Instance;
        foreach (var overdue in charmDataList.Where(charm => charm.GetLevelUnlock < profile.Level))
            profile.UnlockCharm(overdue.typeCharm);

        return [.. charmDataList.Where(charm => profile.IsUnlockCharm(charm.typeCharm))];
    }

    /// <summary>The charm that today brings. The last day entry stands for all later days, so it brings none.</summary>
    public eTypeCharm GetCharmWillUnlock()
    {
        var day = ProfileManager.Instance.Level;
        if (day == 2)
            return scoopConfig.GetScoopInitConfigByLevel().charmWillUlockDay2;
        if (day <= 0 || day >= scoopConfig.lsScoopConfigInLevel.Count)
            return eTypeCharm.None;

        var entry = scoopConfig.GetScoopConfigInLevel(day);
        return ScoopFlow.IsSecond ? entry.IdCharmUnlock2 : entry.IdCharmUnlock;
    }
}
