using System.Collections.Concurrent;

namespace Tavrelund.Engine;

/// <summary>Named, encrypted texts in the data folder. Writes happen off the frame, yet a read always sees the latest.</summary>
public static class SaveFile
{
    public const string DamagedSuffix = ".damaged";

    static Store Own => Run.Current.Get<Store>();

    public static bool Exists(string name)
    {
        var path = DataFolder.PathOf(name);
        return Own.Unwritten.TryGetValue(path, out var change) ? change.Text != null : File.Exists(path);
    }

    /// <summary>The saved text, or null when the file is missing or cannot be read or decrypted.</summary>
    public static string? Read(string name)
    {
        var path = DataFolder.PathOf(name);
        if (Own.Unwritten.TryGetValue(path, out var change))
            return change.Text;

        try
        {
            return File.Exists(path) ? SaveCipher.Open(File.ReadAllBytes(path), Deployment.Current.SavePassword) : null;
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Warning($"The save file {name} could not be read: {error.Message}");
            return null;
        }
    }

    /// <summary>Saves a text. Should the disk refuse, the old file stays and the write is tried again as the run ends.</summary>
    public static void Write(string name, string text) => Own.Queue(DataFolder.PathOf(name), new Change(text));

    /// <summary>Saves a text and tells the main thread how the disk refused it, or null once it is safely there.</summary>
    public static void Write(string name, string text, Action<Exception?> onDone)
    {
        var path = DataFolder.PathOf(name);
        var password = Deployment.Current.SavePassword;
        DiskQueue.Current.Try(() => AtomicFile.Write(path, SaveCipher.Seal(text, password)), onDone);
    }

    public static void Delete(string name) => Own.Queue(DataFolder.PathOf(name), new Change(null));

    /// <summary>Keeps a file that cannot be understood under a free name, so that a new one does not destroy it.</summary>
    public static void SetAside(string name)
    {
        DiskQueue.Current.Flush();

        var path = DataFolder.PathOf(name);
        var aside = path + DamagedSuffix;
        for (var number = 2; Path.Exists(aside); number++)
            aside = path + DamagedSuffix + number;

        try
        {
            if (File.Exists(path))
                File.Move(path, aside);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Warning($"The save file {name} could not be set aside: {error.Message}");
        }
    }

    /// <summary>What a file is to become; no text means that it is to go.</summary>
    sealed record Change(string? Text);

    sealed class Store : IDisposable
    {
        public readonly ConcurrentDictionary<string, Change> Unwritten = new();

        readonly DiskQueue _disk = DiskQueue.Current;
        readonly string _password = Deployment.Current.SavePassword;

        public void Queue(string path, Change change)
        {
            Unwritten[path] = change;
            _disk.Put(path, () => Apply(path));
        }

        public void Dispose()
        {
            foreach (var path in Unwritten.Keys)
                _disk.Put(path, () => Apply(path));
        }

        void Apply(string path)
        {
            if (!Unwritten.TryGetValue(path, out var change))
                return;

            try
            {
                if (change.Text == null)
                    File.Delete(path);
                else
                    AtomicFile.Write(path, SaveCipher.Seal(change.Text, _password));

                // A newer change that arrived meanwhile stays, for the job that it queued.
                Unwritten.TryRemove(new(path, change));
            }
            catch (Exception error) when (AtomicFile.IsDiskError(error))
            {
                Log.Warning($"The save file {Path.GetFileName(path)} could not be written: {error.Message}");
            }
        }
    }
}
