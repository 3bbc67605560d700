/*
 * Builds the settings dialog as one nested tree and stores each control in the dialog's own field
 * at the moment it is placed, so the field and the visible control are the same object.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

static class SettingsPopUp
{
    public static UIPopUpSetting Build() => Kit.Overlay<UIPopUpSetting>(dialog =>
    [
        dialog.m_rectContent = new Node("content").Stretched().With(Kit.Board(860, 840).At(0, -50).With(
            Kit.Title("Settings", Tone.Lilac, 600),
            dialog.m_btnClosePopUp = Kit.Close(),
            Row("Music", "music", Palette.Blush, dialog.m_toggleMusic = Kit.Switch()).At(0, 210),
            Row("Sound", "sound", Palette.Sky, dialog.m_toggleSound = Kit.Switch()).At(0, 45),
            Row("Vibration", "vibration", Palette.Honey, dialog.m_toggleVibration = Kit.Switch()).At(0, -120),
            dialog.m_btnTermOfService = Kit.Link("Terms of service", width: 350).At(-185, -280),
            dialog.m_btnPrivacyPolicy = Kit.Link("Privacy policy", width: 350).At(195, -280))),
    ]);

    /// <summary>
    /// Takes the switch ready made, because the caller also keeps it in the dialog, and names it
    /// after the caption. Rows are 146 high and placed 165 apart, which leaves 19 between them.
    /// </summary>
    static Image Row(string caption, string sign, Color color, UISlideToggle toggle) => Kit.Panel("well", 720, 146).With(
        Kit.Panel("disc", 112, 112).Tinted(color).At(-280, -3).With(Kit.Sign(sign)),
        Kit.Text(caption, 54, 300, 80).Aligned(Anchor.Left).At(-50, -2),
        toggle.Named(caption).At(235, -3));
}
