/*
 * Splits leaving into two calls: Ask opens a confirmation popup and passes it the caller's action,
 * while GoHome, which asks nothing itself, logs the end of the level and the close of the feature
 * before loading the home scene.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Cooking;

/// <summary>Leaving the cooking mode for home, from the shop or from the kitchen.</summary>
static class CookingModeQuit
{
    public static void Ask(Action onConfirmed)
    {
        SoundManager.Instance.PlayButtonSound();
        UIPopUpManager.Instance?.CreatePopUp<UIPopUpConfirm>(
                GameDataFilePath.UIPOPUPCONFIRM, PopUpAppearType.ScaleSmallToBig, 0.4f, Vector2.Zero, keepScale: true, hasBlackBG: false,
                isBoardFull: false)
            ?.SetUp("Confirm", "Are you sure you want to quit? Your progress will be lost.!", onConfirmed, null);
    }

    /// <summary>
    /// The phase only selects the ad placement; the logged events and the target scene do not
    /// depend on it.
    /// </summary>
    public static void GoHome(string phase)
    {
        TrackingManager.Instance.LogCookingLevelEnd(TrackingEventName.LEVEL_EXIT);
        TrackingManager.Instance.LogScoopFeatureClose(ScoopGameMode.Cooking);
        GameManager.Instance.LoadSceneNShowInter(MySceneID2.Home, null, TrackingManager.GetAdsPlacementByMode(phase), false);
    }
}
