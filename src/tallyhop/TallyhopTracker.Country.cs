using System.Globalization;
using System.Text.Json;

namespace Tallyhop;

/// <summary>The player's country as the device sees it, and as the configured look-up services see its address.</summary>
public static partial class TallyhopTracker
{
    const int IP_COUNTRY_REQUEST_TIMEOUT_SECONDS = 5;
    const int IP_COUNTRY_MAX_RETRIES_PER_PROVIDER = 2;
    const float IP_COUNTRY_RETRY_DELAY_SECONDS = 0.4f;
    const int LongestAnswerBytes = 64 * 1024;
    const int CodeLength = 2;
    const int CdmaPhoneType = 2;

    /// <summary>The services are settings of the deployment: nothing leaves the machine unless one is named there.</summary>
    static string IP_COUNTRY_PRIMARY_URL => Deployment.Current.EventClient.IpCountryPrimaryUrl;

    static string IP_COUNTRY_SECONDARY_URL => Deployment.Current.EventClient.IpCountrySecondaryUrl;

    /// <summary>Sets "geo.country" from the given code, or from what the device reports when none is given.</summary>
    internal static void SetCountryToCommonProperties(string? localeCountryCode) => Enter(client =>
    {
        if (client.Tracker is not { } tracker)
            return;

        Safely.OrWarning("[Tallyhop] Error setting country: ", () =>
        {
            var country = NormalizeCountryCode(localeCountryCode ?? GetLocaleCountryCode());
            tracker.SetCommonProperty("geo.country", country.Length > 0 ? country : GetCultureCountryCode());
        });
    });

    /// <summary>Starts the look-up of the address's country, unless one is under way.</summary>
    internal static void SetIPCountryToCommonProperties() => Enter(client =>
    {
        if (client.Tracker == null)
            return;

        try
        {
            lock (client.Gate)
            {
                if (client.IsIpCountryFetchInProgress)
                    return;
                client.IsIpCountryFetchInProgress = true;
            }

            EnsureHost()?.Run(SetIPCountryToCommonPropertiesRoutine());
        }
        catch (Exception error)
        {
            lock (client.Gate)
                client.IsIpCountryFetchInProgress = false;
            Log.Warning("[Tallyhop] Error scheduling IP country fetch: " + error.Message);
        }
    });

    internal static string GetLocaleCountryCode()
    {
        try
        {
            var platform = Run.Current.Get<Client>().Platform;
            var locale = GetAndroidLocaleCountryCode(platform);
            var telephony = platform.Telephony;
            return ResolveAndroidCountryCode(
                telephony != null, () => telephony!.SimCountry, () => telephony is { IsCdma: true } ? CdmaPhoneType : 0,
                () => telephony!.NetworkCountry, () => locale);
        }
        catch (Exception error)
        {
            Log.Warning("[Tallyhop] Error getting locale country code: " + error.Message);
            return "";
        }
    }

    /// <summary>The country of the device's own locale.</summary>
    internal static string GetAndroidLocaleCountryCode(IHostPlatform? platform) =>
        platform?.LocaleCountry is { Length: > 0 } country ? country : GetCultureCountryCode();

    /// <summary>The SIM's country, else the network's; a CDMA phone or one without telephony goes by its locale.</summary>
    internal static string ResolveAndroidCountryCode(bool hasTelephonyManager, Func<string?>? getSimCountryIso,
        Func<int>? getPhoneType, Func<string?>? getNetworkCountryIso, Func<string?>? getLocaleCountry)
    {
        try
        {
            var locale = getLocaleCountry?.Invoke() ?? "";
            if (!hasTelephonyManager)
                return locale;
            if (getSimCountryIso?.Invoke() is { Length: CodeLength } sim)
                return sim;
            if (getPhoneType?.Invoke() == CdmaPhoneType)
                return locale;
            return getNetworkCountryIso?.Invoke() is { Length: CodeLength } network ? network : "";
        }
        catch (Exception error)
        {
            Log.Warning("[Tallyhop] Error resolving Android country code: " + error.Message);
            return "";
        }
    }

    internal static string GetCultureCountryCode()
    {
        try
        {
            var culture = Device.Current.Culture.Name;
            return culture.Contains('-') ? new RegionInfo(culture).TwoLetterISORegionName : "";
        }
        catch (Exception)
        {
            // What follows the hyphen need not be a region: it may be a script, as in "zh-Hans".
            return "";
        }
    }

    internal static string NormalizeCountryCode(string? code) => string.IsNullOrWhiteSpace(code) ? "" : code.Trim().ToUpperInvariant();

    internal static IEnumerable<Wait> SetIPCountryToCommonPropertiesRoutine()
    {
        string? country = null;
        try
        {
            foreach (var url in (string[])[IP_COUNTRY_PRIMARY_URL, IP_COUNTRY_SECONDARY_URL])
            {
                if (country != null || url.Length == 0)
                    continue;

                foreach (var wait in TryFetchIpCountryCodeFromEndpoint(url, code => country = code))
                    yield return wait;
            }

            if (NormalizeCountryCode(country) is { Length: > 0 } found)
                SetCommonProperty("ip_country_code", found);
        }
        finally
        {
            Enter(client =>
            {
                lock (client.Gate)
                    client.IsIpCountryFetchInProgress = false;
            });
        }
    }

    internal static IEnumerable<Wait> TryFetchIpCountryCodeFromEndpoint(string url, Action<string> onFound)
    {
        var timeout = TimeSpan.FromSeconds(IP_COUNTRY_REQUEST_TIMEOUT_SECONDS);
        for (var attempt = 0; attempt <= IP_COUNTRY_MAX_RETRIES_PER_PROVIDER; attempt++)
        {
            var call = new WebCall(url) { Timeout = timeout, MostReplyBytes = LongestAnswerBytes }.Send();
            yield return Wait.For(call);
            if (call.Reply!.IsSuccess && ParseIpCountryCodeFromResponseJson(call.Reply.Text) is { Length: > 0 } code)
            {
                Safely.Ignore(() => onFound(code));
                yield break;
            }

            if (attempt < IP_COUNTRY_MAX_RETRIES_PER_PROVIDER)
                yield return Wait.RealSeconds(IP_COUNTRY_RETRY_DELAY_SECONDS);
        }
    }

    /// <summary>The two-letter code under "country", else under "country_short"; the empty text when neither has one.</summary>
    internal static string ParseIpCountryCodeFromResponseJson(string? responseText)
    {
        if (string.IsNullOrWhiteSpace(responseText))
            return "";

        try
        {
            var answer = JsonElement.Parse(responseText);
            return answer.ValueKind == JsonValueKind.Object ? CodeUnder("country") ?? CodeUnder("country_short") ?? "" : "";

            string? CodeUnder(string key) =>
                answer.TryGetProperty(key, out var value) && NormalizeCountryCode(value.ToString()) is { Length: CodeLength } code
                    ? code : null;
        }
        catch (Exception error)
        {
            Log.Warning("[Tallyhop] Error parsing IP country response: " + error.Message);
            return "";
        }
    }
}
