using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>A path of drop zones, with a sound for each stretch of it.</summary>
public sealed class CookingDraggablePathSequence : Component, ICookingStepDragPathProvider
{
    /// <summary>The sound that plays along one stretch of the path.</summary>
    public sealed class PathSoundConfig(int pathIndex, PlaySoundEvent? soundEvent, string soundPath)
    {
        public int m_pathIndex = pathIndex;
        public PlaySoundEvent? m_soundEvent = soundEvent;
        public string m_soundPath = soundPath;

        public void TryPlay(int pathIndex)
        {
            if (pathIndex == m_pathIndex && m_soundEvent is not null && m_soundPath.Length > 0)
                m_soundEvent.PlaySoundAtPath(m_soundPath);
        }

        public void TryStop(int pathIndex)
        {
            if (pathIndex == m_pathIndex && m_soundEvent is not null && m_soundPath.Length > 0)
                m_soundEvent.StopSoundAtPath(m_soundPath);
        }
    }

    public string[] m_dropZoneTags = [];
    public List<PathSoundConfig>? m_pathSoundConfigs = [];

    /// <summary>Told how many points have been reached, so that the scene can show the trail.</summary>
    public Action<int>? m_onProgress;

    int m_currentSoundPathIndex = -1;

    public IReadOnlyList<string> DropZoneTags => m_dropZoneTags;

    public void ResetDragPath()
    {
        StopSounds(m_currentSoundPathIndex);
        m_currentSoundPathIndex = -1;
        m_onProgress?.Invoke(0);
    }

    /// <summary>The sound of the last point goes on after the path is complete, until the path is reset.</summary>
    public void OnDragPathPointReached(int index, CookingDropZone zone)
    {
        m_onProgress?.Invoke(index + 1);
        if (m_pathSoundConfigs is null)
            return;

        if (index != m_currentSoundPathIndex)
            StopSounds(m_currentSoundPathIndex);
        foreach (var sound in m_pathSoundConfigs)
            sound?.TryPlay(index);
        m_currentSoundPathIndex = index;
    }

    void StopSounds(int index)
    {
        if (index < 0 || m_pathSoundConfigs is null)
            return;

        foreach (var sound in m_pathSoundConfigs)
            sound?.TryStop(index);
    }
}
