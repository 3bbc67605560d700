/*
 * Lists the sounds of the shop and the kitchen, each as a path, a length in seconds and a recipe
 * that lays layers on a tape. The tape methods return the tape, so layers are chained, and each
 * layer carries its own start time, whatever its place in the chain. Hiss, Whoosh and Say all draw
 * on the tape's one random source, so adding a layer can alter the noise of those after it. Tuned
 * layers go through Play, which turns a string of notes into timed strikes.
 */
using static Tavrelund.Content.Instruments;

namespace Tavrelund.Content;

static partial class Sounds
{
    /// <summary>
    /// Supermarket and Cooking folders occur both under this prefix and directly under Game, so
    /// check which one a sound uses. The paths are plain strings, and the compiler will not notice
    /// a wrong prefix.
    /// </summary>
    const string CookingMode = Game + "Session_2/";

    /// <summary>
    /// The scanner's beep is a bare tone, because Play would vary its loudness from note to note.
    /// In the bill, the nine printing strokes ignore the level that Scatter offers and so do not
    /// fade; the last falls before 0.79 seconds, ahead of the tear at 0.82 and the bell at 0.92.
    /// </summary>
    static (string, Sound)[] Shop() =>
    [
        Jingle(Game + "Supermarket/door_chime", 1.6f, t => t.Whoosh(0, 0.7f, [350, 700, 400], 0.25f).Play(Bell, 0.05f, 0.32f, "E6 C6")),
        Noise(CookingMode + "Supermarket/click_item", 0.25f, t => t.Pop(0, 380, 980, 0.09f).Crackle(0.02f, 0.12f, 3200, 5, 0.25f)),
        Noise(Game + "Supermarket/scanner_beep", 0.22f, t =>
            t.Add(0, Synth.Tone(0.13f, [Synth.Pitch("G6")], [1, 1, 0.8f], brightness: 0.08f)), Quiet),
        Noise(Game + "Supermarket/card_swipe", 0.7f, t => t.Whoosh(0, 0.22f, [1400, 3800]).Play(Flute, 0.28f, 0.11f, "C6 G6 -", 0.7f)),
        Jingle(Game + "Supermarket/bill_printing", 1.7f, t => t
            .Scatter(0, 0.8f, 9, (at, _) => t.Say(at, 0.06f, Vowel.Eh, Vowel.Eh, [190], 0.35f, breath: 0.4f).Knock(at, 1700, 0.2f, 140))
            .Rattle(0.82f, 0.12f, 3000, 4, 0.4f).Play(Bell, 0.92f, 0.08f, "E6 C7", 0.8f)),
    ];

