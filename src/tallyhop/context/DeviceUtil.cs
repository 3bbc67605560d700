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
        try
        {
            var device = Device.Current;
            return new()
            {
                ["model"] = device.Model,
                ["brand_name"] = device.Name,
                ["platform_version"] = device.SystemVersion,
                ["category"] = GetDeviceCategory(),
                [OffsetKey] = GetTimezoneOffsetSeconds(),
                ["user_default_language"] = GetUserDefaultLanguage(),
            };
        }
        catch (Exception error)
        {
            Log.Error("Error in GetDeviceInfo: " + error.Message);
            return new()
            {
                ["model"] = "unknown",
                ["brand_name"] = "unknown",
                ["platform_version"] = "unknown",
                ["category"] = "mobile",
                [OffsetKey] = 0,
                ["user_default_language"] = "en",
            };
        }
    }

    /// <summary>The offset from UTC that a "device" object names, or else the machine's own, or else none.</summary>
    public static int OffsetSecondsOf(IDictionary device)
    {
        try
        {
            return device.Contains(OffsetKey) ? Convert.ToInt32(device[OffsetKey], CultureInfo.InvariantCulture) : LocalOffsetSeconds();
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException)
        {
            try
            {
                return LocalOffsetSeconds();
            }
            catch (Exception)
            {
                return 0;
            }
        }
    }

    /// <summary>A diagonal of seven inches or more makes a tablet.</summary>
    public static string GetDeviceCategory()
    {
        try
        {
            var dpi = Device.Current.Dpi;
            if (dpi > 0)
                return (Screen.Size / dpi).Length() < TabletInches ? "mobile" : "tablet";

            Log.Warning("Screen.dpi is zero or negative, defaulting to mobile category");
            return "mobile";
        }
        catch (Exception error)
        {
            Log.Warning("Error getting device category: " + error.Message);
            return "mobile";
        }
    }

    public static int GetTimezoneOffsetSeconds()
    {
        try
        {
            return LocalOffsetSeconds();
        }
        catch (Exception error)
        {
            Log.Warning("Error getting timezone offset: " + error.Message);
            return 0;
        }
    }

    /// <summary>Language and region, such as "pt-BR"; a script in between is taken for the region, as in "zh-Hans".</summary>
    public static string GetUserDefaultLanguage()
    {
        try
        {
            var culture = Device.Current.Culture;
            return culture.Name.Split('-') switch
            {
                [_, var second, ..] => $"{culture.TwoLetterISOLanguageName}-{second}",
                _ => culture.TwoLetterISOLanguageName,
            };
        }
        catch (Exception error)
        {
            Log.Warning("Error getting user default language: " + error.Message);
            return "en";
        }
    }

    static int LocalOffsetSeconds() => (int)Run.Current.Clock.GetLocalNow().Offset.TotalSeconds;
}
