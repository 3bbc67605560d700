using Tavrelund.Game.Ads;
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>A feature's pop-up, which needs the feature's service to be running.</summary>
/// <param name="trackingName">What its showing and closing, its ads and its coins are reported under.</param>
public abstract class UIPopupFeature<TService>(string trackingName) : UIPopupTween where TService : FeatureServiceBase
{
    public TService Service { get; private set; } = null!;

    protected string TrackingName => trackingName;

    /// <summary>
    /// Answers a tap on a button that asks for an ad. The reward is kept as soon as the ad says it has been earned, and shown
    /// once the ad has closed; neither runs unless the ad is watched to its end.
    /// </summary>
    public void WatchAdFor(Action keepReward, Action showReward)
    {
        Feedback.Tap();
        AdsManager.Instance.ViewRewardedVideo(trackingName, keepReward, showReward);
    }

    protected override void OnCreate() =>
        Service = FeatureManager.Instance.GetFeatureService<TService>()
            ?? throw new InvalidOperationException($"{typeof(TService).Name} is not running.");

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent($"popup_{trackingName}_show");

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent($"popup_{trackingName}_close");
}
