using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

static class CampaignRoute
{
    const int Days = 15;

    /// <summary>The card's avatars; the last of them comes with the last day.</summary>
    const int Avatars = 12;

    /// <summary>After these days the game is shut until the next morning. The long stretch is where things could pile up.</summary>
    static readonly int[] s_restartAfter = [1, 2, 4, 13, 14];
    static readonly string[] s_wishes = ["strawberry", "blueberry", "pineapple", "ice_cream", "jelly", "wafer", "umbrella"];

    [Route("campaign", "fifteen days in each scoop flow, with cooking, daily features and restarts between them")]
    static void Play(Player player)
    {
        foreach (var flow in new[] { 1, 0 })
        {
            player.Quit();
            player.BeforeLaunch = null;
            File.Delete(Path.Combine(player.DataFolder, GameDataFilePath.USER_DATA));
            File.Delete(Path.Combine(player.DataFolder, GameDataFilePath.REMOTE_CONFIG_PATH));
            PlayAllDays(player.WithRemoteConfig(remote => remote.ScoopFlowType = flow));
        }
    }

    static void PlayAllDays(Player player)
    {
        var ledger = new Ledger(player);
        List<Stock> stock = [];
        player.LaunchToHome();
        for (var day = 1; day <= Days; day++)
        {
            player.PlayLevel(ScoopGameMode.Scoop);
            player.Expect(player.Read("day") == $"Day {day + 1}");
            player.CloseHomePopUps();
            player.ClaimLoginDay(doubled: day % 4 == 0);
            player.ClaimFreeGift();
            if (day % 5 == 0)
                player.SpinWheel();
            if (day % 3 == 0)
                player.PlayLevel(ScoopGameMode.Cooking, [.. s_wishes.Skip(day / 3 - 1).Take(3)]);
            else if (day is > 4 and < 13)
                stock.Add(TakeStock(player));

            player.ExpectCoins(ledger.Balance);
            if (s_restartAfter.Contains(day))
                player.ComeBackAfter(TimeSpan.FromDays(1));
        }

        player.Expect(Enum.GetValues<eTypeCharm>().Skip(1).All(player.Profile!.IsUnlockCharm), "all ten charms");
        var avatars = Enumerable.Range(0, Avatars).Count(player.Profile.UserProfileSaveData.IsUnlockedAvatar);
        player.Expect(avatars == Avatars, $"all {Avatars} avatars, as the last of them is for day {Days}, but {avatars}");
        var (early, late) = (stock[1], stock[^1]);
        player.Findings["stock"] = $"{early} to {late}";
        player.Expect(late.IsLevelWith(early), $"nothing to pile up, but {early} became {late}");
    }

    /// <summary>Counts on a home screen that has been left alone for a while.</summary>
    static Stock TakeStock(Player player)
    {
        GameManager.LoadScene(MySceneID2.Home, null);
        player.Wait(10);
        return new Stock(Census.Take(), EventDispatcher.Instance.ListenerCount, player.TextureCount);
    }

    sealed record Stock(Census World, int Listeners, int Textures)
    {
        /// <summary>The last tray and the last dish are kept, and differ in size; the home screen's idling comes and goes.</summary>
        const int NodesOfAMeal = 60, Idling = 3, PosesAndSparkles = 20;

        public bool IsLevelWith(Stock early) =>
            World.Nodes <= early.World.Nodes + NodesOfAMeal && World.Colliders <= early.World.Colliders && Listeners <= early.Listeners
            && World.Tweens <= early.World.Tweens + Idling && World.Waits <= early.World.Waits + Idling
            && Textures <= early.Textures + PosesAndSparkles;
    }
}
