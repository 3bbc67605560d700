using System.Globalization;

namespace Tallyhop;

/// <summary>The calendar fields of an event, from Unix milliseconds and an offset from UTC in seconds.</summary>
static class EventDateUtil
{
    static readonly Dictionary<int, string> DayOfWeekMap = new()
    {
        [0] = "Sunday",
        [1] = "Monday",
        [2] = "Tuesday",
        [3] = "Wednesday",
        [4] = "Thursday",
        [5] = "Friday",
        [6] = "Saturday",
    };

    /// <summary>The UTC date as the number yyyymmdd, or -1 for a time outside the calendar.</summary>
    public static int GetUtcDate(long ts) =>
        TimeAt(ts, offset: 0, "Error getting UTC date: ") is { } time ? time.Year * 10000 + time.Month * 100 + time.Day : -1;

    /// <summary>Such as "6 - Saturday".</summary>
    public static string GetLocalDayOfWeek(long ts, int offset)
    {
        if (TimeAt(ts, offset, "Error getting local day of week: ") is not { } time)
            return "0 - Sunday";

        var day = (int)time.DayOfWeek;
        return string.Format(CultureInfo.InvariantCulture, "{0} - {1}", day, DayOfWeekMap[day]);
    }

    public static int GetLocalHour(long ts, int offset) => TimeAt(ts, offset, "Error getting local hour: ")?.Hour ?? 0;

    /// <summary>905 for five past nine.</summary>
    public static int GetLocalHourMinute(long ts, int offset) => TimeAt(ts, offset, "Error getting local hour minute: ") is { } time
        ? int.Parse(string.Format(CultureInfo.InvariantCulture, "{0}{1:00}", time.Hour, time.Minute), CultureInfo.InvariantCulture)
        : 0;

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
