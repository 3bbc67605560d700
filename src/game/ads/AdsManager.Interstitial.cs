/*
 * Decides whether an interstitial may start, and starts it, by two routes. The scene-change checks
 * go through ShowInterstitialAds_WithAdsBreakPopup, which tests readiness and has
 * InterstitialForceShow put up the ad-break screen and show the ad after a delay.
 * ShowInterstitialAds shows at once, under rules that spare a first user and treat the first show
 * apart. Both end in ShowLoadedInterstitial, which resets the opportunity count. The pacing times
 * are set elsewhere in the class, by the hub's close handler and by the rewarded result.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Ads;

// When an interstitial may come. Every operation here answers whether one has started.
public sealed partial class AdsManager
{
    const float AdBreakSeconds = 1;

    /// <summary>Interstitial opportunities counted since the last show.</summary>
    public int CountGamePlayAds;

    float m_countTimeInterstitialAds;
    float m_countTimeRewardedAds;
    /// <summary>
    /// Set only by the direct route and not saved, so each run begins with the first-show rule of
    /// IsDirectShowDue.
    /// </summary>
    bool m_wasShowAsdFirstTime;
    Action? m_onAdsInterstitialClose;

    public string CurrentInterstitialPlacement { get; set; } = KXTrackingEvent.UNDEFINED;

    static int Level => ProfileManager.Instance.Level;

    static bool IsFirstUser => Preferences.GetInt(KXPlayerPrefsDefine.FIRST_TIME_JOINGAME_SHOW_ADS) == 0;

    /// <summary>
    /// Both waits must be over. With InterstitialTimeShow 60 and RewardedTimeShow 30, an
    /// interstitial closed at 100 and a rewarded result at 150 hold the next one back until 180.
    /// </summary>
    bool HaveIntervalsPassed => Time.Now - m_countTimeInterstitialAds >= m_remoteData.InterstitialTimeShow
        && Time.Now - m_countTimeRewardedAds >= m_remoteData.RewardedTimeShow;

    public bool IsInterstitialAdsLoaded() => CurrentAdsController.IsInterstitialAdsLoaded();

    /// <summary>The rule for a scene change that completes a stage of play.</summary>
    public bool CheckAdsMainGameChangePhase(string phaseName) =>
        m_remoteData.Interstitial_LvShowPhaseChange is >= 0 and var fromLevel && Level >= fromLevel
        && ShowInterstitialAds_WithAdsBreakPopup(phaseName);

    /// <summary>The rule for leaving a feature's screen.</summary>
    public bool CheckAdsFeaturesChangePhase(string screenName) =>
        m_remoteData.Interstitial_DayScreenChange is >= 0 and var fromDay && ProfileManager.Instance.CountRealDayPlayedGame() >= fromDay
        && ShowInterstitialAds_WithAdsBreakPopup(screenName);

    /// <summary>The rule for an ordinary scene change.</summary>
    public bool Puzzle_ShowInterstitialAds(string placement) => ShowInterstitialAds_WithAdsBreakPopup(placement);

    public bool ShowInterstitialAds_WithAdsBreakPopup(string placement)
    {
        if (!IsInterstitialPuzzleReadyToShow())
            return false;

        CountGamePlayAds++;
        return InterstitialForceShow(
            null, placement, useBreakAdsScreen: true, AdBreakSeconds, timeCountdownShow: 0, isDisplayCountdown: false);
    }

    /// <summary>
    /// The level must exceed the minimum: with Interstitial_LevelMin 5, the first interstitial can
    /// come at level 6.
    /// </summary>
    public bool IsInterstitialPuzzleReadyToShow() =>
        IsAdsAvailable() && Level > m_remoteData.Interstitial_LevelMin && IsInterstitialAdsLoaded()
        && Time.RealNow >= m_remoteData.InterstitialFirstTimeShow && HaveIntervalsPassed;

    /// <summary>
    /// Checks only that an ad is loaded; level, intervals and IsAdsAvailable are left to the
    /// caller. With the ad-break screen, true means that the show is scheduled, not that it has
    /// happened.
    /// </summary>
    public bool InterstitialForceShow(
        Action? onClose, string? placement, bool useBreakAdsScreen, float timeDelayShow, float timeCountdownShow, bool isDisplayCountdown)
    {
        if (!IsInterstitialAdsLoaded())
            return false;

        if (useBreakAdsScreen)
        {
            LoadingScreenManager.Instance.Show(LoadingScreenType.BreakAds, onClose, timeCountdownShow, isDisplayCountdown);
            this.After(Wait.RealSeconds(timeDelayShow + timeCountdownShow), Show);
        }
        else
        {
            Show();
        }

        return true;

        void Show()
        {
            CurrentInterstitialPlacement = OrUndefined(placement);
            ShowLoadedInterstitial();
        }
    }

    /// <summary>The direct path, without the ad-break screen and with pacing rules of its own.</summary>
    public bool ShowInterstitialAds(bool forceShowAds, string placement, Action? onAdAction = null)
    {
        m_onAdsInterstitialClose = onAdAction;
        CurrentInterstitialPlacement = placement;
        if (!IsAdsAvailable())
            return false;

        // Must run before the mark is stored below, because it reads the same key; the other way
        // round nobody would be spared.
        var isSpared = SpareFirstUser();
        Preferences.SetInt(KXPlayerPrefsDefine.FIRST_TIME_JOINGAME_SHOW_ADS, 1);
        if (isSpared || !IsDirectShowDue(forceShowAds))
            return false;

        if (!IsInterstitialAdsLoaded())
        {
            Tracking.LogEventAccumulated(TrackingEventName.ADS_INTERSTITIAL_SHOW_NOT_READY);
            return false;
        }

        m_wasShowAsdFirstTime = true;
        ShowLoadedInterstitial();
        return true;
    }

    /// <summary>
    /// Asking has an effect: SpareFirstUser stores the first-user mark, so a call that spares a
    /// first user also uses up the exemption.
    /// </summary>
    public bool IsEnoughTimeShowInterstitial() => IsAdsAvailable() && !SpareFirstUser() && IsDirectShowDue(forceShowAds: false);

    /// <summary>True once per installation, unless the remote values want first users to see an interstitial too.</summary>
    bool SpareFirstUser()
    {
        if (!IsFirstUser || m_remoteData.IsFirstUserShowInterstitial)
            return false;

        Preferences.SetInt(KXPlayerPrefsDefine.FIRST_TIME_JOINGAME_SHOW_ADS, 1);
        return true;
    }

    /// <summary>
    /// Until the first direct show only the first wait counts, and forceShowAds changes nothing.
    /// After it any one condition is enough: with InterstitialMaxTimePlay 3, a count of 3 is due
    /// even inside the intervals.
    /// </summary>
    bool IsDirectShowDue(bool forceShowAds) => m_wasShowAsdFirstTime
        ? forceShowAds || CountGamePlayAds >= m_remoteData.InterstitialMaxTimePlay || HaveIntervalsPassed
        : Time.Now - m_countTimeInterstitialAds >= m_remoteData.InterstitialFirstTimeShow;

    void ShowLoadedInterstitial()
    {
        CurrentAdsController.ShowInterstitialAds();
        CountGamePlayAds = 0;
    }
}
