namespace Tavrelund.Services;

/// <summary>What the game asks of a phone's operating system.</summary>
public interface IHandset
{
    int ApiLevel { get; }

    string PackageName { get; }

    /// <summary>The country of the mobile network, or null without one.</summary>
    string? NetworkCountry { get; }

    bool IsPermissionGranted(string permission);

    /// <summary>Answers once for each permission, on the main thread.</summary>
    void RequestPermissions(IEnumerable<string> permissions, Action<PermissionAnswer> onAnswer);

    /// <summary>Opens the game's page in the system settings; false where there is no such page.</summary>
    bool OpenAppSettings();
}

public readonly record struct PermissionAnswer(string Permission, bool IsGranted, bool CanRequestAgain);
