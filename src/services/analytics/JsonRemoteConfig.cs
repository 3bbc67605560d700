namespace Tavrelund.Services;

/// <summary>Remote values from the JSON object that the settings name. A malformed or unreachable one is a failed fetch.</summary>
public sealed class JsonRemoteConfig : IRemoteConfig
{
    const int LongestAnswerBytes = 1024 * 1024;

    OrderedDictionary<string, string> _values = [];

    public IEnumerable<string> Keys => _values.Keys;

    public RemoteValue this[string key] => new(_values.GetValueOrDefault(key, ""));

    public void FetchAndActivate(Action<bool> onDone)
    {
        var source = Deployment.Current.RemoteConfigSource;
        if (Web.IsAddress(source))
            new WebCall(source) { MostReplyBytes = LongestAnswerBytes }.Send(reply => onDone(reply.IsSuccess && Activate(reply.Text)));
        else
            Run.Current.Post(() => onDone(Activate(ReadFile(source))));
    }

    static string? ReadFile(string source)
    {
        var local = Path.Combine(Run.Current.DataFolder, source);
        return FlatJson.ReadFile(File.Exists(local) ? local : Assets.PathOf(Path.Combine("data", source)), LongestAnswerBytes);
    }

    bool Activate(string? text)
    {
        var fetched = FlatJson.Parse(text);
        _values = fetched ?? _values;
        return fetched != null;
    }
}
