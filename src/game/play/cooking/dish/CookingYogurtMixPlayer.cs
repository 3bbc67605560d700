/*
 * Shows a yogurt whose skin depends on the set of fruits added, using up to three skeletons: the
 * main one, one that stirs and one that fades out in the old skin. The Play methods go through
 * AddYogurt, which updates the flags and the count; PlayCurrentMix then finds the skin, swaps it
 * in with a fade and schedules the animations. Running fades and delayed starts are kept per
 * skeleton, so a new fruit replaces what is pending. ResetMix and OnDestroy kill them.
 */
namespace Tavrelund.Game.Cooking;

/// <summary>
/// The values are powers of two, so fruits combine with a bitwise or: Pineapple | Blueberry is 1 |
/// 4 = 5.
/// </summary>
[Flags]
public enum YogurtMix { None = 0, Pineapple = 1, Strawberry = 2, Blueberry = 4 }

/// <summary>The skin that the yogurt wears for one mix of fruit.</summary>
public sealed record SkinRule(YogurtMix mix, string skinName);

/// <summary>Stirs fruit into the yogurt, which takes on the colours of everything added so far.</summary>
public sealed class CookingYogurtMixPlayer : Component
{
    /// <summary>The track that every skeleton here plays on.</summary>
    public const int TRACK_INDEX = 0;

    public Skeleton? m_skeletonAnim;

    /// <summary>Does the stirring, in the same skin.</summary>
    public Skeleton? m_mixSkeletonAnim;

    /// <summary>Wears the previous skin while that fades out.</summary>
    public Skeleton? m_skeletonFadeAnim;
    public Node? m_objectHiddenDuringMix;
    public float m_skinFadeDuration = 2, m_skinFadeDelay = 1;

    /// <summary>For the first fruit.</summary>
    public string m_mainAnimationName = "animation2";
    public bool m_playMixAnimation = true;
    public string m_mixAnimationName = "animation3";

    /// <summary>For every later fruit.</summary>
    public string m_mainNewAnimation = "animation5", m_mixNewAnimation = "animation6";

    public List<SkinRule> m_skinRules =
    [
        new(YogurtMix.Pineapple, "nuoc-vang"),
        new(YogurtMix.Strawberry, "nuoc-hong"),
        new(YogurtMix.Blueberry, "nuoc-tim"),
        new(YogurtMix.Strawberry | YogurtMix.Blueberry, "nuoc-hong-tim"),
        new(YogurtMix.Pineapple | YogurtMix.Strawberry, "nuoc-hong-vang"),
        new(YogurtMix.Pineapple | YogurtMix.Blueberry, "nuoc-tim-vang"),
        new(YogurtMix.Pineapple | YogurtMix.Strawberry | YogurtMix.Blueberry, "nuoc-hong-vang-tim"),
    ];

    YogurtMix m_currentMix;
    int m_mixCount;
    readonly Dictionary<Skeleton, Tween> m_fadeTweens = [];
    readonly Dictionary<Skeleton, Tween> m_animationStartDelays = [];

    public void PlayPineappleYogurt() => AddYogurt(YogurtMix.Pineapple);

    public void PlayStrawberryYogurt() => AddYogurt(YogurtMix.Strawberry);

    public void PlayBlueberryYogurt() => AddYogurt(YogurtMix.Blueberry);

    /// <summary>A fruit added twice counts twice: the second time it plays as a later fruit.</summary>
    public void AddYogurt(YogurtMix yogurt)
    {
        // A repeated fruit leaves the flags as they are but still raises the count: strawberry
        // twice gives mix 2 and count 2, so the skin is the same and the later-fruit animations
        // play.
        m_currentMix |= yogurt;
        m_mixCount++;
        PlayCurrentMix();
    }

    public void ResetMix()
    {
        (m_currentMix, m_mixCount) = (YogurtMix.None, 0);
        m_objectHiddenDuringMix?.SetActive(true);
        // The tweens are killed before the alphas are set below, or a running fade would go on
        // overwriting them.
        StopAll();
        foreach (var skeleton in new[] { m_skeletonAnim, m_mixSkeletonAnim, m_skeletonFadeAnim })
            skeleton?.Clear();

        m_skeletonAnim?.Alpha = 1;
        m_mixSkeletonAnim?.Alpha = 1;
        m_skeletonFadeAnim?.Node.SetActive(false);
        SetMixObjectActive(false);
    }

    public void SetMixObjectActive(bool isActive)
    {
        if (m_mixSkeletonAnim is { } mixer && mixer.Node.ActiveSelf != isActive)
            mixer.Node.SetActive(isActive);
    }

    protected override void OnDestroy() => StopAll();

