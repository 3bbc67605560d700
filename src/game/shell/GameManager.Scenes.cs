using Tavrelund.Game.Ads;
using Tavrelund.Game.Core;
using Tavrelund.Game.Features;

namespace Tavrelund.Game.Shell;

// The one way from scene to scene: perhaps an interstitial, then the cover.
public sealed partial class GameManager
{
    /// <summary>The game time after which an interstitial that was promised and is not on screen is given up on.</summary>
    const float InterstitialPatience = 8;

    string m_targetSceneName = "";
    Func<Task>? m_onLoadCompleted;
    Routine? _waitForInterstitial;

    /// <summary>Changes scene, or with an empty name only runs the completion step behind the cover.</summary>
    /// <param name="sceneName">Where to go.</param>
    /// <param name="onLoadCompleted">Awaited while the cover is still up.</param>
    /// <param name="placement">What an interstitial on the way is reported as.</param>
    /// <param name="isCompletedFlow">Whether the player has just finished something, which has an ad rule of its own.</param>
    public void LoadSceneNShowInter(string sceneName, Func<Task>? onLoadCompleted, string placement, bool isCompletedFlow = false)
    {
        (m_targetSceneName, m_onLoadCompleted) = (sceneName, onLoadCompleted);
        StopWaitingForInterstitial();

        var ads = AdsManager.Instance;
        if (isCompletedFlow ? ads.CheckAdsMainGameChangePhase(placement) : ads.Puzzle_ShowInterstitialAds(placement))
            _waitForInterstitial = StartRoutine(IEWaitForInterstitial());
        else
            ActionAfterInterstitialAds(null);
    }

    public void ActionAfterInterstitialAds(KXAdInfo? ad)
    {
        StopWaitingForInterstitial();
        LoadScene(m_targetSceneName, m_onLoadCompleted);
    }

    /// <summary>A change of scene has been asked for, and its cover is not yet over the screen: an interstitial comes first, or the cover is coming in.</summary>
    public bool IsOnTheWayToScene =>
        _waitForInterstitial is { IsDone: false } || ScreenTransition.Existing is { IsTransitioning: true, IsCovered: false };

    /// <summary>The change without the ad. It is dropped while another is under way.</summary>
    public static void LoadScene(string sceneName, Func<Task>? onLoadCompleted)
    {
        if (ScreenTransition.Instance.IsTransitioning)
            return;

        ScreenTransition.Instance.TransitionAsync(async () =>
        {
            if (sceneName.Length > 0)
                await Scenes.Load(sceneName);
            if (onLoadCompleted is not null)
                await onLoadCompleted();
        });
    }

    /// <summary>Starts over from the home screen, for a profile that has been replaced.</summary>
    public void ReloadGame()
    {
        AchievementManager.Instance.Initialize();
        KXSceneManager.Instance.LoadScene((int)MySceneID.MenuHome, loadAsync: true);
    }

    IEnumerator<Wait> IEWaitForInterstitial()
    {
        KXAdsEvent.Interstitial.OnAdClosedEvent += ActionAfterInterstitialAds;
        KXAdsEvent.Interstitial.OnAdShowFailedEvent += OnInterstitialFailed;
        yield return Wait.Seconds(InterstitialPatience);
        yield return Wait.Until(() => !KXAdsEvent.Instance.IsShowingAds);
        ActionAfterInterstitialAds(null);
    }

    void OnInterstitialFailed(KXAdError error) => ActionAfterInterstitialAds(null);

    void StopWaitingForInterstitial()
    {
        _waitForInterstitial?.Stop();
        KXAdsEvent.Interstitial.OnAdClosedEvent -= ActionAfterInterstitialAds;
        KXAdsEvent.Interstitial.OnAdShowFailedEvent -= OnInterstitialFailed;
    }
}
