using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>Whole levels, put together from the steps of their scenes.</summary>
public static class LevelSteps
{
    extension(Player player)
    {
        /// <summary>Plays one level of a mode, from the home screen and back to it.</summary>
        public void PlayLevel(ScoopGameMode mode, params string[] wishes)
        {
            player.StartMode(mode);
            player.FinishLevel(wishes);
        }

        /// <summary>Plays on from wherever in a level the game is, until it is home.</summary>
        public void FinishLevel(params string[] wishes)
        {
            while (player.SceneName != MySceneID2.Home)
                player.FinishScene(wishes);
            player.WaitForScene(MySceneID2.Home);
        }

        /// <summary>Plays on until the next scene has opened.</summary>
        public void FinishScene(params string[] wishes)
        {
            switch (player.SceneName)
            {
                case MySceneID2.FoodPicking: player.FinishScoopAndPicking(); break;
                case MySceneID2.SuperMarket: player.FinishShopping(wishes); break;
                case MySceneID2.Cooking: player.FinishCooking(); break;
                default:
                    if (!player.Sees<UIPopUpUnlockCharm>() && !player.Show.IsFinishedMukbang)
                        player.FinishShow();
                    player.LeaveResult();
                    break;
            }

            player.WaitForScene(player.SceneName);
        }

        /// <summary>Takes the plain winnings and any new charm, and waits for home.</summary>
        public void LeaveResult() => player.WaitPastAds(() =>
        {
            if (Array.Find(["OK", "Next", "Claim"], player.CanPress) is { } button)
                player.Tap(button);
            return player.IsIn(MySceneID2.Home);
        });
    }
}
