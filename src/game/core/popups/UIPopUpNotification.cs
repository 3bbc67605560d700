/*
 * OK and the close button both end in the ClosePopUp override, which runs the stored action only
 * after the base has asked the manager to hide the notice.
 */
namespace Tavrelund.Game.Core;

/// <summary>A notice, whose action runs however it is closed.</summary>
public sealed class UIPopUpNotification : UIPopUpMessage
{
    public void SetUp(string? title, string? description, Action? onClose = null) => Write(title, description, onClose);

    public void OnButtonOK() => ClosePopUp();

    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        base.ClosePopUp(hasSound);
        OnButtonConfirmed?.Invoke();
    }
}
