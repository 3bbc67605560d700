namespace Tavrelund.Game.Cooking;

/// <summary>Swaps one set of sprites for another by fading.</summary>
public sealed class SpriteFader : Component
{
    public SpriteView[] m_arrSpriteRendererRoots = [], m_arrSpriteRendererTargets = [];
    public float duration = 1, delayFadeIn;
    public Action? m_onFadeComplete;

    public void FadeSwap()
    {
        var swap = new Sequence(this);
        foreach (var root in m_arrSpriteRendererRoots)
            swap.Insert(0, root.FadeTo(0, duration));
        foreach (var target in m_arrSpriteRendererTargets)
            swap.Insert(delayFadeIn, target.FadeTo(SpriteFaderAlphaLimitRegistry.GetTargetAlpha(target), duration));
        swap.OnComplete(m_onFadeComplete);
    }

    protected override void OnCreate() => Array.ForEach(m_arrSpriteRendererTargets, target => target.Alpha = 0);
}

/// <summary>Caps the alpha that a <see cref="SpriteFader"/> brings a sprite up to.</summary>
public static class SpriteFaderAlphaLimitRegistry
{
    sealed class Limits : Dictionary<SpriteView, float>;

    static Limits Own => Run.Current.Get<Limits>();

    public static void SetTargetAlphaLimit(SpriteView sprite, float alpha)
    {
        if (alpha >= 1)
            Own.Remove(sprite);
        else
            Own[sprite] = Math.Max(0, alpha);
    }

    public static float GetTargetAlpha(SpriteView sprite) => Own.GetValueOrDefault(sprite, 1);

    public static void Clear() => Own.Clear();
}
