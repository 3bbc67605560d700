namespace Tavrelund.Game.Core;

/// <summary>Loads assets by address and lets them all go at once.</summary>
public interface IAssetLoader
{
    Task<T?> Load<T>(string address) where T : class;

    void ReleaseAll();
}

/// <summary>Awaitable loading by address, cached until the active scene changes.</summary>
public sealed class AssetLoader : MonoSingletonPersistent<AssetLoader>, IAssetLoader
{
    readonly Dictionary<(Type Type, string Address), object?> _assetsCached = [];

    public async Task<T?> Load<T>(string address) where T : class
    {
        if (_assetsCached.TryGetValue((typeof(T), address), out var cached))
            return (T?)cached;

        await NextFrame();
        return (T?)(_assetsCached[(typeof(T), address)] = Resources.Load<T>(address));
    }

    public void ReleaseAll()
    {
        foreach (var (_, address) in _assetsCached.Keys)
            Resources.Unload(address);
        _assetsCached.Clear();
    }

    public Task<Sprite?> LoadSprite(string textureAddress) => Load<Sprite>(textureAddress);

    /// <summary>An atlas is a resource that lists pictures.</summary>
    public async Task<Sprite?> LoadSprite(string atlasAddress, string spriteName) =>
        (await Load<IEnumerable<Sprite>>(atlasAddress))?.FirstOrDefault(sprite => sprite.Name == spriteName);

    public Task<string?> LoadTextAsset(string address) => Load<string>(address);

    public Task<IAsset?> LoadScriptableObject(string address) => Load<IAsset>(address);

    public Task<Template?> LoadPrefab(string path) => Load<Template>(path);

    /// <summary>The component of a tree that is not in the world yet.</summary>
    public async Task<T?> LoadPrefab<T>(string path) where T : Component => (await LoadPrefab(path))?.Build().Get<T>();

    public async Task<Node?> Instantiate(string path, Node? parent) => (await LoadPrefab(path))?.Instantiate(parent);

    public async Task<T?> Instantiate<T>(string path, Node? parent) where T : Component => (await LoadPrefab<T>(path))?.Spawn(parent);

    protected override void OnAwake() => Scenes.ActiveChanged += (_, _) => ReleaseAll();
}
