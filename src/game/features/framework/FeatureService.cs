namespace Tavrelund.Game.Features;

/// <summary>A feature's rules, alive for as long as the manager keeps it.</summary>
public abstract class FeatureServiceBase : Component
{
    public event Action<FeatureServiceBase>? OnInitialized;

    public abstract string FeatureName { get; }

    public bool IsInitialized { get; private set; }

    public virtual void StartService() { }

    public virtual void StopService() => StopRoutines();

    /// <summary>
    /// Calls back, on a later frame, once as much game time has passed as there is now until a local time. The task's
    /// name only names the wait.
    /// </summary>
    public Routine WaitUntilTimeEnd(DateTime timeEnd, Action? onComplete, string taskName)
    {
        var routine = StartRoutine(IEWait((float)Math.Max(0, Math.Ceiling((timeEnd - Run.Current.Now).TotalSeconds)), onComplete));
        routine.Name = taskName;
        return routine;
    }

    protected virtual void InitializeCompleted()
    {
        IsInitialized = true;
        OnInitialized?.Invoke(this);
    }

    static IEnumerator<Wait> IEWait(float seconds, Action? onComplete)
    {
        yield return Wait.Seconds(seconds);
        onComplete?.Invoke();
    }
}

/// <summary>A service with a configuration, which it holds only while it runs.</summary>
public abstract class FeatureService<T> : FeatureServiceBase where T : FeatureConfigInfo
{
    /// <summary>The loaded configuration: none while stopped, and none, quietly, when the game ships no configuration.</summary>
    public T? ConfigData { get; private set; }

    /// <summary>The configuration that the feature's own operations read; without one they have nothing to go on.</summary>
    protected T Config =>
        ConfigData ?? throw new InvalidOperationException($"The feature {FeatureName} is stopped, or has no configuration.");

    public override void StartService() => LoadConfigData();

    public override void StopService()
    {
        base.StopService();
        ConfigData = null;
    }

    void LoadConfigData() => ConfigData = Resources.Load<T>(FeatureHelper.GetConfigDataPath(FeatureName));
}

/// <summary>A feature's configuration. It is shared, so nothing changes it.</summary>
public abstract class FeatureConfigInfo : IAsset
{
    public abstract string FeatureName { get; }
}

public static class FeatureHelper
{
    public const string CONFIG_DATA_RESOURCE_FOLDER = "FeatureConfigs";
    public const string CONFIG_DATA_RESOURCE_PATH_SUFFIX = "_Config";

    public static string GetConfigDataPath(string featureName) =>
        $"{CONFIG_DATA_RESOURCE_FOLDER}/{featureName}{CONFIG_DATA_RESOURCE_PATH_SUFFIX}";
}
