namespace Tavrelund.Engine;

/// <summary>The run's sounds by event path. Everything here works, and keeps time, without a speaker.</summary>
public static class Audio
{
    sealed class State
    {
        public readonly Dictionary<string, Sound> Sounds = [];
        public readonly HashSet<string> MissingPaths = [];
        public Action<string>? Started;
    }

    public static IReadOnlyDictionary<string, Sound> Sounds => Own.Sounds;

    /// <summary>Paths that were asked for and have no sound.</summary>
    public static IReadOnlySet<string> MissingPaths => Own.MissingPaths;

    /// <summary>The path of every sound that starts.</summary>
    public static event Action<string> Started
    {
        add => Own.Started += value;
        remove => Own.Started -= value;
    }

    static State Own => Run.Current.Get<State>();

    public static void Add(string path, Sound sound) => Own.Sounds.Add(path, sound);

    /// <summary>A stopped voice for a path, or nothing if the path has no sound.</summary>
    public static Voice? Create(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (Own.Sounds.TryGetValue(path, out var sound))
            return new Voice(path, sound);

        Own.MissingPaths.Add(path);
        return null;
    }

    public static void PlayOnce(string? path) => Create(path)?.Start();

    internal static void Announce(string path) => Own.Started?.Invoke(path);
}
