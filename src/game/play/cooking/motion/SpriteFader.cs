namespace Tavrelund.Game.Cooking;

/// <summary>Swaps one set of sprites for another by fading.</summary>
public sealed class SpriteFader : Component
{
    public SpriteView[] m_arrSpriteRendererRoots = [], m_arrSpriteRendererTargets = [];
    public float duration = 1, delayFadeIn;
    public Action? m_onFadeComplete;

    public float FadeDuration => duration;

    /// <summary>Fades the roots out and the targets in, and tells once both are over; at once when there is nothing to fade.</summary>
    public void FadeSwap()
    {
        var pending = 0;
        var isDone = false;
        foreach (var root in m_arrSpriteRendererRoots)
        {
            if (root is null)
                continue;
            pending++;
            root.FadeTo(0, duration).OnComplete(OnOneDone);
        }

        foreach (var target in m_arrSpriteRendererTargets)
        {
            if (target is null)
                continue;
            pending++;
            target.FadeTo(SpriteFaderAlphaLimitRegistry.GetTargetAlpha(target), duration).Delay(delayFadeIn).OnComplete(OnOneDone);
        }

        if (pending == 0)
            Tweens.After(0, Finish, this).Unscaled();

        void OnOneDone()
        {
            if (--pending <= 0)
                Finish();
        }

        void Finish()
        {
            if (isDone)
                return;
            isDone = true;
            m_onFadeComplete?.Invoke();
        }
    }

    protected override void OnCreate()
    {
        foreach (var target in m_arrSpriteRendererTargets)
            target?.Alpha = 0;
    }
}

/// <summary>Caps the alpha that a <see cref="SpriteFader"/> brings a sprite up to.</summary>
public static class SpriteFaderAlphaLimitRegistry
{
    sealed class Limits : Dictionary<SpriteView, float>;

    static Limits Own => Run.Current.Get<Limits>();

    public static void SetTargetAlphaLimit(SpriteView? spriteRenderer, float alpha)
    {
        if (spriteRenderer is null)
            return;

        alpha = Math.Clamp(alpha, 0, 1);
        if (alpha >= 1)
            Own.Remove(spriteRenderer);
        else
            Own[spriteRenderer] = alpha;
    }

    public static float GetTargetAlpha(SpriteView? spriteRenderer) =>
        spriteRenderer is not null && Own.TryGetValue(spriteRenderer, out var limit) ? limit : 1;

    public static void Clear() => Own.Clear();
}
