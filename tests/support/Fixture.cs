using Tavrelund.Content;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

static class Fixture
{
    /// <summary>A player in a small scene made for one test.</summary>
    public static Player Scene(Func<IEnumerable<Element>>? roots = null, PlayerOptions? options = null) =>
        new Player(options).Launch(new Scene("Fixture", roots ?? (() => [])));

    /// <summary>A player in front of a canvas with these on it.</summary>
    public static Player Canvas(Func<IEnumerable<Element>> children) => Scene(() => [Stage.Canvas(0, children())]);

    /// <summary>
    /// A player who starts the game from a copy of another's data folder as the disk holds it at this moment, which is what a
    /// kill at this moment would leave. The copy goes with the other player's folder.
    /// </summary>
    public static Player AfterAKill(Player killed)
    {
        var copy = Directory.CreateDirectory(Path.Combine(killed.DataFolder, "as killed")).FullName;
        foreach (var file in Directory.GetFiles(killed.DataFolder))
        {
            // A draft that the disk's thread has just put in place is not there any more.
            try
            {
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            }
            catch (FileNotFoundException) when (file.EndsWith(AtomicFile.DraftSuffix))
            {
            }
        }

        return new Player(new PlayerOptions { DataFolder = copy });
    }
}

/// <summary>Writes each step of its life into a diary.</summary>
sealed class Diarist(string name, List<string> diary) : Component
{
    protected override void OnCreate() => diary.Add($"{name} created");

    protected override void OnEnable() => diary.Add($"{name} enabled");

    protected override void OnStart() => diary.Add($"{name} started");

    protected override void OnDisable() => diary.Add($"{name} disabled");

    protected override void OnDestroy() => diary.Add($"{name} destroyed");
}
