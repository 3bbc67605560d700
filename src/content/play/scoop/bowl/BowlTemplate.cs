using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The glass bowl with its wall, and the things that tumble in it.</summary>
static class BowlTemplate
{
    /// <summary>The middle of the glass, once the bowl has arrived.</summary>
    public static readonly Vector2 Centre = new(0, -1.6f);

    const float WallRadius = 4.3f;
    const int WallSides = 32;
    const float CharmRadius = 0.44f;
    const float BeadRadius = 0.27f;

    // The wall is closed by an unseen lid just above the rim, so no stirring can throw anything out.
    const float LidHeight = 3.3f;

    static readonly string[] s_beads = ["pink", "mint", "sky", "lilac"];

    public static CharmBolt Build()
    {
        var bowl = new CharmBolt
        {
            _charmItemPrefab = new("charm", () => Item(null, CharmRadius)),
            _chamrCirclePrefab = Array.ConvertAll(s_beads, Bead),
        };
        Vector2[] wall = [.. Enumerable.Range(0, WallSides)
            .Select(i => Maths.Direction(360f * i / WallSides) * WallRadius)
            .Where(point => point.Y < LidHeight)];

        return bowl.Named("bowl").With(
            new SpriteView("scoop/bowl#back").At(Centre).Ordered(-5),
            new SpriteView("scoop/bowl#front").At(Centre).Ordered(5),
            new WallCollider(wall).At(Centre).Also(new Body(BodyKind.Kinematic)),
            bowl._charmsContainer = new Node("charms").At(Centre));
    }

    static Template<CharmItem> Bead(string colour) => new("bead", () => Item(Art.Get($"charms/beads#{colour}"), BeadRadius));

    static CharmItem Item(Sprite? picture, float radius)
    {
        var item = new CharmItem { _sprCharm = new SpriteView(picture).Ordered(-2) };
        return item.Also(item._sprCharm, new CircleCollider(radius), new Body { Bounce = 0.1f, LinearDamping = 0.4f, AngularDamping = 2 })
            .Turned(Dice.Range(-40f, 40f));
    }
}
