using System.Globalization;
using System.Text.Json;

namespace Tavrelund.Engine;

/// <summary>Small values kept by key from run to run. Every change saves itself, off the frame. Safe from any thread.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    static Store Own => Run.Current.Get<Store>();

    public static bool HasKey(string key) => Own.Get(key) != null;

    public static string GetString(string key, string fallback = "") => Own.Get(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(Own.Get(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static long GetLong(string key, long fallback = 0) =>
        long.TryParse(Own.Get(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value) => Own.Set(key, value);

    public static void SetInt(string key, int value) => SetLong(key, value);

    public static void SetLong(string key, long value) => Own.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => Own.Set(key, null);

    sealed class Store : IDisposable
    {
        readonly string _path = DataFolder.PathOf(FileName);
        readonly DiskQueue _disk = DiskQueue.Current;
        readonly Dictionary<string, string> _values = [];

        public Store()
        {
            try
            {
                if (File.Exists(_path))
                    Read();
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException || AtomicFile.IsDiskError(error))
            {
                _values.Clear();
                Log.Warning($"The preferences are damaged and start afresh: {error.Message}");
            }
        }

        bool IsDirty { get; set; }

        public string? Get(string key)
        {
            lock (_values)
                return _values.GetValueOrDefault(key);
        }

        public void Set(string key, string? value)
        {
            lock (_values)
            {
                if (_values.GetValueOrDefault(key) == value)
                    return;

                if (value == null)
                    _values.Remove(key);
                else
                    _values[key] = value;
                IsDirty = true;
            }

            _disk.Put(this, Write);
        }

        // A write that the disk refused gets one more chance.
        public void Dispose() => _disk.Put(this, Write);

        void Read()
        {
            using var document = JsonDocument.Parse(File.ReadAllText(_path));
            foreach (var entry in document.RootElement.EnumerateObject())
                _values[entry.Name] = entry.Value.ToString();
        }

        void Write()
        {
            KeyValuePair<string, string>[] entries;
            lock (_values)
            {
                if (!IsDirty)
                    return;
                entries = [.. _values];
                IsDirty = false;
            }

            using var content = new MemoryStream();
            using (var json = new Utf8JsonWriter(content, new() { Indented = true }))
            {
                json.WriteStartObject();
                foreach (var (key, value) in entries)
                    json.WriteString(key, value);
                json.WriteEndObject();
            }

            try
            {
                AtomicFile.Write(_path, content.ToArray());
            }
            catch (Exception error) when (AtomicFile.IsDiskError(error))
            {
                lock (_values)
                    IsDirty = true;
                Log.Warning($"The preferences could not be saved: {error.Message}");
            }
        }
    }
}
