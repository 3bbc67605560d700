using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>A charm's animated icon, 220 px across: it swings from its ring, then hops and beams.</summary>
static class CharmRig
{
    public static readonly string[] PictureIds = ["icon", "large", "large_happy"];

    const float RingHeight = 110;

    public static Rig Build(string art) => new RigBuilder(art)
        .Part("ring", y: RingHeight)
        .Part("charm", "large", on: "ring", y: -RingHeight)
        .Animation(CharmDataSO.IconAnimation, 2, a => a
            .During(0, 0.6f).Turn("ring", 0, 8, -8, 4, 0)
            .During(0.55f, 1).Stretch("charm", 1, 0.88f, 1.1f, 1, 0.93f, 1).Lift("charm", 0, -8, 22, 26, -4, 0)
            .Show("charm", 0.62f, "large_happy").Show("charm", 0.97f, "large"))
        .Build();
}
