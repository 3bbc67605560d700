using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

public enum FeatureLifetime { Scene, Global }

/// <summary>A feature's service and the scenes that it runs in; a global one runs in all.</summary>
public sealed record FeatureSceneBinding(FeatureServiceBase Feature, FeatureLifetime Lifetime, params MySceneID[] ActiveScenes);

public sealed class FeatureData
{
    public int WinCount;

    public int IncreaseWinCount(int value) => WinCount += value;
}

/// <summary>Starts a fresh copy of each feature's service for every scene it is bound to, and counts the games won.</summary>
public sealed class FeatureManager : SingletonMono<FeatureManager>
{
    public const string LOG_TAG = "[FeatureManager]";

    public bool m_isAutoInitialize = true;
    public float m_delayInitTime = 1;

    /// <summary>Knows scenes by their place in <see cref="m_sceneBuildName"/> instead of by build index.</summary>
    public bool m_isUseAddressable;
    public List<string> m_sceneBuildName = [];
    public List<FeatureSceneBinding> m_featureBindings = [];

    readonly Dictionary<Type, FeatureServiceBase> m_features = [];
    FeatureData? m_featureData;

    FeatureData Data => m_featureData ?? ProfileManager.Instance.UserData.FeatureData;

    /// <summary>The running service of exactly this type.</summary>
    public T? GetFeatureService<T>() where T : FeatureServiceBase => m_features.GetValueOrDefault(typeof(T)) as T;

    public bool IsFeatureUnlocked<T>() where T : FeatureServiceBase => m_features.ContainsKey(typeof(T));

    public int GetFeatureWinCount() => Data.WinCount;

    public MySceneID MapSceneToID(Scene scene) =>
        (MySceneID)(m_isUseAddressable ? Math.Max(0, m_sceneBuildName.IndexOf(scene.Name)) : scene.BuildIndex);

    public void InitSceneFeatures(MySceneID sceneID)
    {
        foreach (var (template, lifetime, scenes) in m_featureBindings)
        {
            // A binding whose service was taken out of the scene is passed over.
            if (template is null || m_features.ContainsKey(template.GetType())
                || (lifetime == FeatureLifetime.Scene && !(scenes ?? []).Contains(sceneID)))
                continue;

            var service = template.Copy(Node);
            service.Node.SetActive(true);
            service.StartService();
            m_features[template.GetType()] = service;
        }
    }

    /// <summary>Stops the running services, or only those whose first binding of their type is for scenes.</summary>
    public void DisposeFeatures(bool sceneOnly)
    {
        foreach (var (type, service) in m_features)
        {
            var binding = m_featureBindings.Find(binding => binding.Feature?.GetType() == type);
            if (binding is null || (sceneOnly && binding.Lifetime != FeatureLifetime.Scene))
                continue;

            service.StopService();
            service.Node.Destroy();
            m_features.Remove(type);
        }
    }

    protected override void InitSingleton() => StartRoutine(IEDelayInit());

    protected override void OnDestroy()
    {
        Scenes.ActiveChanged -= OnSceneChanged;
        DisposeFeatures(sceneOnly: true);
    }

    void OnGameWin(object? _) => Data.IncreaseWinCount(1);

    void LoadFeatureData() => m_featureData = ProfileManager.Instance.UserData.FeatureData;

    IEnumerator<Wait> IEDelayInit()
    {
        yield return Wait.Seconds(m_delayInitTime);
        LoadFeatureData();
        if (m_isAutoInitialize)
            InitSceneFeatures(MapSceneToID(Scenes.Active));
        RegisterGameEvent();
        Scenes.ActiveChanged += OnSceneChanged;
    }

    void RegisterGameEvent() => this.RegisterListener(KXEventID.GameWin, OnGameWin);

    void OnSceneChanged(Scene oldScene, Scene newScene)
    {
        DisposeFeatures(sceneOnly: true);
        InitSceneFeatures(MapSceneToID(newScene));
    }
}
