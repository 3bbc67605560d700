/*
 * Makes the debug button and, through a template, the dialog it opens. Button gives UIButtonGMTool
 * the method Build and returns the tool itself, not the button it sits on. Build hands GMManager
 * templates for headings, input rows and toggle rows along with an empty, scrolling column for
 * them, so what the panel lists is decided by GMManager.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

/// <summary>The developers' panel and the button that opens it, which shows only in debug mode.</summary>
public static class DebugPanel
{
    const float RowWidth = 880, RowHeight = 112;

    public static UIButtonGMTool Button()
    {
        var tool = new UIButtonGMTool { m_prefabGMTool = new Template("GMTool", Build) };
        return Kit.SignButton("edit", Tone.Lilac, tool.OnButtonGMTool).Named("debug").Anchored(Anchor.Left).At(100, -60).Add(tool);
    }

    static GMManager Build() => Kit.Dialog<GMManager>(1020, 1600, panel =>
    {
        panel.m_lable = new Template("heading", () => Kit.Outlined("", 54, RowWidth, RowHeight));
        panel.m_inputField = new Template("input row", () => Row(Kit.TextField("", 290, 36).At(295, 0)));
        panel.m_toggle = new Template("toggle row", () => Row(Tickbox().At(380, 0)));
        panel.m_contentParent = Kit.Column(6).Anchored(Anchor.Top).Pivoted(Anchor.Top);
        return
        [
            new Mask().Sized(RowWidth + 20, 1400).At(0, -20).Also(new ScrollView(panel.m_contentParent)).With(panel.m_contentParent),
            Kit.Title("Debug", Tone.Lilac),
            panel.m_btnClosePopUp = Kit.Close(),
        ];
    });

    /// <summary>
    /// The label is 570 wide around -150 and ends at 135; the text field, 290 wide around 295,
    /// spans 150 to 440, exactly the row's right edge. A wider editor needs a narrower label.
    /// </summary>
    static Node Row(Element editor) =>
        new Node().Sized(RowWidth, RowHeight).With(Kit.Text("", 36, 570, 70).Aligned(Anchor.Left).At(-150, 0), editor);

    static Image Tickbox()
    {
        var mark = Kit.Icon("ui/icons#tick", 84);
        return Kit.Panel("rounded", 104, 104).Tinted(Palette.Cocoa).Named("tickbox").Also(new Toggle { Mark = mark.Node }).With(
            Kit.Panel("rounded", 88, 88).Tinted(Palette.Cream), mark);
    }
}
