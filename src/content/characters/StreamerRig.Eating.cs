/*
 * Records the streamer's loops for chewing, drinking and reacting to food, which Shared registers
 * under their names and lengths. They are written with the helpers for arms, hands, lips and eyes.
 * Times are fractions of a lap, and Throughout or During sets the span for the calls after it, so
 * moving a call along the chain changes its timing. Food and flames are pictures on the mouthful
 * part, and full cheeks are a picture on the cheeks part.
 */
namespace Tavrelund.Content;

// Eating, and what she makes of it. The loops are short because whatever comes next waits for the end of a lap.
public static partial class StreamerRig
{
    /// <summary>
    /// In a lap of 0.36 seconds the lips change at 0.126 and 0.252 seconds.
    /// </summary>
    static void Munch(AnimationBuilder a) => a
        .ShutEyes("happy").Show("cheeks", 0, "head_full").Lips("munch").Lips("nibble", 0.35f).Lips("munch", 0.7f)
        .Hands("hand_fist").Arms(Both, Reach.Begging, Reach.Begging with { Shrug = 8 }, Reach.Begging)
        .Stretch("head", 0.975f, 1.02f, 0.975f).Lift("mouth", 4, -6, 4).Scale("blush", 1.25f, 1.1f, 1.25f)
        .Turn("ear", -5, 6, -5).Turn("curl", -8, 8, -8);

    /// <summary>
    /// The mouth goes to -16 while the cheeks show head_left and to 16 after they switch at 0.5, so
    /// keep the two in step.
    /// </summary>
    static void Savour(AnimationBuilder a) => a
        .ShutEyes("shut").Lips("munch").Show("cheeks", 0, "head_left")
        .Show("cheeks", 0.5f, "head_right").Lift("brow", 8).Turn("brow", -8)
        .Move("mouth", (0, 4), (-16, -4), (0, 4), (16, -4), (0, 4)).Turn("mouth", 0, -9, 0, 9, 0).Tilt(0, 4, 0, -4, 0)
        .Arms(Left, Reach.Resting).Arms(Right, Reach.OnCheek).Hands("hand_open", Right).Scale("blush", 1.2f)
        .Throughout(times: 2).Stretch("head", 0.985f, 1.01f, 0.985f);

    /// <summary>
    /// The cheeks fill at 0.45 and are back to the plain head at 0.85, so the next lap starts
    /// empty.
    /// </summary>
    static void Sip(AnimationBuilder a) => a
        .ShutEyes("shut").Lift("brow", 10).Turn("brow", -8).Lips("pucker").Arms(Both, Reach.Resting)
        .Show("cheeks", 0.45f, "head_full").Show("cheeks", 0.85f, "head")
        .Scale("mouth", 0.9f, 1.15f, 0.9f).Scale("blush", 1, 1.3f, 1).Turn("ear", 0, 10, 0)
        .Turn("curl", 0, 12, 0).Stretch("body", 1, 1.008f, 1);

    /// <summary>
    /// Everything turns at 0.78: the noodles have shrunk to nothing just as the eyes and lips
    /// change to chewing. The cheeks fill earlier, at 0.6, while the last of the noodles goes in.
    /// </summary>
    static void Slurp(AnimationBuilder a) => a
        .ShutEyes("squeezed").Lips("pucker").Hands("hand_fist").Arms(Both, Reach.Fists.Bent(-14)).Show("mouthful", 0, "noodles")
        .Lift("neck", -14, -6, 8, 12, -14).Turn("ear", -8, 0, 14, 6, -8).Scale("blush", 1, 1.1f, 1.3f, 1.3f, 1)
        .Show("cheeks", 0.6f, "head_full").ShutEyes("happy", 0.78f).Lips("munch", 0.78f)
        .During(0, 0.78f).Scale("mouthful", (1, 1.1f), (1, 0.75f), (0.9f, 0.4f), (0.4f, 0))
        .During(0, 0.78f, times: 3).Turn("mouthful", 0, 14, 0, -14, 0);

