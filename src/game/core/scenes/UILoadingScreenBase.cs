/*
 * Stores what Show is given. Close hands the stored callback to Log.Guard, then hides the node;
 * Show itself does not activate it.
 */
namespace Tavrelund.Game.Core;

public class UILoadingScreenBase : Component
{
    protected Action? m_onClose;
    protected float m_timeCountdownShow;
    protected bool m_isDisplayTimeClose;

    public virtual void Show(Action? onClose, float timeCountdownShow, bool isDisplayTimeClose) =>
        (m_onClose, m_timeCountdownShow, m_isDisplayTimeClose) = (onClose, timeCountdownShow, isDisplayTimeClose);

    public virtual void Close()
    {
        Log.Guard(m_onClose);
        HideUI();
        // Dropped so that a later Close cannot hand over the same callback again.
        m_onClose = null;
    }

    public virtual void HideUI() => Node.SetActive(false);
}
