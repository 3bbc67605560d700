namespace Tavrelund.Game.Ads;

/// <summary>One ad format that looks after its own loading, showing and retrying.</summary>
public abstract class KXAdFormat : Component
{
    const int MostDoublings = 6;

    protected string m_adID = "";
    protected bool m_isLoaded;

    public bool IsEnable { get; private set; }

    public bool IsShowing { get; protected set; }

    /// <summary>The seconds to wait after so many failed loads in a row.</summary>
    public static float GetRetryTime(int retryCount) => 1 << Math.Min(MostDoublings, retryCount);

    public virtual void Initialize(string id) { }

    public virtual void Initialize(string id, int targetPos) { }

    public virtual bool IsAvailable() => m_isLoaded;

    public virtual void Show() { }

    public virtual void Hide() { }

    public virtual void Load() { }

    public virtual void DestroyAds() { }

    public void UpdateEnable(bool isEnable) => IsEnable = isEnable;
}
