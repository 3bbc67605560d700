/*
 * Adds up ad revenue, level starts and shown ads in the saved record, and logs an event when a
 * total reaches the next configured checkpoint. Arming comes first, through TrackingUserData for
 * revenue and the two first-week methods for levels and ads; until then a total stands still. Past
 * the last checkpoint nothing is armed, so counting stops.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Game.Analytics;

namespace Tavrelund.Game.Shell;

// Checkpoints reported to analytics: ad revenue on certain days, and levels and ads in the first week.
public sealed partial class ProfileManager
{
    const int LastDayOfFirstWeek = 7;

    // Each is nothing while its tracking is not armed.
    int? m_dayCountLTV;
    double? m_ltvCurrentCheckpoint;
    int? m_levelCurrentCheckpoint, m_adsCurrentCheckpoint;

    static KXGameConfig Config => KXGameConfig.Instance;

    public void TrackingUserData()
    {
        LTVCheckDay();
        LTVCheckCheckpoint();
    }

    public void LTVCheckDay() => m_dayCountLTV = Config.ListLTVDay.Contains(CountDayPlayGame()) ? CountDayPlayGame() : null;

    public void LTVCheckCheckpoint() => m_ltvCurrentCheckpoint = FirstAbove(Config.ListLTVCheckpoint, UserData.LTVCurrent);

    public void LTVAddRevenue(double revenue)
    {
        if (m_ltvCurrentCheckpoint is null)
            return;

        UserData.LTVCurrent += revenue;
        // On a day that isn't listed the revenue still adds up, but the checkpoint stays where it
        // is.
        if (UserData.LTVCurrent < m_ltvCurrentCheckpoint || m_dayCountLTV is not { } day)
            return;

        LTVCheckCheckpoint();
        // One ad can pass several: with checkpoints 1, 2 and 5, going from 0.5 to 2.5 reports only
        // 2, and 5 is next.
        TrackingManager.Instance.LogLTVCheckPoint(day, Config.ListLTVCheckpoint.Last(checkpoint => checkpoint <= UserData.LTVCurrent));
    }

    public void TrackingLevelFirst7Day()
    {
        if (CountDayPlayGame() <= LastDayOfFirstWeek)
            m_levelCurrentCheckpoint = FirstAbove(Config.D7_LevelStartCheckPoint, UserData.D7_LevelStartCount);
    }

    public void TrackingAdsFirst7Day()
    {
        // While a checkpoint is armed, another call ends here, so the handlers below aren't
        // subscribed twice.
        if (CountDayPlayGame() > LastDayOfFirstWeek || m_adsCurrentCheckpoint is not null)
            return;

        m_adsCurrentCheckpoint = FirstAbove(Config.D7_AdsCheckPoint, UserData.D7_AdsCount);
        KXAdsEvent.Interstitial.OnAdShowEvent += OnAdsShow;
        KXAdsEvent.Rewarded.OnAdShowEvent += OnAdsShow;
    }

    public void OnLevelStart() =>
        CountTowards(ref m_levelCurrentCheckpoint, ref UserData.D7_LevelStartCount, Config.D7_LevelStartCheckPoint, "d7_level_count_");

    public void OnAdsShow(KXAdInfo ad)
    {
        CountTowards(ref m_adsCurrentCheckpoint, ref UserData.D7_AdsCount, Config.D7_AdsCheckPoint, "d7_ads_count_");
        SaveLocalUserData(forceSave: true);
    }

    static void CountTowards(ref int? checkpoint, ref int count, List<int> checkpoints, string eventPrefix)
    {
        // Unarmed, the increment is skipped too. With checkpoints 5 and 10, a count going from 4
        // to 5 logs the prefix with 5 and arms 10.
        if (checkpoint is null || ++count < checkpoint)
            return;

        TrackingManager.Instance.LogEvent(eventPrefix + checkpoint);
        checkpoint = FirstAbove(checkpoints, count);
    }

    /// <summary>
    /// Expects an ascending list. The cast to a nullable makes a list with nothing higher give
    /// null, not 0.
    /// </summary>
    static T? FirstAbove<T>(List<T> checkpoints, T reached) where T : struct, INumber<T> =>
        checkpoints.Cast<T?>().FirstOrDefault(checkpoint => checkpoint!.Value > reached);
}
