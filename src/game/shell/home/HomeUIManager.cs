/*
 * Runs the home screen: sets up its buttons, tutorial hand and music on start, opens its pop-ups,
 * and leads into the two game modes. Choosing a mode takes two steps. The mode's button calls
 * BeginGuide, which clears the screen and starts IEGuide; that routine types out a message and
 * only then shows the start button. The start button's handler sets the GameMode before it asks
 * for the mode's scene to be loaded. Apart from this, a routine lets the animated buttons dance in
 * turn.
 */
using Tavrelund.Game.Ads;
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Features;
using Tavrelund.Game.Scoop;

namespace Tavrelund.Game.Shell;

/// <summary>
/// The home screen. A mode's button clears it for a message from the stream, after which a second button starts the mode.
/// </summary>
public sealed class HomeUIManager : Component
{
    const string ANIM_BTN_NAME = "animation";
    const int RateUsLevel = 2;
    const float ColumnExit = 500, ColumnExitSeconds = 0.5f;
    const float SecondsPerCharacter = 0.01f;

    public HomeAnimControl m_homeAnimControl = null!;
    public LiveChatReactionController m_liveChatReactionController = null!;
    public Node m_GuidePlay = null!;
    public List<Skeleton?>? m_listAnimButtons = [];
    public Node? m_leftButtonGroup, m_rightButtonGroup;
    public Node m_btnPlayGameGroup = null!;
    public Button m_btnLetScoop = null!, m_btnLetCook = null!;
    public Node m_handTut = null!;

    /// <summary>What else goes when a mode is chosen.</summary>
    public List<Node> m_listObjectHideLevel1 = [];
    public Label? m_txtGuidePlay;

    /// <summary>The stream's messages for the scoop and for the cooking mode.</summary>
    public string[] _ss1MessageGuidePlay = [], _ss2MessageGuidePlay = [];

    static ProfileManager Profile => ProfileManager.Instance;

    public void OnClickBtnScoop()
    {
        // The scoop level and its message phase are logged as started at this first tap, and
        // OnClickBtnLetScoop logs the end of the phase. Cooking differs: its level start is logged
        // only at the second tap.
        TrackingManager.Instance.LogScoopLevelStart(nameof(ScoopGameMode.Scoop));
        TrackingManager.Instance.LogScoopPhaseStart(TrackingManager.PHASE_MESSAGE);
        BeginGuide(_ss1MessageGuidePlay, m_btnLetScoop);
    }

    public void OnClickBtnCooking() => BeginGuide(_ss2MessageGuidePlay, m_btnLetCook);

    public void OnClickBtnLetScoop()
    {
        Feedback.Tap();
        GameManager.Instance.GameMode = ScoopGameMode.Scoop;
        TrackingManager.Instance.LogScoopPhaseEnd(TrackingManager.PHASE_MESSAGE);
        GameManager.Instance.LoadSceneNShowInter(MySceneID2.FoodPicking, null, KXTrackingEvent.Placement.HOME_ICON);
    }

    public void OnClickBtnLetCook()
    {
        Feedback.Tap(SoundName.GreenTick);
        TrackingManager.Instance.LogCookingLevelStart(KXTrackingEvent.Placement.HOME_ICON);
        GameManager.Instance.GameMode = ScoopGameMode.Cooking;
        GameManager.Instance.LoadSceneNShowInter(MySceneID2.SuperMarket, () =>
        {
            SoundManager.Instance.PlayBGM(SoundName.BGR_COOKING);
            return Task.CompletedTask;
        }, KXTrackingEvent.Placement.HOME_ICON);
    }

    public void OnClickBtnSetting()
    {
        Feedback.Tap();
        UIPopUpManager.Instance?.CreatePopUp<UIPopUpSetting>(GameDataFilePath.UI_POPUP_SETTING);
    }

    public void OnClickBtnCookingBook()
    {
        SoundManager.Instance.PlayButtonSound();
        UIPopUpManager.Instance?.CreatePopUp<UIPopUpRecipeBook>(GameDataFilePath.UIPopUpRecipeBook)?.SetUp();
    }

    public void OnClickBtnShop()
    {
        Feedback.Tap();
        UIPopUpManager.Instance?.CreatePopUp<UIPopUpNotification>(GameDataFilePath.UI_POPUP_NOTIFY, PopUpAppearType.ScaleSmallToBig)
            ?.SetUp("Notification", "Feature Comming Soon!");
    }

    public void OnClickBtnTask()
    {
        SoundManager.Instance.PlayButtonSound();
        // While the daily reward is locked, a tap gives the button sound and nothing else.
        if (FeatureManager.Instance.IsFeatureUnlocked<DailyRewardService>())
            UIPopUpManager.Instance?.CreatePopUp<UIPopupDailyReward>(GameDataFilePath.UIPopupDailyReward);
    }

