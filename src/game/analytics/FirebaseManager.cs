using Tallyhop;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Services;

namespace Tavrelund.Game.Analytics;

/// <summary>Starts the analytics service and fetches the remote values, once per run and without retrying.</summary>
public sealed class FirebaseManager : SingletonMono<FirebaseManager>
{
    public const string LOG_TAG = "[FirebaseManager] ";

    const string ExperimentsProperty = "firebase_exp";

    static readonly string[] s_experimentPrefixes = ["firebase_exp_", "_exp"];

    readonly Queue<KeyValuePair<string, string>> m_queueActionUserProperty = new();
    bool m_isInit;

    sealed class Readiness
    {
        public bool IsInitSuccess;
    }

    /// <summary>The analytics service takes events.</summary>
    public static bool IsInitSuccess => Run.Current.Get<Readiness>().IsInitSuccess;

    /// <summary>The remote step is over, with or without new values.</summary>
    public bool IsLoadRemoteCompleted { get; private set; }

    public void Initialize()
    {
        if (m_isInit)
            return;

        m_isInit = true;
        if (Device.Current.IsOnline)
        {
            Outside.Analytics.CheckDependencies(OnDependenciesChecked);
            return;
        }

        this.PostEvent(KXEventID.FirebaseLoadRemoteCompleted);
        IsLoadRemoteCompleted = true;
    }

    public void SetUserProperties(IReadOnlyDictionary<string, string> properties)
    {
        foreach (var property in properties)
            m_queueActionUserProperty.Enqueue(property);
        if (IsInitSuccess)
            SendUserProperties();
    }

    protected override void OnStart() => Initialize();

    /// <summary>
    /// A value as the type of a field; null when it cannot be read as one, which leaves the field as it is. A number beyond
    /// what the field holds is such a value: cut down, it would turn into another number, even one of the other sign.
    /// </summary>
    static object? Convert(RemoteValue value, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.String => value.Text,
        TypeCode.Boolean => value.Switch,
        TypeCode.Int32 => value.Whole is >= int.MinValue and <= int.MaxValue and { } whole ? (int)whole : null,
        TypeCode.Single => value.Real is >= -float.MaxValue and <= float.MaxValue and { } real ? (float)real : null,
        _ => null,
    };

    static bool IsExperiment(string key) => s_experimentPrefixes.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal));

    static void HandleExperimentsForTallyhop(IRemoteConfig remote)
    {
        List<string> experiments = [];
        foreach (var key in remote.Keys.Where(IsExperiment))
        {
            var value = remote[key].Text;
            Log.Info($"Experiment Key: {key} = {value}");
            if (value.Length > 0)
                experiments.Add($"{key}:{value}");
        }

        TallyhopTracker.SetCommonProperty(ExperimentsProperty, experiments.Count > 0 ? experiments : "null");
    }

    void OnDependenciesChecked(bool areAvailable)
    {
        if (!areAvailable)
        {
            this.PostEvent(KXEventID.FirebaseLoadRemoteCompleted);
            return;
        }

        Outside.Analytics.IsCollecting = true;
        Outside.RemoteConfig.FetchAndActivate(OnFetched);
        Run.Current.Get<Readiness>().IsInitSuccess = true;
        this.PostEvent(KXEventID.FirebaseInitSuccess);
        SendUserProperties();
    }

    void OnFetched(bool isFetched)
    {
        if (!isFetched)
            return;

        HandleRemoteConfigData(Outside.RemoteConfig);
        HandleExperimentsForTallyhop(Outside.RemoteConfig);
    }

    void HandleRemoteConfigData(IRemoteConfig remote)
    {
        // Written in place, so that whoever holds the record sees the new values.
        var record = GameManager.Instance.RemoteConfigData;
        foreach (var field in typeof(RemoteConfigDataModel).GetFields().Where(field => !field.IsStatic))
        {
            if (Convert(remote[field.Name], field.FieldType) is { } value)
                field.SetValue(record, value);
        }

        IsLoadRemoteCompleted = true;
        GameManager.Instance.UpdateNewRemoteconfig(record, true);
        this.PostEvent(KXEventID.FirebaseLoadRemoteCompleted);
    }

    void SendUserProperties()
    {
        while (m_queueActionUserProperty.TryDequeue(out var property))
            Outside.Analytics.SetUserProperty(property.Key, property.Value);
    }
}
