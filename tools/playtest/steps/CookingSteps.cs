using System.Runtime.CompilerServices;
using Tavrelund.Content;
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Playtest;

/// <summary>What a player does in the kitchen. Each step goes by what is on screen, whatever came before it.</summary>
public static class CookingSteps
{
    const int MostMoves = 6000;

    static readonly string[] s_waysOut = ["No", "No thanks", "close", "OK"];

    extension(Player player)
    {
        /// <summary>The step that is waiting for the player, if any.</summary>
        public CookingStepView? CookingStep =>
            World.Find<CookingStepViewManager>()?.m_stepViews.Find(view => view.State == CookingStepState.InProgress);

        /// <summary>The first task that would take a press now.</summary>
        public CookingStepInteractable? OpenTask => player.CookingStep is { } step
            ? step.ListActiveInteractables.Find(
                task => (task.IsArmed || task.CompletedCount > 0) && !task.IsComplete && !step.IsHeldBack(task)
                    && task.Get<Collider>() is { IsRunning: true })
            : null;

        /// <summary>Skips the shop: goes from any scene to the kitchen with the free goods and these.</summary>
        public Player StartCooking(params string[] extras) => player.StartCooking(Goods.Purchase(extras));

        /// <summary>Skips the shop: goes to the kitchen, or to another scene that cooks, with this purchase.</summary>
        public Player StartCooking(List<BoughtItemData> purchase, string kitchen = MySceneID2.Cooking)
        {
            GameManager.Instance.GameMode = ScoopGameMode.Cooking;
            Run.Current.Get<DataBridgeFromSupermarketToCooking>().SetBoughtItems(purchase);
            GameManager.LoadScene(kitchen, null);
            player.WaitForScene(kitchen);
            return player;
        }

        /// <summary>Plays on from any state of the kitchen until the eating show has begun.</summary>
        public void FinishCooking()
        {
            player.Release();
            player.CloseCookingPopUps();
            player.PlayUntilIn(MySceneID2.Mukbang, player.CookingMove);
        }

        /// <summary>Cooks until something holds, for as long as the kitchen keeps moving, however long the recipe.</summary>
        public void CookUntil(Func<bool> isDone, [CallerArgumentExpression(nameof(isDone))] string what = "") => player.WaitWhileMoving(() =>
        {
            if (isDone())
                return true;

            player.CookingMove();
            return false;
        }, () => player.CookingProgress, what);

        /// <summary>How far the kitchen has come: its step, the task open in it, what is done of them, and the basket.</summary>
        public string CookingProgress => player.CookingStep is { } step
            ? $"the step '{step.Node.Name}' with {step.ListActiveInteractables.Sum(task => task.CompletedCount)} done and the task '{player.OpenTask?.Node.Name}' open, {World.Find<CookingItemSpawner>()?.ItemsLeftInBasket} in the basket"
            : $"no step under way, {World.Find<CookingItemSpawner>()?.ItemsLeftInBasket} in the basket";

        /// <summary>Does the one thing that the kitchen is waiting for, if it is.</summary>
        public void CookingMove()
        {
            if (World.Find<CookingItemSpawner>() is { IsBasketReadyForTutorial: true, ItemsLeftInBasket: > 0 })
            {
                player.Tap("basket");
            }
            else if (player.OpenTask is { } task)
            {
                player.Carry(task);
                player.Release();
            }
            else if (player.Sees<UI_PopUpCookingDone>() && player.CanPress("Next"))
            {
                player.Tap(Player.Aim(player.WaitFor("Next")));
            }
        }

        /// <summary>Presses on a task's item and takes it through its zones, or the first few, without letting go.</summary>
        public void Carry(CookingStepInteractable task, int mostZones = int.MaxValue)
        {
            List<CookingDropZone> zones = [];
            task.TryGetGuideDropZones(zones);
            player.Press(Player.Aim(task));
            foreach (var zone in zones.Take(mostZones))
                player.MoveTo(zone.SnapPosition);
        }

        /// <summary>Backs out of whatever has been opened over the shop or the kitchen.</summary>
        public void CloseCookingPopUps() => player.WaitUntil(() =>
        {
            player.PassAds();
            if (Array.Find(s_waysOut, player.CanPress) is { } button)
                player.Tap(Player.Aim(player.All(button).Last(Player.CanPress)));
            return !UIPopUpManager.Instance!.IsAnyPopupActive() || player.Sees<UI_PopUpCookingDone>();
        }, what: "the pop-ups to close");

        /// <summary>Makes a move whenever there is one, sitting through any ad, until a scene has opened.</summary>
        public void PlayUntilIn(string scene, Action? move = null)
        {
            for (var moves = 0; !player.IsIn(scene); moves++)
            {
                player.Expect(moves < MostMoves, $"to get to '{scene}'");
                player.PassAds();
                if (player.SceneName != scene)
                    move?.Invoke();
                player.Step();
            }
        }
    }
}
