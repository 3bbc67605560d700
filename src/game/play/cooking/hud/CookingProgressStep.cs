using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>One icon of the progress bar.</summary>
public sealed class CookingProgressStep : Component
{
    public Image m_imgIcon = null!;
    public ParticleEffect m_vfxStepDone = null!;

    /// <summary>The step's own picture over the icon, until the step is done.</summary>
    public Image? m_imgBadge;

    Sprite? m_spriteComplete;

    public void ResetStep(Sprite icon, Sprite iconComplete)
    {
        m_spriteComplete = iconComplete;
        Show(icon);
        m_imgIcon.Node.LocalScale = Vector2.One;
    }

    public void SetBadge(Sprite? badge)
    {
        if (m_imgBadge is null)
            return;

        m_imgBadge.Sprite = badge;
        m_imgBadge.Node.SetActive(badge is not null);
    }

    public void SetComplete(TweenConfigFloatEndValue punch)
    {
        SetBadge(null);
        Show(m_spriteComplete);
        CookingTweenUtility.ScalePunch(m_imgIcon.Node, punch);
        m_vfxStepDone.Play();
        SoundManager.Instance.PlaySound(Cooking_SoundName.STEP_DONE);
    }

    void Show(Sprite? icon)
    {
        m_imgIcon.Node.KillTweens();
        m_imgIcon.Sprite = icon;
        m_imgIcon.SetNativeSize();
    }
}
