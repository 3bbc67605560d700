namespace Tavrelund.Game.Core;

/// <summary>Removes its node a fixed time after each enabling.</summary>
public sealed class AutoDestructor : Component
{
    /// <summary>Destroys the node instead of returning it to its pool.</summary>
    public bool m_isNormalObj;
    public float m_timeDestruction = 2;

    protected override void OnEnable() => StartRoutine(IEDestruct());

    IEnumerator<Wait> IEDestruct()
    {
        yield return Wait.Seconds(m_timeDestruction);
        if (m_isNormalObj)
            Node.Destroy();
        else
            MonoSimplePool.Despawn(Node);
    }
}
