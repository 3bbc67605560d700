using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>The one way in which a reward reaches the profile.</summary>
public static class RewardHandler
{
    public static void Claim(RewardBase? rewardData, string source) => HandleClaimReward(rewardData, source);

    /// <summary>A claim, with whatever was claimed for it in the same frame, is on the disk before the player sees it.</summary>
    public static void HandleClaimReward(RewardBase? rewardData, string source)
    {
        if (rewardData is CoinReward)
            ProfileManager.Instance.CurrencyCoinEarn(rewardData.Quantity, source);
        ProfileManager.Instance.SaveBeforeNextFrame();
    }

    /// <summary>
    /// Grants a reward that is shown arriving only after an animation. It is the player's from this moment, saved together
    /// with whatever was claimed for it; the returned action, called as it lands, lets the counters count it.
    /// </summary>
    public static Action ClaimOnArrival(RewardBase? rewardData, string source)
    {
        if (rewardData is CoinReward)
        {
            ProfileManager.Instance.SaveBeforeNextFrame();
            return ProfileManager.Instance.CurrencyCoinEarnOnArrival(rewardData.Quantity, source);
        }

        Claim(rewardData, source);
        return static () => { };
    }
}
