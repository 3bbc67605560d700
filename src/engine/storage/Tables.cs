using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrelund.Engine;

/// <summary>
/// The hand-written tables in assets/data. They fill public fields, properties or a record's constructor; enumerations go by
/// name and vectors as [x, y]. A slip of the pen is an error that names the file and the entry, never a silent default.
/// </summary>
public static class Tables
{
    static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowDuplicateProperties = false,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false), new PairConverter() },
    };

    /// <summary>The raw text of a file in assets/data, or null when there is none.</summary>
    public static string? Text(string file)
    {
        var path = Assets.PathOf(Path.Combine("data", file));
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Reads a table afresh, as in <c>Tables.Load&lt;FoodRow[]&gt;("foods.json")</c>.</summary>
    public static T Load<T>(string file) =>
        Parse<T>(Text(file) ?? throw new FileNotFoundException($"The table {file} is missing."), file);

    /// <exception cref="InvalidDataException">The text does not fit <typeparamref name="T"/>.</exception>
    public static T Parse<T>(string text, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, s_options) ?? throw new InvalidDataException($"{file} is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{file}, line {error.LineNumber + 1}, at {error.Path}: {error.Message}", error);
        }
    }

    sealed class PairConverter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonElement.ParseValue(ref reader) is { ValueKind: JsonValueKind.Array } pair
            && pair.EnumerateArray().ToArray() is [{ ValueKind: JsonValueKind.Number } x, { ValueKind: JsonValueKind.Number } y]
                ? new(x.GetSingle(), y.GetSingle())
                : throw new JsonException("A vector is written as [x, y].");

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new[] { value.X, value.Y }, options);
    }
}
