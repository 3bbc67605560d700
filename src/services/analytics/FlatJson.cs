using System.Text.Json;

namespace Tavrelund.Services;

/// <summary>Reads a JSON object that came from outside as a table of texts.</summary>
public static class FlatJson
{
    /// <summary>Each value as its text, a null as an empty one. Null when the text is not a JSON object.</summary>
    public static OrderedDictionary<string, string>? Parse(string? text)
    {
        try
        {
            OrderedDictionary<string, string> values = [];
            foreach (var entry in JsonElement.Parse(text ?? "").EnumerateObject())
                values[entry.Name] = TextOf(entry.Value);
            return values;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The text of a small file, or null when it is missing, unreadable or longer than it should be.</summary>
    internal static string? ReadFile(string path, long mostBytes = long.MaxValue)
    {
        try
        {
            return File.Exists(path) && new FileInfo(path).Length <= mostBytes ? File.ReadAllText(path) : null;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            return null;
        }
    }

    static string TextOf(JsonElement value) =>
        value.ValueKind is JsonValueKind.String or JsonValueKind.Null ? value.ToString() : value.GetRawText();
}
