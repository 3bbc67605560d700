namespace Tavrelund.Game.Core;

public static class TimeExtension
{
    public static string Format(this DateTime dateTime, string format) => dateTime.ToString(format, Device.Current.Culture);

    /// <summary>The largest parts of a span that are not zero, such as "1d 3m".</summary>
    public static string FormatTimeRemaining(this TimeSpan time, int maxParts = 2, char separator = ' ')
    {
        (int Amount, char Unit)[] parts = [(time.Days, 'd'), (time.Hours, 'h'), (time.Minutes, 'm'), (time.Seconds, 's')];
        var shown = parts.Where(part => part.Amount > 0).Take(maxParts).Select(part => $"{part.Amount}{part.Unit}");
        return string.Join(separator, shown.DefaultIfEmpty("0s"));
    }
}
