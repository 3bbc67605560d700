/*
 * Assembles the shop's controller and its scenery, and leaves the play itself to ScoopController.
 * Build joins the bowl, the scooper and the tray under one "charm shop" node, with the controller
 * above it, so that node can be hidden without switching the controller off. The diner's node is
 * only kept here, not added to the tree.
 */
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The first half of the scene: the charm shop with its bowl, scooper and tray.</summary>
static class ScoopGame
{
    /// <summary>
    /// Below TrayOrder, so the tray stays bright while the dim covers the scene behind it.
    /// </summary>
    const int DimOrder = 140;
    const int TrayOrder = 150;
    const float TrayHalfWidth = 4.9f;

    // With the scooper's own radius this leaves a charm's width to the wall, so that nothing is squeezed through it.
    const float StirRadius = 2.3f;

    // The scooper waits dipped into the heap, so that stirring from there churns the charms down to the bottom of the glass.
    static readonly Vector2 RestDip = new(0, -0.5f);

    /// <summary>
    /// One entry for each charm shown in the scoop: its place and its tilt. Scooper makes a node
    /// and a picture from every entry, so the two arrays always match by index.
    /// </summary>
    static readonly (float X, float Y, float Angle)[] s_heap =
        [(-0.74f, 0.56f, 24), (-0.38f, 1.12f, 10), (0, 0.5f, -6), (0.4f, 1.14f, -14), (0.74f, 0.56f, -22), (0, 1.62f, 4)];

    public static ScoopController Build(Node picking)
    {
        var charms = ScoopCatalogue.Current.Charms;
        var game = new ScoopController
        {
            _charmDatabaseSO = charms,
            _scoopConfigSO = charms.scoopConfig,
            _speedScoop = 4.5f,
            _dataBridgetFromScoopToFoodPicking = Run.Current.Get<DataBridgetFromScoopToFoodPicking>(),
            _foodPicking = picking,
            _scooper = Scooper(),
        };
        // The stirring circle and the rest are siblings of the scooper, so they do not move with
        // it. They are laid out for a bowl node at y 0; at its starting -0.6 the glass sits that
        // much lower than they expect.
        return game.Named("scoop game").With(game._foodScoopGame = new Node("charm shop").With(
            new SpriteView("scoop/background#room").Ordered(-100),
            game._charmBolt = BowlTemplate.Build().At(0, -0.6f),
            game._scooper.At(0, 14),
            game._scooper._center = new Node("stirring circle").At(BowlTemplate.Centre + new Vector2(0, -0.1f)),
            game._scooper._posFirst = new Node("scooper's rest").At(BowlTemplate.Centre + RestDip),
            game._bgrBlack = new SpriteView("scoop/background#dim").Scaled(60).Ordered(DimOrder).Inactive(),
            game._charmTray = Tray().At(0, 4.4f)));
    }

    static Scooper Scooper()
    {
        var scooper = new Scooper
        {
            _radiusCanMove = StirRadius,
            _posInitCharmsInScoop = [.. s_heap.Select(spot => new Node("rest").At(spot.X, spot.Y).Turned(spot.Angle))],
            _sprCharmsInScoop = [.. s_heap.Select(_ => new SpriteView().Ordered(1).Inactive())],
        };
        // The resting places are children, so they travel with the scoop. The pictures are added
        // last to first, which changes only their order in the tree: the array keeps its own,
        // still in step with the places.
        return scooper.Named("scooper")
            .Also(new CircleCollider(1) { Offset = new(0, 0.05f) }, new Body(BodyKind.Kinematic) { MaxSpeed = 14 })
            .With(scooper._sprScoop = new SpriteView("scoop/scooper#scooper"))
            .With(scooper._posInitCharmsInScoop)
            .With(scooper._sprCharmsInScoop.Reverse());
    }

    static CharmTray Tray()
    {
        var tray = new CharmTray
        {
            _charmSlots = [.. Enumerable.Range(0, ScoopController.MaxSlotTray).Select(_ => new SpriteView().Inactive())],
        };
        // Off by default, so the tray keeps its usual order. Switched on, it lifts the whole tray
        // one step above the pop-ups.
        tray._overInterface = tray.Add(new SortingGroup(Layer.PopUps + 1) { Enabled = false });
        return tray.Named("charm tray").With(tray._charmSlots).With(
            tray._sprTray = new SpriteView("scoop/charm_tray#tray").Ordered(TrayOrder),
            tray._leftTrayContainer = new Node("left end").At(-TrayHalfWidth, 0.17f),
            tray._rightTrayContainer = new Node("right end").At(TrayHalfWidth, 0.17f),
            tray.firstPos = new Node("sweep start").At(-4.2f, 1.3f),
            tray.endPos = new Node("sweep end").At(4.2f, 1.3f));
    }
}
