using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Tavrelund.Services;

/// <summary>A log in the data folder, written off the frame. When it is full it becomes the one older log that is kept.</summary>
public sealed class JsonLinesFile(string fileName, long mostBytes = 1024 * 1024)
{
    public const string OlderSuffix = ".1";

    readonly string _path = DataFolder.PathOf(fileName);
    readonly LineFile _lines = new(DataFolder.PathOf(fileName));
    readonly ConcurrentQueue<Line> _unwritten = new();

    sealed record Line(DateTimeOffset Time, string Kind, string Name, EventParameter[] Parameters);

    public void Append(string kind, string name, IEnumerable<EventParameter> parameters)
    {
        _unwritten.Enqueue(new(Run.Current.Clock.GetUtcNow(), kind, name, [.. parameters]));
        DiskQueue.Current.Put(this, WriteWaiting);
    }

    static byte[] Encode(Line line)
    {
        using var bytes = new MemoryStream();
        using (var json = new Utf8JsonWriter(bytes))
        {
            json.WriteStartObject();
            json.WriteString("time", line.Time);
            json.WriteString(line.Kind, line.Name);
            json.WriteStartObject("parameters");
            foreach (var parameter in line.Parameters)
            {
                json.WritePropertyName(parameter.Name);
                WriteValue(json, parameter.Value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        bytes.WriteByte((byte)'\n');
        return bytes.ToArray();
    }

    static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case long whole:
                json.WriteNumberValue(whole);
                break;
            case double real when double.IsInteger(real):
                // The fraction keeps it apart from a whole number.
                json.WriteRawValue(real.ToString("F1", CultureInfo.InvariantCulture));
                break;
            case double real when double.IsFinite(real):
                json.WriteNumberValue(real);
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    void WriteWaiting()
    {
        while (_unwritten.TryDequeue(out var line))
        {
            try
            {
                var bytes = Encode(line);
                if (new FileInfo(_path) is { Exists: true } file && file.Length + bytes.Length > mostBytes)
                    file.MoveTo(_path + OlderSuffix, overwrite: true);
                _lines.Append(bytes);
            }
            catch (Exception error) when (AtomicFile.IsDiskError(error))
            {
                Log.Warning($"A line of {fileName} could not be written: {error.Message}");
            }
        }
    }
}
