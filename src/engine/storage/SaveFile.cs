using System.Collections.Concurrent;

namespace Tavrelund.Engine;

/// <summary>How a save came to be loaded.</summary>
public enum SaveLoad
{
    /// <summary>There was none: a new player.</summary>
    Missing,

    /// <summary>The latest save.</summary>
    Current,

    /// <summary>The latest was damaged, and the copy written just before it was used.</summary>
    Previous,

    /// <summary>The latest was damaged and there was no good copy: everything in it is gone.</summary>
    Lost,

    /// <summary>The save is there but could not be read, however often it was tried; it is left as it is and not written.</summary>
    Unreadable,
}

/// <summary>Named, encrypted texts in the data folder. Writes happen off the frame, yet a read always sees the latest.</summary>
public static class SaveFile
{
    public const string DamagedSuffix = ".damaged";

    /// <summary>Beside a save that keeps one, the copy that it replaced.</summary>
    public const string PreviousSuffix = ".previous";

    /// <summary>A file that another program holds for a moment is tried again so often, so far apart.</summary>
    const int ReadTries = 4;

    static readonly TimeSpan s_readPause = TimeSpan.FromSeconds(0.25);

    /// <summary>Why the log says a file that was read is not used: the cipher refused it.</summary>
    const string DoesNotOpen = "is damaged, or was written under another password";

    /// <summary>Why the log says a file that was read is not used: it opened, but what it holds is not a save.</summary>
    const string DoesNotMakeSense = "is damaged (it opens, but what it holds makes no sense)";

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

        var bytes = ReadBytes(path, out var refusal);
        if (refusal != null)
            Log.Warning($"The save file {name} could not be read: {refusal.Message}");
        if (bytes == null)
            return null;

