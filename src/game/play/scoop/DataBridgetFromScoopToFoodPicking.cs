namespace Tavrelund.Game.Scoop;

/// <summary>What the scoop phase hands to the picking phase.</summary>
public sealed class DataBridgetFromScoopToFoodPicking : IAsset
{
    /// <summary>The charms scooped, in order of first appearance, each with the tray places it filled.</summary>
    public OrderedDictionary<CharmDataSO, int> charmDataTarget = [];

    /// <summary>Every charm that was in the bowl.</summary>
    public List<CharmDataSO> charmUnlockedDatas = [];

    public CharmTray? charmTray;
}
