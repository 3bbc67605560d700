/*
 * Describes the streamer's phone as a shared rig with a sleeping and a live loop. The halo, buzz,
 * like and message parts start without pictures, so they are absent until GoLive shows them.
 */
namespace Tavrelund.Content;

/// <summary>The streamer's phone in its ring light, standing on its origin: asleep in "animation", live in "animation2".</summary>
public static class PhoneRig
{
    public static readonly Rig Shared = new RigBuilder("characters/phone")
        .Part("tripod", "tripod")
        .Part("halo", on: "tripod", y: 450)
        .Part("ring", "ring", on: "tripod", y: 450)
        .Part("phone", "case", on: "ring", scale: 0.94f)
        .Part("screen", "screen_asleep", on: "phone")
        .Pair("buzz", on: "ring", x: 200)
        .Part("like", on: "ring", x: 70, y: 80)
        .Part("message", on: "ring", x: -70, y: 80)
        .Animation("animation", 3, a => a.Turn("phone", 0, 2.5f, 0, -2.5f, 0).Scale("phone", 1, 1.03f, 1))
        .Animation("animation2", 1.4f, GoLive)
        .Build();

    /// <summary>
    /// Like and message have faded to 0 at the end of their path and restart at scale 0, which
    /// hides the jump back. The message runs half a lap behind the like, so they rise in turn.
    /// </summary>
    static void GoLive(AnimationBuilder a) => a
        .Show("screen", 0, "screen_live").Show("halo", 0, "halo").Show("buzz", 0, "buzz")
        .Show("like", 0, "like").Show("message", 0, "message")
        .Fade("halo", 0.6f, 1, 0.6f).Scale("ring", 1, 1.04f, 1, 1, 1)
        .Move("like", (0, 0), (60, 110), (70, 210)).Scale("like", 0, 1.1f, 1, 1, 1).Fade("like", 1, 1, 1, 0)
        .Throughout(phase: 0.5f).Move("message", (0, 0), (-60, 110), (-70, 210))
        .Scale("message", 0, 1.1f, 1, 1, 1).Fade("message", 1, 1, 1, 0)
        .During(0, 0.5f, times: 4).Turn("phone", 0, 7, 0, -7, 0)
        .During(0, 0.6f, times: 2).Fade("buzz", 0, 1, 0).Move("buzz", (-10, 0), (22, 0));
}
