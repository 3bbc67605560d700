namespace Tavrelund.Game.Ads;

/// <summary>Delayed steps of the ad layer. They end with the component that asked for them.</summary>
static class AdTimers
{
    public static Routine After(this Component owner, float gameSeconds, Action action) => owner.After(Wait.Seconds(gameSeconds), action);

    public static Routine After(this Component owner, Wait wait, Action action)
    {
        return owner.StartRoutine(IEAfter());

        IEnumerator<Wait> IEAfter()
        {
            yield return wait;
            action();
        }
    }
}
