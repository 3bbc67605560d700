using Tavrelund.Game.Core;

namespace Tavrelund.Content;

/// <summary>The framework's resources: settings, tween presets and the two general dialogs.</summary>
static class CoreContent
{
    public static void Install()
    {
        Resources.Add(GameSettingHelper.PathOf<KXGameSettings>(), () => new KXGameSettings());
        Resources.Add("Tween/TweenPreset_Fade", () => new TweenPreset(durationIn: 0.15f, durationOut: 0.15f));
        Resources.Add("Tween/TweenPreset_Move", () => new TweenPreset(Ease.OutCubic, Ease.InCubic, 0.35f, 0.2f));
        Resources.Add("Tween/TweenPreset_Scale", () => new TweenPreset(Ease.OutBack, Ease.InQuad, 0.3f, 0.15f));
        Resources.Add("Tween/TweenPreset_Rotate", () => new TweenPreset(durationIn: 14));
        Resources.AddTemplate(GameDataFilePath.UIPOPUPCONFIRM, Confirm);
        Resources.AddTemplate(GameDataFilePath.UI_POPUP_NOTIFY, Notice);
    }

    static UIPopUpConfirm Confirm() => Kit.Dialog<UIPopUpConfirm>(width: 880, height: 680, dialog =>
    [
        Peeker().At(-250, 0),
        dialog.m_txtTitleTMPro = Kit.Title(tone: Tone.Lilac),
        dialog.m_txtDescriptionTMPro = Kit.Paragraph(width: 720, height: 270).Named("description").At(0, 70),
        Kit.Button("No", Tone.Berry, dialog.OnButtonCancel, "close").At(-190, -180),
        Kit.Button("Yes", Tone.Mint, dialog.OnButtonOK, "check").At(190, -180),
    ]);

    static UIPopUpNotification Notice() => Kit.Dialog<UIPopUpNotification>(width: 880, height: 680, dialog =>
    [
        Peeker().At(300, 0),
        dialog.m_txtTitleTMPro = Kit.Title(tone: Tone.Sky),
        dialog.m_txtDescriptionTMPro = Kit.Paragraph(width: 720, height: 270).Named("description").At(0, 70),
        Kit.Button("OK", Tone.Mint, dialog.OnButtonOK, "check").At(0, -180),
    ]);

    /// <summary>
    /// The capybara, looking over the top of a board from behind its ribbon: only its head shows, so that over a taller dialog it
    /// stays clear of that one's title.
    /// </summary>
    static Mask Peeker() => new Mask().Anchored(Anchor.Top).Pivoted(Anchor.Bottom).Sized(400, 400).With(
        new Skeleton(CapybaraRig.Shared, "idle").Anchored(Anchor.Bottom).At(0, PeekerDepth).Scaled(0.8f));

    /// <summary>How far below the board's top edge the capybara stands.</summary>
    const float PeekerDepth = -170;
}