    protected override void OnStart()
    {
        AdsManager.Instance.ShowBanner();
        StartRoutine(PlayButtonAnimsSequentially());
        // At level 1 both columns stay hidden; they appear from level 2 on.
        m_leftButtonGroup?.SetActive(Profile.Level > 1);
        m_rightButtonGroup?.SetActive(Profile.Level > 1);
        CheckShowTut();
        SaveNotices.ShowWaiting();
        SoundManager.Instance.PlayBGM(SoundName.BGR_InGAME);
    }

    static void ShowRate() => UIPopUpManager.Instance?.CreatePopUp<UIPopUpRateUsR38>(GameDataFilePath.UIPopUpRateUsR38);

    static void AnimateButtonGroupOut(Node? group, float offsetX, float duration)
    {
        if (group is null)
            return;

        // GetOrAdd lets a column work without a Group of its own set up beforehand.
        var fader = group.GetOrAdd<Group>();
        // Switched off before the slide begins, so that the column's buttons take no taps during
        // the half second in which they are still visible.
        fader.Interactable = false;
        // The move is relative, so the left column travels 500 to the left of wherever it stands
        // and the right one 500 to the right. The fade is joined to the move and runs beside it,
        // and the column is deactivated only when both are done.
        new Sequence(group)
            .Append(group.AnchoredMoveTo(new Vector2(offsetX, 0), duration).Relative().Ease(Ease.InQuad))
            .Join(fader.FadeTo(0, duration))
            .OnComplete(() => group.SetActive(false));
    }

    void CheckShowTut()
    {
        // Read before the flag is set below, since the hand and the tutorial state both depend on
        // the old value.
        var isFirstVisit = !Profile.tutdata.IsShowTutGuideClickBtnHome;
        m_handTut.SetActive(isFirstVisit);
        // Written on every start, not just the first, so that a later visit turns the tutorial
        // state off again.
        GameManager.Instance.IsInFirstTutorial = isFirstVisit;
        if (isFirstVisit)
        {
            Profile.tutdata.IsShowTutGuideClickBtnHome = true;
            TrackingManager.Instance.LogScoopTutorialAction();
        }

        // Only level 2 itself matches, so a player who comes home at level 3 is not asked. The
        // dialog sets IsRated as soon as it is enabled, which keeps a second visit at level 2 from
        // opening it again.
        if (Profile is { Level: RateUsLevel, IsRated: false })
            ShowRate();
    }

    void BeginGuide(string[] messages, Button start)
    {
        Feedback.Tap();
        AnimateButtonGroupOut(m_leftButtonGroup, -ColumnExit, ColumnExitSeconds);
        AnimateButtonGroupOut(m_rightButtonGroup, ColumnExit, ColumnExitSeconds);
        m_btnPlayGameGroup.SetActive(false);
        m_listObjectHideLevel1.ForEach(hidden => hidden.SetActive(false));
        StartRoutine(IEGuide(messages.GetRandom(), start));
    }

    /// <summary>
    /// Shows the message one glyph at a time and ends by revealing the start button. Without a
    /// label the typing is skipped, and the button still appears, so the player can't get stuck.
    /// </summary>
    IEnumerator<Wait> IEGuide(string message, Button start)
    {
        m_homeAnimControl.PlayAnimPhoneHome();
        yield return Wait.Seconds(0.5f);

        m_GuidePlay.SetActive(true);
        m_liveChatReactionController.StartReactions();
        if (m_txtGuidePlay is { } guide)
        {
            guide.Text = message;
            // The count runs from none up to and including the full length: a message of 30 glyphs
            // takes 31 passes, and the last one shows it whole. Stopping at less than the length
            // would leave the final glyph hidden.
            for (var shown = 0; shown <= guide.Glyphs.Length; shown++)
            {
                guide.VisibleCharacters = shown;
                yield return Wait.Seconds(SecondsPerCharacter);
            }
        }

        start.Node.SetActive(true);
    }

    /// <summary>Has one button after another do its little dance, never the same one twice running if there is a choice.</summary>
    IEnumerator<Wait> PlayButtonAnimsSequentially()
    {
        if (m_listAnimButtons is null)
            yield break;

        Skeleton? last = null;
        // The list is filtered anew before each dance, so buttons that have been hidden or brought
        // back since are taken into account. Null entries never match the pattern. Once no button
        // is running the routine ends, and nothing here starts it again.
        while (m_listAnimButtons.FindAll(button => button is { IsRunning: true }) is { Count: > 0 } shown)
        {
            // FindAll returns a new list, so the removal leaves the field untouched. A lone button
            // stays in, as there would be nothing left to pick from; on the first pass last is
            // null and nothing is removed.
            if (shown.Count > 1)
                shown.Remove(last);

            var dancer = last = shown.GetRandom()!;
            var dance = dancer.Play(ANIM_BTN_NAME);
            // The second condition releases the routine when the dancer stops running before its
            // dance is complete; otherwise the other buttons could wait for ever.
            yield return Wait.Until(() => dance.IsComplete || !dancer.IsRunning);
        }
    }
}
