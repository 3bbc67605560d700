/*
 * Builds one shared rig with two animations: a tap that sends out a fading ripple, and a gentle
 * rocking.
 */
namespace Tavrelund.Content;

/// <summary>The pointing glove, with its fingertip on its origin.</summary>
public static class HandRig
{
    /// <summary>
    /// The hand's keys end where they begin, so a repeat doesn't jump.
    /// </summary>
    public static readonly Rig Shared = new RigBuilder("ui/hand")
        .Part("ripple")
        .Part("hand", "hand", angle: 24)
        .Animation("animation", 1.1f, a => a
            .Move("hand", (26, -36), (0, 0), (0, 0), (26, -36), (26, -36)).Scale("hand", 1, 0.86f, 0.88f, 1, 1)
            .Show("ripple", 0.25f, "ripple").During(0.25f, 0.85f).Scale("ripple", 0.2f, 1, 1.3f).Fade("ripple", 1, 0.9f, 0))
        .Animation("animation2", 1.2f, a => a.Turn("hand", 0, 4, 0, -4, 0))
        .Build();
}
