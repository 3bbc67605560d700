using Tavrelund.Game.Core;

namespace Tavrelund.Content;

/// <summary>The roots that scenes have in common.</summary>
public static class Stage
{
    /// <summary>A scene of the game. The kit's pictures are always ready along with the folders it names.</summary>
    public static Scene Scene(string name, Func<IEnumerable<Element>> build, params string[] artFolders) =>
        new(name, build, ["ui", .. Covers.ArtFiles, .. artFolders]);

    public static CameraController Camera() => new Camera().Add<CameraController>();

    /// <summary>A canvas whose children are pixels from the middle of the screen, or from their anchors.</summary>
    public static Canvas Canvas(int layer, params IEnumerable<Element> children) =>
        new Canvas(layer).Also(new CanvasAutoScaler()).With(children);

    /// <summary>The canvas of a scene's own controls.</summary>
    public static Canvas Hud(params IEnumerable<Element> children) =>
        Canvas(Layer.Hud).Named("hud").As(out var canvas).With(AdsContent.ClearOfBanner(canvas).With(children));

    /// <summary>The scene's pop-up manager on its canvas.</summary>
    public static UIPopUpManager PopUps()
    {
        var canvas = Canvas(Layer.PopUps).Named("pop-ups");
        var manager = new UIPopUpManager
        {
            m_objBlackBG = Kit.Dim(0.2f).Inactive().Node,
            m_tranParent = AdsContent.ClearOfBanner(canvas),
            m_tranBoardFull = new Node("full board").Stretched(),
            m_prefBoardNotify = Resources.Require<Template>(GameDataFilePath.UI_POPUP_NOTIFY),
        };
        return canvas.With(manager.m_objBlackBG, manager.m_tranParent, manager.m_tranBoardFull).Add(manager);
    }
}
