/*
 * Plays the sound for a finished dish and loads the Mukbang scene, on a press of Next or when a
 * timer runs out. Setup arms the button and the timer, and both paths meet in LoadMukbang, where
 * m_isLoadingMukbang lets the first through and turns the other away. OnDisable disarms both, so
 * Setup has to run again before the popup can be reused.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>Celebrates the finished dish, then goes on to the show: at a press of Next, or by itself.</summary>
public sealed class UI_PopUpCookingDone : UIPopUp
{
    public Button m_btnNext = null!;
    public float m_autoLoadMukbangDelay = 3;

    Routine? m_autoLoadMukbangCoroutine;
    bool m_isLoadingMukbang;

    public void Setup()
    {
        SoundManager.Instance.PlaySound(Cooking_SoundName.POPUP_COOKING_DONE);
        // Removing first keeps one subscription when Setup runs twice without a disable in
        // between.
        m_btnNext.OnClick -= OnClickNext;
        m_btnNext.OnClick += OnClickNext;
        // Cleared before the timer starts, because a delay of 0 or less loads at once and sets the
        // flag again.
        m_isLoadingMukbang = false;
        StartAutoLoadMukbang();
    }

    public void OnClickNext() => LoadMukbang(playButtonSound: true);

    public void StartAutoLoadMukbang()
    {
        StopAutoLoadMukbang();
        if (m_autoLoadMukbangDelay <= 0)
            LoadMukbang(playButtonSound: false);
        else
            m_autoLoadMukbangCoroutine = StartRoutine(IEAutoLoadMukbang());
    }

    public void StopAutoLoadMukbang()
    {
        m_autoLoadMukbangCoroutine?.Stop();
        m_autoLoadMukbangCoroutine = null;
    }

    public void LoadMukbang(bool playButtonSound)
    {
        if (m_isLoadingMukbang)
            return;

        m_isLoadingMukbang = true;
        StopAutoLoadMukbang();
        if (playButtonSound)
            SoundManager.Instance.PlayButtonSound();
        GameManager.Instance.LoadSceneNShowInter(
            MySceneID2.Mukbang, null, TrackingManager.GetAdsPlacementByMode(TrackingManager.PHASE_MUKBANG), false);
        SoundManager.Instance.FadeBackgroundMusic(true, 0);
    }

    // Put away before it has gone on, it waits afresh when it is set up again.
    protected override void OnDisable()
    {
        m_btnNext.OnClick -= OnClickNext;
        StopAutoLoadMukbang();
        m_isLoadingMukbang = false;
    }

    IEnumerator<Wait> IEAutoLoadMukbang()
    {
        yield return Wait.Seconds(m_autoLoadMukbangDelay);
        // Forgotten before the load, so that StopAutoLoadMukbang does not stop the routine it is
        // being called from.
        m_autoLoadMukbangCoroutine = null;
        LoadMukbang(playButtonSound: false);
    }
}
