namespace Tavrelund.Game.Core;

/// <summary>A single instance that ends with its scene.</summary>
public abstract class MonoSingleton<T> : SingleInstance<T> where T : MonoSingleton<T>, new()
{
    private protected virtual bool IsPersistent => false;

    protected override void OnCreate()
    {
        if (TakeOffice(IsPersistent))
            OnAwake();
    }

    protected virtual void OnAwake() { }
}

/// <summary>A single instance that survives scene loads.</summary>
public abstract class MonoSingletonPersistent<T> : MonoSingleton<T> where T : MonoSingletonPersistent<T>, new()
{
    private protected sealed override bool IsPersistent => true;
}

/// <summary>A persistent single instance that has to say how it wakes.</summary>
public abstract class LiveSingleton<T> : MonoSingletonPersistent<T> where T : LiveSingleton<T>, new()
{
    protected abstract override void OnAwake();
}
