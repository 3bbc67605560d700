using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>The one way in which a reward reaches the profile.</summary>
public static class RewardHandler
{
    /// <summary>The grants that have been promised and not yet made.</summary>
    sealed class Promises : List<Action>;

    public static void Claim(RewardBase? rewardData, string source) => HandleClaimReward(rewardData, source);

    public static void HandleClaimReward(RewardBase? rewardData, string source)
    {
        if (rewardData is CoinReward)
            ProfileManager.Instance.CurrencyCoinEarn(rewardData.Quantity, source);
    }

    /// <summary>
    /// For a reward that is the player's already but comes only after an animation: returns the action that grants it.
    /// Should the game quit first it is granted then, and either way only once.
    /// </summary>
    public static Action Promise(RewardBase reward, string source)
    {
        var promises = Run.Current.Get<Promises>();
        promises.Add(Keep);
        return Keep;

        void Keep()
        {
            if (promises.Remove(Keep))
                Claim(reward, source);
        }
    }

    public static void KeepAllPromises()
    {
        foreach (var keep in Run.Current.Get<Promises>().ToArray())
            keep();
    }
}
