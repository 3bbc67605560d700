using System.Globalization;

namespace Tavrelund.Game.Shell;

/// <summary>Local dates as the profile keeps them: in one form, which no change of culture can misread.</summary>
public static class DateText
{
    const string Form = "yyyy-MM-dd'T'HH:mm:ss";

    public static string Now => Of(Run.Current.Now);

    public static string Of(DateTime date) => date.ToString(Form, CultureInfo.InvariantCulture);

    public static DateTime? Parse(string text) =>
        DateTime.TryParseExact(text, Form, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;
}
