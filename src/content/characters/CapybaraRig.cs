/*
 * Describes the capybara as one rig that is built once and shared: a tree of parts, two skins that
 * swap pictures, and four named animations. A part moves along with the part that it sits on, so
 * lifting the body carries the head and hat. The animation methods only record tracks on the
 * builder they are given.
 */
namespace Tavrelund.Content;

/// <summary>The mascot, sitting on its origin with an orange on its head. As "cashier" or "chef" it wears an apron and a hat.</summary>
public static class CapybaraRig
{
    /// <summary>
    /// The apron has no picture of its own and stays unseen until a skin gives it one. A skin also
    /// replaces the orange, since both use the hat part.
    /// </summary>
    public static readonly Rig Shared = new RigBuilder("characters/capybara")
        .Part("shadow", "shadow")
        .Part("body", "body")
        .Part("apron", on: "body")
        .Pair("foot", "foot", on: "body", x: 84)
        .Pair("paw", "paw", on: "body", x: 96, y: 176, angle: -22, layer: 1)
        .Part("neck", on: "body", y: 205, layer: 2)
        .Pair("ear", "ear", on: "neck", x: 82, y: 168, angle: -28)
        .Part("head", "head", on: "neck")
        .Part("eyes", "eyes", on: "head", y: 104)
        .Part("mouth", "mouth", on: "head", y: 34)
        .Part("hat", "orange", on: "head", y: 218)
        .Skin("cashier", ("apron", "apron"), ("hat", "cap"))
        .Skin("chef", ("apron", "apron"), ("hat", "kitchen/tools#chef_hat"))
        .Animation("idle", 3.6f, Rest)
        .Animation("animation", 3.6f, Rest)
        .Animation("animation2", 1.3f, Hop)
        .Animation("wave", 1.5f, Wave)
        .Build();

    /// <summary>
    /// The hat leans a quarter of a lap out of step with the neck. Tracks end on their first value,
    /// so the loop has no jump.
    /// </summary>
    static void Rest(AnimationBuilder a) => a
        .Turn("neck", 0, 2.5f, 0, -2.5f, 0).Turn("hat", 3, 0, -3, 0, 3)
        .Throughout(times: 2).Stretch("body", 1, 1.02f, 1).Turn("paw", 0, 4, 0)
        .During(0.2f, 0.34f, times: 2).Turn("ear.right", 0, -22, 0)
        .Show("eyes", 0.6f, "eyes_calm").Show("eyes", 0.82f, "eyes");

    /// <summary>
    /// The tracks have nine keys each, so read them in columns. In the fourth the body is 96 up and
    /// the shadow smallest, at 0.72. The hat peaks two keys later, when the body has landed, and so
    /// drops after it.
    /// </summary>
    static void Hop(AnimationBuilder a) => a
        .Stretch("body", 1, 0.86f, 1.1f, 1.04f, 1.02f, 0.88f, 1.04f, 1, 1)
        .Lift("body", 0, 0, 70, 96, 60, 0, 0, 0, 0).Scale("shadow", 1, 1.05f, 0.8f, 0.72f, 0.84f, 1.05f, 1, 1, 1)
        .Turn("paw", 0, -10, 130, 150, 130, 100, 120, 30, 0).Turn("foot", 0, 0, 24, 30, 20, 0, 0, 0, 0)
        .Turn("ear", 0, 10, -24, -10, 14, -20, 6, 0, 0)
        .Lift("hat", 0, 0, 20, 70, 120, 130, 0, 14, 0).Turn("hat", 0, 0, 14, -16, 18, -12, 0, 4, 0)
        .Show("eyes", 0, "eyes_happy").Show("mouth", 0.14f, "mouth_open").Show("mouth", 0.9f, "mouth");

    static void Wave(AnimationBuilder a) => a
        .Turn("paw.right", 0, 150, 115, 155, 115, 155, 115, 0).Move("paw.right", (0, 0), (26, 6), (26, 6), (26, 6), (0, 0))
        .Turn("neck", 0, 7, 6, 7, 0).Stretch("body", 1, 1.04f, 1, 1.03f, 1)
        .Show("eyes", 0.08f, "eyes_happy").Show("mouth", 0.08f, "mouth_open").Show("mouth", 0.9f, "mouth");
}
