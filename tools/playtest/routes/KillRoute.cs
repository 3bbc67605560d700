using Tallyhop;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

static class KillRoute
{
    const int Games = 5, KillsEach = 10;

    /// <summary>A minute of frames: time enough for a slow disk to finish a write, and the victim is killed long before.</summary>
    const int VictimFrames = 3600;

    [Route("kill", "kills a game's process 50 times while its coins change; each next start must have all that its last finished write held")]
    static void Play(Player player)
    {
        var kills = Enumerable.Range(0, Games).AsParallel().WithDegreeOfParallelism(Games).SelectMany(game =>
        {
            var (folder, random) = (Path.Combine(player.DataFolder, $"game-{game}"), new Random(player.Options.Seed + game));
            return Enumerable.Range(0, KillsEach).Select(_ => KillAt(folder, TimeSpan.FromSeconds(random.NextDouble()))).ToList();
        }).ToList();

        player.Findings["kills"] = kills.Count;
        player.Findings["most_coins_lost"] = kills.Max(kill => kill.Coins - kill.AtNextStart);
        player.Findings["most_coins_unwritten"] = kills.Max(kill => kill.Coins - kill.Written);

        // The game keeps one write on the disk at a time and starts the next with the newest state as soon as it is done, so
        // a kill costs what the unfinished write would have added: what the last finished one held is there at the next start.
        var worst = kills.MinBy(kill => kill.AtNextStart - kill.Written);
        player.Expect(worst.AtNextStart >= worst.Written,
            $"the next start to have the {worst.Written} coins of the last finished write, not {worst.AtNextStart} (killed at {worst.Coins})");
    }

    [Route("kill-victim", "what the kill route starts: earns a coin a frame in real time, printing the balance and what the last finished write held")]
    static void Earn(Player player)
    {
        player.LaunchToHome();
        var (written, writtenText) = (ProfileManager.Instance.Coin, (string?)null);
        for (var frame = 0; frame < VictimFrames; frame++)
        {
            ProfileManager.Instance.CurrencyCoinEarn(1, "playtest");
            if (SaveFile.LastWritten(GameDataFilePath.USER_DATA) is { } text && !ReferenceEquals(text, writtenText)
                && FieldJson.TryRead(writtenText = text, out UserDataModel? saved))
                written = saved.Coin;

            // One write, so that a kill never leaves half a line.
            Console.Out.Write($"{ProfileManager.Instance.Coin} {written}\n");
            player.Step();
            Thread.Sleep(TimeSpan.FromSeconds(player.FrameSeconds));
        }
    }

    [Route("events-victim", "what the event client's tests kill: records and sends numbered events, printing each once it is accepted, and the count of stored events that last reached the disk")]
    static void RecordEvents(Player player)
    {
        player.Launch(new Scene("bare", () => []));
        TallyhopTracker.Init(Deployment.Current.EventClient.Endpoint, Deployment.Current.EventClient.ApiKey);
        for (var n = 1; n <= 30_000; n++)
        {
            TallyhopTracker.Record("bite", new Dictionary<string, object?> { ["n"] = n });
            var written = Preferences.LastWritten("tallyhop_stored_events") ?? "0";
            Console.Out.Write($"{n} {written}\n");
            player.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// What the victim had when it was killed, what its last finished write held, and what the next start finds. The kill
    /// comes a while after the first write of the victim's coins has finished, however long the disk takes for it.
    /// </summary>
    static Kill KillAt(string folder, TimeSpan afterFirstWrite)
    {
        using var victim = new Victim("kill-victim", folder);
        var loaded = victim.ReadNumber() - 1;
        try
        {
            while (victim.LastNumbers[1] <= loaded)
                victim.ReadNumber();
        }
        catch (StuckException)
        {
            throw new StuckException($"No write of the victim's coins finished in its {VictimFrames} frames: it started with {loaded}.");
        }

        Thread.Sleep(afterFirstWrite);
        victim.Kill();
        return new(victim.LastNumbers[0], victim.LastNumbers[1], CoinsAtNextStart(folder));
    }

    static int CoinsAtNextStart(string folder)
    {
        using var player = new Player(new PlayerOptions { DataFolder = folder }).LaunchToHome();
        player.Expect(!SaveFile.Exists(GameDataFilePath.USER_DATA + SaveFile.DamagedSuffix), "an undamaged save");
        return player.Profile!.Coin;
    }

    readonly record struct Kill(int Coins, int Written, int AtNextStart);
}
