using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>The game's loader: it starts the managers, gives a new player's coins and leads to the home screen.</summary>
public sealed class GameInitializer : StartupLoader
{
    public const int FirstPlayCoins = 500;

    /// <summary>The title stays until so long after launch, and then a moment more with the bar full.</summary>
    const float ShortestShowing = 1.15f, FinalPause = 0.4f;

    /// <summary>A second label that says the same.</summary>
    public Label? m_txtLoadingPercentGradient;
    public Node m_transIconLoading = null!;
    public string m_txtString = "Loading ";
    public float m_distanceIconLoading = 795;

    public override void UpdateLoadingPercent(float fraction)
    {
        m_currentLoadingPercent = fraction;
        // The title's loader always has its bar and text.
        var text = $"{m_txtString}{WholePercent(fraction)}%...";
        m_loadingBar!.FillTo(fraction, TIME_STEP_WAITING);
        m_transIconLoading.LocalMoveXTo((fraction - 0.5f) * m_distanceIconLoading, TIME_STEP_WAITING);
        m_txtLoadingPercent!.Text = text;
        m_txtLoadingPercentGradient?.Text = text;
    }

    public void AddLoadingPercent(float fraction) => UpdateLoadingPercent(m_currentLoadingPercent + fraction);

    protected override void OnStart()
    {
        m_loadingBar!.Node.SetActive(true);
        StartManagers();
        UpdateLoadingPercent(0.15f);
        StartGameAtEndOfFrame().Forget();
    }

    protected override void StartGame()
    {
        CheckFirstTimePlay();
        LoadSceneTarget().Forget();
        SoundManager.Instance.InitMusicSetting();
    }

    static void CheckFirstTimePlay()
    {
        if (!ProfileManager.Instance.tutdata.IsShowTutGuideClickBtnHome)
            ProfileManager.Instance.CurrencyCoinEarn(FirstPlayCoins, "first_time_play");
    }

    async Task LoadSceneTarget()
    {
        var load = Scenes.Load(MySceneID2.Home);
        await ShowUntilReady(load);
        UpdateLoadingPercent(1);
        while (Time.Now < ShortestShowing)
            await Delay(TIME_STEP_WAITING);

        await Delay(FinalPause);
        load.AllowActivation = true;
    }
}
