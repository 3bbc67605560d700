namespace Tallyhop;

/// <summary>The calendar fields of an event, from Unix milliseconds and an offset from UTC in seconds.</summary>
static class EventDateUtil
{
    static readonly string[] s_dayOfWeekMap = [.. Enum.GetValues<DayOfWeek>().Select(day => $"{(int)day} - {day}")];

    /// <summary>The UTC date as the number yyyymmdd, or -1 for a time outside the calendar.</summary>
    public static int GetUtcDate(long ts) =>
        TimeAt(ts, offset: 0, "Error getting UTC date: ") is { } time ? time.Year * 10000 + time.Month * 100 + time.Day : -1;

    /// <summary>Such as "6 - Saturday".</summary>
    public static string GetLocalDayOfWeek(long ts, int offset) =>
        s_dayOfWeekMap[(int)(TimeAt(ts, offset, "Error getting local day of week: ")?.DayOfWeek ?? DayOfWeek.Sunday)];

    public static int GetLocalHour(long ts, int offset) => TimeAt(ts, offset, "Error getting local hour: ")?.Hour ?? 0;

    /// <summary>905 for five past nine.</summary>
    public static int GetLocalHourMinute(long ts, int offset) =>
        TimeAt(ts, offset, "Error getting local hour minute: ") is { } time ? time.Hour * 100 + time.Minute : 0;

    static DateTimeOffset? TimeAt(long ts, int offset, string failure)
    {
        try
        {
            return DateTimeOffset.FromUnixTimeMilliseconds(ts).ToOffset(TimeSpan.FromSeconds(offset));
        }
        catch (ArgumentException error)
        {
            Log.Error(failure + error.Message);
            return null;
        }
    }
}
