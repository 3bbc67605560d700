using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

// The calendar: how long the player has been with us, and what has been shown today.
public sealed partial class ProfileManager
{
    /// <summary>The days played. A new one is counted when 24 hours have passed since the last.</summary>
    public int CountRealDayPlayedGame()
    {
        if (UserData.LastTimePlay.Length == 0)
            (UserData.LastTimePlay, UserData.DaysPlayed) = (DateText.Now, 1);

        var days = WholeDaysSince(UserData.LastTimePlay);
        if (days is null or > 0)
            UserData.LastTimePlay = DateText.Now;
        if (days > 0)
            UserData.DaysPlayed++;
        return days is null ? 0 : UserData.DaysPlayed;
    }

    /// <summary>The whole days since the first start.</summary>
    public int CountDayPlayGame()
    {
        var days = WholeDaysSince(UserData.FirstTimePlayGame);
        if (days is null)
            UserData.FirstTimePlayGame = DateText.Now;
        return days ?? 0;
    }

    public static bool IsTodayShowDailyRewardAuto() => WasShownToday(KXPlayerPrefsDefine.DAILY_REWARD_SHOW);

    public static bool IsTodayShowRateBox() => WasShownToday(KXPlayerPrefsDefine.DAILY_SHOW_RATE_US);

    public void UpdateRateUsCheck()
    {
        UserData.CountShowRate++;
        Preferences.SetString(KXPlayerPrefsDefine.DAILY_SHOW_RATE_US, DateText.Now);
    }

    static int? WholeDaysSince(string date) => (Run.Current.Now - DateText.Parse(date))?.Days;

    // Whole dates are compared, not days of the year, so that January follows December.
    static bool WasShownToday(string key) =>
        Preferences.GetString(key) is { Length: > 0 } stored && (DateText.Parse(stored) ?? Run.Current.Now).Date >= Run.Current.Now.Date;
}
