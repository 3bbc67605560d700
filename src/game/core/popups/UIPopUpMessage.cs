/*
 * Holds the texts and the action that subclasses run when they see fit. Each Write replaces all
 * three, so a reused pop-up drops its earlier action.
 */
namespace Tavrelund.Game.Core;

/// <summary>A pop-up with a title and a description.</summary>
public abstract class UIPopUpMessage : UIPopUp
{
    public Label m_txtTitleTMPro = null!;
    public Label m_txtDescriptionTMPro = null!;

    protected Action? OnButtonConfirmed { get; private set; }

    protected void Write(string? title, string? description, Action? onConfirmed)
    {
        m_txtTitleTMPro.Text = title ?? "";
        m_txtDescriptionTMPro.Text = description ?? "";
        OnButtonConfirmed = onConfirmed;
    }
}
