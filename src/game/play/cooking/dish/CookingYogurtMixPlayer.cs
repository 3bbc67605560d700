namespace Tavrelund.Game.Cooking;

[Flags]
public enum YogurtMix { None = 0, Pineapple = 1, Strawberry = 2, Blueberry = 4 }

/// <summary>Stirs fruit into the yogurt, which takes on the colours of everything added so far.</summary>
public sealed class CookingYogurtMixPlayer : Component
{
    public Skeleton m_skeletonAnim = null!;

    /// <summary>Does the stirring, in the same skin.</summary>
    public Skeleton? m_mixSkeletonAnim;

    /// <summary>Wears the previous skin while that fades out.</summary>
    public Skeleton? m_skeletonFadeAnim;
    public Node? m_objectHiddenDuringMix;
    public float m_skinFadeDuration = 2, m_skinFadeDelay = 1;
    public bool m_playMixAnimation = true;

    /// <summary>For the first fruit.</summary>
    public string m_mainAnimationName = "animation2", m_mixAnimationName = "animation3";

    /// <summary>For every later fruit.</summary>
    public string m_mainNewAnimation = "animation5", m_mixNewAnimation = "animation6";

    public Dictionary<YogurtMix, string> m_skinRules = new()
    {
        [YogurtMix.Pineapple] = "nuoc-vang",
        [YogurtMix.Strawberry] = "nuoc-hong",
        [YogurtMix.Blueberry] = "nuoc-tim",
        [YogurtMix.Strawberry | YogurtMix.Blueberry] = "nuoc-hong-tim",
        [YogurtMix.Pineapple | YogurtMix.Strawberry] = "nuoc-hong-vang",
        [YogurtMix.Pineapple | YogurtMix.Blueberry] = "nuoc-tim-vang",
        [YogurtMix.Pineapple | YogurtMix.Strawberry | YogurtMix.Blueberry] = "nuoc-hong-vang-tim",
    };

    YogurtMix m_currentMix;
    int m_mixCount;

    public void PlayPineappleYogurt() => AddYogurt(YogurtMix.Pineapple);

    public void PlayStrawberryYogurt() => AddYogurt(YogurtMix.Strawberry);

    public void PlayBlueberryYogurt() => AddYogurt(YogurtMix.Blueberry);

    public void AddYogurt(YogurtMix yogurt)
    {
        m_currentMix |= yogurt;
        var isFirst = ++m_mixCount == 1;
        Node.SetActive(true);
        m_objectHiddenDuringMix?.SetActive(false);
        if (!m_skinRules.TryGetValue(m_currentMix, out var skin) || !m_skeletonAnim.Rig!.HasSkin(skin))
            return;

        if (!isFirst)
            FadeOutPresentSkin();
        FadeIn(m_skeletonAnim, skin, isFirst ? m_mainAnimationName : m_mainNewAnimation);

        if (m_playMixAnimation && m_mixSkeletonAnim is { } mixer && mixer.Rig!.HasSkin(skin))
        {
            SetMixObjectActive(true);
            FadeIn(mixer, skin, isFirst ? m_mixAnimationName : m_mixNewAnimation);
        }
    }

    public void ResetMix()
    {
        (m_currentMix, m_mixCount) = (YogurtMix.None, 0);
        m_objectHiddenDuringMix?.SetActive(true);
        foreach (var skeleton in new[] { m_skeletonAnim, m_mixSkeletonAnim, m_skeletonFadeAnim }.OfType<Skeleton>())
        {
            skeleton.KillTweens();
            skeleton.Clear();
            skeleton.Alpha = 1;
        }

        m_skeletonFadeAnim?.Node.SetActive(false);
        SetMixObjectActive(false);
    }

    public void SetMixObjectActive(bool isActive) => m_mixSkeletonAnim?.Node.SetActive(isActive);

    void FadeOutPresentSkin()
    {
        if (m_skeletonFadeAnim is not { } ghost || m_skeletonAnim.Skin is not { Length: > 0 } skin)
            return;

        ghost.Node.SetActive(true);
        Fade(ghost, skin, from: 1, to: 0).OnComplete(() => ghost.Node.SetActive(false));
    }

    void FadeIn(Skeleton skeleton, string skin, string animation)
    {
        Fade(skeleton, skin, from: 0, to: 1);
        if (skeleton.Rig!.Find(animation) is not null)
            Tweens.After(m_skinFadeDelay, () => skeleton.Play(animation, loop: false), skeleton).Unscaled();
    }

    // A skeleton is the target of its own fade and delayed start, so killing its tweens cancels both.
    Tween Fade(Skeleton skeleton, string skin, float from, float to)
    {
        skeleton.KillTweens();
        skeleton.Skin = skin;
        return skeleton.FadeTo(to, m_skinFadeDuration).From(from).Delay(m_skinFadeDuration > 0 ? m_skinFadeDelay : 0);
    }
}
