using System.Globalization;

namespace Tavrelund.Services;

/// <summary>Values that can be changed after the game has shipped.</summary>
public interface IRemoteConfig
{
    IEnumerable<string> Keys { get; }

    /// <summary>A key that is not held reads as an empty text.</summary>
    RemoteValue this[string key] { get; }

    /// <summary>Reports on the main thread whether new values are in force.</summary>
    void FetchAndActivate(Action<bool> onDone);
}

/// <summary>A remote value and its readings; a reading is null when the text is not of that kind.</summary>
public readonly record struct RemoteValue(string Text)
{
    public bool? Switch => Text.Trim().ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" => true,
        "false" or "0" or "no" or "off" or "" => false,
        _ => null,
    };

    public long? Whole => long.TryParse(Text, CultureInfo.InvariantCulture, out var whole) ? whole : null;

    public double? Real =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && double.IsFinite(real) ? real : null;
}
