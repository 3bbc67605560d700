/*
 * Builds four pop-ups: rating, subscribing, free coins and the forced update. The first three go
 * through Kit.Dialog, whose callback wires the dialog's handlers and fields and returns its
 * contents; Update assembles canvas, dimming and board by hand. All four place their pictures with
 * Showpiece. The rating dialog holds two pages, stars and feedback, of which one is active at a
 * time.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

/// <summary>The pop-ups that ask something of the player. They share one size, so that one opening over another hides it.</summary>
static class InvitationPopUps
{
    const float Width = 880, Height = 1040;

    public static UIPopUpRateUsR38 RateUs() => Kit.Dialog<UIPopUpRateUsR38>(Width, Height, dialog =>
    {
        // Both pages are made up front because OpenFeedback captures them. Feedback starts
        // inactive, and nothing in this method switches back to the stars.
        var (stars, feedback) = (new Node("stars"), new Node("feedback").Inactive());
        var field = Kit.TextField("Type here...", 720);
        field.Changed += dialog.OnReviewChanged;
        // Stars are numbered from 1, so index 0 holds star 1. The array is filled once, and the
        // row below shows the same images that the dialog holds.
        dialog._starImages = [.. Enumerable.Range(1, 5).Select(Star)];

        return
        [
            Kit.Title("Enjoying it?", Tone.Honey, 640),
            Kit.Close(dialog.OnButtonNever),
            Showpiece(new Skeleton(CapybaraRig.Shared, "wave").At(0, -170).Scaled(0.72f)),
            stars.With(
                Kit.Text("How tasty is the game so far?", 48, 720).At(0, 10),
                Kit.Row(8, dialog._starImages).At(0, -105),
                Kit.Button("Rate", Tone.Mint, dialog.OnBtnRate, "star", 440).At(0, -275),
                Kit.Link("Write to us", OpenFeedback).At(0, -405)),
            feedback.With(
                Kit.Text("What could be better?", 48, 720).At(0, 0),
                field.At(0, -125),
                Kit.Button("Cancel", Tone.Berry, dialog.OnButtonCancel, "close", 350).At(-185, -330),
                Kit.Button("Send", Tone.Mint, dialog.OnButtonSubmit, "send", 350).At(185, -330)),
        ];

        // The number is a parameter, so each star's handler captures its own value. Pressable
        // returns the button, hence the step back to the image on the same node.
        Image Star(int number) =>
            Kit.Icon("ui/icons#star").Named($"star {number}").Pressable(() => dialog.OnButtonStar(number)).Get<Image>()!;

        // Focus comes last, once the page that holds the field has been activated.
        void OpenFeedback()
        {
            SoundManager.Instance.PlayButtonSound();
            stars.SetActive(false);
            feedback.SetActive(true);
            field.Focus();
        }
    });

    /// <summary>
    /// The caption takes its figure from RewardCoins, so it follows when that constant changes.
    /// </summary>
    public static UIPopUpSubcribeChannel Subscribe() => Kit.Dialog<UIPopUpSubcribeChannel>(Width, Height, dialog =>
    [
        Kit.Title("Join us!", Tone.Berry, 640),
        dialog.m_btnClosePopUp = Kit.Close(),
        Showpiece(
            Kit.Icon("avatars/faces#streamer", 270).With(Kit.Icon("avatars/frames#berry", 350)),
            Kit.Icon("ui/icons#bell", 170).At(175, 95).Rocking(14, 0.8f)),
        Kit.Paragraph("Subscribe to our channel and get a thank-you gift!", 700, 150).At(0, -30),
        Kit.Row(
            14,
            Kit.Icon("ui/icons#coin"),
            Kit.Outlined($"+{UIPopUpSubcribeChannel.RewardCoins}", 80).Colored(Palette.Honey).Hugging()).At(0, -180),
        Kit.Button("Subscribe", Tone.Berry, dialog.OnClickSubcribeChannel, "heart", 540).At(0, -350),
    ]);

    /// <summary>
    /// Neither button gets a handler here: they are stored in the dialog, which has to attach the
    /// clicks itself. The amount starts empty and is also the dialog's to fill.
    /// </summary>
    public static UIPopUpFreeCoin FreeCoins() => Kit.Dialog<UIPopUpFreeCoin>(Width, Height, dialog =>
    [
        Kit.Title("Free coins", Tone.Honey),
        Showpiece(Kit.Icon("ui/icons#coins").Pulsing(0.03f, 1.4f)),
        dialog.m_tmpCoin = Kit.Outlined("", 110).Colored(Palette.Honey).At(0, 50),
        Kit.Paragraph("Purse feeling light? Watch a short ad to fill it up.", 700, 140).At(0, -100),
        dialog.m_btnAds = Kit.Button("Get coins", Tone.Mint, null, "video", 540).At(0, -275),
        dialog.m_btnNoThanks = Kit.Link("No thanks").At(0, -405),
    ]);

    /// <summary>It outlives scenes, so it brings its own canvas.</summary>
    public static UIPopUpForceUpdate Update()
    {
        var dialog = new UIPopUpForceUpdate();
        var board = Kit.Board(Width, Height).With(
            Kit.Title("Fresh update", Tone.Sky),
            Showpiece(
                new Skeleton(CapybaraRig.Shared, "wave").At(-90, -170).Scaled(0.72f),
                Kit.Icon("ui/icons#gift", 190).At(140, -90).Rocking()),
            Kit.Paragraph("Something new is out of the oven! Come and get it while it's warm.", 700, 200).At(0, -70),
            Kit.Button("Update", Tone.Mint, dialog.OnButtonUpdate, "download", 480).At(0, -275),
            dialog.m_btnCancel = Kit.Link("Later", dialog.OnButtonCancel).At(0, -405).Node);
        // Add returns the dialog rather than the canvas, so the caller holds the component while
        // the canvas and its contents hang on the same node. The dimming comes before the board so
        // that it lies under it.
        return Stage.Canvas(Layer.Update, Kit.Dim(), board).Add(dialog);
    }

    /// <summary>
    /// Rays go first and twinkles last, so the pictures lie between them. Positions count from (0,
    /// 250) on the board: a skeleton at y -170 stands at 80.
    /// </summary>
    static Node Showpiece(params Element[] pictures) =>
        new Node("showpiece").At(0, 250).With([Kit.Rays(520), .. pictures, Kit.Twinkles(520, 300, 3)]);
}
