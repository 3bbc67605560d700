namespace Tallyhop;

/// <summary>A desktop has no store and no SIM card. The game counts as installed when its data folder was made.</summary>
sealed class DesktopPlatform : IHostPlatform
{
    public string? InstallerPackageName => null;

    // A folder that is missing reads as the year 1601, which no caller takes for an install time.
    public long FirstInstallTimeMs => new DateTimeOffset(Directory.GetCreationTimeUtc(Run.Current.DataFolder)).ToUnixTimeMilliseconds();

    public string LocaleCountry => CountryProperties.GetCultureCountryCode();

    public Telephony? Telephony => null;
}
