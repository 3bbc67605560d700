using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>The one way in which a reward reaches the profile.</summary>
public static class RewardHandler
{
    public static void Claim(RewardBase? rewardData, string source) => HandleClaimReward(rewardData, source);

    public static void HandleClaimReward(RewardBase? rewardData, string source)
    {
        if (rewardData is CoinReward)
            ProfileManager.Instance.CurrencyCoinEarn(rewardData.Quantity, source);
    }

    /// <summary>
    /// Grants a reward that is shown arriving only after an animation. It is the player's from this moment, saved together
    /// with whatever was claimed for it; the returned action, called as it lands, lets the counters count it.
    /// </summary>
    public static Action ClaimOnArrival(RewardBase? rewardData, string source)
    {
        if (rewardData is CoinReward)
            return ProfileManager.Instance.CurrencyCoinEarnOnArrival(rewardData.Quantity, source);

        Claim(rewardData, source);
        return static () => { };
    }
}
