using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>A path of drop zones, with a sound for each stretch of it.</summary>
public sealed class CookingDraggablePathSequence : Component, ICookingStepDragPathProvider
{
    public sealed record PathSoundConfig(int PathIndex, PlaySoundEvent SoundEvent, string SoundPath)
    {
        public void TryPlay(int pathIndex)
        {
            if (pathIndex == PathIndex)
                SoundEvent.PlaySoundAtPath(SoundPath);
        }

        public void TryStop(int pathIndex)
        {
            if (pathIndex == PathIndex)
                SoundEvent.StopSoundAtPath(SoundPath);
        }
    }

    public string[] m_dropZoneTags = [];
    public List<PathSoundConfig> m_pathSoundConfigs = [];

    /// <summary>Told how many points have been reached, so that the scene can show the trail.</summary>
    public Action<int>? m_onProgress;

    int m_currentSoundPathIndex = -1;

    public IReadOnlyList<string> DropZoneTags => m_dropZoneTags;

    public void ResetDragPath() => MoveOnTo(-1);

    public void OnDragPathPointReached(int index, CookingDropZone zone) => MoveOnTo(index);

    void MoveOnTo(int index)
    {
        if (index != m_currentSoundPathIndex)
            m_pathSoundConfigs.ForEach(sound => sound.TryStop(m_currentSoundPathIndex));
        m_pathSoundConfigs.ForEach(sound => sound.TryPlay(index));
        m_currentSoundPathIndex = index;
        m_onProgress?.Invoke(index + 1);
    }
}
