/*
 * Draws one step of the bar in its unfinished or finished look. CookingProgressBar calls
 * SetupIncomplete on creating the icon, sets a picture with SetBadge, and calls SetComplete when
 * the step is done, which shows the finished sprite stored at setup.
 */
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
    Tween? m_tweenScale;
    bool m_isLastStep;

    public bool IsLastStep => m_isLastStep;

    public void SetupIncomplete(Sprite iconInComplete, Sprite iconComplete, bool isLastStep)
    {
        ShowAtNativeSize(iconInComplete);
        (m_spriteComplete, m_isLastStep) = (iconComplete, isLastStep);
        m_imgIcon.Node.LocalScale = Vector2.One;
    }

    public void ResetStep(Sprite icon, Sprite iconComplete, bool isLastStep)
    {
        // Killed first, or a punch still running would go on changing the scale that
        // SetupIncomplete puts back to one.
        m_tweenScale?.Kill();
        SetupIncomplete(icon, iconComplete, isLastStep);
    }

    public void SetBadge(Sprite? badge)
    {
        if (m_imgBadge is null)
            return;

        m_imgBadge.Sprite = badge;
        m_imgBadge.Node.SetActive(badge is not null);
    }

    public void SetComplete(float targetScale, float duration, Ease ease)
    {
        SetBadge(null);
        if (m_spriteComplete is not null)
            ShowAtNativeSize(m_spriteComplete);

        // A repeated call replaces the running punch, so two tweens do not scale the icon at the
        // same time.
        m_tweenScale?.Kill();
        m_tweenScale = CookingTweenUtility.ScalePunch(m_imgIcon.Node, targetScale, duration, ease);
        m_vfxStepDone.Play();
        SoundManager.Instance.PlaySound(Cooking_SoundName.STEP_DONE);
    }

    /// <summary>A step being cooked looks like one still to come.</summary>
    public void SetActive() { }

    void ShowAtNativeSize(Sprite icon)
    {
        m_imgIcon.Sprite = icon;
        m_imgIcon.SetNativeSize();
    }
}
