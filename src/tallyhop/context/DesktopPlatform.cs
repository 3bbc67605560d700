using System.Runtime.InteropServices;

namespace Tallyhop;

/// <summary>
/// A desktop has no store and no SIM card. The game counts as installed when its data folder was made: the folder's
/// birth time where the file system keeps one, else the first open, which the first run records. Never later than that.
/// </summary>
sealed class DesktopPlatform : IHostPlatform
{
    public string? InstallerPackageName => null;

    public long FirstInstallTimeMs
    {
        get
        {
            var firstOpen = AppInfoUtil.KnownFirstOpen();
            return FolderBirthMs(Run.Current.DataFolder) is { } birth && (firstOpen == null || birth <= firstOpen)
                ? birth
                : firstOpen ?? AppInfoUtil.Unknown;
        }
    }

    public string LocaleCountry => TallyhopTracker.GetCultureCountryCode();

    public Telephony? Telephony => null;

    /// <summary>Unix milliseconds of a folder's making, or null where the system cannot tell.</summary>
    static long? FolderBirthMs(string folder)
    {
        try
        {
            if (OperatingSystem.IsLinux())
                return LinuxBirth.Of(folder);

            // Elsewhere the creation time is the birth time; only Linux answers with the last change instead.
            return Directory.Exists(folder) ? new DateTimeOffset(Directory.GetCreationTimeUtc(folder)).ToUnixTimeMilliseconds() : null;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error) || error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The birth time from the kernel's extended file status, which the base library does not read.</summary>
    static class LinuxBirth
    {
        const int CurrentFolder = -100;
        const uint WantsBirth = 0x800;
        const int StatusBytes = 256;
        const int MaskOffset = 0;
        const int BirthSecondsOffset = 80;
        const int BirthNanosecondsOffset = 88;

        public static long? Of(string path)
        {
            var status = new byte[StatusBytes];
            if (Status(CurrentFolder, path, 0, WantsBirth, status) != 0)
                return null;
            if ((BitConverter.ToUInt32(status, MaskOffset) & WantsBirth) == 0)
                return null;

            var seconds = BitConverter.ToInt64(status, BirthSecondsOffset);
            var nanoseconds = BitConverter.ToUInt32(status, BirthNanosecondsOffset);
            return seconds * 1000 + nanoseconds / 1_000_000;
        }

        [DllImport("libc", EntryPoint = "statx")]
        static extern int Status(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
    }
}
