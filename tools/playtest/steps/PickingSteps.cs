using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>What a player does in the scene "FoodPicking". Each step goes by what is on screen, whatever came before it.</summary>
public static class PickingSteps
{
    public const string Scene = MySceneID2.FoodPicking;
    public const string EatButton = "Let's eat!";
    const float StirRadius = 2;
    const float StirsPerSecond = 1.1f;
    const float StirPatience = 90;

    static readonly Vector2 s_bowl = new(0, -1.6f);

    extension(Player player)
    {
        /// <summary>Starts the game afresh on a given day and goes straight to the bowl.</summary>
        public Player StartPicking(int day, int flow = 1, Action<UserDataModel>? profile = null)
        {
            player.WithRemoteConfig(remote => remote.ScoopFlowType = flow).LaunchToHome(saved =>
            {
                (saved.Level, saved.IsRated) = (day, true);
                profile?.Invoke(saved);
            });
            player.StartMode(ScoopGameMode.Scoop);
            return player;
        }

        /// <summary>Plays on from any state of the scene until the eating show has begun.</summary>
        public void FinishScoopAndPicking()
        {
            player.Release();
            player.DismissPickingPopUps();
            player.ScoopAll();
            player.FillTray();
            player.GoEat();
        }

        /// <summary>Stirs in circles until something holds.</summary>
        public void StirUntil(Func<bool> isDone)
        {
            player.Press(s_bowl);
            for (var time = 0f; !isDone(); time += player.FrameSeconds)
            {
                player.Expect(time < StirPatience, "the stirring to come to an end");
                player.MoveTo(s_bowl + Maths.Direction(-360 * StirsPerSecond * time) * StirRadius * Math.Min(1, 4 * time), 0);
            }

            player.Release();
        }

        /// <summary>Makes whatever scoops are left and waits for the conveyor.</summary>
        public void ScoopAll()
        {
            if (World.Find<ScoopController>() is { } scoop && !scoop.IsCompletedScoop)
                player.StirUntil(() => scoop.IsCompletedScoop);

            player.WaitPastAds(() => player.SceneName != Scene || (player.Sees<UIPopUpFoodPicking>() && player.IsIn(Scene)));
        }

        /// <summary>Pages to a charm's dishes.</summary>
        public void TurnTo(eTypeCharm charm)
        {
            var conveyor = player.WaitFor<ConvenyorLine>();
            var page = conveyor.Pages.First(page => page.CharmData?.typeCharm == charm);
            while (conveyor.CurrentPage != page)
                player.Tap(conveyor.CurrentPage.Node.Position.X < page.Node.Position.X ? "right" : "left");

            player.WaitUntil(() => Math.Abs(page.Node.Position.X) < 0.01f, what: "the conveyor to stop");
        }

        /// <summary>Takes a food from its dish and holds it over a slot, numbered from 1.</summary>
        public void Carry(string food, int slot)
        {
            var dish = player.WaitFor<ConvenyorLine>().GetFood(food);
            player.TurnTo(dish.foodData.typeCharm);
            player.WaitUntil(() => dish._curUtensil.IsReadyToPickFood);

            var middle = Player.Aim(dish);
            player.Press(middle);
            if (dish._curUtensil is MelonBallerUtensil)
            {
                player.MoveTo(middle + new Vector2(-0.9f, 0.1f));
                player.MoveTo(middle + new Vector2(0.9f, -0.2f));
            }

            player.MoveTo(Player.Aim(player.WaitFor($"slot {slot}")) + new Vector2(0, 0.1f), 0.3f);
        }

        /// <summary>Puts a food into a slot, numbered from 1.</summary>
        public void Pick(string food, int slot)
        {
            player.Carry(food, slot);
            player.Release();
            player.WaitUntil(() => !player.Sees<IUtensil>(), what: "the utensil to be put away");
        }

        /// <summary>Fills the empty slots, serving each scooped charm before any gets seconds.</summary>
        public void FillTray()
        {
            if (player.SceneName != Scene)
                return;

            var slots = player.WaitFor<FoodTray>().FoodSlotInTrays;
            var targets = player.WaitFor<UIPopUpFoodPicking>().CharmTargetsUI;
            var pages = player.WaitFor<ConvenyorLine>().Pages;
            foreach (var (i, _) in slots.Index().Where(slot => slot.Item.CurFoodData is null))
            {
                var charm = targets.MinBy(target => slots.Count(slot => slot.CurFoodData?.typeCharm == target.TypeCharm))!.TypeCharm;
                var dishes = pages.First(page => page.CharmData?.typeCharm == charm).FoodsInCharmGroup;
                player.DismissPickingPopUps();
                player.Pick(dishes[(i + player.Profile!.Level) % dishes.Count].foodData.id, i + 1);
                player.Expect(slots[i].CurFoodData is not null, $"food in slot {i + 1}");
            }
        }

        /// <summary>Leaves with the full tray, through the statistics if there are any.</summary>
        public void GoEat()
        {
            player.DismissPickingPopUps();
            if (player.IsIn(Scene) && !player.Sees<UIPopUpStatisticsFoodPick>())
                player.Tap(EatButton);

            player.WaitPastAds(() => player.SceneName != Scene);
        }

        /// <summary>Closes the recipe book, which may be about to open by itself, and declines to quit.</summary>
        public void DismissPickingPopUps()
        {
            player.WaitUntil(() => !player.Sees("new recipe"));
            if (player.Sees<UIPopUpRecipeBook>())
                player.Tap("close");
            if (player.Sees<UIPopUpConfirm>())
                player.Tap("No");
        }
    }
}
