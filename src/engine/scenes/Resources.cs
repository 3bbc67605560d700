namespace Tavrelund.Engine;

/// <summary>Templates, settings, texts and pictures that the game asks for by path. Each is made once, when first asked for.</summary>
public static class Resources
{
    sealed class Shelf : Dictionary<string, (Func<object> Make, Lazy<object> Made)>;

    public static IEnumerable<string> Paths => Run.Current.Get<Shelf>().Keys;

    public static void Add(string path, Func<object> make) => Run.Current.Get<Shelf>()[path] = (make, new Lazy<object>(make));

    /// <summary>Adds a template named after the last part of its path.</summary>
    public static void AddTemplate(string path, Func<Element> build) =>
        Add(path, () => new Template(path[(path.LastIndexOf('/') + 1)..], build));

    /// <summary>The resource at a path, or nothing if there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class => Run.Current.Get<Shelf>().GetValueOrDefault(path).Made?.Value as T;

    /// <summary>Forgets what was made for a path, so that it is made anew when next asked for.</summary>
    public static void Unload(string path)
    {
        if (Run.Current.Get<Shelf>().TryGetValue(path, out var entry))
            Add(path, entry.Make);
    }

    /// <summary>A resource that the game can't do without.</summary>
    public static T Require<T>(string path) where T : class =>
        Load<T>(path) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} at the resource path '{path}'.");
}
