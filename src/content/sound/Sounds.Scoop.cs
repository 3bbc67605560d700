/*
 * Synthesises the sounds of scooping, charms and picking food. Each entry pairs an event path with
 * a recipe, which Noise or Jingle passes on to Tape.Record. The static field s_all spreads this
 * array in among the others, and Install then hands each pair to Audio.Add.
 */
using Tavrelund.Game.Shell;
using static Tavrelund.Content.Instruments;

namespace Tavrelund.Content;

static partial class Sounds
{
    /// <summary>
    /// Times in a recipe count in seconds from its start, within the length given before it:
    /// MixingFood bubbles for 0.4, pops at 0.4 and begins its melody at 0.44 of 1.3. An entry that
    /// names no loudness after its recipe gets Plain.
    /// </summary>
    static (string, Sound)[] Scooping() =>
    [
        Noise(SoundName.Scoop.ScoopCharm, 0.6f, t =>
            t.Rattle(0, 0.3f, 2300, 12).Rattle(0.25f, 0.3f, 1900, 12).Whoosh(0, 0.55f, [1500, 2400, 1500], 0.2f)),
        Noise(SoundName.Scoop.SpreadCharmOnTray, 0.9f, t => t.Rattle(0, 0.7f, 1300, 13, decay: 48).Thud(0, 240, 0.5f)),
        Jingle(SoundName.Scoop.ShowCapy, 1.3f, t =>
            t.Add(0, Synth.Tone(0.3f, [300, 420, 900], [0.6f, 0.8f, 0], 0.2f)).Play(Marimba, 0.3f, 0.1f, "E5 G5 . C6+E6"), Proud),
        Jingle(SoundName.Scoop.UnlockCharm, 2.2f, t => t
            .Play(MusicBox, 0, 0.06f, "C5 E5 G5 A5 C6 E6 G6 A6 . . C6+G6+C7", 0.7f)
            .Play(Keys, 0, 0.6f, "F4+A4+C5 E4+G4+C5 -", 0.3f).Whoosh(0, 0.7f, [1500, 6000], 0.15f), Proud),
        Noise(SoundName.FoodPicking.ClickItem, 0.18f, t => t.Pop(0, 620, 1150, 0.06f).Knock(0, 1800, 0.3f, 90), Quiet),
        Noise(SoundName.FoodPicking.PutFoodOnTray, 0.3f, t => t.Thud(0, 260).Knock(0.01f, 760, 0.5f, 45)),
        Jingle(SoundName.FoodPicking.MixingFood, 1.3f, t =>
            t.Bubbles(0, 0.4f, 520, 9).Pop(0.4f, 300, 900, 0.1f).Play(MusicBox, 0.44f, 0.06f, "G5 C6 E6 G6", 0.6f), Proud),
        Noise(Game + "Picking/scoop_melon", 0.55f, t => t.Crackle(0, 0.45f, 2000, 26, 0.6f).Squelch(0.04f, 1100, seconds: 0.4f), Quiet),
        Noise(Game + "Picking/scoop_ice_cream", 0.55f, t =>
            t.Whoosh(0, 0.5f, [900, 1700, 1200]).Crackle(0.03f, 0.42f, 4200, 30, 0.35f), Quiet),
    ];
}
