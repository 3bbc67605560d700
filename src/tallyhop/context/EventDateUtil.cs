namespace Tallyhop;

/// <summary>The calendar fields of an event, from Unix milliseconds.</summary>
static class EventDateUtil
{
    const int WidestOffsetSeconds = 14 * 3600;

    static readonly string[] s_dayNames = [.. Enum.GetValues<DayOfWeek>().Select(day => $"{(int)day} - {day}")];

    /// <summary>The UTC date as the number yyyymmdd, or -1 for a time outside the calendar.</summary>
    public static int GetUtcDate(long ts) => InstantOf(ts) is { } time ? time.Year * 10000 + time.Month * 100 + time.Day : -1;

    public static void AddLocalTime(Fields ev, long ts, int offsetSeconds)
    {
        var isUsable = offsetSeconds % 60 == 0 && offsetSeconds is >= -WidestOffsetSeconds and <= WidestOffsetSeconds;
        var local = isUsable ? InstantOf(ts + offsetSeconds * 1000L) : null;
        if (local == null)
            Log.Error($"Error getting local hour: {ts} at an offset of {offsetSeconds} s is not a local time.");

        ev["event_local_day_of_week"] = s_dayNames[(int)(local?.DayOfWeek ?? DayOfWeek.Sunday)];
        ev["event_local_hour"] = local?.Hour ?? 0;
        ev["event_local_hour_minute"] = local?.Hour * 100 + local?.Minute ?? 0;
    }

    static DateTime? InstantOf(long ts) =>
        ts >= DateTimeOffset.MinValue.ToUnixTimeMilliseconds() && ts <= DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()
            ? DateTimeOffset.FromUnixTimeMilliseconds(ts).UtcDateTime
            : null;
}
