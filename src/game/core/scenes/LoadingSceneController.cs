namespace Tavrelund.Game.Core;

/// <summary>The loading scene's one job: to run the scene manager's loading action and go on to its target.</summary>
public sealed class LoadingSceneController : Component
{
    protected override void OnStart()
    {
        Log.Guard(KXSceneManager.Instance.LoadingAction);
        Scenes.Load(KXSceneManager.Instance.NewTargetScene);
    }
}
