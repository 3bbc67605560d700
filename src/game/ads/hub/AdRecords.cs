using Tavrelund.Services;

namespace Tavrelund.Game.Ads;

/// <summary>The back end that served an ad. Its name is the "ad_platform" of the analytics.</summary>
public enum KXAdsMediation { Applovin, Admob, LevelPlay }

/// <summary>One ad, whichever back end served it.</summary>
public sealed record KXAdInfo(
    KXAdsMediation Mediation = default, string AdID = "", string Format = "", double Revenue = 0, string Placement = "")
{
    public static KXAdInfo Mediated(AdFacts ad) => new(KXAdsMediation.Applovin, ad.UnitId, ad.Format, ad.Revenue, ad.Placement);
}

/// <summary>Why an ad unit failed to load or to show.</summary>
public sealed record KXAdError(string AdID, string Message)
{
    public override string ToString() => $"ID: {AdID}\n Error by: {Message}";
}

/// <summary>One paid impression.</summary>
public readonly record struct KXAdImpressionData(
    KXAdsMediation Mediation, double Revenue, string NetworkName, string UnitName, string Format, string Currency, string Placement)
{
    const float MicrosPerUnit = 1_000_000;

    public static KXAdImpressionData Mediated(AdFacts ad) =>
        new(KXAdsMediation.Applovin, ad.Revenue, ad.Network, ad.UnitId, ad.Format, KXAdsConfig.CURRENCY_USD, ad.Placement);

    public static KXAdImpressionData Direct(AdFacts ad, string format) =>
        new(KXAdsMediation.Admob, ad.RevenueMicros / MicrosPerUnit, KXAdsConfig.AD_NETWORK_GOOGLE, ad.UnitId, format, ad.Currency, "");

    public override string ToString() =>
        $"[AdInfo Mediation {Mediation}, ID: {UnitName}, networkName: {NetworkName}, placement: {Placement}, revenue: {Revenue}]";
}

/// <summary>The texts under which formats, currency and network are reported.</summary>
public static class KXAdsConfig
{
    public const string CURRENCY_USD = "USD";
    public const string AD_FORMAT_BANNER = "BANNER";
    public const string AD_FORMAT_INTERSTITIAL = "INTER";
    public const string AD_FORMAT_REWARDED = "REWARDED";
    public const string AD_FORMAT_APPOPEN = "APP_OPEN";
    public const string AD_FORMAT_MREC = "MREC";
    public const string AD_FORMAT_BANNER_COLLAPSIBLE = "BANNER_COLLAPSIBLE";
    public const string AD_NETWORK_GOOGLE = "Google AdMob";
}
