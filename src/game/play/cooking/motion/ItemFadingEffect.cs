using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>Gives every sprite on and below its node one alpha, in plain white.</summary>
public sealed class ItemFadingEffect : Component
{
    public TweenConfigFloatEndValue m_tweenFadeInConfig = null!, m_tweenFadeOutConfig = null!;

    List<SpriteView>? m_arrSprites;
    float m_alpha;

    /// <summary>The first call settles which sprites it looks after; until then it does nothing.</summary>
    public void SetStartAlpha(float alpha)
    {
        m_arrSprites ??= GetAllBelow<SpriteView>(includeInactive: true);
        SetSpriteAlpha(alpha);
    }

    public void SetSpriteAlpha(float alpha)
    {
        if (m_arrSprites is null)
            return;

        m_alpha = alpha;
        foreach (var sprite in m_arrSprites)
            sprite.Color = Color.White.WithAlpha(alpha);
    }

    public void StartFading(float targetAlpha, float duration) => Tweens.Value(m_alpha, targetAlpha, duration, SetSpriteAlpha, this);

    public void StartFadeIn() => Fade(0, m_tweenFadeInConfig);

    public void StartFadeOut() => Fade(1, m_tweenFadeOutConfig);

    void Fade(float from, TweenConfigFloatEndValue to)
    {
        SetStartAlpha(from);
        StartFading(to.value, to.duration);
    }
}
