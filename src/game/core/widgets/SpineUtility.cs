namespace Tavrelund.Game.Core;

public static class SpineUtility
{
    /// <summary>The length of an animation in seconds; 0 if the skeleton has none of that name.</summary>
    public static float DurationOfAnim(Skeleton skeleton, string animName)
    {
        if (skeleton.Rig?.Find(animName) is { } animation)
            return animation.Duration;

        KXLog.LogError($"Animation {animName} not found in skeleton {skeleton.Node.Name}");
        return 0;
    }
}
