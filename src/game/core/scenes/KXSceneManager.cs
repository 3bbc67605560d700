using Tavrelund.Game.Analytics;

namespace Tavrelund.Game.Core;

/// <summary>Follows the active scene for analytics and the profile's save rule, and loads scenes without a cover.</summary>
public sealed class KXSceneManager : SingletonMono<KXSceneManager>
{
    public int CurrentScene => Scenes.Active.BuildIndex;

    /// <summary>The build index of the scene that last became active.</summary>
    public int CurrentSceneSave { get; private set; }

    /// <summary>Where the loading scene goes on to.</summary>
    public int NewTargetScene { get; private set; }

    /// <summary>What the loading scene runs on its way.</summary>
    public Action? LoadingAction { get; private set; }

    public static string? GetSceneName(int buildIndex) => Scenes.All.ElementAtOrDefault(buildIndex)?.Name;

    /// <summary>Loads a scene directly or, with <paramref name="loadAsync"/>, by way of the loading scene.</summary>
    public void LoadScene(int sceneIndex, Action? loadingAction = null, bool loadAsync = false)
    {
        LoadingAction = loadingAction;
        if (loadAsync)
            NewTargetScene = sceneIndex;
        Scenes.Load(loadAsync ? (int)MySceneID.LoadingScene : sceneIndex);
    }

    public void LoadSceneAsync(string targetScene, float minTimeLoading) => StartRoutine(IELoadSceneAsync(targetScene, minTimeLoading));

    protected override void OnStart() => Scenes.ActiveChanged += OnSceneChanged;

    static IEnumerator<Wait> IELoadSceneAsync(string targetScene, float minTimeLoading)
    {
        var load = Scenes.Load(targetScene);
        load.AllowActivation = false;
        yield return Wait.Seconds(minTimeLoading);
        load.AllowActivation = true;
    }

    void OnSceneChanged(Scene current, Scene next)
    {
        TrackingManager.Instance.SetCurrentScreen(next.Name);
        CurrentSceneSave = next.BuildIndex;
    }
}
