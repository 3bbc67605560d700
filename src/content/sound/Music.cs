using Tavrelund.Game.Shell;
using static Tavrelund.Content.Instruments;

namespace Tavrelund.Content;

/// <summary>The two tunes. Each is a verse, a bridge and the verse again with a second voice: 24 bars, written in quavers.</summary>
static class Music
{
    const int StepsPerBar = 8, BarsPerPart = 8;
    /// <summary>In LUFS over the whole tune, well under the effects so that bites and chat stand out.</summary>
    const float Lufs = -23;

    /// <summary>Each chord as the strings hold it, then the two notes that the bass walks between.</summary>
    static readonly Dictionary<string, (string Strings, string Root, string Other)> s_chords = new()
    {
        ["C"] = ("G3+C4+E4+G4", "C3", "G2"),
        ["C7"] = ("Bb3+C4+E4+G4", "C3", "G2"),
        ["Dm"] = ("A3+D4+F4+A4", "D3", "A2"),
        ["Em"] = ("G3+B3+E4+G4", "E2", "B2"),
        ["F"] = ("A3+C4+F4+A4", "F2", "C3"),
        ["G"] = ("G3+B3+D4+G4", "G2", "D3"),
        ["G7"] = ("G3+B3+D4+F4", "G2", "B2"),
        ["Gm"] = ("G3+Bb3+D4+G4", "G2", "D3"),
        ["Am"] = ("A3+C4+E4+A4", "A2", "E2"),
        ["A7"] = ("A3+C#4+E4+G4", "A2", "C#3"),
        ["Bb"] = ("Bb3+D4+F4+Bb4", "Bb2", "F2"),
    };

    /// <summary>Eight bars. A bar has one chord, or two with a slash between them.</summary>
    sealed record Part(string Chords, string Melody);

    /// <summary>A rhythm is one bar: the strings play on each x; the bass its root on r and its other note on o.</summary>
    sealed record Tune(
        float Tempo, float Swing, Instrument Lead, Instrument Second, Instrument Strings, string StringRhythm, string BassRhythm,
        Part Verse, Part Bridge, string CounterMelody);

    /// <summary>"Table for Two": an easy, swinging afternoon in C.</summary>
    static readonly Tune s_home = new(
        Tempo: 102, Swing: 0.24f, Marimba, Flute, Keys, "x - - x - - x -", "r - - . o - - o",
        Verse: new("C Am F G C Em Dm/G C", """
            E5 - G5 - C6 - G5 E5 | A5 - - G5 E5 - C5 - | F5 - A5 - C6 - A5 F5 | G5 - - - D5 - . .
            E5 - G5 - C6 - D6 E6 | B5 - - A5 G5 - E5 - | F5 - A5 F5 D5 - G5 B4 | C5 - - - . . E5 G5
            """),
        Bridge: new("F G Em Am Dm Em F G7", """
            A5 - - A5 C6 - A5 - | B5 - - G5 D6 - B5 - | G5 - - E5 G5 A5 B5 - | C6 - B5 - A5 - . E5
            F5 - - A5 D6 - C6 - | B5 - G5 - E5 - G5 - | A5 - F5 A5 C6 - A5 - | G5 - F5 - D5 - B4 D5
            """),
        CounterMelody: """
            C5 - - - E5 - - - | C5 - - - A4 - - - | A4 - - - C5 - - - | B4 - - - G4 - A4 B4
            C5 - - - E5 - - - | G5 - - - B4 - - - | D5 - - - B4 - - - | G4 - - - - - . .
            """);

    /// <summary>"Apron Strings": a busy little two-step in F.</summary>
    static readonly Tune s_kitchen = new(
        Tempo: 122, Swing: 0.08f, MusicBox, Flute, Ukulele, ". . x . . x x .", "r - . . o - . .",
        Verse: new("F Dm Gm C F A7 Bb/C F", """
            C5 F5 A5 F5 C6 - A5 . | D5 F5 A5 F5 D6 - A5 . | Bb5 - A5 G5 D5 - G5 A5 | G5 - E5 - C5 - . .
            C5 F5 A5 F5 C6 - A5 C6 | C#6 - A5 - E5 - G5 - | F5 G5 Bb5 D6 C6 - E5 G5 | F5 - - - . . . .
            """),
        Bridge: new("Bb C Am Dm Gm C Gm C7", """
            D6 - - C6 Bb5 - F5 - | E5 - G5 - C6 - - . | C6 - - A5 E5 - A5 - | F5 - A5 - D6 - - .
            Bb5 - D6 Bb5 G5 - A5 Bb5 | C6 - G5 - E5 - G5 - | Bb5 A5 G5 - D5 - G5 - | E5 - G5 - Bb5 - . .
            """),
        CounterMelody: """
            A4 - - - C5 - - - | F5 - - - D5 - - - | D5 - - - Bb4 - - - | C5 - - - E5 - D5 C5
            A4 - - - C5 - - - | E5 - - - C#5 - - - | D5 - - - G4 - - - | A4 - - - C5 - . .
            """);

    public static IEnumerable<(string Path, Sound Sound)> All =>
        [(SoundName.BGR_InGAME, Record(s_home)), (SoundName.BGR_COOKING, Record(s_kitchen))];

    static Sound Record(Tune tune)
    {
        var step = 30 / tune.Tempo;
        var part = step * StepsPerBar * BarsPerPart;
        return Tape.Record(3 * part, Lufs, room: 0.45f, loops: true, tape =>
        {
            Play(tune.Verse, 0, tune.Lead, 0.8f);
            Play(tune.Bridge, part, tune.Second, 0.42f);
            Play(tune.Verse, 2 * part, tune.Lead, 0.8f);
            tape.Play(tune.Lead, part, step, tune.Bridge.Melody, 0.25f, pan: 0.4f, tune.Swing);
            tape.Play(tune.Second, 2 * part, step, tune.CounterMelody, 0.26f, pan: 0.45f, tune.Swing);
            Brush(tape, 3 * StepsPerBar * BarsPerPart, step, tune.Swing);

            void Play(Part played, float at, Instrument voice, float level) => tape
                .Play(voice, at, step, played.Melody, level, pan: 0.1f, tune.Swing)
                .Play(tune.Strings, at, step, Accompany(played, tune.StringRhythm), 0.15f, pan: -0.4f, tune.Swing)
                .Play(Bass, at, step, Accompany(played, tune.BassRhythm), 0.55f, pan: 0, tune.Swing);
        });
    }

    /// <summary>Spells out a rhythm over a part's chords.</summary>
    static string Accompany(Part part, string rhythm) => string.Join(' ',
        from bar in part.Chords.Split(' ')
        from step in rhythm.Split(' ').Index()
        let halves = bar.Split('/')
        let chord = s_chords[halves[step.Index * halves.Length / StepsPerBar]]
        let other = halves.Length > 1 ? chord.Root : chord.Other
        select step.Item switch { "x" => chord.Strings, "r" => chord.Root, "o" => other, var rest => rest });

    /// <summary>A shaker on every quaver, a soft drum on one and three, and a woodblock between.</summary>
    static void Brush(Tape tape, int steps, float step, float swing)
    {
        for (var i = 0; i < steps; i++)
        {
            var at = step * (i + i % 2 * swing);
            tape.Hiss(at, 0.06f, 7000, i % 2 == 0 ? 0.07f : 0.11f, pan: 0.5f);
            if (i % 4 == 0)
                tape.Pop(at, 130, 55, 0.13f, 0.4f);
            else if (i % 4 == 2)
                tape.Knock(at, 1050, 0.11f, pan: -0.25f);
        }
    }
}
