/*
 * Sets up one scene that holds both phases at once, the charm shop active and the diner switched
 * off. Install registers the pop-up builders by path, while Build makes the scene's elements. The
 * phases are joined by the diner's node, which the shop's controller keeps, and by a data bridge
 * that both take from the current run.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The scene of the scoop mode's first two phases: the charm shop, and the diner that takes its place.</summary>
public static class FoodPickingScene
{
    public static readonly Scene Scene = Stage.Scene(
        MySceneID2.FoodPicking, Build, "scoop", "picking", "charms", "foods", "characters/capybara", "avatars/faces");

    /// <summary>Adds the pop-ups of the scoop mode to the run.</summary>
    public static void Install()
    {
        // Only the builder is handed over, so no pop-up is made here. Each path must match the one
        // its pop-up is opened by.
        Resources.AddTemplate(GameDataFilePath.UIPopUpScoop, ScoopPopUps.Screen);
        Resources.AddTemplate(GameDataFilePath.UIPopUpUnlockCharm, ScoopPopUps.NewCharm);
        Resources.AddTemplate(ScoopPopUps.OrderPath, ScoopPopUps.Order);
        Resources.AddTemplate(GameDataFilePath.UIPopUpFoodPicking, PickingScreen.Build);
        Resources.AddTemplate(GameDataFilePath.UIPopUpStatisticsFoodPick, StatisticsPopUp.Build);
        Resources.AddTemplate(GameDataFilePath.UIPopUpRecipeBook, RecipeBookPopUp.Build);
    }

    static IEnumerable<Element> Build()
    {
        var camera = Stage.Camera();
        // The diner is made before the shop because ScoopGame.Build needs its node, and the camera
        // before both because the conveyor takes it.
        var picking = Picking(camera).Inactive();
        return [camera, new InputManager(), Stage.PopUps(), ScoopGame.Build(picking.Node), picking];
    }

    static FoodPickingController Picking(CameraController camera)
    {
        // This one tray goes to the controller, its handler and the tutorial, so they all see the
        // same slots; _foodTrayPrefab builds separate ones.
        var tray = FoodTrayTemplate.Build().At(0, -4.1f);
        var picking = new FoodPickingController
        {
            _foodTray = tray,
            _foodTrayPrefab = new(FoodTrayTemplate.Build),
            _foodPickingController = new FoodPickingHandler { FoodTray = tray },
            ConveyorLine = ConveyorTemplate.Build(camera),
            _dataBridgetFromScoopToFoodPicking = Run.Current.Get<DataBridgetFromScoopToFoodPicking>(),
            _dataBridgeFromFoodPickingToMukbang = Run.Current.Get<DataBridgeFromFoodPickingToMukbang>(),
        };
        // Made after the controller, whose conveyor it shares. It points at slot index 1, so the
        // tray needs at least two slots.
        var tutorial = new TutorialFoodPicking
        {
            _handTutUI = Kit.Hand("animation2"),
            _convenyorLine = picking.ConveyorLine,
            _foodSlot = tray.FoodSlotInTrays[1],
            _scoopConfigSO = ScoopCatalogue.Current.Charms.scoopConfig,
        };
        return picking.Named("diner").With(
            new SpriteView("picking/background#diner").Ordered(-100),
            picking._foodPickingController,
            picking.ConveyorLine,
            tray,
            tutorial,
            Stage.Canvas(Layer.Hud, tutorial._handTutUI));
    }
}
