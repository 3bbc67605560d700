/*
 * Splits the animation's duration evenly among the visible items; each PlayNextSegment plays the
 * next slice and freezes on its last pose. InitSegments counts the items and rewinds, and
 * PlayNextSegment calls it by itself while there are no segments. Once all slices are used,
 * further calls do nothing until InitSegments runs again.
 */
namespace Tavrelund.Game.Cooking;

/// <summary>Cuts one animation into as many parts as there are visible items, and plays one part at each call.</summary>
public sealed class CookingSegmentedSpinePlayer : Component
{
    public Skeleton? m_skeletonAnim;
    public string m_animationName = "animation2";
    public Node[] m_arrTransItems = [];

    int m_totalSegments, m_currentSegment;
    float m_segmentDuration;
    Routine? m_coPlaySegment;

    public void InitSegments()
    {
        if (m_skeletonAnim is null || m_animationName.Length == 0)
            return;

        StopPlaySegment();
        m_currentSegment = 0;
        // Counted once here, so items hidden later do not change the slices.
        m_totalSegments = m_arrTransItems.Count(IsVisible);
        if (m_skeletonAnim.Rig?.Find(m_animationName) is not { } animation)
            return;

        if (m_totalSegments > 0)
        {
            m_segmentDuration = animation.Duration / m_totalSegments;
            Seek(0);
        }
    }

    public void PlayNextSegment()
    {
        if (m_totalSegments <= 0)
            InitSegments();
        if (m_skeletonAnim is null || m_currentSegment >= m_totalSegments)
            return;

        StopPlaySegment();
        // The index is used for the start and then raised: 3 seconds over 4 items give slices of
        // 0.75, and the third call starts at 1.5.
        m_coPlaySegment = StartRoutine(IEPlaySegment(m_segmentDuration * m_currentSegment++));
    }

    /// <summary>Freezes on the pose at that time.</summary>
    public void Seek(float time) => PlayFrom(time).TimeScale = 0;

    public void StopPlaySegment() => m_coPlaySegment?.Stop();

    protected override void OnDisable() => StopPlaySegment();

    /// <summary>
    /// An item without a Visual or a Collider still counts; one that is present but disabled rules
    /// it out.
    /// </summary>
    static bool IsVisible(Node? item) =>
        item is { IsDestroyed: false, IsActive: true } && item.Get<Visual>() is null or { Enabled: true } && item.Get<Collider>() is null or { Enabled: true };

    Playback PlayFrom(float time)
    {
        var playback = m_skeletonAnim!.Play(m_animationName, loop: false);
        playback.Time = time;
        return playback;
    }

    IEnumerator<Wait> IEPlaySegment(float start)
    {
        var playback = PlayFrom(start);
        var end = start + m_segmentDuration;
        // The second test ends the last slice even if the playback stops just short of the
        // computed end.
        while (playback.Time < end && !playback.IsComplete)
            yield return Wait.NextFrame;
        Seek(end);
    }
}
