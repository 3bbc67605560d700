namespace Tavrelund.Services;

/// <summary>A desktop's answers: it has no mobile network, and none of a phone's guarded abilities to grant.</summary>
public sealed class DesktopHandset : IHandset
{
    public int ApiLevel => 0;

    public string PackageName => Device.AppIdentifier;

    public string? NetworkCountry { get; set; }

    public bool IsPermissionGranted(string permission) => false;

    public void RequestPermissions(IEnumerable<string> permissions, Action<PermissionAnswer> onAnswer)
    {
        foreach (var permission in permissions)
            Run.Current.Post(() => onAnswer(new(permission, IsGranted: false, CanRequestAgain: false)));
    }

    public bool OpenAppSettings() => false;
}
