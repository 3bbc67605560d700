/*
 * Reports ad impressions, coins earned or spent, and properties that describe the player. Events
 * go through Send, which queues them until the analytics service is ready, while the calls to
 * TallyhopManager, KX_MMPManager and FirebaseManager are made at once. The property setters end in
 * SetUserProperties, and both coin methods share SendCurrency. The static helpers turn a game mode
 * into the snake_case text used for modes, features and placements.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Game.Shell;
using Tavrelund.Services;
using static Tavrelund.Game.Analytics.KXTrackingEvent;

namespace Tavrelund.Game.Analytics;

// Ad revenue, coins, user properties and the names of ad placements.
public sealed partial class TrackingManager
{
    /// <summary>This platform reports its impressions to the analytics service by itself.</summary>
    const string AD_PLATFORM_ADMOB = nameof(KXAdsMediation.Admob);

    /// <summary>
    /// Puts an underscore before each capital except at the start, so "LuckySpin" gives
    /// "lucky_spin", and a run of capitals is split: "ABTest" gives "a_b_test".
    /// </summary>
    public static string ConvertPascalToSnakeCase(string? text) => string.IsNullOrEmpty(text)
        ? UNDEFINED
        : string.Concat(text.Select((letter, index) => (index > 0 && char.IsUpper(letter) ? "_" : "") + char.ToLowerInvariant(letter)));

    /// <summary>
    /// The text comes from the enum member's name, so renaming a member changes what is reported. A
    /// value without a member gives UNDEFINED, as Enum.GetName returns null.
    /// </summary>
    public static string GetFeaturesTrackingName(ScoopGameMode mode) => ConvertPascalToSnakeCase(Enum.GetName(mode));

    /// <summary>
    /// Uses the game mode at the moment of the call: in Cooking, "revive" gives "cooking_revive".
    /// </summary>
    public static string GetAdsPlacementByMode(string placement) =>
        $"{GetFeaturesTrackingName(GameManager.Instance.GameMode)}_{placement}";

    public static string GetFeaturesTrackingQuit(ScoopGameMode mode) => GetFeaturesTrackingName(mode) + "_quit";

    public static string GetFeaturesTrackingChangePhase(ScoopGameMode mode) => GetFeaturesTrackingName(mode) + "_phase";

    public static string GetFeaturesTrackingWin(ScoopGameMode mode) => GetFeaturesTrackingName(mode) + "_win";

    public void LogAdImpression(
        string adPlatform, string adSource, string adUnitName, string adFormat, double revenue, string revenueCurrency, string? placement)
    {
        placement = Or(placement, UNDEFINED);
        // One array serves both events and may wait in the queue twice, so it must not be altered
        // after the first Send.
        EventParameter[] parameters =
        [
            new(IAA.AD_PLATFORM, adPlatform), new(IAA.AD_SOURCE, adSource), new(IAA.AD_UNIT_NAME, adUnitName),
            new(IAA.AD_FORMAT, adFormat), new(IAA.VALUE, revenue), new(IAA.CURRENCY, revenueCurrency), new(IAA.PLACEMENT, placement),
        ];

        Send(TrackingEventName.KX_AD_IMPRESSION, parameters);
        if (adPlatform != AD_PLATFORM_ADMOB)
            Send(TrackingEventName.AD_IMPRESSION, parameters);
        TallyhopManager.LogAdImpression(adPlatform, adSource, adUnitName, adFormat, revenue, placement);
    }

    public void LogVirtualCurrencyEarn(string currencyName, long value, string source, int level)
    {
        // Zero and negative amounts are dropped before either receiver hears of them, so a loss
        // can't be reported as a negative gain.
        if (value <= 0)
            return;

        SendCurrency(TrackingEventName.EARN_VIRTUAL_CURRENCY, currencyName, value, new(TrackingEventParameterName.SOURCE, source), level);
        KX_MMPManager.Instance.LogCurrencyEarn(currencyName, (int)value, source, level);
    }

    public void LogVirtualCurrencySpend(string currencyName, long value, string itemName, int level)
    {
        if (value <= 0)
            return;

        SendCurrency(TrackingEventName.SPEND_VIRTUAL_CURRENCY, currencyName, value,
            new(TrackingEventParameterName.ITEM_NAME, itemName), level);
        KX_MMPManager.Instance.LogCurrencySpend(currencyName, (int)value, itemName, level);
    }

    /// <summary>The analytics service gets the values as texts, the event client as they are.</summary>
    public void SetUserProperties(Dictionary<string, object?> properties)
    {
        // TextOf turns null into an empty text and writes numbers independently of the device's
        // culture; TallyhopManager gets the null itself.
        FirebaseManager.Instance.SetUserProperties(properties.ToDictionary(entry => entry.Key, entry => TextOf(entry.Value)));
        TallyhopManager.SetUserProperty(properties);
    }

    public void SetUserPropertyLevel(int level) => SetUserProperties(new() { [CURRENT_LEVEL] = level });

    public void SetUserPropertyCurrentMode(string mode) => SetUserProperties(new() { [CURRENT_MODE] = mode });

    public void SetUserPropertyBasic(int level, int activeDay, int retentionDay)
    {
        // Also resets the mode that LogLevelStart compares with, so a level started next in MAIN
        // sends no change of mode.
        CurrentLevelMode = MAIN;
        SetUserProperties(new() { [CURRENT_LEVEL] = level, [ACTIVE_DAY_N] = activeDay, [RETENTION_DAY_N] = retentionDay, [MODE] = MAIN });
    }

    public void SetUserPropertyUA(string? network, string? campaign, string? adGroup, string? creative) =>
        SetUserProperties(new() { [UA_NETWORK] = network, [UA_CAMPAIGN] = campaign, [UA_ADGROUP] = adGroup, [UA_CREATIVE] = creative });

    /// <summary>
    /// No type means coins; another type is filled into the BALANCE_RESOURCE_N pattern. The value
    /// becomes a text here, so both receivers get a text.
    /// </summary>
    public void SetUserPropertyBalance(string? balanceType, int balanceValue) => SetUserProperties(new()
    {
        [string.IsNullOrEmpty(balanceType) ? BALANCE_COIN_N : string.Format(BALANCE_RESOURCE_N, balanceType)] = TextOf(balanceValue),
    });

    /// <summary>
    /// The reason is what sets the two events apart: a source for earning, an item name for
    /// spending.
    /// </summary>
    void SendCurrency(string eventName, string currencyName, long value, EventParameter reason, int level) =>
        Send(eventName, new(TrackingEventParameterName.VIRTUAL_CURRENCY_NAME, currencyName),
            new(TrackingEventParameterName.VALUE, value), reason, new(LEVEL, level));
}