    static bool IsReady(Skeleton? skeleton) => skeleton is { IsDestroyed: false, Rig: not null };

    void PlayCurrentMix()
    {
        if (m_skeletonAnim is not { } main || m_mainAnimationName.Length == 0)
            return;

        // A rule has to equal the whole mix; one that merely shares a fruit with it does not
        // count. A new fruit therefore needs a rule for each mix it can be part of.
        var skin = m_skinRules.Find(rule => rule.mix == m_currentMix)?.skinName ?? "";
        Node.SetActive(true);
        m_objectHiddenDuringMix?.SetActive(false);

        var isFirst = m_mixCount == 1;
        // The first fruit replaces no earlier fruit's skin, so only later ones cross-fade. If the
        // skin cannot be applied, neither skeleton starts an animation.
        if (!ApplySkin(main, skin, crossFade: !isFirst))
            return;

        StartAnimationAfterDelay(main, isFirst ? m_mainAnimationName : m_mainNewAnimation);

        var mixAnimation = isFirst ? m_mixAnimationName : m_mixNewAnimation;
        if (m_playMixAnimation && m_mixSkeletonAnim is { } mixer && mixAnimation.Length > 0)
        {
            SetMixObjectActive(true);
            if (ApplySkin(mixer, skin, crossFade: false))
                StartAnimationAfterDelay(mixer, mixAnimation);
        }
    }

    bool ApplySkin(Skeleton skeleton, string skin, bool crossFade)
    {
        // Everything is checked before the skeleton is touched, so false means that its skin and
        // alpha are unchanged.
        if (!IsReady(skeleton) || skin.Length == 0 || !skeleton.Rig!.HasSkin(skin))
            return false;

        // The worn skin is read before the swap below, so the ghost can fade from 1 to 0 in it
        // while the main skeleton rises from 0 to 1 in the new one.
        if (crossFade && skeleton.Skin is { Length: > 0 } worn && m_skeletonFadeAnim is { } ghost)
        {
            ghost.Node.SetActive(true);
            if (IsReady(ghost))
                ghost.Skin = worn;
            FadeAlpha(ghost, from: 1, to: 0, deactivate: true);
        }

        skeleton.Skin = skin;
        FadeAlpha(skeleton, from: 0, to: 1, deactivate: false);
        return true;
    }

    void FadeAlpha(Skeleton skeleton, float from, float to, bool deactivate)
    {
        // Ends this skeleton's earlier fade, so that two tweens do not write its alpha and an old
        // completion does not switch the ghost off in the middle of a new fade.
        if (m_fadeTweens.Remove(skeleton, out var running))
            running.Kill();

        // Set now, not after the delay: with the default timing a new skin stays at alpha 0 for 1
        // second and reaches 1 after 3 seconds.
        skeleton.Alpha = from;
        // Without a duration no tween is made: the end value applies at once and the delay is
        // ignored.
        if (m_skinFadeDuration <= 0)
        {
            skeleton.Alpha = to;
            if (deactivate)
                skeleton.Node.SetActive(false);
            return;
        }

        m_fadeTweens[skeleton] = skeleton.FadeTo(to, m_skinFadeDuration).Delay(Math.Max(0, m_skinFadeDelay)).OnComplete(() =>
        {
            m_fadeTweens.Remove(skeleton);
            if (deactivate)
                skeleton.Node.SetActive(false);
        });
    }

    void StartAnimationAfterDelay(Skeleton skeleton, string animation)
    {
        if (animation.Length == 0)
            return;

        // A fruit added during the wait replaces the animation that has not started yet.
        if (m_animationStartDelays.Remove(skeleton, out var pending))
            pending.Kill();

        if (m_skinFadeDelay <= 0)
        {
            StartAnimation(skeleton, animation);
            return;
        }

        // The start waits in real time, whatever the game's pace.
        m_animationStartDelays[skeleton] = Tweens.After(m_skinFadeDelay, () =>
        {
            m_animationStartDelays.Remove(skeleton);
            StartAnimation(skeleton, animation);
        }, this).Unscaled();
    }

    static void StartAnimation(Skeleton skeleton, string animation)
    {
        // Checked at the moment of starting, since the skeleton may have been destroyed during the
        // wait. An animation that the rig lacks is skipped.
        if (IsReady(skeleton) && skeleton.Rig!.Find(animation) is not null)
            skeleton.Play(animation, loop: false);
    }

    void StopAll()
    {
        foreach (var tween in m_fadeTweens.Values)
            tween.Kill();
        foreach (var tween in m_animationStartDelays.Values)
            tween.Kill();
        m_fadeTweens.Clear();
        m_animationStartDelays.Clear();
    }
}
