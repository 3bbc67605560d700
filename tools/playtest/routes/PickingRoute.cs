/*
 * Walks through scooping and picking three times, taking pictures and checking what the screen
 * says along the way. FirstDay and LaterDay each start a fresh round and end in Finish, which goes
 * from a full tray through the statistics to eating, while FirstFlow ends its round with a single
 * call. Steps within a day build on each other, since food already in a slot decides what the next
 * piece mixes into. A separate bench route measures frame times while stirring.
 */
using Tavrelund.Content;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>A tour of the scoop and picking phases: a first day, a later day with a new charm, and a day of the first flow.</summary>
static class PickingRoute
{
    [Route("picking", "stir, scoop, page, pick, mix and pass the statistics, in both flows")]
    static void Play(Player player)
    {
        FirstDay(player);
        LaterDay(player);
        FirstFlow(player);
    }

    [Route("bench-stirring", "a minute of stirring the fullest bowl; in the window, 99 frames in 100 must keep up with 60 Hz")]
    static void Stir(Player player)
    {
        // The scoop speed is zeroed before stirring starts, and the clock alone ends the stirring,
        // not IsCompletedScoop as in FirstDay.
        player.StartPicking(day: 1).WaitFor<ScoopController>()._speedScoop = 0;
        var end = Time.Now + 60;
        player.StirUntil(() => Time.Now > end);
        player.Expect(player.Frames.Percentile(0.99) < FrameLog.BudgetMilliseconds);
    }

    static void FirstDay(Player player)
    {
        player.StartPicking(day: 1);
        player.Wait(2.5f);
        player.Shot("bowl");

        var scoop = player.WaitFor<ScoopController>();
        var (bar, started) = (player.WaitFor<UIPopUpScoop>()._progressBar, Time.Now);
        // Stirring stops partway, above 0.6 of the bar, for a picture and then goes on to the end;
        // the time found below covers both stretches.
        player.StirUntil(() => bar.FillAmount > 0.6f);
        player.Shot("stirring");
        player.StirUntil(() => scoop.IsCompletedScoop);
        player.Findings["stirring_seconds"] = Math.Round(Time.Now - started, 1);
        Watch(player, (0.9f, "lifted"), (1.2f, "spreading"), (1.4f, "well-scooped"), (1.7f, "mascot"));

        player.ScoopAll();
        Watch(player, (0.5f, "charms-fly"), (2.3f, "guide"));
        player.Pick("watermelon", 1);
        player.Pick("watermelon", 1);
        // Carry keeps the strawberry in hand for the picture; only the release drops it onto the
        // watermelon in slot 1, which makes the fruit salad expected below.
        player.Carry("strawberry", 1);
        player.Shot("tongs");
        player.Release();
        Watch(player, (0.2f, "mixing"), (0.6f, "new-recipe"));
        player.Expect(player.Sees("fruit_salad"));
        player.DismissPickingPopUps();

        var melon = Player.Aim(player.WaitFor("melon_balls"));
        // From here to the release the finger stays down, so this is one gesture: across the melon
        // from left to right, then on to slot 2.
        player.Press(melon + new Vector2(-0.8f, 0));
        player.MoveTo(melon + new Vector2(0.6f, -0.2f));
        player.Shot("baller");
        player.MoveTo(Player.Aim(player.WaitFor("slot 2")));
        player.Release();
        player.WaitFor("slot 2/melon_balls");

        player.Drag(new Vector2(3, -0.9f), new Vector2(-1, -0.9f));
        player.Wait(0.6f);
        player.Tap("pancakes");
        Watch(player, (0.6f, "locked"));
        player.Expect(player.Read("unlock day") == "Unlock at day 2");

        player.Tap("recipe book");
        Watch(player, (1, "book"));
        // The total comes from the catalogue, so a new mix there does not break this check, but
        // the 1 relies on the steps above finding a single recipe.
        player.Expect(player.Read("found") == $"1/{ScoopCatalogue.Current.Mixes.foodMixingDataList.Length}");
        player.Tap("close");
        Finish(player);
    }

    static void LaterDay(Player player)
    {
        player.StartPicking(day: 11, profile: saved => FieldJson.Overwrite("""{ "tutData": { "_isShowTutGuidePicking": true } }""", saved));
        Watch(player, (0.2f, "new-charm"), (1.6f, "charms-drop"), (3, "full-bowl"));
        player.ScoopAll();
        player.Wait(2);
        foreach (var page in player.WaitFor<ConvenyorLine>().Pages)
        {
            player.TurnTo(page.CharmData!.typeCharm);
            player.Shot($"page-{page.CharmData.typeCharm}");
        }

        // Slot 3 is left out because the hot wings and ramen meet there below, and that mix must
        // open the recipe book without a tap.
        foreach (var (food, slot) in new[] { ("pancakes", 1), ("drumstick", 2), ("honey_pudding", 4), ("ice_cream", 5) })
        {
            for (var helping = 0; helping < 3; helping++)
                player.Pick(food, slot);
        }

        player.Pick("cola", 6);
        player.Pick("hot_wings", 3);
        player.Carry("ramen", 3);
        player.Shot("ladle");
        player.Release();
        player.WaitFor<UIPopUpRecipeBook>();
        Watch(player, (1, "book-opens-itself"));
        player.Tap("close");
        Finish(player);
    }

    static void FirstFlow(Player player)
    {
        player.StartPicking(day: 1, flow: 0);
        player.ScoopAll();
        player.Wait(2);
        player.TurnTo(eTypeCharm.FroggyPop);
        player.Tap("dango");
        Watch(player, (0.6f, "closed"));
        player.Tap("home");
        Watch(player, (0.6f, "quit"));
        // The round must still be playable to its end after the closed page and the quit prompt.
        player.FinishScoopAndPicking();
    }

    static void Finish(Player player)
    {
        player.FillTray();
        Watch(player, (1, "full-tray"));
        player.Tap(PickingSteps.EatButton);
        Watch(player, (1, "counting"));
        // The pop-up can be there before its title is active, so the wait is for the title.
        player.WaitUntil(() => player.WaitFor<UIPopUpStatisticsFoodPick>()._titleImage.Node.IsActive);
        Watch(player, (0.8f, "statistics"));
        player.GoEat();
    }

    /// <summary>
    /// Each time counts from the picture before, not from the call: 0.9, 1.2, 1.4 and 1.7 put the
    /// pictures at about 0.9, 2.1, 3.5 and 5.2 seconds.
    /// </summary>
    static void Watch(Player player, params (float Seconds, string Picture)[] moments)
    {
        foreach (var (seconds, picture) in moments)
        {
            player.Wait(seconds);
            player.Shot(picture);
        }
    }
}
