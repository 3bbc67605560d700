/*
 * Builds the sounds of eating and of the streamer's voice and body out of layered noises, vowels
 * and a few notes. Both methods return pairs of path and sound, which s_all gathers when the class
 * is initialised and Install adds to Audio. The bites all go through Noise at its default
 * loudness, so foods differ in texture and length but not in level or room. Solid ones open with a
 * first contact and go on to Chews at 0.22 to 0.34 seconds; slurp, sip and gulp have no Chews and
 * use Swallow instead.
 */
using Tavrelund.Game.Shell;
using static Tavrelund.Content.Instruments;
using static Tavrelund.Engine.Vowel;

namespace Tavrelund.Content;

static partial class Sounds
{
    /// <summary>A bite lasts as long as its sound, so these set the pace of a meal.</summary>
    static (string, Sound)[] Eating() =>
    [
        Noise(Game + "Eat/crunch", 0.9f, t => t.Thud(0, 190, 0.5f).Crackle(0, 0.2f, 2200, 26).Chews(0.3f, 3, 0.2f, 750, grains: 9)),
        Noise(Game + "Eat/crisp", 0.8f, t =>
            t.Knock(0, 1900, 0.4f, 130).Crackle(0, 0.13f, 4200, 20).Chews(0.24f, 3, 0.17f, 1400, grains: 7)),
        Noise(Game + "Eat/chew", 0.95f, t => t.Pop(0, 380, 180, 0.09f, 0.7f).Squelch(0, 900).Chews(0.22f, 3, 0.23f, 680)),
        Noise(Game + "Eat/soft", 0.8f, t =>
            t.Say(0, 0.2f, Ah, Mm, [400, 440, 350], 0.4f).Hiss(0.08f, 0.12f, 700, 0.5f).Chews(0.32f, 2, 0.21f, 520)),
        Noise(Game + "Eat/juicy", 0.9f, t =>
            t.Crackle(0, 0.14f, 2600, 14, 0.7f).Squelch(0.03f, 1700, seconds: 0.22f).Chews(0.32f, 2, 0.2f, 1200).Swallow(0.68f, 0.4f)),
        Noise(Game + "Eat/icy", 0.85f, t =>
            t.Crackle(0, 0.24f, 5200, 24, 0.8f).Rattle(0.02f, 0.2f, 3600, 5, 0.3f).Chews(0.34f, 2, 0.2f, 1800, grains: 8)),
        Noise(Game + "Eat/spoon", 0.85f, t =>
            t.Knock(0, 2700, 0.4f, 30).Say(0.06f, 0.2f, Oh, Mm, [420, 470, 380], 0.4f).Chews(0.33f, 2, 0.19f, 820).Swallow(0.64f, 0.4f)),
        Noise(Game + "Eat/slurp", 1.15f, t => t
            .Whoosh(0, 0.42f, [700, 1300, 2000], narrowness: 5).Whoosh(0.36f, 0.44f, [900, 1800, 3000], narrowness: 5)
            .Bubbles(0.05f, 0.7f, 1000, 16, 0.25f).Pop(0.8f, 600, 1400, 0.05f, 0.7f).Swallow(0.9f, 0.5f)),
        Noise(Game + "Eat/sip", 0.95f, t =>
            t.Whoosh(0, 0.6f, [1300, 1900, 2300], 0.5f, narrowness: 7).Bubbles(0.04f, 0.55f, 750, 15, 0.55f).Swallow(0.68f, 0.7f)),
        Noise(Game + "Eat/gulp", 1.05f, t => t
            .Bubbles(0, 0.6f, 600, 6, 0.25f).Swallow(0.02f).Swallow(0.28f).Swallow(0.54f)
            .Say(0.76f, 0.26f, Ah, Ah, [420, 340], 0.3f, breath: 0.6f)),
    ];

    /// <summary>
    /// A voice is a chain of Say calls that glide from one vowel to another, timed by hand against
    /// each other: in hello the second starts at 0.04, before the first ends at 0.07, and the third
    /// runs from 0.27 to 0.61 of 0.7 seconds. Move one and its neighbours need moving too. In
    /// spicy_pant, Scatter supplies the time and level of each pant, and its callback draws on the
    /// same tape. Entries marked Quiet peak 2 LUFS below the others here. Only LaughWithHeartInEyes
    /// is a Jingle, so its notes ring in the larger room.
    /// </summary>
    static (string, Sound)[] Streamer() =>
    [
        Noise(Game + "Mukbang/Action/hello", 0.7f, t => t
            .Say(0, 0.07f, Ah, Ah, [400], 0.4f, breath: 1)
            .Say(0.04f, 0.22f, Ah, Ee, [450, 560, 600]).Say(0.27f, 0.34f, Ee, Ah, [620, 520, 480, 520])),
        Noise(Game + "Mukbang/Action/eager_gasp", 0.5f, t => t.Say(0, 0.42f, Oo, Ah, [400, 470, 600, 640], breath: 0.2f), Quiet),
        Noise(SoundName.MukBang.HappyLaugh, 0.8f, t => t.Giggle(0, Eh, 0.14f, 600, 660, 590, 540, 500)),
        Jingle(SoundName.MukBang.LaughWithHeartInEyes, 1.3f, t => t
            .Say(0, 0.45f, Mm, Mm, [420, 560, 640, 500]).Giggle(0.48f, Ee, 0.12f, 700, 760, 680)
            .Play(MusicBox, 0.3f, 0.09f, "E6 G6 C7", 0.25f)),
        Noise(SoundName.MukBang.Burp, 0.75f, t =>
            t.Say(0, 0.26f, Oh, Ah, [105, 125, 90], vibrato: 0.1f).Pop(0.24f, 300, 700, 0.05f, 0.5f).Giggle(0.42f, Ee, 0.12f, 640, 700)),
        Noise(Game + "Mukbang/Action/whimper", 0.9f, t =>
            t.Say(0, 0.3f, Mm, Oo, [470, 540, 480], vibrato: 0.03f).Say(0.36f, 0.48f, Mm, Oo, [500, 520, 400, 360], vibrato: 0.04f), Quiet),
        Noise(Game + "Mukbang/Action/sob", 1.3f, t =>
            t.Say(0, 0.65f, Oo, Eh, [480, 620, 600, 520], vibrato: 0.045f).Giggle(0.7f, Oo, 0.18f, 520, 470, 430), Quiet),
        Noise(Game + "Mukbang/Action/spicy_pant", 1.2f, t => t
            .Say(0, 0.26f, Ee, Ah, [560, 800, 720])
            .Scatter(0.32f, 0.85f, 4, (at, level) => t.Say(at, 0.13f, Ah, Ah, [520, 470], level, breath: 0.75f))
            .Hiss(0.2f, 0.9f, 5200, 0.2f)),
        Noise(Game + "Mukbang/Action/tummy_rumble", 0.95f, t =>
            t.Say(0, 0.85f, Oo, Oh, [70, 95, 62, 110, 58], vibrato: 0.2f).Bubbles(0.1f, 0.7f, 230, 9, 0.5f), Quiet),
    ];
}
