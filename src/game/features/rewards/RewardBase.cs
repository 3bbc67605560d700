namespace Tavrelund.Game.Features;

/// <summary>Only coins are ever granted; the other kinds only choose an icon.</summary>
public enum ERewardType { None, Coin, FreezeTime, Hint, Compass, ShadeReveal, UnlimitedLives }

public abstract class RewardBase
{
    public int Quantity = 1;

    public abstract ERewardType RewardType { get; }

    public abstract RewardBase Clone();
}

public class CoinReward : RewardBase
{
    public CoinReward(int quantity = 1) => Quantity = quantity;

    public override ERewardType RewardType => ERewardType.Coin;

    public override RewardBase Clone() => new CoinReward(Quantity);
}

public sealed class NullReward : RewardBase
{
    public override ERewardType RewardType => ERewardType.None;

    public override RewardBase Clone() => new NullReward();
}

public sealed record RewardIconData(ERewardType rewardType, Sprite? sprite);

public sealed class RewardIconConfig(params RewardIconData[] rewardIcons) : IAsset
{
    public Sprite? GetIconOfReward(ERewardType rewardType) => Array.Find(rewardIcons, row => row.rewardType == rewardType)?.sprite;
}

public static class RewardExtension
{
    /// <summary>
    /// Merges the rewards of each type into a copy of the first, leaving the rewards themselves as they were. No list is
    /// left alone.
    /// </summary>
    public static void CollapseRewards(this List<RewardBase>? rewards)
    {
        if (rewards is null)
            return;

        var byType = rewards.GroupBy(reward => reward.RewardType).ToList();
        rewards.Clear();
        foreach (var alike in byType)
        {
            rewards.Add(alike.First().Clone());
            rewards[^1].Quantity += alike.Skip(1).Sum(reward => reward.Quantity);
        }
    }
}
