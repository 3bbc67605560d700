using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>One icon of the progress bar.</summary>
public sealed class CookingProgressStep : Component
{
    public Image m_imgIcon = null!;
    public ParticleEffect m_vfxStepDone = null!;

    Sprite? m_spriteComplete;

    public void ResetStep(Sprite icon, Sprite iconComplete)
    {
        m_spriteComplete = iconComplete;
        Show(icon);
        m_imgIcon.Node.LocalScale = Vector2.One;
    }

    public void SetComplete(TweenConfigFloatEndValue punch)
    {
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
