/*
 * Records the streamer's loops for idling, greeting, walking, and waiting for food or going
 * without. Shared registers each under a name with a length in seconds, and the times in here are
 * fractions of that length. Movement comes from tracks of keys, expressions from pictures switched
 * at a given time. Most tracks end where they began, so that laps join; Notice is a passage from
 * one pose to another.
 */
namespace Tavrelund.Content;

// How she passes the time, and how she takes waiting for food.
public static partial class StreamerRig
{
    /// <summary>
    /// The lips go back to "cat", the rig's own mouth, before the lap ends. At 3.6 seconds a lap,
    /// each blink keeps the eyes shut for about 0.11 seconds.
    /// </summary>
    static void Idle(AnimationBuilder a) => a
        .Tilt(0, 2, 0, -2, 0).Blink(0.3f).Blink(0.86f).Lips("smile", 0.5f).Lips("cat", 0.88f)
        .Throughout(times: 2).Stretch("body", 1, 1.012f, 1).Lift("neck", 0, 3, 0)
        .Arms(Both, Reach.Resting, Reach.Resting.Bent(-3), Reach.Resting)
        .During(0.58f, 0.7f, times: 2).Turn("ear.left", 0, -14, 0);

    /// <summary>
    /// The right arm leaves Resting, rocks its forearm between -176 and -172 and comes back, so the
    /// lap closes. The eyes open again at 0.94 for the same reason.
    /// </summary>
    static void Hum(AnimationBuilder a) => a
        .ShutEyes("shut", 0.05f).Lips("round", 0.05f).Lips("smile", 0.86f).OpenEyes(at: 0.94f)
        .Arms(Left, Reach.Resting)
        .Arms(Right, Reach.Resting, new(62, -176, 24), new(62, -172, 24), new(62, -176, 24), new(62, -172, 24), Reach.Resting)
        .Throughout(times: 2).Tilt(0, 6, 0, -6, 0).Turn("body", 0, 2, 0, -2, 0).Scale("mouth", 0.7f, 0.9f, 0.7f, 0.9f, 0.7f)
        .Float("far.right", "note", 60, 130)
        .During(0.25f, 0.75f).Float("by_cheek", "note", 80, 110);

    /// <summary>
    /// The left arm's three spans meet at 0.16 and 0.84, both times in the Waving pose. Change a
    /// boundary in both spans, or the arm will jump. The four waves take about 0.44 seconds each.
    /// </summary>
    static void Greet(AnimationBuilder a) => a
        .Tilt(0, -6, -5, -6, -4, 0).Lips("laugh", 0.08f).Lips("smile", 0.85f).ShutEyes("happy", 0.3f).OpenEyes(at: 0.62f)
        .Lift("brow", 0, 8, 8, 8, 0).Arms(Right, Reach.Resting).Hands("hand_open", Left, 0.06f).Hands("hand", Left, 0.94f)
        .During(0, 0.16f).Arms(Left, Reach.Resting, Reach.Waving)
        .During(0.16f, 0.84f, times: 4).Arms(Left, Reach.Waving, Reach.Waving.Bent(-28), Reach.Waving).Turn("hand.left", 0, -14, 0)
        .During(0.84f, 1).Arms(Left, Reach.Waving, Reach.Resting);

    /// <summary>
    /// The legs lift in the second and fourth of five keys, and the hips bounce twice, once for
    /// each step of 0.26 seconds. The fist must follow the open hands, as it overrides the right
    /// one.
    /// </summary>
    static void Walk(AnimationBuilder a) => a
        .Lips("laugh").ShutEyes("happy").Tilt(0, 3, 0, -3, 0).Turn("body", 0, 1.5f, 0, -1.5f, 0)
        .Hands("hand_open").Arms(Right, Reach.Fists).Hands("hand_fist", Right)
        .Arms(Left, Reach.Waving, Reach.Waving.Bent(-28), Reach.Waving)
        .Lift("leg.left", 0, 34, 0, 0, 0).Lift("leg.right", 0, 0, 0, 34, 0)
        .Throughout(times: 2).Lift("hips", 0, 20, 0).Turn("ear", 5, -7, 5);

