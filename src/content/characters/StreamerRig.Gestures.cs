/*
 * Turns short words for poses and expressions into tracks on the rig's parts. Each helper returns
 * the builder it was given, so they chain with the builder's own calls and obey the span set
 * before them. Part and picture names are put together from strings, so they must match those of
 * the rig and its picture file.
 */
namespace Tavrelund.Content;

// The vocabulary that her animations are written in.
public static partial class StreamerRig
{
    /// <summary>An arm, in degrees outwards from hanging straight down; the shoulder may rise as well.</summary>
    readonly record struct Reach(float Arm, float Forearm, float Shrug = 0)
    {
        public static Reach Resting => new(31, -52);

        public static Reach OnTummy => new(20, -96);

        public static Reach Begging => new(4, -140);

        public static Reach Fists => new(24, -166);

        /// <summary>
        /// The raised shoulder, 34 against 14 at most in the other named poses, brings the hand up
        /// to the face.
        /// </summary>
        public static Reach OnCheek => new(24, -170, 34);

        public static Reach Waving => new(48, -192, 10);

        public static Reach Aloft => new(104, -196, 14);

        /// <summary>
        /// Changes only the forearm, on a copy: Fists.Bent(-14) has its forearm at -180 and its
        /// upper arm still at 24.
        /// </summary>
        public Reach Bent(float degrees) => this with { Forearm = Forearm + degrees };
    }

    const string Left = ".left", Right = ".right", Both = "";

    /// <summary>
    /// The elbow hangs on the arm and turns with it, so the arm's angle is taken off the forearm's.
    /// Resting gives 31 for the arm and -52 - 31 = -83 for the elbow.
    /// </summary>
    static AnimationBuilder Arms(this AnimationBuilder a, string side, params Reach[] reaches) => a
        .Turn("arm" + side, Array.ConvertAll(reaches, reach => reach.Arm))
        .Turn("elbow" + side, Array.ConvertAll(reaches, reach => reach.Forearm - reach.Arm))
        .Lift("arm" + side, Array.ConvertAll(reaches, reach => reach.Shrug));

    static AnimationBuilder Hands(this AnimationBuilder a, string shape, string side = Both, float at = 0) =>
        a.Show("hand" + side, at, shape);

    static AnimationBuilder Lips(this AnimationBuilder a, string shape, float at = 0) => a.Show("mouth", at, "mouth_" + shape);

    /// <summary>
    /// Sets eyes, lashes and both irises together, to undo all that ShutEyes hides. It has no side,
    /// so it also ends a wink.
    /// </summary>
    static AnimationBuilder OpenEyes(this AnimationBuilder a, string iris = "iris", float at = 0, string lashes = "lashes") => a
        .Show("eye", at, "eye_open").Show("lashes", at, lashes).Show("iris_left", at, iris).Show("iris_right", at, iris);

    /// <summary>
    /// The irises are separate parts that a side suffix can't reach, hence the two tests: Left
    /// hides only the left one, Both hides the two.
    /// </summary>
    static AnimationBuilder ShutEyes(this AnimationBuilder a, string shape, float at = 0, string side = Both)
    {
        if (side != Right)
            a.Show("iris_left", at, null);
        if (side != Left)
            a.Show("iris_right", at, null);
        return a.Show("eye" + side, at, "eye_" + shape).Show("lashes" + side, at, null);
    }

    /// <summary>
    /// Lowered lashes come before and after the shut eyes. A blink at 0.3 shuts at 0.31, half opens
    /// at 0.34 and is over at 0.352. Pass the iris in use, or the blink leaves the plain one.
    /// </summary>
    static AnimationBuilder Blink(this AnimationBuilder a, float at, string iris = "iris") => a
        .OpenEyes(iris, at, "lashes_low").ShutEyes("shut", at + 0.01f)
        .OpenEyes(iris, at + 0.04f, "lashes_low").OpenEyes(iris, at + 0.052f);

    static AnimationBuilder Worried(this AnimationBuilder a) => a.Turn("brow", -16).Lift("brow", 4).Turn("ear", -20);

    /// <summary>Tilts the head; the long hair keeps hanging and the curl trails behind.</summary>
    static AnimationBuilder Tilt(this AnimationBuilder a, params float[] degrees) => a
        .Turn("neck", degrees)
        .Turn("hair", Times(degrees, -0.35f))
        .Turn("lock.right", Times(degrees, -0.9f))
        .Turn("lock.left", Times(degrees, 0.9f))
        .Turn("curl", Times(degrees, 2.5f));

    /// <summary>Lets a picture pop up beside her head, drift away and fade.</summary>
    static AnimationBuilder Float(this AnimationBuilder a, string part, string picture, float x, float y) => a
        .Show(part, 0, picture).Move(part, (0, 0), (x * 0.7f, y * 0.6f), (x, y))
        .Scale(part, 0, 1.1f, 1, 1, 0.9f).Fade(part, 1, 1, 1, 0);

    static float[] Times(float[] values, float factor) => Array.ConvertAll(values, value => value * factor);
}
