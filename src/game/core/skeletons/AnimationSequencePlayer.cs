namespace Tavrelund.Game.Core;

/// <summary>Plays a fixed sequence of animations with repeat counts, setting off a particle effect as a step starts.</summary>
public sealed class AnimationSequencePlayer : Component
{
    public bool m_usePlayOnce;
    public Skeleton? m_skeletonAnim;
    public AnimationEntry[] m_animations = [];

    readonly Dictionary<Playback, ParticleEffect> m_particleMap = [];
    readonly HashSet<string> m_hashAnimPlayed = [];

    /// <summary>A step. A looping one plays <paramref name="loopCount"/> times, or without end if that is not above 0.</summary>
    public readonly record struct AnimationEntry(
        string animationName, bool isLoop = false, int loopCount = 0, ParticleEffect? particle = null);

    public void PlaySequence()
    {
        if (m_skeletonAnim is not { } skeleton || m_animations.Length == 0)
            return;

        Node.SetActive(true);
        Playback? first = null;
        foreach (var entry in m_animations)
        {
            var isEndless = entry is { isLoop: true, loopCount: <= 0 };
            for (var left = entry.isLoop && !isEndless ? entry.loopCount : 1; left > 0; left--)
            {
                var play = first is null
                    ? skeleton.Play(entry.animationName, isEndless)
                    : skeleton.Queue(entry.animationName, isEndless);
                first ??= play;
                if (entry.particle is not null)
                    m_particleMap[play] = entry.particle;
            }
        }

        // The first play announced its start before its effect could be noted.
        OnAnimationStart(first!);
    }

    public void PlayOnce(string animationName)
    {
        if ((m_usePlayOnce && m_hashAnimPlayed.Contains(animationName)) || m_skeletonAnim?.Rig?.Find(animationName) is null)
            return;

        m_skeletonAnim.Play(animationName);
        m_hashAnimPlayed.Add(animationName);
    }

    protected override void OnEnable() => m_skeletonAnim?.Started += OnAnimationStart;

    protected override void OnDisable() => m_skeletonAnim?.Started -= OnAnimationStart;

    void OnAnimationStart(Playback trackEntry)
    {
        if (m_particleMap.Remove(trackEntry, out var particle) && particle.Exists())
            particle.Play();
    }
}
