namespace Tavrelund.Game.Core;

/// <summary>Shows the marked elements below it one after another.</summary>
public sealed class TweenDelayByIndexControl : Component
{
    public float delayInterval = 0.05f, startDelay;

    /// <summary>Applies the stagger and wakes the tweens that were waiting for it. An argument of 0 keeps the present value.</summary>
    public void ActiveTweenDelayControl(float startDelay = 0, float delayInterval = 0)
    {
        if (startDelay != 0)
            this.startDelay = startDelay;
        if (delayInterval != 0)
            this.delayInterval = delayInterval;

        Enabled = true;
        foreach (var tween in GetAllBelow<UITweenBase>())
            tween.Enabled = true;
    }

    protected override void OnEnable()
    {
        foreach (var (index, marked) in GetAllBelow<TweenDelayByIndex>().Index())
            marked.OverrideDelay(true, startDelay + index * delayInterval, 0);
    }
}

/// <summary>Marks one step of a <see cref="TweenDelayByIndexControl"/>.</summary>
public sealed class TweenDelayByIndex : Component
{
    public void OverrideDelay(bool useDelay, float delayIn, float delayOut)
    {
        foreach (var tween in GetAllBelow<UITweenBase>())
            tween.OverrideDelay(useDelay, delayIn, delayOut);
    }
}
