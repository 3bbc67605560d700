using Tavrelund.Game.Ads;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

public enum ScoopGameMode { Scoop, Cooking }

public enum KXVibrationType { Light, Medium, Heavy }

/// <summary>
/// The state that every scene shares: the play mode, remote configuration, the back key, vibration and the way between scenes.
/// </summary>
public sealed partial class GameManager : SingletonMono<GameManager>
{
    public const string LOG_TAG = "[GameManager] ";

    /// <summary>What the back key does; the front of the list is the top.</summary>
    readonly List<Action> m_executionQueue = [];

    public ScoopGameMode GameMode { get; set; }

    /// <summary>True from the first visit to the home screen until the first show's tutorial, or the next visit.</summary>
    public bool IsInFirstTutorial { get; set; }

    /// <summary>Whether a level has been finished in this run.</summary>
    public bool HasJustPlayedOneGame { get; set; }

    public bool IsVibration { get; private set; }

    public static bool IsConnectionOnline() => Device.Current.IsOnline;

    public void InitializeBasic()
    {
        AdsManager.Instance.InitConsent(false);
        LoadLocalRemoteConfig();
        GetCurrentVibrationSetting();
        Scenes.Loaded += _ => ClearButtonBackAction();
    }

    public void AddButtonBackAction(Action action) => m_executionQueue.Push(action);

    /// <summary>Removes an action or, given none, the top one.</summary>
    public void RemoveButtonBackAction(Action? action = null)
    {
        if (action is not null)
            m_executionQueue.Remove(action);
        else if (m_executionQueue.Count > 0)
            m_executionQueue.Pop();
    }

    public void ExecuteButtonBackAction()
    {
        if (m_executionQueue.Count > 0)
            m_executionQueue.Pop()();
    }

    public void ClearButtonBackAction() => m_executionQueue.Clear();

    public void ButtonBackControl()
    {
        // A full-screen ad takes the keys as well as the pointer.
        if (Input.WentDown(Key.Escape) && !KXAdsEvent.Instance.IsShowingAds)
            ExecuteButtonBackAction();
    }

    public void OnTriggerVibration(KXVibrationType type)
    {
        if (IsVibration && Enum.IsDefined(type))
            Device.Current.Vibrate((HapticPulse)type);
    }

    /// <summary>Flips the vibration switch, stores it and returns its new state.</summary>
    public bool ChangeViabrtionSetting() => IsVibration = StoredSwitch.Store(KXPlayerPrefsDefine.VIBRATION_STATUS, !IsVibration);

    public void GetCurrentVibrationSetting() => IsVibration = StoredSwitch.IsOn(KXPlayerPrefsDefine.VIBRATION_STATUS);

    protected override void OnUpdate() => ButtonBackControl();
}
