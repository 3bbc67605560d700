using System.Collections;
using System.Globalization;

namespace Tallyhop;

/// <summary>The "device" object that every event carries.</summary>
static class DeviceUtil
{
    const string OffsetKey = "timezone_offset_seconds";
    const double TabletInches = 7;

    public static Fields GetDeviceInfo()
    {
        var device = Device.Current;
        return new()
        {
            ["model"] = device.Model,
            ["brand_name"] = device.Name,
            ["platform_version"] = device.SystemVersion,
            ["category"] = GetDeviceCategory(device.Dpi),
            [OffsetKey] = GetTimezoneOffsetSeconds(),
            ["user_default_language"] = GetUserDefaultLanguage(device.Culture),
        };
    }

    /// <summary>The offset from UTC that a "device" object names, or else the machine's own.</summary>
    public static int OffsetSecondsOf(IDictionary device) => device[OffsetKey] switch
    {
        int seconds => seconds,
        var other when int.TryParse($"{other}", out var seconds) => seconds,
        _ => GetTimezoneOffsetSeconds(),
    };

    static string GetDeviceCategory(float dpi)
    {
        if (dpi > 0)
            return (Screen.Size / dpi).Length() < TabletInches ? "mobile" : "tablet";

        Log.Warning("Screen.dpi is zero or negative, defaulting to mobile category");
        return "mobile";
    }

    static int GetTimezoneOffsetSeconds() => (int)Run.Current.Clock.GetLocalNow().Offset.TotalSeconds;

    static string GetUserDefaultLanguage(CultureInfo culture) => culture.Name.Split('-') switch
    {
        [""] => "en",
        [_, var second, ..] => $"{culture.TwoLetterISOLanguageName}-{second}",
        _ => culture.TwoLetterISOLanguageName,
    };
}
