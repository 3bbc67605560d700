namespace Tavrelund.Game.Ads;

/// <summary>One ad format that looks after its own loading, showing and retrying.</summary>
public abstract class KXAdFormat : Component
{
    const int MostDoublings = 6;

    protected string m_adID = "";
    protected bool m_isEnable;
    protected bool m_isLoaded;
    protected bool m_isShowing;

    /// <summary>Failed loads in a row.</summary>
    protected int m_countRetry;

    public bool IsEnable => m_isEnable;

    public bool IsShowing => m_isShowing;

    /// <summary>The seconds to wait after so many failed loads in a row: 1, 2, 4 and so on, never more than 64.</summary>
    public static float RetryDelay(int retryCount) => 1 << Math.Clamp(retryCount, 0, MostDoublings);

    public virtual void Initialize(string id) { }

    public virtual void Initialize(string id, int targetPos) { }

    public virtual bool IsAvailable() => m_isLoaded;

    public virtual void Show() { }

    public virtual void Hide() { }

    public virtual void Load() { }

    public virtual void DestroyAds() { }

    public virtual void UpdateEnable(bool isEnable) => m_isEnable = isEnable;

    public virtual float GetRetryTime(int retryCount) => RetryDelay(retryCount);
}
