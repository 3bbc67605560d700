/*
 * Shows the saved music, sound and vibration settings as toggles and changes them at once when
 * they are switched. OnStart binds the toggles and links, while OnEnable asks for the banner each
 * time the pop-up is enabled. The inherited OnDisable takes that banner away again, so an override
 * of it here would have to call the base.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>The switches for music, sound and vibration, and the legal links.</summary>
public sealed class UIPopUpSetting : Brisnolt_UIPopUp
{
    public UISlideToggle m_toggleSound = null!, m_toggleMusic = null!, m_toggleVibration = null!;
    public Button m_btnTermOfService = null!, m_btnPrivacyPolicy = null!;

    static SoundManager Sound => SoundManager.Instance;

    static GameManager Game => GameManager.Instance;

    /// <summary>
    /// The override puts the light vibration on each close that comes through this method, not just
    /// on the one from OnClosePopup.
    /// </summary>
    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        base.ClosePopUp(hasSound, closeByButtonBack);
        Game.OnTriggerVibration(KXVibrationType.Light);
    }

    public void OnClosePopup() => ClosePopUp();

    protected override void OnStart()
    {
        base.OnStart();
        InitToggles();
        m_btnTermOfService.OnClick += OnBtnTermsOfService;
        m_btnPrivacyPolicy.OnClick += OnBtnPolicy;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowBanner();
    }

    void InitToggles()
    {
        Bind(m_toggleMusic, Sound.IsMusicOn, OnSwitchMusicStatus);
        Bind(m_toggleSound, Sound.IsSoundOn, OnSwitchSoundStatus);
        Bind(m_toggleVibration, Game.IsVibration, OnSwitchVibrationStauts);
    }

    /// <summary>
    /// Brings the toggle to the saved state before listening to it. The handlers flip a setting
    /// without reading the toggle, so the two agree only if they start out equal. Binding the same
    /// toggle twice would add its handler twice, and one switch would then flip the setting there
    /// and back.
    /// </summary>
    static void Bind(UISlideToggle toggle, bool isOn, Action onSwitched)
    {
        toggle.m_isOn = isOn;
        toggle.UpdateHandleState();
        toggle.OnSwichStatus += onSwitched;
    }

    static void OnSwitchMusicStatus()
    {
        Sound.ChangeMusicSetting();
        Sound.PlayButtonSound();
    }

    static void OnSwitchSoundStatus()
    {
        Sound.ChangeSoundSetting();
        // Asked for after the change, so that the click is played under the new setting.
        Sound.PlayButtonSound();
    }

    static void OnSwitchVibrationStauts()
    {
        Sound.PlayButtonSound();
        Game.ChangeViabrtionSetting();
        // Also after the change, so that the new setting applies to this vibration.
        Game.OnTriggerVibration(KXVibrationType.Light);
    }

    static void OnBtnTermsOfService() => Open(Game.RemoteConfigData.URLTermOfService, Deployment.Current.TermsUrl);

    static void OnBtnPolicy() => Open(Game.RemoteConfigData.URLPolicy, Deployment.Current.PolicyUrl);

    /// <summary>Remote configuration has the last word on an address.</summary>
    static void Open(string remote, string deployed)
    {
        Sound.PlayButtonSound();
        // An empty remote address falls back to the deployed one; a null would fail on Length.
        Device.Current.OpenUrl(remote.Length > 0 ? remote : deployed);
    }
}
