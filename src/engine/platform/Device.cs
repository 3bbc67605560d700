using System.Globalization;

namespace Tavrelund.Engine;

public enum HapticPulse { Light, Medium, Heavy }

/// <summary>
/// The machine that the game runs on. This plain one is the same everywhere and touches nothing, which suits tests and
/// headless play; the window provides a <see cref="DesktopDevice"/> in its place.
/// </summary>
public class Device
{
    public const string ProductName = "Tavrelund";
    public const string AppIdentifier = "com.quillora.tavrelund";

    public static Device Current => Run.Current.Get<Device>();

    public string AppVersion { get; set; } = typeof(Device).Assembly.GetName().Version!.ToString(fieldCount: 3);

    public string BuildId { get; } = typeof(Device).Module.ModuleVersionId.ToString("N");

    /// <summary>"windows", "macos", "android", "ios" or "unknown".</summary>
    public string Platform { get; set; } = "unknown";

    public string Model { get; set; } = "Headless";

    /// <summary>What kind of device this is. Never the computer's or the user's own name.</summary>
    public string Name { get; set; } = "Desktop";

    /// <summary>The same on every run on one machine.</summary>
    public string UniqueIdentifier { get; set; } = "00000000009f3a2c";

    public string SystemVersion { get; set; } = "unknown";

    /// <summary>The density of the phone whose screen the window stands for.</summary>
    public float Dpi { get; set; } = 420;

    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>The two-letter code of the player's language.</summary>
    public string Language => Culture.TwoLetterISOLanguageName;

    public virtual bool IsOnline { get; set; } = true;

    /// <summary>The link that the game was started with, or empty.</summary>
    public string LaunchLink { get; set; } = "";

    /// <summary>The addresses opened in this run, oldest first.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>The last pulse asked for. A desktop has nothing to shake.</summary>
    public HapticPulse? LastPulse { get; private set; }

    /// <summary>A link reached the game while it was running.</summary>
    public event Action<string>? LinkOpened;

    public void ReceiveLink(string url) => LinkOpened?.Invoke(url);

    public void Vibrate(HapticPulse pulse) => LastPulse = pulse;

    /// <summary>Opens an http, https or market address. Anything else, an empty one included, opens nothing.</summary>
    public bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https" or "market"))
            return false;

        OpenedUrls.Add(url);
        Launch(address);
        return true;
    }

    protected virtual void Launch(Uri address)
    {
    }
}
