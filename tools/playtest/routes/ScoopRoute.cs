using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>The scoop mode from end to end, with the show as its heart.</summary>
static class ScoopRoute
{
    [Route("scoop", "a new player's first two days: scoop, picking, the show with each reaction, the result and a new charm")]
    static void Play(Player player)
    {
        var ledger = new Ledger(player);
        player.LaunchToHome();
        FirstDay(player);

        player.Expect(player.Read("day") == "Day 2");
        player.Wait(0.5f);
        player.Shot("home-day-2");
        OpenRoundAgain(player);
        player.FinishScene();
        player.FinishShow();
        player.Tap("Double");
        player.WatchRewardedAd();
        player.LeaveResult();
        player.Expect(player.Read("day") == "Day 3" && player.Profile!.Coin == ledger.Balance);
        player.Expect(ledger.Earnings.Where(e => e.Source == "level_completed").Select(e => e.Coins).SequenceEqual([300, 600]));

        Feast(player);
    }

    [Route("bench-show", "a minute of shows with the fullest tray while the chat runs; in the window, 99 frames in 100 must keep up with 60 Hz")]
    static void Bench(Player player)
    {
        player.LaunchToHome();
        var end = Time.Now + 60;
        while (Time.Now < end)
        {
            player.StartShow(FullestTray());
            player.FinishShow();
        }

        player.Expect(player.Frames.Percentile(0.99) < FrameLog.BudgetMilliseconds);
    }

    /// <summary>Three helpings in every slot, of each way of serving: pieces, a stack, a bowl, chopsticks and two drinks.</summary>
    static (FoodData, int)[] FullestTray()
    {
        var food = ScoopCatalogue.Current.Food;
        return [.. new[] { "watermelon", "pancakes", "star_cereal", "ramen", "cola", "bubble_tea" }.Select(id => (food(id), 3))];
    }

    static void FirstDay(Player player)
    {
        player.StartMode(ScoopGameMode.Scoop);

        // The cover's shower of supper rains on for a moment after the cover has lifted; the bowl is shown once it has passed.
        player.Wait(2.5f);
        player.Shot("bowl");
        player.ScoopAll();
        player.FillTray();
        player.Shot("tray");
        player.GoEat();
        player.WaitForStreamer();

        player.Tap("chat field");
        player.Type("Hello from my kitchen <3");
        player.Strike(Key.Enter);
        player.Watch(() => player.Mood == "hungry" && player.Sees("hand"));
        player.Wait(0.9f);
        player.Shot("show-hint");

        Tease(player);
        player.FinishShow();
        player.Wait(2.2f);
        player.Shot("result");
        player.Tap("Next");
        player.WaitFor<UIPopUpUnlockCharm>();
        player.Wait(1.2f);
        player.Shot("new-charm");
        player.LeaveResult();
    }

    /// <summary>
    /// The first day parsed the round's pictures, so opening it again is mostly painting their pixels. Fresh pixel buffers would
    /// be garbage of at least their own size, which brings on collections that stop every thread, and the sound with them.
    /// </summary>
    static void OpenRoundAgain(Player player)
    {
        var (allocated, painted) = (GC.GetTotalAllocatedBytes(precise: true), player.PaintedBytes);
        player.StartMode(ScoopGameMode.Scoop);
        player.Wait(1);
        (allocated, painted) = (GC.GetTotalAllocatedBytes(precise: true) - allocated, player.PaintedBytes - painted);
        player.Findings["round_opened_again_mb"] = new { allocated = allocated / 1e6, painted = painted / 1e6 };
        if (player.Options.InWindow)
            player.Expect(allocated < painted, $"opening a round again to allocate less than the {painted / 1e6:F1} MB it painted, not {allocated / 1e6:F1} MB,");
    }

    /// <summary>Holds a piece out and takes it away again until she has cried in both her ways.</summary>
    static void Tease(Player player)
    {
        player.PickUp(player.Uneaten.First());
        var plate = player.Finger;
        for (HashSet<string> cries = []; cries.Count < 2; cries.Add(player.Mood))
        {
            player.MoveTo(new Vector2(-0.5f, -2.4f));
            player.MoveTo(plate);
            var until = Time.Now + 0.5f;
            player.Watch(() => Time.Now > until);
            player.Expect(player.Mood is "sob" or "pout");
        }

        player.Release();
    }

    /// <summary>A tray from later days, for the reactions that the first two don't draw: slurping, burning and a capped bottle.</summary>
    static void Feast(Player player)
    {
        var food = ScoopCatalogue.Current.Food;
        player.CloseHomePopUps();
        player.Tap("Scoop");
        player.StartShow(
            (food("fire_noodles"), 2), (food("drumstick"), 2), (food("cola"), 1), (food("salmon_nigiri"), 3), (food("pancakes"), 3), (
                food("shaved_ice"), 3));
        player.Wait(6);
        player.Shot("feast");
        player.FinishLevel();
        player.Expect(player.IsIn(MySceneID2.Home));
    }
}
