using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tavrelund.Engine;

/// <summary>Small values kept by key from run to run. Every change saves itself, off the frame. Safe from any thread.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>Beside the file, the copy that its last write replaced.</summary>
    public const string PreviousSuffix = ".previous";

    /// <summary>Ends the name under which a key's check is written, on the line after it.</summary>
    const char CheckMark = '#';

    /// <summary>Enough of a digest that damage never passes for a check, and short enough to read past.</summary>
    const int CheckBytes = 8;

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

    /// <summary>The value that the last write to reach the disk in this run held under the key, or null.</summary>
    public static string? LastWritten(string key) => Own.LastWritten(key);

    sealed class Store : IDisposable
    {
        readonly string _path = DataFolder.PathOf(FileName);
        readonly DiskQueue _disk = DiskQueue.Current;
        readonly DiskHealth _health = DiskHealth.Current;
        readonly Dictionary<string, string> _values = [];

        /// <summary>What the file last held that is known to be whole: it goes beside the file before each new write.</summary>
        byte[]? _lastGood;

        /// <summary>Set when the file is there but can't be read: writing would destroy the keys it holds.</summary>
        bool _isFrozen;

        /// <summary>What the last write that reached the disk held.</summary>
        volatile Dictionary<string, string> _written = [];

        public Store() => Load();

        string PreviousPath => _path + PreviousSuffix;

        bool IsDirty { get; set; }

        public string? Get(string key)
        {
            lock (_values)
                return _values.GetValueOrDefault(key);
        }

        public string? LastWritten(string key) => _written.GetValueOrDefault(key);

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

        /// <summary>
        /// A damaged file is set aside; every key that can still be read from it stays, and the copy beside it gives back the
        /// others, so that damage to some keys costs none of the rest.
        /// </summary>
        void Load()
        {
            var bytes = SaveFile.ReadBytes(_path, out var refusal);
            if (refusal != null)
            {
                _isFrozen = true;
                Log.Warning($"The preferences file {FileName} can't be read and is left as it is: {refusal.Message}");
                return;
            }

            if (bytes == null)
                return;
            if (Read(bytes, _values))
            {
                _lastGood = bytes;
                KeepADamagedCopy();
                return;
            }

            var olderBytes = SaveFile.ReadBytes(PreviousPath, out refusal);
            if (refusal != null)
            {
                _isFrozen = true;
                Log.Warning($"The preferences file {FileName} is damaged and its copy {PreviousName} can't be read; "
                    + $"both are left alone: {refusal.Message}");
                return;
            }

            var stillRead = _values.Count;
            var kept = SaveFile.KeptAs(SaveFile.MoveAside(_path));
            Dictionary<string, string> older = [];
            string? keptCopy = null;
            if (olderBytes != null && Read(olderBytes, older))
            {
                _lastGood = olderBytes;
                SaveFile.TakePlace(PreviousPath, _path);
            }
            else if (olderBytes != null)
            {
                keptCopy = SaveFile.KeptAs(SaveFile.MoveAside(PreviousPath));
            }

            var added = 0;
            foreach (var (key, value) in older)
                added += _values.TryAdd(key, value) ? 1 : 0;

            var copy = olderBytes == null ? $"there is no copy {PreviousName}"
                : keptCopy == null ? $"{added} more came from its copy {PreviousName}"
                : $"its copy {PreviousName} is damaged too: it is kept {keptCopy}, and {added} more came from it";
            Log.Warning($"The preferences file {FileName} is damaged: it is kept {kept}; "
                + $"{stillRead} of its keys could still be read, and {copy}.");
            IsDirty = true;
            _disk.Put(this, Write);
        }

        /// <summary>A damaged copy beside whole preferences is set aside, so that the next write does not replace it unseen.</summary>
        void KeepADamagedCopy()
        {
            if (SaveFile.ReadBytes(PreviousPath, out _) is { } copy && !Read(copy, []))
                Log.Warning($"The copy {PreviousName} is damaged: it is kept {SaveFile.KeptAs(SaveFile.MoveAside(PreviousPath))}; "
                    + $"{FileName} is whole.");
        }

        static string PreviousName => FileName + PreviousSuffix;

        /// <summary>Gives every key that reads as it was written, and tells whether the whole file did.</summary>
        static bool Read(byte[] bytes, Dictionary<string, string> values)
        {
            List<(string Name, string? Value)> entries = [];
            var isWhole = ReadEntries(bytes, entries) || Salvage(bytes, entries);
            Dictionary<string, string?> read = [], checks = [];
            foreach (var (name, value) in entries)
            {
                var isCheck = name.EndsWith(CheckMark);
                var (found, key) = isCheck ? (checks, name[..^1]) : (read, name);

                // A key found twice, or a value that is not text, was not written so, and neither of its values is taken.
                if (value == null || !found.TryAdd(key, value))
                {
                    found[key] = null;
                    isWhole = false;
                }
            }

            // A file from before the checks is taken as it reads.
            var isChecked = checks.Count > 0;
            foreach (var (key, value) in read)
            {
                if (value != null && (!isChecked || checks.GetValueOrDefault(key) is { } check && check == Check(key, value)))
                    values[key] = value;
                else
                    isWhole = false;
            }

            return isWhole && checks.Keys.All(read.ContainsKey);
        }

        /// <summary>Whether the file is one JSON object. A value that is not text comes as null.</summary>
        static bool ReadEntries(byte[] bytes, List<(string Name, string? Value)> entries)
        {
            try
            {
                using var document = JsonDocument.Parse(bytes);
                List<(string, string?)> read = [];
                foreach (var entry in document.RootElement.EnumerateObject())
                    read.Add((entry.Name, entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null));
                entries.AddRange(read);
                return true;
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException)
            {
                return false;
            }
        }

        /// <summary>The file has a key on each line, so each line that still reads as one is kept. Never whole.</summary>
        static bool Salvage(byte[] bytes, List<(string Name, string? Value)> entries)
        {
            foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                var entry = line.Trim().TrimEnd(',');
                if (entry.StartsWith('"'))
                    ReadEntries(Encoding.UTF8.GetBytes($"{{{entry}}}"), entries);
            }

            return false;
        }

        /// <summary>What is written beside a key, so that a change to its name or value is found.</summary>
        static string Check(string key, string value) =>
            Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{key}\n{value}")), 0, CheckBytes);

        void Write()
        {
            KeyValuePair<string, string>[] entries;
            lock (_values)
            {
                if (!IsDirty || _isFrozen)
                    return;
                entries = [.. _values];
                IsDirty = false;
            }

            using var content = new MemoryStream();
            using (var json = new Utf8JsonWriter(content, new() { Indented = true }))
            {
                json.WriteStartObject();
                foreach (var (key, value) in entries)
                {
                    json.WriteString(key, value);
                    json.WriteString(key + CheckMark, Check(key, value));
                }
                json.WriteEndObject();
            }

            try
            {
                if (_lastGood != null)
                    AtomicFile.Write(PreviousPath, _lastGood);
                AtomicFile.Write(_path, content.ToArray());
                _lastGood = content.ToArray();
                _written = new(entries);
                _health.Accepted(this);
            }
            catch (Exception error) when (AtomicFile.IsDiskError(error))
            {
                lock (_values)
                    IsDirty = true;
                Log.Warning($"The preferences could not be saved: {error.Message}");
                _health.Refused(this, error);
                _disk.RetryLater(this, Write);
            }
        }
    }
}
