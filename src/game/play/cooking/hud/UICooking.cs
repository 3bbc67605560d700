/*
 * Wires two kitchen buttons to their handlers from OnStart until OnDestroy: one opens the settings
 * popup, the other hands the trip home to CookingModeQuit.Ask as a callback.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>The kitchen's settings and quit buttons.</summary>
public sealed class UICooking : Component
{
    public Button m_btnSetting = null!, m_btnQuit = null!;

    protected override void OnStart()
    {
        m_btnSetting.OnClick += OnClickBtnSetting;
        m_btnQuit.OnClick += OnBtnQuitClicked;
    }

    protected override void OnDestroy()
    {
        // Unhooks the same methods that OnStart added, so that the buttons hold no reference to a
        // destroyed component.
        m_btnSetting.OnClick -= OnClickBtnSetting;
        m_btnQuit.OnClick -= OnBtnQuitClicked;
    }

    public void OnClickBtnSetting()
    {
        SoundManager.Instance.PlayButtonSound();
        GameManager.Instance.OnTriggerVibration(KXVibrationType.Light);
        UIPopUpManager.Instance?.CreatePopUp<UIPopUp>(
            GameDataFilePath.UI_POPUP_SETTING, PopUpAppearType.None, 0.4f, Vector2.Zero, keepScale: true, hasBlackBG: false,
            isBoardFull: false);
    }

    public void OnBtnQuitClicked() => CookingModeQuit.Ask(() => CookingModeQuit.GoHome("cooking"));
}
