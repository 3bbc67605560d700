namespace Tavrelund.Game.Core;

/// <summary>What to do when an animation of that name starts, and each time it reaches its end.</summary>
public sealed record AnimationEventPair(string AnimationName, Action? OnStart = null, Action? OnComplete = null);

/// <summary>What to do when an animation gives the signal of that name.</summary>
public sealed record SpineEventNames(string EventName, Action? SpineEvent);

/// <summary>Turns a skeleton's starts, completions and signals into reactions that a scene wires by name.</summary>
public sealed class SkeletonAnimationEvents : Component
{
    /// <summary>Left empty, it is the skeleton on the same node.</summary>
    public Skeleton m_skeletonAnimation = null!;
    public List<AnimationEventPair> m_animationEvents = [];
    public List<SpineEventNames> m_listSpineEvents = [];

    readonly Dictionary<string, AnimationEventPair> m_eventMap = [];

    protected override void OnCreate()
    {
        m_skeletonAnimation ??= Get<Skeleton>()!;
        foreach (var pair in m_animationEvents.Where(pair => pair.AnimationName != ""))
            m_eventMap[pair.AnimationName] = pair;

        m_skeletonAnimation.Started += OnAnimationStart;
        m_skeletonAnimation.Completed += OnAnimationEnd;
        m_skeletonAnimation.Signalled += OnAnimationEvent;
    }

    protected override void OnDestroy()
    {
        m_skeletonAnimation.Started -= OnAnimationStart;
        m_skeletonAnimation.Completed -= OnAnimationEnd;
        m_skeletonAnimation.Signalled -= OnAnimationEvent;
    }

    void OnAnimationStart(Playback entry) => m_eventMap.GetValueOrDefault(entry.Name)?.OnStart?.Invoke();

    void OnAnimationEnd(Playback entry) => m_eventMap.GetValueOrDefault(entry.Name)?.OnComplete?.Invoke();

    void OnAnimationEvent(Playback entry, string signal) =>
        m_listSpineEvents.Find(reaction => reaction.EventName == signal)?.SpineEvent?.Invoke();
}
