using System.Diagnostics;

namespace Tavrelund.Desktop;

/// <summary>
/// The textures of the pictures in use. A picture is rasterised for the window's size while its scene loads, again at other
/// sizes if it stays on screen much smaller or larger, and is let go once neither its scene nor the screen wants it.
/// </summary>
public sealed class TextureCache : IDisposable
{
    const int NaturalLevel = 2;
    const float LargestSide = 3000;

    /// <summary>
    /// For how many frames a picture is shown at another size before it gets a texture for that; a mere pop doesn't count.
    /// </summary>
    const int SettlingFrames = 8;
    const int FramesKeptUnused = 180;

    /// <summary>
    /// How long a frame waits for pictures that nobody foresaw, and spends on taking in those that were, in milliseconds.
    /// </summary>
    const int PatienceForMissing = 6, UploadAllowance = 3;

    static readonly float[] s_levels = [0.25f, 0.5f, 1, 1.5f, 2.25f, 3.4f];

    readonly Dictionary<Sprite, Entry> _entries = [];
    readonly GlyphAtlas _glyphs = new();
    readonly RasterQueue _queue = new();
    HashSet<Sprite> _sceneArt = [];
    float _windowZoom;
    long _frame;

    sealed class Entry
    {
        public readonly Slot[] Levels = new Slot[s_levels.Length];
        public long LastUsed;
        public int Version;
    }

    struct Slot
    {
        public Texture Texture;
        public float ForWindowZoom;
        public bool IsPending;
        public long WantedSince, LastWanted;
    }

    public TextureCache(float windowZoom)
    {
        _windowZoom = windowZoom;
        Loader = new SceneLoader(this);
    }

    /// <summary>What a run is given, so that the run does not dispose of the cache.</summary>
    public IArtLoader Loader { get; }

    public int Count => _entries.Count;

    /// <summary>The bytes of all the pixels that have come from the rasteriser, for weighing what loading leaves behind.</summary>
    public long PaintedBytes { get; private set; }

    /// <summary>Whether anything is still on its way.</summary>
    public bool IsBusy => _queue.Outstanding > 0 || _glyphs.IsBehind;

    /// <summary>Whether a scene's pictures are still on their way.</summary>
    public bool IsLoadingScene
    {
        get;
        private set
        {
            // The pixels of a scene's pictures are large and dead once on the card; left to itself the collector keeps them a while.
            if (field && !value)
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            field = value;
        }
    }

    /// <summary>Blocks until everything asked for so far is there.</summary>
    public void Finish()
    {
        while (_queue.Outstanding > 0)
            Receive(Timeout.Infinite);
        IsLoadingScene = false;
    }

    public void Dispose() => _queue.Dispose();

    internal void BeginFrame(float windowZoom)
    {
        // A window that is being dragged to a new size doesn't get new pictures at every step.
        if (Math.Abs(windowZoom / _windowZoom - 1) > 0.05f)
            _windowZoom = windowZoom;

        _glyphs.BeginFrame();
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started).TotalMilliseconds < UploadAllowance && Receive(0))
            IsLoadingScene &= _queue.Outstanding > 0;

        if (++_frame % FramesKeptUnused == 0)
            ForgetUnused();
    }

    /// <summary>Gives pictures that were asked for in this very frame a moment to arrive. False when that moment has passed.</summary>
    internal bool AwaitMissing(long since) =>
        PatienceForMissing - (int)Stopwatch.GetElapsedTime(since).TotalMilliseconds is > 0 and var left && Receive(left);

    /// <summary>The best texture there is for a sprite shown at a size; one that doesn't exist while none is ready.</summary>
    internal Texture Get(Sprite? sprite, float detail) => sprite switch
    {
        GlyphSprite glyph => _glyphs.Get(glyph, detail * _windowZoom),
        ArtSprite art => Get(art, LevelFor(detail)),
        PixelSprite pixels => Get(pixels),
        _ => Texture.White,
    };

    static int LevelFor(float detail)
    {
        var level = 0;
        while (level < s_levels.Length - 1 && s_levels[level] * (level < NaturalLevel ? 1 : 1.15f) < detail)
            level++;
        return level;
    }

    Entry EntryOf(Sprite sprite)
    {
        if (!_entries.TryGetValue(sprite, out var entry))
            _entries[sprite] = entry = new Entry();
        entry.LastUsed = _frame;
        return entry;
    }

    Texture Get(PixelSprite sprite)
    {
        var entry = EntryOf(sprite);
        ref var texture = ref entry.Levels[NaturalLevel].Texture;
        if (!texture.Exists || entry.Version != sprite.Version)
        {
            texture.Unload();
            (texture, entry.Version) = (Texture.Upload(new Bitmap(sprite.Pixels, sprite.Width, sprite.Height)), sprite.Version);
        }

        return texture;
    }

    Texture Get(ArtSprite sprite, int level)
    {
        var levels = EntryOf(sprite).Levels;
        ref var slot = ref levels[level];
        if (slot.LastWanted < _frame - 1)
            slot.WantedSince = _frame;
        slot.LastWanted = _frame;

        if (_frame - slot.WantedSince >= SettlingFrames)
            Request(sprite, level, isUrgent: true);
        if (slot.Texture.Exists)
            return slot.Texture;

        if (!levels[NaturalLevel].Texture.Exists)
            Request(sprite, NaturalLevel, isUrgent: true);
        return levels[NaturalLevel].Texture;
    }

    void Request(ArtSprite sprite, int level, bool isUrgent)
    {
        ref var slot = ref EntryOf(sprite).Levels[level];
        if (slot.IsPending || slot.ForWindowZoom == _windowZoom)
            return;

        slot.IsPending = true;
        var zoom = Math.Min(_windowZoom * s_levels[level], LargestSide / Math.Max(sprite.Size.X, sprite.Size.Y));
        _queue.Add(new RasterJob(sprite, level, zoom, _windowZoom), isUrgent);
    }

    bool Receive(int waitMilliseconds)
    {
        if (_queue.Take(waitMilliseconds) is not var (job, bitmap))
            return false;

        ref var slot = ref EntryOf(job.Sprite).Levels[job.Level];
        slot.Texture.Unload();
        (slot.Texture, slot.ForWindowZoom, slot.IsPending) = (Texture.Upload(bitmap), job.WindowZoom, false);
        PaintedBytes += (long)bitmap.Width * bitmap.Height * Bitmap.BytesPerPixel;
        RasterQueue.GiveBack(bitmap);
        return true;
    }

    void ForgetUnused()
    {
        foreach (var (sprite, entry) in _entries)
        {
            if (_frame - entry.LastUsed < FramesKeptUnused || _sceneArt.Contains(sprite))
                continue;

            foreach (var slot in entry.Levels)
                slot.Texture.Unload();
            _entries.Remove(sprite);
        }
    }

    sealed class SceneLoader(TextureCache cache) : IArtLoader
    {
        public Func<float> Prepare(Scene scene)
        {
            ArtSprite[] sprites = [.. scene.ArtFolders.SelectMany(Art.AllIn).Distinct()];
            cache._sceneArt = [.. sprites];

            // One picture of every file first, so that the threads parse different files instead of waiting on one.
            foreach (var sprite in sprites.DistinctBy(sprite => sprite.FilePath).Concat(sprites))
                cache.Request(sprite, NaturalLevel, isUrgent: false);
            cache.IsLoadingScene = cache._queue.Outstanding > 0;

            return () => (1f + sprites.Count(sprite => !cache.EntryOf(sprite).Levels[NaturalLevel].IsPending)) / (1 + sprites.Length);
        }
    }
}
