namespace Tavrelund.Engine;

/// <summary>The scenes of the build. One is active at a time; loading another destroys every root not marked to survive.</summary>
public static class Scenes
{
    sealed class State
    {
        public readonly List<Scene> Build = [];
        public readonly List<SceneLoad> Loads = [];
        public Scene Active = new("", () => []);
        public Action<Scene>? Loaded;
        public Action<Scene, Scene>? ActiveChanged;
    }

    static State Own => Run.Current.Get<State>();

    public static Scene Active => Own.Active;

    public static IReadOnlyList<Scene> All => Own.Build;

    /// <summary>Raised when all components of a new scene have been created and none has started.</summary>
    public static event Action<Scene> Loaded
    {
        add => Own.Loaded += value;
        remove => Own.Loaded -= value;
    }

    /// <summary>The previous and the new scene, just before <see cref="Loaded"/>.</summary>
    public static event Action<Scene, Scene> ActiveChanged
    {
        add => Own.ActiveChanged += value;
        remove => Own.ActiveChanged -= value;
    }

    /// <summary>Adds a scene under the next build index.</summary>
    public static void Add(Scene scene) => Own.Build.Add(scene with { BuildIndex = Own.Build.Count });

    /// <summary>Starts loading; the scene activates at the start of a later frame.</summary>
    public static SceneLoad Load(int buildIndex)
    {
        var load = new SceneLoad(Own.Build[buildIndex]);
        Own.Loads.Add(load);
        return load;
    }

    public static SceneLoad Load(string name) =>
        Load(Own.Build.Find(scene => scene.Name == name)?.BuildIndex ?? throw new ArgumentException($"There is no scene '{name}'."));

    internal static void Advance()
    {
        var state = Own;
        if (state.Loads.Find(static load => load is { AllowActivation: true, Progress: >= SceneLoad.ReadyProgress }) is not { } ready)
            return;

        state.Loads.Remove(ready);
        try
        {
            Activate(state, ready.Scene);
        }
        catch (Exception error)
        {
            Log.Fault(error);
        }

        ready.IsDone = true;
    }

    static void Activate(State state, Scene scene)
    {
        var world = World.Current;
        foreach (var root in world.RootList.FindAll(root => !root.SurvivesSceneLoads))
            root.DestroyNow();

        var previous = state.Active;
        state.Active = scene;
        Node[] roots = [.. scene.Build().Select(element => element.Node)];
        foreach (var root in roots)
            root.Link(null);
        world.Refresh(roots);

        state.ActiveChanged?.Invoke(previous, scene);
        state.Loaded?.Invoke(scene);
    }
}
