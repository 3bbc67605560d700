/*
 * Takes the game from its first loading step to the activation of the menu scene. OnStart starts
 * the managers, and at the end of the frame StartGame picks StartFirstGame or LoadMenuHome by a
 * stored flag. Both wait for the ad network and remote configuration, may show an app-open ad, and
 * end in Finish. The waits go through Poll and add to the same m_timeWaiting, so time spent in one
 * shortens the next.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>
/// The framework's loader, which also waits for the ad network, remote configuration and an app-open ad. Its bar never goes back.
/// </summary>
public class KX_GameInitializer : StartupLoader
{
    public const string LOG_TAG = "[GameInit] ";

    const float TIME_LOADING_ANIMATION = 0.4f;

    public float m_maxTimeWait = 10;

    /// <summary>One running total for all the waits.</summary>
    float m_timeWaiting;

    static RemoteConfigDataModel Remote => GameManager.Instance.RemoteConfigData;

    public override void UpdateLoadingPercent(float fraction)
    {
        // ShowUntilReady starts at 0.5, when the bar already stands at 0.6 or 0.8; without this
        // check it would jump back.
        if (fraction < m_currentLoadingPercent)
            return;

        m_currentLoadingPercent = fraction;
        m_loadingBar?.FillTo(fraction, TIME_LOADING_ANIMATION);
        m_txtLoadingPercent?.Text = $"{WholePercent(fraction)}%";
    }

    /// <summary>
    /// This wait has no time limit, yet its steps still count towards m_timeWaiting.
    /// </summary>
    public Task IEWaitConsentCheck() => Poll(() => AdsManager.Instance.IsConsentCompleted, () => false);

    protected override void OnStart()
    {
        UpdateLoadingPercent(0.15f);
        StartManagers();
        StartGameAtEndOfFrame().Forget();
    }

    protected override void StartGame()
    {
        TrackingManager.Instance.LogEventAccumulated("game_open", []);
        (Preferences.GetInt(KXPlayerPrefsDefine.FIRST_TIME_JOIN_GAME) == 0 ? StartFirstGame() : LoadMenuHome()).Forget();
    }

    async Task StartFirstGame()
    {
        // Set before the waits, so that the next StartGame takes the other path even if this one
        // never reaches the menu.
        Preferences.SetInt(KXPlayerPrefsDefine.FIRST_TIME_JOIN_GAME, 1);
        TrackingManager.Instance.LogEvent("first_game_open");
        UpdateLoadingPercent(0.8f);
        await IEWaitAdsSDKInitialize();
        await IEWaitRemoteConfig();
        if (Remote.AppOpenEnableFirstTime)
            await IEShowAppOpenAds();

        var load = Scenes.Load((int)MySceneID.MenuHome);
        await ShowUntilReady(load);
        await Finish(load);
    }

    async Task LoadMenuHome()
    {
        // The load starts ahead of the waits and is held back meanwhile; StartFirstGame loads only
        // after them.
        var load = Scenes.Load((int)MySceneID.MenuHome);
        await ShowUntilReady(load);
        await IEWaitAdsSDKInitialize();
        await IEWaitRemoteConfig();
        await IEShowAppOpenAds();
        await Finish(load);
    }

    async Task Finish(SceneLoad load)
    {
        UpdateLoadingPercent(1);
        // Leaves the bar time to finish its last fill before the menu scene may activate.
        await Delay(TIME_LOADING_ANIMATION);
        load.AllowActivation = true;
    }

    async Task IEWaitAdsSDKInitialize()
    {
        if (!await Poll(() => AdsManager.Instance.IsInitSDKSuccess, () => m_timeWaiting > m_maxTimeWait))
            await NextFrame();
    }

    async Task IEWaitRemoteConfig()
    {
        var limit = KXGameConfig.Instance.TimeWaitLoadRemoteConfig;
        // If the limit passes and the settings insist on the configuration, the total goes back to
        // zero and another round begins. Otherwise the game goes on without it.
        while (!await Poll(() => FirebaseManager.Instance.IsLoadRemoteCompleted, () => m_timeWaiting >= limit)
            && KXGameSettings.Instance.RemoteConfigForceWaitLoaded)
        {
            m_timeWaiting = 0;
        }
    }

    async Task IEShowAppOpenAds()
    {
        if (!Remote.AppOpenEnableGameOpen)
            await NextFrame();
        else if (await Poll(() => AdsManager.Instance.IsAppOpenAdsLoaded, () => m_timeWaiting > m_maxTimeWait))
            AdsManager.Instance.ShowAppOpenAds();
    }

    /// <summary>Waits step by step, at least once, and tells whether it ended because the thing was ready.</summary>
    async Task<bool> Poll(Func<bool> isReady, Func<bool> isTooLate)
    {
        do
        {
            await Delay(TIME_STEP_WAITING);
            m_timeWaiting += TIME_STEP_WAITING;
        }
        while (!isReady() && !isTooLate());
        // Asked once more, so that something ready on the very step that passes the limit still
        // counts as ready.
        return isReady();
    }
}
