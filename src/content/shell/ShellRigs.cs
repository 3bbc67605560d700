/*
 * Describes the shell's pictures as rigs: a RigBuilder is given named parts, then animations that
 * address those parts by the same names, and Build finishes it. The fixed rigs are static fields,
 * made once when the class is initialised and shared by whoever shows them. Dancer makes a new rig
 * on each call and lets any picture be used, and CookingMode is one such rig kept in a field.
 * Renaming a part means renaming it in the animations as well, since they are tied only by
 * strings.
 */
namespace Tavrelund.Content;

/// <summary>The shell's small animated pictures.</summary>
public static class ShellRigs
{
    /// <summary>
    /// Must stay above Title: static fields are initialised from top to bottom, and Title reads
    /// this array while it is being built. Each letter serves as both part name and picture name,
    /// so the nine have to differ from each other; a repeated letter would give two parts one name,
    /// and the animations could not tell them apart.
    /// </summary>
    static readonly (string Letter, float X)[] s_titleLetters =
        [("t", -412), ("a", -318), ("v", -200), ("r", -100), ("e", 0), ("l", 92), ("u", 186), ("n", 300), ("d", 414)];

    /// <summary>The game's name: it drops in letter by letter in "animation5" and ripples in "animation2".</summary>
    public static readonly Rig Title = s_titleLetters
        .Aggregate(new RigBuilder("shell/title").Part("cloud", "cloud"), (rig, at) => rig.Part(at.Letter, at.Letter, x: at.X, y: -36))
        .Animation("animation5", 0.8f, a =>
        {
            // The cloud is at full size by 0.4, before the last two letters start at 0.42 and
            // 0.48.
            a.During(0, 0.4f, ease: Ease.OutBack).Scale("cloud", 0.6f, 1);
            // Each letter starts 0.06 after the one before and takes 0.5, so several are in flight
            // together. The first runs from 0 to 0.5 and the ninth from 0.48 to 0.98, just inside
            // 1; a tenth letter would end at 1.04, so a longer name needs a smaller stagger.
            foreach (var (index, (letter, _)) in s_titleLetters.Index())
                a.During(0.06f * index, 0.06f * index + 0.5f, ease: Ease.OutBack).Scale(letter, 0, 1).Lift(letter, 120, 0);
        })
        .Animation("animation2", 1.6f, a =>
        {
            // Each letter makes the same hop with its phase shifted by 0.09, which turns nine
            // separate hops into one wave. The phases run from 0.99 for the first letter down to
            // 0.27 for the ninth, so they stay between 0 and 1.
            foreach (var (index, (letter, _)) in s_titleLetters.Index())
                a.Throughout(phase: 1 - 0.09f * index - 0.01f).Lift(letter, 0, 16, 0, 0);
        })
        .Build();

    /// <summary>The sun beside the day's number.</summary>
    public static readonly Rig Sun = new RigBuilder("shell/sun")
        .Part("rays", "rays")
        .Part("face", "face")
        .Animation("idle", 4, a => a.Throughout(ease: Ease.Linear).Turn("rays", 0, -36))
        .Animation("beam", 1.2f, a => a.Show("face", 0, "face_glad").Scale("rays", 1, 1.25f, 1, 1.25f, 1).Scale("face", 1, 1.1f, 1))
        .Animation("twirl", 1.2f, a => a.Show("face", 0, "face_glad").Turn("rays", 0, -180).Turn("face", 0, 14, -14, 0))
        .Build();

    /// <summary>The scoop mode's picture: a bowl of charms with its scooper.</summary>
    public static readonly Rig ScoopMode = new RigBuilder("scoop/bowl")
        .Part("bowl", "back", scale: 0.3f)
        .Part("scooper", "scoop/scooper#scooper", on: "bowl", x: 150, y: 130, angle: -24, scale: 1.15f)
        .Part("melon", "charms/sweet_melon#large", on: "bowl", x: -220, y: -10, angle: 14, scale: 1.6f)
        .Part("frog", "charms/froggy_pop#large", on: "bowl", x: 210, y: -120, angle: -12, scale: 1.6f)
        .Part("star", "charms/sunny_star#large", on: "bowl", x: -50, y: -240, scale: 1.6f)
        .Part("glass", "front", on: "bowl")
        .Animation("animation", 1.5f, a => a
            .Turn("scooper", 0, 26, -10, 22, 0).Move("scooper", (0, 0), (-110, -30), (10, 0), (-90, -20), (0, 0))
            .Lift("melon", 0, 90, 0, 50, 0).Lift("frog", 0, 0, 80, 0, 0).Turn("star", 0, -18, 18, 0).Stretch("bowl", 1, 1.05f, 0.97f, 1))
        .Build();

    /// <summary>The cooking mode's picture.</summary>
    public static readonly Rig CookingMode = Dancer("kitchen/specials/berry_bunny#full", 0.42f);

    /// <summary>The crown over the result: it lands in "animation" and sways in "idle".</summary>
    public static readonly Rig Crown = new RigBuilder("shell/result")
        .Part("fork", "fork", x: -70, y: -110, angle: 42)
        .Part("spoon", "spoon", x: 70, y: -110, angle: -42)
        .Part("crown", "crown")
        .Animation("animation", 0.7f, a => a
            .During(0, 0.7f, ease: Ease.OutBack).Scale("crown", 0, 1).Lift("crown", -500, 0)
            .During(0.5f, 1, ease: Ease.OutBack).Scale("fork", 0, 1).Scale("spoon", 0, 1).Turn("fork", -40, 0).Turn("spoon", 40, 0))
        .Animation("idle", 1.8f, a => a.Lift("crown", 0, 12, 0).Turn("fork", 0, 7, 0).Turn("spoon", 0, -7, 0))
        .Build();

    /// <summary>Any picture as a home button's, with the hop and wiggle of "animation".</summary>
    public static Rig Dancer(string picture, float scale = 1) => new RigBuilder("")
        .Part("picture", picture, scale: scale)
        .Animation("animation", 1.4f, a => a
            .During(0, 0.7f).Lift("picture", 0, -4, 22, 0, 8, 0).Stretch("picture", 1, 0.9f, 1.08f, 0.95f, 1)
            .Turn("picture", 0, 0, -8, 7, -3, 0))
        .Build();
}
