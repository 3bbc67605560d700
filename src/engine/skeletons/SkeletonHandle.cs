namespace Tavrelund.Engine;

/// <summary>A control point: as its node leaves its parent's origin, parts of a skeleton follow, each by its own share.</summary>
public sealed class SkeletonHandle(Skeleton skeleton, params (string Part, float Share)[] pulled) : Component
{
    protected override void OnLateUpdate()
    {
        var pixels = Node.LocalPosition / Node.PixelSize;
        foreach (var (part, share) in pulled)
            skeleton.Nudge(part, pixels * share);
    }
}
