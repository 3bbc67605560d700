using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>The way home from either phase of the scoop mode: asked first, since the day's scoop is lost.</summary>
public static class ScoopBackHome
{
    public static void Ask()
    {
        SoundManager.Instance.PlayButtonSound();
        UIPopUpManager.Instance?.CreatePopUp<UIPopUpConfirm>(GameDataFilePath.UIPOPUPCONFIRM, PopUpAppearType.ScaleSmallToBig)
            ?.SetUp("Confirm", "Are you sure you want to quit? Your progress will be lost.!", Quit, null);
    }

    static void Quit()
    {
        var game = GameManager.Instance;
        TrackingManager.Instance.LogScoopLevelEnd(TrackingEventName.LEVEL_EXIT);
        game.LoadSceneNShowInter(MySceneID2.Home, null, TrackingManager.GetFeaturesTrackingQuit(game.GameMode));
    }
}
