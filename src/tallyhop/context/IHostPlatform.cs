namespace Tallyhop;

/// <summary>What the client asks of a phone's system. A run may provide its own; otherwise the desktop answers.</summary>
public interface IHostPlatform
{
    /// <summary>The store that installed the game, or null when none did.</summary>
    string? InstallerPackageName { get; }

    /// <summary>Unix milliseconds, or -1 when unknown.</summary>
    long FirstInstallTimeMs { get; }

    string LocaleCountry { get; }

    /// <summary>Null on a device that cannot make calls.</summary>
    Telephony? Telephony { get; }
}

public sealed record Telephony(string SimCountry, bool IsCdma, string NetworkCountry);
