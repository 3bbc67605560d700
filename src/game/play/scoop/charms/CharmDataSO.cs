using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>One kind of charm. The catalogue holds one of these per kind.</summary>
public sealed class CharmDataSO : IAsset
{
    public const string IconAnimation = "animation";

    /// <summary>In the first flow, the day after which it joins the player's charms by itself.</summary>
    public int LevelUnlock;

    /// <summary>The same in the second flow.</summary>
    public int LevelUnlockForRemoteTest2;

    public eTypeCharm typeCharm;
    public Sprite sprIcon = null!;
    public Rig skeDataIconCharm = null!;

    /// <summary>The dishes of its conveyor page.</summary>
    public FoodData[] foodDatas = [];

    public int GetLevelUnlock => ScoopFlow.IsSecond ? LevelUnlockForRemoteTest2 : LevelUnlock;

    public override bool Equals(object? obj) => obj is CharmDataSO other && other.typeCharm == typeCharm;

    public override int GetHashCode() => (int)typeCharm;
}
