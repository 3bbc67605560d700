/*
 * Turns numbers into display text and whole numbers, and tests ranges and near-equality. The
 * methods keep no state. The float `Int` is the shared rounding step behind label parsing, `Round`
 * and `Percent`, while `Millisecond` rounds down.
 */
using System.Globalization;

namespace Tavrelund.Game.Core;

public static class NumberExtension
{
    /// <summary>1234567 becomes "1.234.567 USD" in the United States.</summary>
    public static string ToCurrencyFormat(this int value)
    {
        var culture = Device.Current.Culture;
        // RegionInfo rejects a neutral or nameless culture, so those fall back to the current
        // region.
        var region = culture.IsNeutralCulture || culture.Name.Length == 0 ? RegionInfo.CurrentRegion : new RegionInfo(culture.Name);
        return $"{value.ToString("N0", CultureInfo.InvariantCulture).Replace(',', '.')} {region.ISOCurrencySymbol}";
    }

    public static int Millisecond(this float second) => (int)MathF.Floor(second * 1000);

    /// <summary>The nearest whole number; halves go to the even one.</summary>
    public static int Int(this float x) => (int)MathF.Round(x);

    public static int Int(this Label label) => float.Parse(label.Text, CultureInfo.InvariantCulture).Int();

    /// <summary>
    /// The cast precedes the division to keep the fraction: 7 by 2 gives 3.5, then 4.
    /// </summary>
    public static int Round(this int a, int b) => ((float)a / b).Int();

    public static int Percent(this float x) => (x * 100).Int();

    public static bool InRange<T>(this T value, T min, T max) where T : INumber<T> => min <= value && value <= max;

    public static bool Equal(this float a, float b, float tolerance) => Math.Abs(a - b) <= tolerance;
}
