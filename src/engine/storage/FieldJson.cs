/*
 * Turns records into JSON text and back by reflection, with the types' own fields as the schema.
 * Writing goes down through WriteValue, which hands lists and nested records to helpers that call
 * it again for their contents. Reading parses the text first, then walks it the same way through
 * ReadRecord and ReadValue, filling a record that already exists. Both directions ask FieldsOf for
 * the fields, and its cache is the one thing kept between calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Tavrelund.Engine;

/// <summary>
/// Plain records as JSON, by field name in declaration order: public fields and those marked <see cref="SavedAttribute"/>,
/// enumerations as numbers, missing texts and lists as empty ones. A key that is absent or null leaves its field alone.
/// </summary>
public static class FieldJson
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static string Write(object record)
    {
        using var content = new MemoryStream();
        // The writer holds text back until it is disposed, so this using must end before the
        // stream's bytes are taken.
        using (var json = new Utf8JsonWriter(content))
            WriteValue(json, record.GetType(), record);
        return Encoding.UTF8.GetString(content.ToArray());
    }

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string text) where T : class, new()
    {
        var record = new T();
        Overwrite(text, record);
        return record;
    }

    /// <summary>False for a text that is missing, empty or not such a record.</summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? record) where T : class, new()
    {
        try
        {
            // Blank text gives null without being parsed. A type that FieldsOf turns down still
            // throws NotSupportedException, since that is a mistake in the program and not in the
            // text.
            record = string.IsNullOrWhiteSpace(text) ? null : Read<T>(text);
        }
        catch (JsonException)
        {
            record = null;
        }

        return record != null;
    }

    /// <summary>Writes the text's values into an existing record, and into the records it already holds.</summary>
    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static void Overwrite(string text, object record, bool refuseUnknownKeys = false)
    {
        using var document = JsonDocument.Parse(text);
        // Fields are set as they are met, so when a later value throws, the earlier ones have
        // already changed in the record.
        ReadRecord(document.RootElement, record, "$", refuseUnknownKeys);
    }

    /// <summary>
    /// Calls itself for the base type, so inherited fields come before a type's own; object and
    /// ValueType end the climb.
    /// </summary>
    static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static type =>
    {
        if (type == typeof(object) || type == typeof(ValueType))
            return [];

        // A dictionary or a date has no fields to offer: writing it as "{}" would lose it without a word.
        if (type.Assembly == typeof(object).Assembly && !type.GetFields().Any(field => !field.IsStatic))
            throw new NotSupportedException($"{type.Name} cannot be written by field.");

        // DeclaredOnly leaves inherited fields to the recursive call, or they would be listed
        // twice. Reflection promises no order, hence the sort by metadata token.
        var own = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => field.IsDefined(typeof(SavedAttribute))
                || (field.IsPublic && !field.IsDefined(typeof(NonSerializedAttribute))))
            .OrderBy(field => field.MetadataToken);
        return [.. FieldsOf(type.BaseType!), .. own];
    });

    /// <summary>
    /// Null means the type is not a list: GetElementType gives null for anything without elements.
    /// </summary>
    static Type? ItemTypeOf(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : type.GetElementType();

    /// <summary>
    /// Texts and lists are tested before null, so that a missing one becomes "" or [] while a
    /// missing record becomes null. Real numbers must come before the primitives, which are written
    /// as whole numbers.
    /// </summary>
    static void WriteValue(Utf8JsonWriter json, Type type, object? value)
    {
        if (type == typeof(string))
            json.WriteStringValue((string?)value ?? "");
        else if (ItemTypeOf(type) is { } itemType)
            WriteList(json, itemType, (IList?)value ?? Array.Empty<object>());
        else if (value == null)
            json.WriteNullValue();
        else if (value is bool flag)
            json.WriteBooleanValue(flag);
        else if (value is float or double)
            WriteReal(json, value);
        else if (type.IsPrimitive || type.IsEnum)
            json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        else
            WriteRecord(json, type, value);
    }

    static void WriteReal(Utf8JsonWriter json, object value)
    {
        // JSON has no number for infinity, and one odd value must not cost the whole save.
        var digits = Convert.ToString(value, CultureInfo.InvariantCulture)!;
        // The digits come from the value's own type, so a float of 0.1 is written as 0.1 and not
        // as the longer double nearest to it. NaN becomes the text "NaN", which ReadScalar takes
        // back.
        if (double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)))
            json.WriteRawValue(digits);
        else
            json.WriteStringValue(digits);
    }

    static void WriteList(Utf8JsonWriter json, Type itemType, IList items)
    {
        json.WriteStartArray();
        foreach (var item in items)
            WriteValue(json, itemType, item);
        json.WriteEndArray();
    }

    static void WriteRecord(Utf8JsonWriter json, Type type, object record)
    {
        json.WriteStartObject();
        foreach (var field in FieldsOf(type))
        {
            json.WritePropertyName(field.Name);
            WriteValue(json, field.FieldType, field.GetValue(record));
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// A list is built anew and replaces the old one, while a nested record is filled in place, so
    /// that keys absent from the text keep their values.
    /// </summary>
    static object ReadValue(JsonElement json, Type type, object? existing, string path, bool strict)
    {
        if (ItemTypeOf(type) is { } itemType)
            return ReadList(json, type, itemType, path, strict);
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum)
            return ReadScalar(json, type, path);

        return ReadRecord(json, existing ?? Activator.CreateInstance(type, nonPublic: true)!, path, strict);
    }

    static object ReadScalar(JsonElement json, Type type, string path)
    {
        try
        {
            if (type == typeof(string))
                return json.GetString()!;
            if (type == typeof(bool))
                return json.GetBoolean();
            if (type.IsEnum)
                return Enum.ToObject(type, json.GetInt64());

            // Real numbers go through their text, so a quoted "Infinity" reads as well as a bare
            // 1.5. For the others GetInt64 refuses 1.5, and ChangeType refuses 300 for a byte.
            object number = type == typeof(float) || type == typeof(double) ? json.ToString() : json.GetInt64();
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException or OverflowException)
        {
            // Turned into a JsonException, which is what TryRead catches, with the path to the
            // value at fault, such as $.items[2].
            throw new JsonException($"{path} must be {Describe(type)}.");
        }
    }

    static string Describe(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.String => "a text",
        TypeCode.Boolean => "true or false",
        TypeCode.Single or TypeCode.Double => "a number",
        _ => "a whole number",
    };

    static object ReadList(JsonElement json, Type type, Type itemType, string path, bool strict)
    {
        if (json.ValueKind != JsonValueKind.Array)
            throw new JsonException($"{path} must be a list.");

        // Nulls are dropped before counting, so [1, null, 3] gives two items, and an error in the
        // 3 is reported at index 1.
        var present = json.EnumerateArray().Where(item => item.ValueKind != JsonValueKind.Null).ToList();
        var items = Array.CreateInstance(itemType, present.Count);
        for (var i = 0; i < present.Count; i++)
            items.SetValue(ReadValue(present[i], itemType, null, $"{path}[{i}]", strict), i);
        // A List is made from the finished array through its constructor that copies a sequence.
        return type.IsArray ? items : Activator.CreateInstance(type, [items])!;
    }

    static object ReadRecord(JsonElement json, object record, string path, bool strict)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new JsonException($"{path} must be an object.");

        var fields = FieldsOf(record.GetType());
        foreach (var entry in json.EnumerateObject())
        {
            var field = Array.Find(fields, field => entry.NameEquals(field.Name));
            // Tested before the null check below, so in strict mode an unknown key is refused even
            // when its value is null.
            if (field == null && strict)
                throw new JsonException($"{path}.{entry.Name} is not a known key.");
            if (field == null || entry.Value.ValueKind == JsonValueKind.Null)
                continue;

            // The value must be set back even when it was filled in place: for a struct, GetValue
            // gives a boxed copy, and only this call brings the changes into the record.
            field.SetValue(record, ReadValue(entry.Value, field.FieldType, field.GetValue(record), $"{path}.{field.Name}", strict));
        }

        return record;
    }
}
