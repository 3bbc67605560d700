using Tallyhop;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

static class KillRoute
{
    const int Games = 5, KillsEach = 10;

    /// <summary>The victim earns a coin a frame, at no more than 60 frames a second: this is half a second's worth.</summary>
    const int MostCoinsLost = 30;

    [Route("kill", "kills a game's process 50 times while its coins change; each next start must be at most half a second behind")]
    static void Play(Player player)
    {
        var losses = Enumerable.Range(0, Games).AsParallel().WithDegreeOfParallelism(Games).SelectMany(game =>
        {
            var (folder, random) = (Path.Combine(player.DataFolder, $"game-{game}"), new Random(player.Options.Seed + game));
            return Enumerable.Range(0, KillsEach)
                .Select(_ => KillAt(folder, TimeSpan.FromSeconds(0.6 + random.NextDouble())) - CoinsAtNextStart(folder)).ToList();
        }).ToList();

        player.Findings["kills"] = losses.Count;
        player.Findings["most_coins_lost"] = losses.Max();
        player.Expect(losses.Max() <= MostCoinsLost, $"at most {MostCoinsLost} coins lost, not {losses.Max()}");
    }

    [Route("kill-victim", "what the kill route starts: earns a coin a frame in real time, printing the balance, for ten seconds")]
    static void Earn(Player player)
    {
        player.LaunchToHome();
        for (var frame = 0; frame < 600; frame++)
        {
            ProfileManager.Instance.CurrencyCoinEarn(1, "playtest");
            Console.WriteLine(ProfileManager.Instance.Coin);
            player.Step();
            Thread.Sleep(TimeSpan.FromSeconds(player.FrameSeconds));
        }
    }

    [Route("events-victim", "what the event client's tests kill: records and sends numbered events, printing each once it is accepted")]
    static void RecordEvents(Player player)
    {
        player.Launch(new Scene("bare", () => []));
        TallyhopTracker.Init(Deployment.Current.EventClient.Endpoint, Deployment.Current.EventClient.ApiKey);
        for (var n = 1; n <= 30_000; n++)
        {
            TallyhopTracker.Record("bite", new Dictionary<string, object?> { ["n"] = n });
            Console.WriteLine(n);
            player.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Returns the last balance that the victim had.</summary>
    static int KillAt(string folder, TimeSpan afterFirstCoin)
    {
        using var victim = new Victim("kill-victim", folder);
        victim.ReadNumber();
        Thread.Sleep(afterFirstCoin);
        return victim.Kill();
    }

    static int CoinsAtNextStart(string folder)
    {
        using var player = new Player(new PlayerOptions { DataFolder = folder }).LaunchToHome();
        player.Expect(!SaveFile.Exists(GameDataFilePath.USER_DATA + SaveFile.DamagedSuffix), "an undamaged save");
        return player.Profile!.Coin;
    }
}
