/*
 * Wraps text in rich-text tags, fills in format strings and compares ids. The tag methods insert
 * their content unchanged, so calls can be chained and the last one ends up outermost.
 */
using System.Globalization;

namespace Tavrelund.Game.Core;

/// <summary>Rich-text markup and formatting.</summary>
public static class StringExtension
{
    public static string Color(this string content, string color) => $"<color={color}>{content}</color>";

    public static string Size(this string content, int size) => $"<size={size}>{content}</size>";

    public static string Bold(this string content) => $"<b>{content}</b>";

    public static string Italic(this string content) => $"<i>{content}</i>";

    /// <summary>
    /// The invariant culture keeps numbers alike on every device: 1.5 gets a point, not a comma.
    /// </summary>
    public static string Format(this string content, params object?[] args) => string.Format(CultureInfo.InvariantCulture, content, args);
}

public static class ItemIdUtility
{
    /// <summary>How item and recipe ids are compared everywhere.</summary>
    public static bool EqualsId(string? left, string? right) => string.Equals(left, right, StringComparison.OrdinalIgnoreCase);
}
