namespace Tavrelund.Game.Shell;

/// <summary>What the two loaders share: a bar, and a scene that loads behind it without activating.</summary>
public abstract class StartupLoader : Component
{
    protected const float TIME_STEP_WAITING = 0.2f;

    /// <summary>Either may be left out of a loading screen; the loader then loads without showing it.</summary>
    public Image? m_loadingBar;
    public Label? m_txtLoadingPercent;

    protected float m_currentLoadingPercent;

    public abstract void UpdateLoadingPercent(float fraction);

    protected static int WholePercent(float fraction) => (int)(fraction * 100);

    protected static void StartManagers()
    {
        GameManager.Instance.InitializeBasic();
        ProfileManager.Instance.Initialize();
    }

    protected abstract void StartGame();

    protected async Task StartGameAtEndOfFrame()
    {
        UpdateLoadingPercent(0.6f);
        await Wait.EndOfFrame.OwnedBy(this);
        StartGame();
    }

    /// <summary>Holds a load back, taking the bar from 50 to 90 % as it gets ready.</summary>
    protected async Task ShowUntilReady(SceneLoad load)
    {
        load.AllowActivation = false;
        UpdateLoadingPercent(0.5f);
        while (load.Progress < SceneLoad.ReadyProgress)
        {
            UpdateLoadingPercent(0.5f + 0.4f * load.Progress);
            await Delay(TIME_STEP_WAITING);
        }

        UpdateLoadingPercent(0.9f);
    }
}