    /// <summary>
    /// The bite lasts until 0.18, or 0.32 seconds of 1.8; then the cheeks empty and the flame
    /// bursts out. The arms reach Waving at that moment, where their next track starts, so they
    /// don't jump. The flame is gone by 0.68, and the panting begins just before.
    /// </summary>
    static void Spicy(AnimationBuilder a) => a
        .Worried().Lips("pout").Show("cheeks", 0, "head_full").Show("flush", 0, "flush").Fade("flush", 0, 1, 1, 1, 1, 1, 0.2f)
        .Scale("iris_left", 0.6f).Scale("iris_right", 0.6f).Stretch("body", 1, 0.95f, 1.05f, 1.02f, 1.03f, 1.02f, 1, 0.98f, 1)
        .ShutEyes("squeezed", 0.18f).Lips("wail", 0.18f).Show("cheeks", 0.18f, "head")
        .Show("mouthful", 0.18f, "flame").Lips("pant", 0.66f)
        .Hands("hand_open")
        .During(0, 0.18f).Arms(Both, Reach.Fists, Reach.Waving)
        .During(0.18f, 0.68f).Scale("mouthful", 0, 1.1f, 0.95f, 1.2f, 1, 1.15f, 0).Turn("mouthful", 0, 16, -14, 14, -12, 0)
        .During(0.18f, 1, times: 7).Arms(Both, Reach.Waving, Reach.Waving.Bent(30), Reach.Waving).Tilt(0, 2.5f, 0, -2.5f, 0)
        .During(0.18f, 1, times: 3).Float("far", "steam", 70, 110).Float("by_cheek", "drop", 80, -30).Turn("by_cheek", 110, 50);

    /// <summary>
    /// The irises are scaled by name, one by one, because they are not a pair. They beat four times
    /// a lap, every 0.375 seconds.
    /// </summary>
    static void Swoon(AnimationBuilder a) => a
        .OpenEyes("iris_heart").Lips("laugh").Lips("lick", 0.7f).Hands("hand_open").Arms(Both, Reach.OnCheek).Scale("blush", 1.35f)
        .Turn("brow", -10).Lift("brow", 10).Tilt(0, 6, -6, 6, -6, 0).Turn("body", 0, 2, -2, 2, -2, 0)
        .Throughout(times: 4).Scale("iris_left", 1, 1.1f, 1).Scale("iris_right", 1, 1.1f, 1)
        .Throughout(times: 2).Float("far", "love", 50, 130)
        .During(0.2f, 0.85f).Float("crown", "love", 60, 110);

    /// <summary>
    /// All other parts hang from the hips, so lifting them makes the whole figure jump, three times
    /// a lap.
    /// </summary>
    static void Cheer(AnimationBuilder a) => a
        .ShutEyes("happy").Lips("laugh").Scale("mouth", 1.2f).Hands("hand_open").Lift("brow", 12)
        .Arms(Both, Reach.Fists, Reach.Aloft, Reach.Waving, Reach.Aloft, Reach.Waving, Reach.Aloft, Reach.Waving)
        .Throughout(times: 3).Lift("hips", 0, 30, 0).Stretch("body", 0.97f, 1.02f, 0.97f)
        .Turn("ear", -12, 12, -12).Turn("lock", 0, 9, 0).Turn("curl", -16, 16, -16)
        .Throughout(times: 2).Float("far", "twinkle", 50, 170);

    /// <summary>
    /// Serves both "idle4" and "wink", at 1.7 and 1.5 seconds, which works because its times are
    /// fractions. Only the right eye shuts at 0.14, so the left keeps its star. OpenEyes at 0.9
    /// opens both with plain irises.
    /// </summary>
    static void Wink(AnimationBuilder a) => a
        .OpenEyes("iris_star").ShutEyes("happy", 0.14f, Right).OpenEyes(at: 0.9f).Lips("laugh").Lips("lick", 0.5f).Lips("cat", 0.92f)
        .Tilt(0, -8, -7, -8, -7, 0).Turn("body", 0, -3, -3, -3, -3, 0).Stretch("body", 1, 0.96f, 1.03f, 1, 1, 1, 1, 1, 1)
        .Arms(Left, Reach.Resting).Hands("hand_peace", Right, 0.05f).Hands("hand", Right, 0.94f)
        .Scale("hand.right", 1, 1.2f, 1.2f, 1.2f, 1)
        .Arms(Right, Reach.Resting, Reach.Waving with { Shrug = 40 }, Reach.OnCheek.Bent(-14), Reach.OnCheek.Bent(-18),
            Reach.OnCheek.Bent(-14), Reach.Resting)
        .During(0.14f, 0.7f).Float("by_cheek", "twinkle", 70, 80).Turn("by_cheek", 0, -120)
        .During(0.26f, 0.9f).Float("far.right", "love", 40, 110);
}
