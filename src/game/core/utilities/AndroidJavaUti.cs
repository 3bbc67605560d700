using Tavrelund.Services;

namespace Tavrelund.Game.Core;

/// <summary>What the game asks of the phone it runs on.</summary>
public static class AndroidJavaUti
{
    public static string CurrentPkgName => Outside.Handset.PackageName;

    public static int GetSDKInt() => Outside.Handset.ApiLevel;

    /// <summary>The country of the mobile network; nothing without one.</summary>
    public static string? GetNetworkCountryISO() => Outside.Handset.NetworkCountry;
}
