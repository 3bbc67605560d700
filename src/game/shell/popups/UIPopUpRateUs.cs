/*
 * Collects a star rating or a written review and reports both to tracking. A star goes through
 * OnButtonStar to SendRating, which asks for a store review only if the rating is high enough, and
 * then closes. A subclass can override OnButtonStar to record the star alone and call SendRating
 * later. Written text arrives through OnReviewChanged and is used when it is submitted.
 */
using System.Globalization;
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>A player's written feedback, dated "yyyyMMdd".</summary>
public sealed record RateDataModel(int Star, string ContentReview, string DateString);

/// <summary>The framework's rate-us dialog, in which a star answers at once.</summary>
public class UIPopUpRateUs : UIPopUp
{
    /// <summary>Up to this many stars the store is not brought into it.</summary>
    protected const int LukewarmStars = 3;

    /// <summary>
    /// Stays at -1 until a star is chosen, and a review submitted before that carries the -1 along.
    /// </summary>
    protected int starRate = -1;

    string m_contentReview = "";

    /// <summary>The feedback last submitted. It is neither saved nor sent.</summary>
    public RateDataModel? Submitted { get; private set; }

    public virtual void OnButtonStar(int index)
    {
        starRate = index;
        SendRating();
    }

    public void OnButtonNever()
    {
        ProfileManager.Instance.IsRated = true;
        ClosePopUp();
    }

    /// <summary>
    /// Unlike OnButtonNever, this leaves IsRated as it was.
    /// </summary>
    public void OnButtonCancel()
    {
        TrackingManager.Instance.LogEvent("popup_rate_close_review");
        ClosePopUp();
    }

    public void OnButtonSubmit()
    {
        // Only the length counts: an empty text keeps the dialog open with a notice, while one
        // made of spaces is accepted.
        if (m_contentReview.Length == 0)
        {
            UIPopUpManager.Instance?.CreateNotificationPopUp(ScriptLocalization.FAILED, ScriptLocalization.WRITE_YOUR_FEEDBACK);
            return;
        }

        Submitted = new(starRate, m_contentReview, Run.Current.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture));
        ClosePopUp();
        UIPopUpManager.Instance?.CreateNotificationPopUp(ScriptLocalization.SUCCESS, ScriptLocalization.THANKS_FOR_REVIEW);
        TrackingManager.Instance.LogEvent("popup_rate_review");
    }

    public void OnReviewChanged(string text) => m_contentReview = text;

    protected void SendRating()
    {
        TrackingManager.Instance.LogEvent("popup_rate_rating", $"{starRate}");
        // Four stars pass and three do not; with three the rating is still logged and the dialog
        // closes, but IsRated is not touched here.
        if (starRate > LukewarmStars)
        {
            ProfileManager.Instance.IsRated = true;
            AppReviewManager.Instance.StartRequestReview();
        }

        ClosePopUp();
    }

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent("popup_rate_show");

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent("popup_rate_close");
}