        var text = SaveCipher.Open(bytes, SaveSettings.Current.Password);
        if (text == null)
            Log.Warning($"The save file {name} {DoesNotOpen}, and is not used.");
        return text;
    }

    /// <summary>
    /// Loads a save that keeps the copy it replaced beside it from now on. The text goes to <paramref name="accept"/>, which
    /// tells whether it makes sense. A file that was read and did not decrypt or make sense is damaged: it is set aside and the
    /// copy before it is offered. A file that can't be read at all is left alone, and no write of this run replaces it.
    /// </summary>
    public static SaveLoad Load(string name, Func<string, bool> accept)
    {
        var path = DataFolder.PathOf(name);
        var own = Own;
        own.KeepPrevious(path);
        if (own.Unwritten.TryGetValue(path, out var change))
            return change.Text != null && accept(change.Text) ? SaveLoad.Current : SaveLoad.Missing;

        var bytes = ReadBytes(path, out var refusal);
        if (refusal != null)
        {
            Log.Warning($"The save file {name} could not be read and is left as it is: {refusal.Message}");
            own.Freeze(path);
            return SaveLoad.Unreadable;
        }

        // Without the save, the copy beside it is no longer wanted: the player, or a tidy-up, took the save away.
        if (bytes == null)
            return SaveLoad.Missing;
        var text = Opened(bytes);
        if (text != null && accept(text))
        {
            own.Loaded(path, bytes, SaveLoad.Current);
            KeepBadCopy(path, own);
            return SaveLoad.Current;
        }

        // The copy is read before the save is moved, so that a copy which can't be read leaves both where they were.
        var previousPath = path + PreviousSuffix;
        var previous = ReadBytes(previousPath, out refusal);
        if (refusal != null)
        {
            Log.Warning($"The save file {name} is damaged and its copy {name}{PreviousSuffix} can't be read; "
                + $"both are left alone: {refusal.Message}");
            own.Freeze(path);
            return SaveLoad.Unreadable;
        }

        var why = text == null ? DoesNotOpen : DoesNotMakeSense;
        var damaged = $"The save file {name} {why}: it is kept {KeptAs(SetAside(name))}, and its copy {name}{PreviousSuffix}";
        if (previous != null && Opened(previous) is { } older && accept(older))
        {
            Log.Warning($"{damaged} is used instead.");
            TakePlace(previousPath, path);
            return own.Loaded(path, previous, SaveLoad.Previous);
        }

        // A damaged copy would be replaced by the next write, so it is kept under a name of its own as well.
        Log.Error(previous == null
            ? $"{damaged} is missing: everything in the save is lost."
            : $"{damaged} is no good either and is kept {KeptAs(MoveAside(previousPath))}: everything in the save is lost.");
        return SaveLoad.Lost;

        string? Opened(byte[] file) => SaveCipher.Open(file, SaveSettings.Current.Password);
    }

    /// <summary>
    /// Moves the copy used for a damaged file that was set aside into that file's place. A rename needs no room on the disk, so
    /// that should no write of this run reach it, the next start still finds what this one began from.
    /// </summary>
    internal static void TakePlace(string copy, string path)
    {
        try
        {
            File.Move(copy, path, overwrite: false);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Warning($"{Path.GetFileName(copy)} could not take the place of {Path.GetFileName(path)}: {error.Message}");
        }
    }

    /// <summary>Where the log says that a damaged file went: its new name, or that it stayed.</summary>
    internal static string KeptAs(string? aside) => aside is null ? "where it was, as it could not be moved" : $"as {aside}";

    /// <summary>
    /// A copy beside a good save that is no good itself is not for the next write to replace: a damaged one is set aside, and
    /// one that can't be read stays as it is, with no copy kept this run.
    /// </summary>
    static void KeepBadCopy(string path, Store own)
    {
        var copy = path + PreviousSuffix;
        var bytes = ReadBytes(copy, out var refusal);
        if (refusal != null)
        {
            Log.Warning($"The copy {Path.GetFileName(copy)} can't be read and is left as it is: {refusal.Message}");
            own.KeepNoCopy(path);
        }
        else if (bytes != null && SaveCipher.Open(bytes, SaveSettings.Current.Password) == null)
        {
            var name = Path.GetFileName(path);
            Log.Warning($"The copy {name}{PreviousSuffix} {DoesNotOpen}: it is kept {KeptAs(MoveAside(copy))}; {name} is whole.");
        }
    }

    /// <summary>Saves a text. Should the disk refuse, the old file stays and the write is tried again until it succeeds.</summary>
    public static void Write(string name, string text) => Own.Queue(DataFolder.PathOf(name), new Change(text));

    /// <summary>Saves a text and tells the main thread how the disk refused it, or null once it is safely there.</summary>
    public static void Write(string name, string text, Action<Exception?> onDone)
    {
        var path = DataFolder.PathOf(name);
        var password = SaveSettings.Current.Password;
        DiskQueue.Current.Try(() => AtomicFile.Write(path, SaveCipher.Seal(text, password)), onDone);
    }

    /// <summary>
    /// Saves a text before returning, for what must be on the disk before the player sees it done, such as a claimed reward.
    /// Should the disk refuse, the write is tried again as with <see cref="Write(string, string)"/>.
    /// </summary>
    public static void WriteNow(string name, string text) => Own.WriteNow(DataFolder.PathOf(name), new Change(text));

    /// <summary>The text that this run last saw reach the disk under that name, or null when none has yet.</summary>
    public static string? LastWritten(string name) => Own.Written.GetValueOrDefault(DataFolder.PathOf(name));

    public static void Delete(string name) => Own.Queue(DataFolder.PathOf(name), new Change(null));

    /// <summary>
    /// Keeps a file that cannot be understood under a free name, so that a new one does not destroy it, and gives that name,
    /// or null when there was nothing to move or it could not be moved.
    /// </summary>
    public static string? SetAside(string name)
    {
        DiskQueue.Current.Flush();
        return MoveAside(DataFolder.PathOf(name));
    }

    /// <summary>Moves a damaged file to the first free name beside it, and gives that name, or null when it could not.</summary>
    internal static string? MoveAside(string path)
    {
        var aside = path + DamagedSuffix;
        for (var number = 2; Path.Exists(aside); number++)
            aside = path + DamagedSuffix + number;

        try
        {
            if (!File.Exists(path))
                return null;
            File.Move(path, aside);
            return Path.GetFileName(aside);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            Log.Warning($"{Path.GetFileName(path)} could not be set aside: {error.Message}");
            return null;
        }
    }

    /// <summary>The file's bytes, or null when it is missing or when the disk keeps refusing, which it then tells.</summary>
    internal static byte[]? ReadBytes(string path, out Exception? refusal)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                refusal = null;
                return File.Exists(path) ? File.ReadAllBytes(path) : null;
            }
            catch (Exception error) when (AtomicFile.IsDiskError(error))
            {
                refusal = error;
                if (attempt == ReadTries)
                    return null;
                Thread.Sleep(s_readPause);
            }
        }
    }

    /// <summary>What a file is to become; no text means that it is to go.</summary>
    sealed record Change(string? Text);

    sealed class Store : IDisposable
    {
        public readonly ConcurrentDictionary<string, Change> Unwritten = new();

        /// <summary>What each file was last made to hold, once it is on the disk.</summary>
        public readonly ConcurrentDictionary<string, string> Written = new();

        readonly DiskQueue _disk = DiskQueue.Current;
        readonly DiskHealth _health = DiskHealth.Current;
        readonly SaveCipher.Sealer _sealer = new(SaveSettings.Current.Password);

        /// <summary>One write of a file at a time, whether from the disk's thread or from a caller that can't wait for it.</summary>
        readonly ConcurrentDictionary<string, Lock> _writing = new();

        /// <summary>The files that keep the copy they replace, with what they last held that is known to be good.</summary>
        readonly ConcurrentDictionary<string, byte[]?> _lastGood = new();

        /// <summary>Files that could not be read: writing one would destroy what it holds.</summary>
        readonly ConcurrentDictionary<string, bool> _frozen = new();

        public void KeepPrevious(string path) => _lastGood.TryAdd(path, null);

        public SaveLoad Loaded(string path, byte[] bytes, SaveLoad how)
        {
            _lastGood[path] = bytes;
            return how;
        }

        public void Freeze(string path) => _frozen[path] = true;

        public void KeepNoCopy(string path) => _lastGood.TryRemove(path, out _);

        public void Queue(string path, Change change)
        {
            if (_frozen.ContainsKey(path))
                return;

            Unwritten[path] = change;
            _disk.Put(path, () => Apply(path));
        }

        public void WriteNow(string path, Change change)
        {
            if (_frozen.ContainsKey(path))
                return;

            // A job queued for an older text finds this one gone and does nothing.
            Unwritten[path] = change;
            Apply(path);
        }

        public void Dispose()
        {
            foreach (var path in Unwritten.Keys)
                _disk.Put(path, () => Apply(path));
        }

        void Apply(string path)
        {
            lock (_writing.GetOrAdd(path, _ => new Lock()))
                ApplyAlone(path);
        }

        void ApplyAlone(string path)
        {
            if (!Unwritten.TryGetValue(path, out var change))
                return;

            try
            {
                if (change.Text == null)
                {
                    File.Delete(path);
                    File.Delete(path + PreviousSuffix);
                    Written.TryRemove(path, out _);
                }
                else
                {
                    Replace(path, _sealer.Seal(change.Text));
                    Written[path] = change.Text;
                }

                // A newer change that arrived meanwhile stays, for the job that it queued.
                Unwritten.TryRemove(new(path, change));
                _health.Accepted(path);
            }
            catch (Exception error) when (AtomicFile.IsDiskError(error))
            {
                Log.Warning($"The save file {Path.GetFileName(path)} could not be written: {error.Message}");
                _health.Refused(path, error);
                _disk.RetryLater(path, () => Apply(path));
            }
        }

        /// <summary>The good copy goes beside first, so that at every moment one of the two can be read.</summary>
        void Replace(string path, byte[] content)
        {
            if (!_lastGood.TryGetValue(path, out var good))
            {
                AtomicFile.Write(path, content);
                return;
            }

            if (good != null)
                AtomicFile.Write(path + PreviousSuffix, good);
            AtomicFile.Write(path, content);
            _lastGood[path] = content;
        }
    }
}
