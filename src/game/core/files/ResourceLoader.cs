namespace Tavrelund.Game.Core;

/// <summary>Names for the ids of resource bundles.</summary>
public enum BundleName { avatar_hone, collection, info }

/// <summary>Resources of one type, kept in numbered bundles so that a whole group can be let go at once.</summary>
public static class ResourceLoader<T> where T : class
{
    sealed class Bundles : Dictionary<int, Dictionary<string, T>>;

    static Bundles Own => Run.Current.Get<Bundles>();

    /// <summary>A resource that is missing is looked for again at the next call.</summary>
    public static T? Load(int bundleId, string path)
    {
        if (!Own.TryGetValue(bundleId, out var cache))
            Own[bundleId] = cache = [];
        if (!cache.TryGetValue(path, out var asset) && (asset = Resources.Load<T>(path)) != null)
            cache[path] = asset;
        return asset;
    }

    public static void UnloadBundle(int bundleId)
    {
        if (!Own.Remove(bundleId, out var cache))
            return;

        foreach (var path in cache.Keys)
            Resources.Unload(path);
    }

    public static void UnLoadAll() => Own.Keys.ToList().ForEach(UnloadBundle);
}
