using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>Keeps the link that the game was opened with, and announces its query.</summary>
public sealed class KXDeeplinkManager : SingletonMono<KXDeeplinkManager>
{
    public const string LOG_TAG = "[Deeplink] ";

    public bool IsProcessed { get; private set; }

    /// <summary>What the last link had after its first question mark.</summary>
    public string DeepLinkFeatures { get; private set; } = "";

    public string DeepLinkURL { get; private set; } = "[none]";

    public void OnDeepLinkActivated(string url)
    {
        DeepLinkURL = url;
        if (url.Split('?') is [_, var query, ..])
        {
            DeepLinkFeatures = query;
            TrackingManager.Instance.LogEvent("deeplink_open", query);
            this.PostEvent(KXEventID.DeeplinkOpen);
        }

        IsProcessed = true;
    }

    protected override void InitSingleton()
    {
        Device.Current.LinkOpened += OnDeepLinkActivated;
        if (Device.Current.LaunchLink.Length > 0)
            OnDeepLinkActivated(Device.Current.LaunchLink);
    }
}
