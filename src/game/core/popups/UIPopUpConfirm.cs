/*
 * Keeps a second action beside the inherited confirm action. OK closes the pop-up before it
 * confirms, while Cancel runs its action first, with the question still on screen.
 */
namespace Tavrelund.Game.Core;

/// <summary>A yes-or-no question. Its close button gives neither answer.</summary>
public sealed class UIPopUpConfirm : UIPopUpMessage
{
    Action? onCancel;

    public void SetUp(string title, string description, Action? onConfirm, Action? onCancel = null)
    {
        Write(title, description, onConfirm);
        this.onCancel = onCancel;
    }

    public void OnButtonOK()
    {
        ClosePopUp();
        OnButtonConfirmed?.Invoke();
    }

    public void OnButtonCancel()
    {
        onCancel?.Invoke();
        ClosePopUp();
    }
}
