using Tavrelund.Content;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>Feeding the streamer. Every step goes by what is on the table, so the meal can be finished from any state.</summary>
public static class ShowSteps
{
    /// <summary>Far more than the fullest tray takes, counting the presses that only open a drink.</summary>
    const int MostMouthfuls = 200;

    /// <summary>The animations that have had their picture taken in this run.</summary>
    sealed class Album : HashSet<string>;

    extension(Player player)
    {
        public MukbangController Show => player.WaitFor<MukbangController>();

        /// <summary>The animation that the streamer is playing.</summary>
        public string Mood => player.Show._model._skeletonGraphic.Current!.Name;

        /// <summary>What is on the table and may be eaten.</summary>
        public IEnumerable<IFoodCanEat> Uneaten =>
            player.Show.FoodItems.Where(item => item is { IsFullyEaten: false, IsInputLocked: false, Node.IsActive: true });

        /// <summary>Skips the picking: goes from any scene to the show with some helpings of a food in each slot of the tray.</summary>
        public Player StartShow(params (FoodData Food, int Helpings)[] slots)
        {
            var tray = FoodTrayTemplate.Build().Spawn();
            foreach (var (slot, (food, helpings)) in tray.FoodSlotInTrays.Zip(slots))
            {
                for (var i = 0; i < helpings; i++)
                    slot.AddFood(food);
            }

            player.Wait(0.5f);
            tray.Inactive().Node.SurviveSceneLoads();
            var bridge = Run.Current.Get<DataBridgeFromFoodPickingToMukbang>();
            bridge.foodTray?.Node.Destroy();
            bridge.foodTray = tray;
            Scenes.Load(ShowScene.Scene.Name);
            player.Step(5);
            player.WaitForStreamer();
            return player;
        }

        public void WaitForStreamer()
        {
            player.WaitForScene(ShowScene.Scene.Name);
            player.Watch(() => player.Show.IsReadyToEat);
        }

        /// <summary>Eats all that is left and waits for the result pop-up.</summary>
        public void FinishShow()
        {
            player.WaitForStreamer();
            player.Release();
            for (var mouthfuls = 0; !player.Show.IsFinishedMukbang; mouthfuls++)
            {
                player.Expect(mouthfuls < MostMouthfuls && player.Uneaten.Any(), "something left that can be eaten");
                player.Feed(player.Uneaten.First());
            }

            player.Watch(player.Sees<UIPopUpEndgame>);
        }

        /// <summary>One mouthful of a food, or of the piece that lies on it. A closed drink is only opened.</summary>
        public void Feed(IFoodCanEat food)
        {
            if (player.PickUp(food) is { } held)
                player.HoldToMouth(held);
            player.Release();
            player.Watch(() => !player.Show._model.isEating);

            // A person stops to watch her enjoy it.
            if (player.LooksOn)
                player.Watch(() => Run.Current.Get<Album>().Contains(player.Mood));
        }

        /// <summary>Presses on a food and tells what that took hold of.</summary>
        public IFoodCanEat? PickUp(IFoodCanEat food)
        {
            player.Press(food.boxCollider.Bounds.Center);
            player.Step();
            return player.Show.CurrentItem;
        }

        /// <summary>Brings the held piece, spoonful or straw to her lips and keeps it there until she bites.</summary>
        public void HoldToMouth(IFoodCanEat held)
        {
            var bites = held.BitesTaken;
            var carried = (held as MukBangDrink)?.StrawTip ?? World.Find<IUtensil>()?._pieceFoodSpr.Node.Position ?? held.Node.Position;
            var target = player.Finger + player.Show._mouthZone.posMouthZone - carried;
            player.MoveTo(Vector2.Lerp(player.Finger, target, 0.55f), 0.15f);
            if (player.LooksOn)
                player.Watch(() => held.BitesTaken > bites || Run.Current.Get<Album>().Contains("eager"));
            player.MoveTo(target, 0.15f);
            player.Watch(() => held.BitesTaken > bites);
        }

        /// <summary>
        /// In a window the player stops to look at each reaction she has not shown before, whether or not it keeps pictures: the
        /// screens that reference pictures are compared with are then of the same moments either way.
        /// </summary>
        bool LooksOn => player.Options.InWindow;

        /// <summary>Waits for something, taking one picture of each reaction that she has not shown before.</summary>
        public void Watch(Func<bool> until) => player.WaitUntil(() =>
        {
            var playing = player.Show._model._skeletonGraphic.Current;
            var hasArrived = playing?.Time >= (playing?.Name == "walk" ? 1.4f : Math.Min(0.36f * playing?.Duration ?? 0, 0.7f));
            if (hasArrived && Run.Current.Get<Album>().Add(playing!.Name))
                player.Shot($"show-{playing.Name}");
            return until();
        }, what: "the streamer");
    }
}
