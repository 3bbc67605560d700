namespace Tavrelund.Game.Core;

/// <summary>Names for the ids of resource bundles.</summary>
public enum BundleName { avatar_hone, collection, info }

/// <summary>What has been loaded into one bundle, by resource path.</summary>
sealed class BundleResouceData<T>
{
    public readonly Dictionary<string, T> resourceCache = [];
}

/// <summary>Resources of one type, kept in numbered bundles so that a whole group can be let go at once.</summary>
public static class ResourceLoader<T> where T : class
{
    sealed class Bundles : Dictionary<int, BundleResouceData<T>>;

    static Bundles _bundle => Run.Current.Get<Bundles>();

    /// <summary>A resource that is missing is looked for again at the next call.</summary>
    public static T? Load(int bundleId, string path)
    {
        if (!_bundle.TryGetValue(bundleId, out var bundle))
            _bundle[bundleId] = bundle = new();
        if (!bundle.resourceCache.TryGetValue(path, out var asset) && (asset = Resources.Load<T>(path)) != null)
            bundle.resourceCache[path] = asset;
        return asset;
    }

    public static void UnloadBundle(int bundleId)
    {
        if (!_bundle.Remove(bundleId, out var bundle))
            return;

        foreach (var path in bundle.resourceCache.Keys)
            Resources.Unload(path);
    }

    public static void UnLoadAll() => _bundle.Keys.ToList().ForEach(UnloadBundle);
}
