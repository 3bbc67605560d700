/*
 * Asks the store service for a review ticket, launches the review with it, and logs the start and
 * the outcome.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Services;

namespace Tavrelund.Game.Shell;

/// <summary>Runs the store's review flow and reports how it went.</summary>
public sealed class AppReviewManager : SingletonMono<AppReviewManager>
{
    public static async Task RequestReview()
    {
        TrackingManager.Instance.LogEvent("app_review_start");
        // Without a ticket nothing is launched and no finish event follows the start event.
        if (await Outside.StoreReview.RequestFlow() is { } ticket)
            TrackingManager.Instance.LogEvent("app_review_finish", await Outside.StoreReview.LaunchFlow(ticket) ? "success" : "fail");
    }

    public void StartRequestReview() => RequestReview().Forget();
}
