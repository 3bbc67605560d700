namespace Tavrelund.Game.Core;

/// <summary>The base of every manager that lives for the whole run.</summary>
public abstract class SingletonMono<T> : SingleInstance<T> where T : SingletonMono<T>, new()
{
    protected override void OnCreate()
    {
        if (TakeOffice(survivesSceneLoads: true))
            InitSingleton();
    }

    /// <summary>Set-up that only the surviving instance runs.</summary>
    protected virtual void InitSingleton() { }
}
