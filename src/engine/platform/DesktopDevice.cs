using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Tavrelund.Engine;

/// <summary>The real computer: its facts, its network and its browser.</summary>
public sealed class DesktopDevice : Device, IDisposable
{
    static readonly TimeSpan s_networkCheckInterval = TimeSpan.FromSeconds(5);

    readonly Timer _networkCheck;
    volatile bool _isOnline;

    public DesktopDevice()
    {
        Platform = OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "unknown";
        Model = $"PC ({RuntimeInformation.OSArchitecture})";
        SystemVersion = RuntimeInformation.OSDescription;
        Culture = CultureInfo.CurrentCulture;
        UniqueIdentifier = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(AppIdentifier + Environment.MachineName)));

        // Listing the network adapters takes milliseconds, which no frame has to spare.
        CheckNetwork();
        _networkCheck = new Timer(_ => CheckNetwork(), null, s_networkCheckInterval, s_networkCheckInterval);
    }

    public override bool IsOnline { get => _isOnline; set => _isOnline = value; }

    public void Dispose() => _networkCheck.Dispose();

    protected override void Launch(Uri address)
    {
        // The address travels as one argument of the system's opener, so no shell ever reads it.
        var opener = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe", ["url.dll,FileProtocolHandler", address.AbsoluteUri])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address.AbsoluteUri]);

        _ = Task.Run(() =>
        {
            try
            {
                Process.Start(opener)?.Dispose();
            }
            catch (Win32Exception error)
            {
                Log.Warning($"No program opens links on this system: {error.Message}");
            }
        });
    }

    void CheckNetwork()
    {
        try
        {
            _isOnline = NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // A system that will not say gets the benefit of the doubt: requests report their own failures.
            _isOnline = true;
        }
    }
}
