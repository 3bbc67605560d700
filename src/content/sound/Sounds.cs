namespace Tavrelund.Content;

/// <summary>Every sound of the game, each a short recipe under its event path. All runs share them, so each is synthesised once.</summary>
static partial class Sounds
{
    const string Game = "event:/SFX/R38/";

    /// <summary>In LUFS at their loudest moment: for what is heard all the time, for most things, and for a celebration.</summary>
    const float Quiet = -14, Plain = -12, Proud = -10;

    static readonly (string Path, Sound Sound)[] s_all =
        [.. Music.All, .. Interface(), .. Rewards(), .. Scooping(), .. Eating(), .. Streamer(), .. Shop(), .. Kitchen()];

    public static void Install()
    {
        foreach (var (path, sound) in s_all)
            Audio.Add(path, sound);
    }

    /// <summary>Something close by, with hardly any room around it.</summary>
    static (string, Sound) Noise(string path, float seconds, Action<Tape> recipe, float loudness = Plain) =>
        (path, Tape.Record(seconds, loudness, room: 0.12f, loops: false, recipe));

    /// <summary>Something musical, left to ring.</summary>
    static (string, Sound) Jingle(string path, float seconds, Action<Tape> recipe, float loudness = Plain) =>
        (path, Tape.Record(seconds, loudness, room: 0.4f, loops: false, recipe));
}
