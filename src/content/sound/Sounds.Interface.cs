/*
 * Lists the sounds of the interface and of rewards, each as a path constant from the game code, a
 * length in seconds and a recipe for a tape. Most recipes are short lambdas that chain layers,
 * each with its own start time. The wheel's is a method of its own, SpinWheel, since its knocks
 * are computed in a loop.
 */
using Tavrelund.Game.Shell;
using static Tavrelund.Content.Instruments;

namespace Tavrelund.Content;

// Jingles keep to the notes that the two tunes' keys share, so they sit well over either.
static partial class Sounds
{
    /// <summary>
    /// The chat sound is two pops that climb as one: 560 to 840 hertz, then from 840 to 1260, each
    /// rising by half. The counter bell is struck twice, 0.14 seconds apart, and the first stroke
    /// still rings under the second.
    /// </summary>
    static (string, Sound)[] Interface() =>
    [
        Noise(SoundManager.BUTTON_SOUND, 0.18f, t => t.Pop(0, 420, 900, 0.07f).Knock(0.02f, 1320, 0.25f), Quiet),
        Jingle(SoundName.TransitionScreen, 1.3f, t =>
            t.Whoosh(0, 0.8f, [400, 1400, 3200], 0.45f).Play(Marimba, 0.1f, 0.07f, "C5 D5 E5 G5 A5 C6 D6 E6", 0.6f)),
        Jingle(SoundName.GreenTick, 0.6f, t => t.Pop(0, 500, 900, 0.05f, 0.5f).Play(Marimba, 0, 0.08f, "G5 C6")),
        Jingle(SoundName.UI.Heart, 0.7f, t => t.Pop(0, 300, 800, 0.09f).Play(MusicBox, 0.04f, 0.06f, "E6 A6", 0.6f)),
        Jingle(SoundName.UI.TinhTinh, 0.9f, t => t.Play(Bell, 0, 0.13f, "E6 A6")),
        Noise(SoundName.UI.Fly, 0.5f, t => t.Whoosh(0, 0.42f, [600, 1500, 2800]).Pop(0.05f, 500, 1300, 0.35f, 0.3f), Quiet),
        Jingle(SoundName.UI.Fly2, 0.7f, t =>
            t.Whoosh(0, 0.3f, [1500, 4200], 0.5f).Play(MusicBox, 0.02f, 0.045f, "G6 A6 C7 D7", 0.4f), Quiet),
        Noise(SoundName.Scoop.ChatShow, 0.3f, t => t.Pop(0, 560, 840, 0.07f).Pop(0.08f, 840, 1260, 0.1f)),
        Jingle(SoundName.Scoop.RingBell, 1.2f, t => t.Knock(0, 2400, 0.3f).Play(Bell, 0, 0.14f, "G6 G6")),
    ];

    /// <summary>
    /// Layers are timed to meet: the bell of WIN at 0.6 falls on the closing chord, six steps of
    /// 0.1 in, and the sagging pop of LOSE starts with its fourth note at 0.66. A lower decay makes
    /// coins ring longer, as Knock lasts 6 / decay seconds: 0.25 at 24.
    /// </summary>
    static (string, Sound)[] Rewards() =>
    [
        Jingle(SoundName.END_GAME, 2.6f, t => t
            .Play(Marimba, 0, 0.11f, "G4 C5 E5 G5 - E5 G5 - C6+E6").Play(Flute, 0.33f, 0.11f, "G5 - E5 G5 - C6 - - - - - -", 0.5f)
            .Play(Ukulele, 0, 0.44f, "C4+E4+G4 D4+G4+B4 C4+E4+G4+C5 - -", 0.35f).Play(Bass, 0, 0.44f, "C3 G2 C3 - -", 0.6f)
            .Play(MusicBox, 1.05f, 0.07f, "G6 C7 E7 G7", 0.25f, pan: 0.4f), Proud),
        Jingle(SoundName.UI.WIN, 1.6f, t => t.Play(Marimba, 0, 0.1f, "C5 E5 G5 C6 . G5 C6+E6").Play(Bell, 0.6f, 0.1f, "C7", 0.3f), Proud),
        Jingle(SoundName.UI.LOSE, 1.5f, t => t.Play(Marimba, 0, 0.22f, "E5 D5 C5 A4").Pop(0.66f, 440, 300, 0.6f, 0.4f)),
        Jingle(SoundName.COLLECT_COIN, 1.1f, t => t.Rattle(0, 0.7f, 3300, 14, decay: 24)),
        Jingle(SoundName.UI.BonusCoin, 0.8f, t => t.Play(Bell, 0, 0.075f, "G6 C7").Rattle(0.1f, 0.25f, 3800, 4, 0.25f, decay: 30)),
        Jingle(SoundName.ring_coin, 0.6f, t => t.Knock(0, 3100, 0.4f, 40).Play(Bell, 0.01f, 0.1f, "D7"), Quiet),
        Noise(SoundName.LUCKY_SPIN_ROTATE, 5.5f, SpinWheel, Quiet),
        Jingle(SoundName.Feature.CoinBling, 0.9f, t => t.Play(Bell, 0, 0.05f, "C7 E7 G7")),
        Jingle(SoundName.Feature.ClaimReward, 1.1f, t => t.Pop(0, 260, 780, 0.1f).Play(MusicBox, 0.06f, 0.07f, "C6 E6 G6 C7", 0.7f)),
        Jingle(SoundName.Feature.ClaimComplete, 1.5f, t =>
            t.Play(Marimba, 0, 0.09f, "F5 A5 C6 . G5+C6+E6").Play(Bell, 0.4f, 0.08f, "G6 C7", 0.4f), Proud),
    ];

    /// <summary>The wheel's pegs under its pointer, slowing down as it does.</summary>
    static void SpinWheel(Tape tape)
    {
        // Pitch drops by 4 hertz a peg, from 1498 to 1150 over 88 pegs, so a larger count also
        // deepens the end.
        const int Pegs = 88;
        // The cube root inverts a cubic slowdown: knocks start about 0.02 seconds apart and end
        // 0.43 apart, the last near 4.52. The 5.5 has to match the length given in Rewards. Keep
        // peg a float, since whole numbers would make peg / Pegs an integer division and put every
        // knock at zero.
        for (var peg = 0.5f; peg < Pegs; peg++)
            tape.Knock(5.5f * (1 - MathF.Cbrt(1 - peg / Pegs)), 1500 - 4 * peg, 0.5f + peg / Pegs, decay: 110);
    }
}
