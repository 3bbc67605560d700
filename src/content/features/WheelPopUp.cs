/*
 * Builds the lucky spin pop-up: the machine above, and a board with the progress bar and spin
 * buttons below. The prizes are children of the disc and turn with it, while the rim, hub and
 * pointer are its siblings and stay still. The free and ad buttons stand at the same place, so
 * only one of them should be visible at a time.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Features;

namespace Tavrelund.Content;

/// <summary>The wheel on its stand, over a board with the way to the next free spin.</summary>
static class WheelPopUp
{
    const int Slots = 8;

    public static UIPopupLuckySpin Build() => Kit.Overlay<UIPopupLuckySpin>(dialog =>
    {
        // The views come out identical and unturned, so they coincide until each is rotated to its
        // own place.
        dialog._uiRewards = [.. Enumerable.Range(0, Slots).Select(_ => Slot())];
        // Created ahead of the layout, because the progress bar writes its Bar through this field,
        // which must not be null by then.
        dialog._progressSlider = new Slider { Interactable = false };
        return
        [
            new Node("machine").At(0, 130).Also(new UITweenScale { _inactiveScale = new(0.7f) }).With(
                new SpriteView("features/wheel#stand").At(0, -380),
                dialog._wheelTransform = new SpriteView("features/wheel#disc").Named("wheel").With(dialog._uiRewards).Node,
                new SpriteView("features/wheel#rim"),
                new SpriteView("features/wheel#hub").With(Kit.Icon("avatars/faces#capybara", 144)),
                dialog._pointer = new SpriteView("features/wheel#pointer").At(0, 460).Node,
                Kit.Twinkles(980, 980, 4),
                Kit.Title("Lucky spin", Tone.Lilac).At(0, 610),
                dialog.m_btnClosePopUp = Kit.Close().At(450, 440)),
            Kit.Board(900, 440).At(0, -640).With(
                dialog._descriptionTxt = Kit.Text("", 44, 760).At(0, 135),
                Kit.ProgressBar(700, out dialog._progressSlider.Bar, Tone.Honey).Also(dialog._progressSlider).At(0, 52).With(
                    dialog._progressTxt = Kit.Outlined("", 44).Named("progress")),
                dialog._freeSpinButton = Kit.Button("Free spin", Tone.Mint, dialog.OnFreeSpinButton, "star", 500).At(0, -85).Node,
                dialog._adsSpinButton = Kit.Button("Spin", Tone.Honey, dialog.OnAdsSpinButton, "video", 420).At(0, -85).Node),
            dialog._coinHolder = FeatureContent.CoinHolder(),
        ];
    });

    /// <summary>Its origin is the hub, so that turning it takes it round the wheel.</summary>
    static UIReward Slot()
    {
        // Reward puts the picture on the origin, so it is moved out to 200 here, with the amount
        // 100 further from the hub. Turning the slot keeps both distances.
        var slot = FeatureContent.Reward("features/prizes#pair", amountY: 300, amountSize: 58);
        slot.iconImg.At(0, 200).Scaled(0.85f);
        return slot;
    }
}
