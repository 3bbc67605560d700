/*
 * Classes the screen as tablet or phone by height over width and derives the canvas size from
 * that. A phone keeps the design width and stretches the height, a tablet the reverse, so the
 * canvas has the device's own ratio either way.
 */
namespace Tavrelund.Game.Core;

/// <summary>How the screen's shape compares with the design screen's.</summary>
public static class MainGameUtils
{
    /// <summary>
    /// A 1536 by 2048 screen has ratio 1.33 and is a tablet; 1080 by 1920 has 1.78 and is not.
    /// </summary>
    const float TabletRatio = 1.6f;

    public static float ReferenceRatio => Screen.DesignSize.Y / Screen.DesignSize.X;

    /// <summary>Height over width.</summary>
    public static float deviceRatio => Screen.Height / Screen.Width;

    public static bool isTablet => deviceRatio < TabletRatio;

    /// <summary>
    /// With a reference ratio of 1.8, a phone at 2.16 gives 1.2 here, and a tablet at 1.44 gives
    /// 1.25 for the width.
    /// </summary>
    public static float deviceHeightMultiplier => isTablet ? 1 : deviceRatio / ReferenceRatio;

    public static float deviceWidthMultiplier => isTablet ? ReferenceRatio / deviceRatio : 1;

    public static float deviceMultiplier => deviceHeightMultiplier;

    public static float canvasWidth => Screen.DesignSize.X * deviceWidthMultiplier;

    public static float canvasHeight => Screen.DesignSize.Y * deviceHeightMultiplier;

    /// <summary>
    /// Zero when no state has that name.
    /// </summary>
    public static float GetAnimationLength(Animator animator, string clipName) =>
        animator.States.FirstOrDefault(state => state.Name == clipName)?.Seconds ?? 0;

    public static bool IsPointerOverUI(Vector2 screenPos) => InputManager.IsPointerOverUI(screenPos);
}

/// <summary>Records the reference and the actual screen ratio when it wakes.</summary>
public sealed class UICameraManager : Component
{
    public float TargetRatio { get; private set; }

    public float CurrentRatio { get; private set; }

    protected override void OnCreate() => (TargetRatio, CurrentRatio) = (MainGameUtils.ReferenceRatio, MainGameUtils.deviceRatio);
}
