/*
 * Sets what KX_MMPManager can ask of an attribution service, so that it can hand one call to
 * several back ends. The manager calls Initialize before it adds a bridge to its list, and
 * forwards events only to bridges in that list; MMPAppsFlyer implements the interface.
 */
using Tavrelund.Game.Ads;

namespace Tavrelund.Game.Analytics;

/// <summary>A back end of the attribution manager. Pairs are texts given as name, value, name, value.</summary>
public interface IMMPBridge
{
    void Initialize(string appID, string devKey);

    /// <summary>
    /// A name without a value at the end is ignored by MMPAppsFlyer, and of two pairs with the same
    /// name the later counts.
    /// </summary>
    void LogEvent(string eventName, params string[] pairs);

    void LogAdRevenue(KXAdsMediation mediation, string networkName, double revenue, string currency);

    void LogEventLevelStart(int level, string levelType, params string[] pairs);

    void LogEventLevelFail(int level, string levelType, params string[] pairs);

    void LogEventLevelCompleted(int level, string levelType, params string[] pairs);

    void LogEventUserJourney(string eventName, int level);

    void LogCustomEvent(string eventName, int level, IReadOnlyDictionary<string, string>? values);

    void LogEventAdsInterstitialShow(string level, string placement, string levelType, params string[] pairs);

    void LogEventAdsRewardedShow(string level, string placement, string levelType, params string[] pairs);

    void LogCurrencyEarn(string currency, int value, string placement, int level);

    void LogCurrencySpend(string currency, int value, string source, int level);

    void LogEventTutorialComplete(string tutorialID);

    void LogEventLevelAchieved(string level, string score);
}
