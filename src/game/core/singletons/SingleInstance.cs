namespace Tavrelund.Game.Core;

/// <summary>A component of which a run has one: found in the scene, or made on first use. Any further one destroys its own node.</summary>
public abstract class SingleInstance<T> : Component where T : SingleInstance<T>, new()
{
    sealed class Slot
    {
        public T? m_instance;
    }

    public static T Instance
    {
        get
        {
            var slot = Run.Current.Get<Slot>();
            return slot.m_instance.Exists() ? slot.m_instance : slot.m_instance = World.Find<T>() ?? new T().Spawn();
        }
    }

    /// <summary>The instance if there is one; asking makes none.</summary>
    public static T? Existing => Run.Current.Get<Slot>().m_instance is { IsDestroyed: false } occupant ? occupant : null;

    /// <summary>Becomes the instance, unless another lives already.</summary>
    private protected bool TakeOffice(bool survivesSceneLoads)
    {
        if (Existing is { } other && other != this)
        {
            Node.Destroy();
            return false;
        }

        Run.Current.Get<Slot>().m_instance = (T)this;
        if (survivesSceneLoads)
            Node.SurviveSceneLoads();
        return true;
    }
}
