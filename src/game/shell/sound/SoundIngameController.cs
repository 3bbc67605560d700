namespace Tavrelund.Game.Shell;

public sealed record SoundIngameData(string Event, int NumberPreload, bool AllowInstantiateMore = true);

/// <summary>Keeps emitters ready for each of a scene's sounds, so that several of one sound can play and be stopped apart.</summary>
public class SoundIngameController : Component
{
    const string SFX_NAME = "Sfx";

    public List<SoundIngameData> m_listSound = [];

    readonly Dictionary<string, (List<SoundEmitter> Emitters, bool AllowsMore)> m_dictEventEmitter = [];

    public SoundEmitter CreateEventEmitter(string path) => new SoundEmitter(path).Named(SFX_NAME).Spawn(Node);

    /// <summary>Plays on the first idle emitter and returns its index; -1 when there is none to be had.</summary>
    public int PlaySound(string path)
    {
        if (!m_dictEventEmitter.TryGetValue(path, out var pool))
            return -1;

        if (pool.AllowsMore && pool.Emitters.TrueForAll(emitter => emitter.IsPlaying))
            pool.Emitters.Add(CreateEventEmitter(path));

        var idle = pool.Emitters.FindIndex(emitter => !emitter.IsPlaying);
        pool.Emitters.ElementAtOrDefault(idle)?.Play();
        return idle;
    }

    public bool StopSound(string path, int id, bool stopAll = false)
    {
        if (!m_dictEventEmitter.TryGetValue(path, out var pool) || (!stopAll && (id < 0 || id >= pool.Emitters.Count)))
            return false;

        foreach (var emitter in stopAll ? pool.Emitters : [pool.Emitters[id]])
            emitter.Stop();
        return true;
    }

    protected override void OnCreate() => PreloadSoundInstance();

    protected virtual void PreloadSoundInstance()
    {
        foreach (var (path, count, allowsMore) in m_listSound.Where(sound => sound.Event.Length > 0))
            m_dictEventEmitter[path] = ([.. Enumerable.Range(0, count).Select(_ => CreateEventEmitter(path))], allowsMore);
    }
}
