using System.Globalization;
using System.Text.Json;

namespace Tallyhop;

/// <summary>The player's country as the device sees it, and as the configured look-up services see their address.</summary>
sealed class CountryProperties(Client client)
{
    const int IP_COUNTRY_REQUEST_TIMEOUT_SECONDS = 5;
    const int IP_COUNTRY_MAX_RETRIES_PER_PROVIDER = 2;
    const float IP_COUNTRY_RETRY_DELAY_SECONDS = 0.4f;
    const int LongestAnswerBytes = 64 * 1024;
    const int CodeLength = 2;

    bool _isIpCountryFetchInProgress;

    public static string GetCultureCountryCode()
    {
        var culture = Device.Current.Culture.Name;
        try
        {
            return culture.Contains('-') ? new RegionInfo(culture).TwoLetterISORegionName : "";
        }
        catch (ArgumentException)
        {
            // What follows the hyphen need not be a region: it may be a script, as in "zh-Hans".
            return "";
        }
    }

    public void SetCountryToCommonProperties()
    {
        var country = NormalizeCountryCode(GetLocaleCountryCode());
        client.SetCommonProperty("geo.country", country.Length > 0 ? country : GetCultureCountryCode());
    }

    public void SetIPCountryToCommonProperties()
    {
        if (_isIpCountryFetchInProgress)
            return;

        _isIpCountryFetchInProgress = true;
        client.EnsureHost().Run(SetIPCountryToCommonPropertiesRoutine());
    }

    static string NormalizeCountryCode(string code) => code.Trim().ToUpperInvariant();

    static string? ParseIpCountryCodeFromResponseJson(string responseText)
    {
        if (string.IsNullOrWhiteSpace(responseText))
            return null;

        try
        {
            var answer = JsonElement.Parse(responseText);
            return answer.ValueKind == JsonValueKind.Object ? CodeUnder("country") ?? CodeUnder("country_short") : null;

            string? CodeUnder(string key) =>
                answer.TryGetProperty(key, out var value)
                    && NormalizeCountryCode(value.ToString()) is { Length: CodeLength } code ? code : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            Log.Warning($"[Tallyhop] Error parsing IP country response: {error.Message}");
            return null;
        }
    }

    static string ResolveAndroidCountryCode(IHostPlatform platform) => platform.Telephony switch
    {
        { SimCountry: { Length: CodeLength } sim } => sim,
        null or { IsCdma: true } => platform.LocaleCountry,
        { NetworkCountry: { Length: CodeLength } network } => network,
        _ => "",
    };

    static IEnumerable<Wait> TryFetchIpCountryCodeFromEndpoint(string url, Action<string> onFound)
    {
        var timeout = TimeSpan.FromSeconds(IP_COUNTRY_REQUEST_TIMEOUT_SECONDS);
        for (var attempt = 0; attempt <= IP_COUNTRY_MAX_RETRIES_PER_PROVIDER; attempt++)
        {
            if (attempt > 0)
                yield return Wait.RealSeconds(IP_COUNTRY_RETRY_DELAY_SECONDS);

            var call = new WebCall(url) { Timeout = timeout, MostReplyBytes = LongestAnswerBytes }.Send();
            yield return Wait.For(call);
            if (call.Reply!.IsSuccess && ParseIpCountryCodeFromResponseJson(call.Reply.Text) is { } code)
            {
                onFound(code);
                yield break;
            }
        }
    }

    string GetLocaleCountryCode()
    {
        try
        {
            return ResolveAndroidCountryCode(client.Platform);
        }
        catch (Exception error)
        {
            Log.Warning($"[Tallyhop] Error getting locale country code: {error.Message}");
            return "";
        }
    }

    IEnumerable<Wait> SetIPCountryToCommonPropertiesRoutine()
    {
        var settings = Deployment.Current.EventClient;
        string[] services = [settings.IpCountryPrimaryUrl, settings.IpCountrySecondaryUrl];
        string? country = null;
        try
        {
            foreach (var url in services.Where(url => url.Length > 0))
            {
                foreach (var wait in TryFetchIpCountryCodeFromEndpoint(url, code => country = code))
                    yield return wait;

                if (country != null)
                {
                    TallyhopTracker.SetCommonProperty("ip_country_code", country);
                    yield break;
                }
            }
        }
        finally
        {
            _isIpCountryFetchInProgress = false;
        }
    }
}
