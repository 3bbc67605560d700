using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tallyhop;

/// <summary>Writes an event as the receiver expects it: one line of pure ASCII JSON without white space.</summary>
sealed class PayloadWriter
{
    const int DeepestLevel = 16;

    static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;

    static readonly SearchValues<char> s_plain =
        SearchValues.Create([.. Enumerable.Range(' ', '~' - ' ' + 1).Select(code => (char)code).Except("\"\\")]);

    readonly StringBuilder _json = new(capacity: 2048);

    /// <summary>The payload, or null when one of its values raised an error while it was read.</summary>
    public string? TrySerializeEvent(Fields ev)
    {
        _json.Clear();
        try
        {
            WriteObject(ev, depth: 0);
        }
        catch (Exception)
        {
            // The values are the game's own objects and may throw anything. The caller counts and reports the loss.
            return null;
        }

        return _json.ToString();
    }

    /// <summary>
    /// A caller's value in the forms that a payload is written from: its lists and dictionaries read into new ones, so that
    /// writing can no longer fail. An error while they are read goes to the caller.
    /// </summary>
    public static object? Sanitize(object? value, int depth) => value switch
    {
        null => null,
        _ when depth > DeepestLevel => TextOf(value),
        string or bool or int or long or sbyte or byte or short or ushort or uint or ulong or decimal => value,
        float single => float.IsFinite(single) ? single : null,
        double real => double.IsFinite(real) ? real : null,
        IDictionary entries => SanitizeEntries(entries, depth),
        IEnumerable items => SanitizeItems(items, depth),
        _ => SanitizeForJson(value),
    };

    static Fields SanitizeEntries(IDictionary entries, int depth)
    {
        Fields sanitized = [];
        for (var entry = entries.GetEnumerator(); entry.MoveNext();)
        {
            if ((entry.Key as string ?? TextOf(entry.Key)) is { Length: > 0 } key)
                sanitized[key] = Sanitize(entry.Value, depth + 1);
        }

        return sanitized;
    }

    static List<object?> SanitizeItems(IEnumerable items, int depth)
    {
        List<object?> sanitized = [];
        foreach (var item in items)
            sanitized.Add(Sanitize(item, depth + 1));
        return sanitized;
    }

    static string TextOf(object? value) => Convert.ToString(value, s_invariant) ?? "";

    /// <summary>The text that stands for a value which JSON has no form for.</summary>
    static string SanitizeForJson(object value) => value switch
    {
        DateTime time => time.ToUniversalTime().ToString("o", s_invariant),
        DateTimeOffset time => time.UtcDateTime.ToString("o", s_invariant),
        Element element => element.Node.Name is { Length: > 0 } name ? name : TextOf(RuntimeHelpers.GetHashCode(element)),
        _ => TextOf(value),
    };

    void WriteValue(object? value, int depth)
    {
        if (value != null && depth > DeepestLevel)
            value = TextOf(value);

        switch (value)
        {
            case string text:
                WriteString(text);
                break;
            case int or long or sbyte or byte or short or ushort or uint or ulong or decimal:
            case float single when float.IsFinite(single):
            case double real when double.IsFinite(real):
                _json.Append(s_invariant, $"{value}");
                break;
            case null or float or double:
                _json.Append("null");
                break;
            case bool flag:
                _json.Append(flag ? "true" : "false");
                break;
            case IDictionary entries:
                WriteObject(entries, depth + 1);
                break;
            case IEnumerable items:
                WriteArray(items, depth + 1);
                break;
            default:
                WriteString(SanitizeForJson(value));
                break;
        }
    }

    void WriteObject(IDictionary entries, int depth)
    {
        var start = _json.Append('{').Length;
        for (var entry = entries.GetEnumerator(); entry.MoveNext();)
        {
            var key = entry.Key as string ?? TextOf(entry.Key);
            if (key.Length == 0)
                continue;

            Separate(start);
            WriteString(key);
            _json.Append(':');
            WriteValue(entry.Value, depth);
        }

        _json.Append('}');
    }

    void WriteArray(IEnumerable items, int depth)
    {
        var start = _json.Append('[').Length;
        foreach (var item in items)
        {
            Separate(start);
            WriteValue(item, depth);
        }

        _json.Append(']');
    }

    void Separate(int start)
    {
        if (_json.Length > start)
            _json.Append(',');
    }

    void WriteString(ReadOnlySpan<char> text)
    {
        _json.Append('"');
        while (text.IndexOfAnyExcept(s_plain) is >= 0 and var special)
        {
            _json.Append(text[..special]).Append(text[special] switch
            {
                '"' => "\\\"",
                '\\' => @"\\",
                '\b' => @"\b",
                '\f' => @"\f",
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                var other => $@"\u{(int)other:x4}",
            });
            text = text[(special + 1)..];
        }

        _json.Append(text).Append('"');
    }
}