    /// <summary>
    /// Scatter's level decides whether a run fades: the stirring ignores it and keeps its strength,
    /// while the tumbling toppings use it, so the sixth thud gets at most about 0.46. The voices of
    /// cooking_done share one grid: the flute enters at 0.33, three steps of 0.11, and the ukulele
    /// and bass move every 0.44, four steps. Its last ukulele chord starts at 0.88, is held for
    /// three steps and has died by about 2.34, inside the 2.4 seconds.
    /// </summary>
    static (string, Sound)[] Kitchen() =>
    [
        Noise(Game + "Cooking/pick_up", 0.2f, t => t.Pop(0, 340, 720, 0.1f), Quiet),
        Noise(Game + "Cooking/melon_thud", 0.4f, t => t.Thud(0, 150).Knock(0, 290, 0.6f, 22).Thud(0.16f, 170, 0.3f)),
        Noise(Game + "Cooking/knife_slice", 0.8f, t => t.Whoosh(0, 0.7f, [2600, 1900, 1400], 0.7f).Crackle(0.02f, 0.65f, 2400, 36, 0.6f)),
        Noise(Game + "Cooking/melon_crack", 0.6f, t =>
            t.Knock(0, 420, decay: 35).Crackle(0, 0.18f, 1500, 16).Squelch(0.1f, 900, 0.6f).Thud(0.28f, 170, 0.6f)),
        Noise(Game + "Cooking/melon_scoop", 0.6f, t =>
            t.Crackle(0, 0.3f, 2300, 18, 0.6f).Squelch(0.02f, 1250, seconds: 0.32f).Pop(0.36f, 380, 950, 0.08f, 0.7f)),
        Noise(Game + "Cooking/lid_pop", 0.35f, t => t.Crackle(0, 0.1f, 4200, 7, 0.4f).Pop(0.09f, 260, 1050, 0.07f)),
        Noise(Game + "Cooking/yogurt_pour", 1.2f, t => t.Whoosh(0, 1.1f, [420, 560, 760], 0.5f, narrowness: 3).Bubbles(0.08f, 1, 280, 11)),
        Noise(Game + "Cooking/yogurt_stir", 1.3f, t =>
            t.Scatter(0, 1.1f, 4, (at, _) => t.Squelch(at, t.Between(560, 800), seconds: 0.28f).Knock(at + 0.2f, 820, 0.15f))),
        Noise(Game + "Cooking/fruit_plop", 0.4f, t => t.Pop(0, 720, 240, 0.09f).Bubbles(0.07f, 0.2f, 620, 3, 0.5f)),
        Noise(Game + "Cooking/topping_tumble", 0.6f, t => t.Scatter(0, 0.45f, 6, (at, level) => t.Thud(at, t.Between(280, 460), level))),
        Noise(Game + "Cooking/wafer_poke", 0.35f, t => t.Crackle(0, 0.08f, 3400, 7, 0.7f).Pop(0.04f, 520, 260, 0.1f)),
        Noise(Game + "Cooking/mint_rustle", 0.45f, t => t.Whoosh(0, 0.2f, [3800, 5200], 0.6f).Crackle(0.04f, 0.3f, 5200, 14, 0.6f), Quiet),
        Noise(Game + "Cooking/sprinkle_shake", 0.7f, t =>
            t.Crackle(0, 0.12f, 6000, 14).Crackle(0.2f, 0.12f, 5400, 14).Crackle(0.4f, 0.16f, 6000, 14), Quiet),
        Jingle(Game + "Cooking/sprinkle_twinkle", 1, t => t.Play(MusicBox, 0, 0.05f, "G7 E7 A7 D7 G7 C7"), Quiet),
        Jingle(CookingMode + "Cooking/cooking_item_enable", 0.5f, t =>
            t.Pop(0, 400, 800, 0.07f).Play(Marimba, 0.03f, 0.1f, "A5", 0.6f), Quiet),
        Noise(CookingMode + "Cooking/DuaHauNao/do_tu_gio_bay_len_ban", 0.45f, t =>
            t.Whoosh(0, 0.3f, [500, 1800], 0.6f).Pop(0.02f, 300, 900, 0.25f, 0.6f), Quiet),
        Jingle(CookingMode + "Cooking/DuaHauNao/umbrella_drop_done", 0.9f, t =>
            t.Hiss(0, 0.08f, 1800, 0.7f).Pop(0.03f, 280, 620, 0.08f).Play(MusicBox, 0.12f, 0.08f, "D6 G6", 0.5f)),
        Jingle(CookingMode + "Cooking/final_dish_move", 1.2f, t =>
            t.Whoosh(0, 0.6f, [500, 2600], 0.4f).Play(Ukulele, 0, 0.06f, "F4 A4 C5 F5 A5 C6 - - - -", 0.6f)),
        Jingle(CookingMode + "am_thanh_hoan_thanh_2", 1.2f, t =>
            t.Play(Marimba, 0, 0.08f, "C5 F5 A5 C6").Play(Bell, 0.26f, 0.1f, "F6", 0.5f), Proud),
        Jingle(CookingMode + "Cooking/cooking_done", 2.4f, t => t
            .Play(MusicBox, 0, 0.11f, "C5 F5 A5 C6 - A5 C6 - F6+A6").Play(Flute, 0.33f, 0.11f, "A5 - F5 G5 - A5 - - - - -", 0.45f)
            .Play(Ukulele, 0, 0.44f, "A3+C4+F4 G3+C4+E4 A3+C4+F4+A4 - -", 0.35f).Play(Bass, 0, 0.44f, "F2 C3 F2 - -", 0.6f), Proud),
    ];
}
