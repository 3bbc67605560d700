using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Core;

/// <summary>The base of every dialog and overlay that the pop-up manager shows.</summary>
public class UIPopUp : Component
{
    public Button? m_btnClosePopUp;

    /// <summary>Refreshes the content; runs each time the pop-up becomes active.</summary>
    public virtual void UpdateView() { }

    public virtual void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        if (hasSound)
            SoundManager.Instance.PlayButtonSound();
        UIPopUpManager.Instance?.DisablePopUp(Node);
        TrackingClosePopup();
    }

    public void OnButtonClosePopUp() => ClosePopUp();

    protected override void OnStart() => m_btnClosePopUp?.OnClick += OnButtonClosePopUp;

    protected override void OnEnable()
    {
        UpdateView();
        TrackingShowPopup();
    }

    protected virtual void TrackingShowPopup() { }

    protected virtual void TrackingClosePopup() { }
}
