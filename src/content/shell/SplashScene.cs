/*
 * Assembles the startup scene from three groups: the managers, the title picture and the loader
 * with its bar. With takes the loader's type, and Scene is the version that uses GameInitializer.
 * The elements are described in a lambda, where the managers come first, ahead of the camera and
 * the two canvases. Objects that a component must reach later are stored in its fields and also
 * placed in the tree, so both refer to the same instance.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

/// <summary>The first scene: the title and the loading bar, and the managers that stay for the rest of the run.</summary>
public static class SplashScene
{
    /// <summary>
    /// The characters, table and treats are all placed relative to these two, so moving the table
    /// moves them together. The treats end up at -330 - 155 = -485.
    /// </summary>
    const float TableEdge = -330, TrayHollow = 155;

    public static Scene Scene { get; } = With<GameInitializer>();

    /// <summary>The bare scene that a reload passes through.</summary>
    public static Scene LoadingScene { get; } =
        Stage.Scene("LoadingScene", () => [new SpriteView("ui/cover#wallpaper"), new LoadingSceneController()]);

    /// <summary>The scene with either of the two loaders.</summary>
    public static Scene With<TLoader>() where TLoader : StartupLoader, new() => Stage.Scene(
        "SplashScreen", () => [.. Managers(), Stage.Camera(), Picture(), Loader<TLoader>()], "shell/title", "characters/streamer");

    static IEnumerable<Element> Managers()
    {
        // There is no yield in this method, so it runs straight through when called, and Init is
        // finished before any manager below is constructed.
        KXCoreForceUpdate.Init();
        // The two covers are held by the manager and also laid on the loading canvas below, to
        // which the manager itself is then added.
        var screens = new LoadingScreenManager { m_loadingScreen = Covers.Loading(), m_breakAdsScreen = AdsContent.BreakScreen() };
        return
        [
            new KXGameConfig(),
            new KXSceneManager(),
            new FirebaseManager(),
            new KX_MMPManager(),
            new KXDeeplinkManager(),
            FeatureContent.Manager(),
            FeatureContent.CollectLayer(),
            Covers.Transition(),
            Stage.Canvas(Layer.Loading, screens.m_loadingScreen, screens.m_breakAdsScreen).Named("loading screens").Add(screens),
        ];
    }

    static Canvas Picture()
    {
        // The skeleton is created along with its owner because it is used twice: as the field here
        // and as a child of the title further down.
        var title = new UIPopUpLoading { _titleSke = new Skeleton(ShellRigs.Title) };
        return Stage.Canvas(
            Layer.Hud,
            Kit.Backdrop("ui/cover#wallpaper"),
            Kit.Rays(1500, Color.White).At(0, 0),
            new Skeleton(StreamerRig.Shared, "idle2").At(0, TableEdge + 10).Scaled(0.85f),
            new Skeleton(CapybaraRig.Shared, "wave").At(385, TableEdge - 50).Scaled(0.62f),
            new SpriteView("shell/title#table").At(0, TableEdge),
            Treat("watermelon", -285, 1.05f),
            Treat("pizza", -95, 1),
            Treat("cheeseburger", 95, 1.05f),
            Treat("strawberry", 285, 1),
            title.At(0, 640).With(title._titleSke, Kit.Text("cook · stream · munch", 50).Colored(Palette.Latte).At(0, -118)),
            Kit.Twinkles(1000, 900).At(0, 300));

        // Each treat sits in its own hollow of the tray on the tablecloth.
        static SpriteView Treat(string food, float x, float scale) =>
            new SpriteView($"foods/{food}#whole").At(x, TableEdge - TrayHollow).Scaled(scale);
    }

    static Canvas Loader<TLoader>() where TLoader : StartupLoader, new()
    {
        var loader = new TLoader();
        var bar = Kit.ProgressBar(840, out loader.m_loadingBar, Tone.Berry);
        // Only GameInitializer has an icon on its bar; any other loader gets the bar alone.
        if (loader is GameInitializer game)
        {
            var doughnut = Kit.Icon("foods/honey_doughnut#whole", 130).Rocking(14, 0.7f);
            // Starts half the distance left of the bar's centre: a distance of 800 would put the
            // icon at x -400. The inner assignment yields the node, so the bar receives the very
            // object that the field holds.
            bar.With(game.m_transIconLoading = doughnut.At(-game.m_distanceIconLoading / 2, 6).Node);
        }

        // Placed relative to the loader, which is itself at -730, so the label ends up at -840.
        loader.m_txtLoadingPercent = Kit.Outlined("", 56).Named("percent").At(0, -110);
        return Stage.Canvas(Layer.PopUps, loader.At(0, -730).With(bar, loader.m_txtLoadingPercent));
    }
}