    /// <summary>
    /// Face and irises shift up and to the left, towards the thought bubble. The shiver from 0.6 to
    /// 0.74 falls within the time that her eyes are squeezed, 0.6 to 0.76.
    /// </summary>
    static void Hungry(AnimationBuilder a) => a
        .Worried().Lips("drool").OpenEyes(at: 0.52f, lashes: "lashes_low").ShutEyes("squeezed", 0.6f).OpenEyes(at: 0.76f)
        .Tilt(3, 6, 3).Lift("neck", -8, -14, -8).Move("face", (-8, 4)).Move("iris_left", (-7, 2)).Move("iris_right", (-7, 2))
        .Show("thought", 0, "daydream").Turn("thought", 0, -5, 0).Scale("thought", 1, 1.07f, 1)
        .Throughout(times: 3).Arms(Left, Reach.OnTummy, Reach.OnTummy.Bent(16), Reach.OnTummy)
        .Arms(Right, Reach.OnTummy.Bent(32), Reach.OnTummy.Bent(22), Reach.OnTummy.Bent(32))
        .During(0.6f, 0.74f, times: 4).Move("body", (0, 0), (3, 0), (0, 0), (-3, 0), (0, 0));

    /// <summary>
    /// Overshoots, then settles: the brow rises to 16 and stays at 12. Brow, ears, eyes, lips and
    /// fists end as Eager begins, so that loop can follow smoothly.
    /// </summary>
    static void Notice(AnimationBuilder a) => a
        .OpenEyes("iris_star").Lips("round").Lips("wide", 0.6f).Hands("hand_fist").Arms(Both, Reach.Fists)
        .Stretch("body", 0.97f, 1.04f, 1).Lift("brow", 0, 16, 12).Turn("ear", 0, 16, 8).Turn("curl", 0, 26, 10)
        .Float("far", "twinkle", 40, 40);

    /// <summary>
    /// The right twinkle runs half a lap behind the left, so they alternate.
    /// </summary>
    static void Eager(AnimationBuilder a) => a
        .OpenEyes("iris_star").Lips("wide").Hands("hand_fist").Lift("brow", 12).Tilt(0, 1.5f, 0, -1.5f, 0)
        .Float("far.left", "twinkle", 40, 50)
        .Throughout(phase: 0.5f).Float("far.right", "twinkle", 40, 50)
        .Throughout(times: 2).Arms(Both, Reach.Fists, Reach.Fists with { Shrug = 14, Forearm = -172 }, Reach.Fists)
        .Lift("neck", 0, 5, 0).Turn("ear", 8, 0, 8).Scale("mouth", 1, 1.08f, 1)
        .Scale("iris_left", 1, 1.05f, 1).Scale("iris_right", 1, 1.05f, 1);

    /// <summary>
    /// The arms use the same two bends in opposite order: one forearm is at -190 while the other is
    /// at -156.
    /// </summary>
    static void Sob(AnimationBuilder a) => a
        .Worried().ShutEyes("squeezed").Lips("wail").Hands("hand_fist").Tilt(0, 4, 0, -4, 0).Show("tears", 0, "tears")
        .Arms(Left, Reach.Fists.Bent(-24), Reach.Fists.Bent(10), Reach.Fists.Bent(-24))
        .Arms(Right, Reach.Fists.Bent(10), Reach.Fists.Bent(-24), Reach.Fists.Bent(10))
        .Throughout(times: 2).Scale("tears", (1, 0.9f), (1.12f, 1.05f), (1, 0.9f)).Stretch("mouth", 1, 1.12f, 1).Lift("neck", 0, 8, 0)
        .Float("by_cheek", "drop", 90, -50).Turn("by_cheek", 100, 40);

    /// <summary>
    /// The tear has faded out by the end of its fall, which hides its return to the eye. Lips and
    /// irises tremble five times a lap, every 0.18 seconds, and both irises shift the same way.
    /// </summary>
    static void Pout(AnimationBuilder a) => a
        .Worried().OpenEyes("iris_wet").Lips("pout").Hands("hand_fist").Arms(Both, Reach.Begging)
        .Tilt(-3, -5, -3).Lift("neck", -12, -6, -14, -12)
        .Show("tears", 0, "drop").Move("tears", (26, -30), (30, -110)).Scale("tears", 0.2f, 0.7f, 0.7f, 0.6f).Fade("tears", 1, 1, 1, 0)
        .Throughout(times: 5).Move("mouth", (0, 0), (0, 2.5f), (0, 0)).Move("iris_left", (-1, 0), (1, 0), (-1, 0))
        .Move("iris_right", (-1, 0), (1, 0), (-1, 0));
}
