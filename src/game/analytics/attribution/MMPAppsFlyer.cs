/*
 * Turns the bridge calls into events for Outside.Attribution: the event methods put their
 * arguments into a flat list of names and values, and LogEvent folds that list into a dictionary
 * and sends it. Conversion data runs the other way: OnConversionDataSuccess stores the raw text,
 * and UpdateConvrersionData reads four texts from it and hands them to KX_MMPManager for the
 * profile. That happens first with the text saved earlier, and again when the service reports.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Game.Core;
using Tavrelund.Services;
using static Tavrelund.Game.Analytics.KX_MMPEvent.AppsFlyerEvent;
using static Tavrelund.Game.Analytics.TrackingManager;

namespace Tavrelund.Game.Analytics;

/// <summary>Words each call for the attribution service, and works out from its conversion data where the player came from.</summary>
public sealed class MMPAppsFlyer : Component, IMMPBridge
{
    public const string LOG_TAG = "[MMPManager][AppsFlyer] ";

    const string StringUnattributed = "Unattributed";
    const string StringUnavailable = "Unavailable";

    /// <summary>The keys of network, campaign, ad group and creative.</summary>
    static readonly string[] s_acquisitionKeys = ["media_source", "campaign", "adgroup", "af_c_id"];

    public void Initialize(string appID, string devKey)
    {
        // The saved text is read before the service starts, so the profile has a source without
        // waiting for an answer; with no file an empty text is used.
        OnConversionDataSuccess(SaveFile.Read(GameDataFilePath.CONVERSION_DATA) ?? "");
        Outside.Attribution.Start(devKey, OnConversionDataSuccess);
    }

    public void LogEvent(string eventName, params string[] pairs)
    {
        OrderedDictionary<string, string> values = [];
        // Steps by two and stops before a name that has no value. The indexer lets a later pair
        // replace an earlier one, so with level, 3, level, 4 only 4 is sent.
        for (var i = 0; i + 1 < pairs.Length; i += 2)
            values[pairs[i]] = pairs[i + 1];
        Outside.Attribution.SendEvent(eventName, values);
    }

    public void LogAdRevenue(KXAdsMediation mediation, string networkName, double revenue, string currency)
    {
        var mediationCode = mediation switch { KXAdsMediation.Admob => 1, KXAdsMediation.LevelPlay => 2, _ => 3 };
        Outside.Attribution.LogAdRevenue(networkName, mediationCode, currency, revenue);
    }

    public void LogEventLevelStart(int level, string levelType, params string[] pairs) => LogLevel(LEVEL_START, level, levelType, pairs);

    public void LogEventLevelFail(int level, string levelType, params string[] pairs) => LogLevel(LEVEL_FAIL, level, levelType, pairs);

    public void LogEventLevelCompleted(int level, string levelType, params string[] pairs) =>
        LogLevel(LEVEL_COMPLETED, level, levelType, pairs);

    /// <summary>
    /// All journeys share one event name; the caller's name travels as the ID value.
    /// </summary>
    public void LogEventUserJourney(string eventName, int level) => LogEvent(USER_JOURNEY, LEVEL, TextOf(level), ID, eventName);

    /// <summary>
    /// The caller's name is sent as the NAME value. The extra values follow the fixed ones, so an
    /// entry keyed like NAME or LEVEL replaces that one; null adds none.
    /// </summary>
    public void LogCustomEvent(string eventName, int level, IReadOnlyDictionary<string, string>? values) =>
        LogEvent(CUSTOM_EVENT,
            [NAME, eventName, LEVEL, TextOf(level), .. values?.SelectMany(entry => new[] { entry.Key, entry.Value }) ?? []]);

    public void LogEventAdsInterstitialShow(string level, string placement, string levelType, params string[] pairs) =>
        LogEvent(ADS_INTERS_SHOW, [LEVEL, level, PLACEMENT, placement, TYPE, levelType, .. pairs]);

    public void LogEventAdsRewardedShow(string level, string placement, string levelType, params string[] pairs) =>
        LogEvent(ADS_REWARDED_SHOW, [LEVEL, level, PLACEMENT, placement, TYPE, levelType, .. pairs]);

    public void LogCurrencyEarn(string currency, int value, string placement, int level) =>
        LogCurrency(CURRENCY_EARN, currency, value, placement, level);

    public void LogCurrencySpend(string currency, int value, string source, int level) =>
        LogCurrency(CURRENCY_SPEND, currency, value, source, level);

    public void LogEventTutorialComplete(string tutorialID) =>
        LogEvent("af_tutorial_completion", "af_success", "true", TUTORIAL_ID, tutorialID);

    public void LogEventLevelAchieved(string level, string score) => LogEvent("af_level_achieved", LEVEL, level, "af_score", score);

    static void OnConversionDataSuccess(string conversionData)
    {
        SaveFile.Write(GameDataFilePath.CONVERSION_DATA, conversionData);
        UpdateConvrersionData(conversionData);
    }

    // Each reading starts afresh: the "Unattributed" of an earlier, empty one says nothing about new data.
    static void UpdateConvrersionData(string conversionData)
    {
        var data = FlatJson.Parse(conversionData);
        // When the parser returns null all four become Unattributed; with data, a missing key
        // gives an empty text that is filled in below.
        var found = Array.ConvertAll(s_acquisitionKeys, key => data == null ? StringUnattributed : data.GetValueOrDefault(key, ""));

        var network = found[0];
        // An organic player lends the network's name to blank fields: network Organic with no
        // campaign gives campaign Organic. With another network, or none, blanks become
        // Unavailable.
        var whenEmpty = network.Contains("Organic") || network.Contains("organic") ? network : StringUnavailable;
        var texts = Array.ConvertAll(found, text => text.Length > 0 ? text : whenEmpty);
        KX_MMPManager.Instance.InitConversionData(texts[0], texts[1], texts[2], texts[3]);
    }

    void LogLevel(string eventName, int level, string levelType, string[] pairs) =>
        LogEvent(eventName, [LEVEL, TextOf(level), TYPE, levelType, .. pairs]);

    /// <summary>
    /// Both the placement of an earning and the source of a spending arrive here and go out under
    /// PLACEMENT.
    /// </summary>
    void LogCurrency(string eventName, string currency, int value, string placement, int level) =>
        LogEvent(eventName, CURRENCY, currency, LEVEL, TextOf(level), VALUE, TextOf(value), PLACEMENT, placement);
}
