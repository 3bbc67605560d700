/*
 * Tests that the save survives sudden death by running the game as a child process and killing it
 * at random moments. KillWhilePlaying plays several games side by side, and KillOnce handles one
 * life of a game: it reads the save, starts the victim, kills it, reads the save again and
 * compares. The victim, PlayOn, prints its states, activities and finished writes as prefixed
 * lines, which are all that the killer knows of its life. The kills of one game follow one another
 * in one folder, so each life goes on from the save that the last one left.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>
/// Kills the game's process in the middle of claims, spins, shows and purchases. At every next start the save must hold a state
/// that the game really had, and nothing that a finished write held before the kill may be missing from it.
/// </summary>
static class KillPlayRoute
{
    /// <summary>
    /// This is both the route's name and the argument that makes the child process run it.
    /// </summary>
    const string Victim = "kill-play-victim";

    /// <summary>Where the victim keeps its manual clock, so that each start comes a day after the last.</summary>
    const string ClockFile = "victim-clock.txt";

    /// <summary>
    /// The victim writes these and KillOnce cuts them off by their length, so both sides must use
    /// the same constants. What follows a prefix has to fit on one line, since the output is read
    /// line by line.
    /// </summary>
    const string StatePrefix = "state ", ActivityPrefix = "doing ", WrittenPrefix = "written ";

    /// <summary>A victim that nobody kills, because its killer has gone, stops by itself after so long.</summary>
    static readonly TimeSpan s_longestLife = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The days played, which a start counts and leaves for the next save to write: lost with a kill, they are counted again by
    /// the start that follows.
    /// </summary>
    static readonly string[] s_countedAtStart = ["LastTimePlay", "DaysPlayed", "FirstTimePlayGame"];

    /// <summary>
    /// Play picks its case by these names. An ending of "x2" asks for the doubled reward, and "next
    /// day" is taken by the default case.
    /// </summary>
    static readonly string[] s_activities = ["calendar", "calendar x2", "gift", "ladder", "wheel", "show", "show x2", "shop", "next day"];

    [Route("kill-play", "kills the game 50 times in claims, spins, shows and purchases; no kept change may be lost or doubled")]
    static void Full(Player player) => KillWhilePlaying(player, games: 5, killsEach: 10);

    [Route("kill-play-short", "the same with six kills")]
    static void Short(Player player) => KillWhilePlaying(player, games: 2, killsEach: 3);

    [Route(Victim, "what kill-play starts: claims, spins, shows and purchases in real time, printing every state of the player")]
    static void PlayOn(Player player)
    {
        var clockFile = Path.Combine(player.DataFolder, ClockFile);
        if (File.Exists(clockFile))
            player.Clock.AdjustTime(DateTimeOffset.Parse(File.ReadAllText(clockFile), CultureInfo.InvariantCulture));
        player.Clock.Advance(TimeSpan.FromDays(1));
        // Written before any play, so that a kill at any later moment still leaves the next start
        // a day further on.
        File.WriteAllText(clockFile, player.Clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));

        string? shown = null, written = null;
        // Set before the launch, so that states which arise while the game loads are printed as
        // well. A state the killer does not see would later look like one the game never had.
        player.AfterFrame = () =>
        {
            if (player.Profile is { } profile && FieldJson.Write(profile.UserData) is var state && state != shown)
                Console.WriteLine(StatePrefix + (shown = state));
            // Compares the string object and not its text, so a new write is reported even when it
            // holds the same text as the last.
            if (player.Profile is not null && SaveFile.LastWritten(GameDataFilePath.USER_DATA) is { } text && !ReferenceEquals(text, written))
                Console.WriteLine(WrittenPrefix + (written = text));
            // Holds the game to roughly real time; unslowed frames would race through the
            // activities while the killer counts seconds.
            Thread.Sleep(TimeSpan.FromSeconds(player.FrameSeconds));
        };

        // Asked before the launch, which may create the save. Only a game without one gets the
        // prepared profile; later starts must go on from what the kill left.
        var isNew = !File.Exists(Path.Combine(player.DataFolder, GameDataFilePath.USER_DATA));
        player.LaunchToHome(isNew ? profile => HomeRoute.Regular(profile, day: 3, coins: 1000) : null).CloseHomePopUps();
        // The process number gives each life its own run of activities; with the seed alone, every
        // start in a game would repeat the same ones.
        var random = new Random(player.Options.Seed ^ Environment.ProcessId);
        // The time is looked at between activities, so the one under way is finished first.
        for (var life = Stopwatch.StartNew(); life.Elapsed < s_longestLife;)
        {
            var activity = s_activities[random.Next(s_activities.Length)];
            Console.WriteLine(ActivityPrefix + activity);
            Play(player, activity);
            player.CloseHomePopUps();
        }
    }

    static void Play(Player player, string activity)
    {
        switch (activity)
        {
            case "calendar" or "calendar x2":
                player.ClaimLoginDay(doubled: activity.EndsWith("x2"));
                break;
            case "gift":
                player.ClaimFreeGift();
                break;
            case "ladder":
                player.Tap("more coins");
                player.Wait(0.4f);
                // Takes the first of the two steps that can be pressed. With neither open, the
                // activity just waits, and the caller closes the pop-up.
                if (player.CanPress("step 1/Watch") || player.CanPress("step 2/Watch"))
                {
                    player.Tap(player.CanPress("step 1/Watch") ? "step 1/Watch" : "step 2/Watch");
                    player.WatchRewardedAd();
                }

                player.Wait(2);
                break;
            case "wheel":
                player.SpinWheel();
                break;
            case "show" or "show x2":
                player.StartShow((ScoopCatalogue.Current.Food("pizza"), 1)).FinishShow();
                player.WaitUntil(() => player.CanPress("Next"));
                if (activity.EndsWith("x2"))
                {
                    player.Tap("Double");
                    player.WatchRewardedAd();
                }

                player.LeaveResult();
                break;
            case "shop":
                player.StartMode(ScoopGameMode.Cooking);
                player.OpenDoors();
                player.Buy(Goods.Pineapple, Goods.Strawberry);
                player.Wait(1);
                player.Shop.Quit();
                player.WaitPastAds(() => player.IsIn(MySceneID2.Home));
                break;
            default:
                player.ComeBackAfter(TimeSpan.FromDays(1));
                // The clock file must follow the jump. If it says day 10 and the game moves on to
                // day 11, a start from the old file would add one day and land on day 11 again
                // instead of day 12.
                File.WriteAllText(Path.Combine(player.DataFolder, ClockFile),
                    player.Clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
                break;
        }
    }

    static void KillWhilePlaying(Player player, int games, int killsEach)
    {
        ConcurrentBag<Outcome> outcomes = [];
        // Each game has its own folder and its own random numbers, so the games can run at once;
        // the bag takes outcomes from all of their threads.
        Enumerable.Range(0, games).AsParallel().WithDegreeOfParallelism(games).ForAll(game =>
        {
            var (folder, random) = (Path.Combine(player.DataFolder, $"game-{game}"), new Random(player.Options.Seed + game));
            // Each life lasts between 1 and 10 seconds, counted from the first activity.
            for (var kill = 0; kill < killsEach; kill++)
                outcomes.Add(KillOnce(folder, TimeSpan.FromSeconds(1 + 9 * random.NextDouble())));
        });

        var faults = outcomes.Where(outcome => outcome.Fault != null).Select(outcome => outcome.Fault!).ToList();
        player.Findings["kills"] = outcomes.Count;
        player.Findings["kills_by_activity"] = string.Join(", ",
            outcomes.GroupBy(outcome => outcome.Activity).OrderBy(group => group.Key).Select(group => $"{group.Key} {group.Count()}"));
        player.Findings["changes_seen"] = outcomes.Sum(outcome => outcome.ChangesSeen);
        player.Findings["changes_lost_at_a_kill"] = outcomes.Sum(outcome => outcome.ChangesLost);
        player.Findings["oldest_lost_change_ms"] = outcomes.Max(outcome => outcome.OldestLost.TotalMilliseconds);
        player.Findings["faults"] = faults.Count;
        foreach (var fault in faults)
            Console.Error.WriteLine(fault);
        // Thrown after the findings are filled in and the faults printed, so that a failed run
        // still reports its figures.
        if (faults.Count > 0)
            throw new StuckException($"{faults.Count} next starts held a state the game never had, or missed one that a finished write held.");
    }

    sealed record Outcome(string Activity, int ChangesLost, TimeSpan OldestLost, string? Fault, int ChangesSeen = 0);

    static Outcome KillOnce(string folder, TimeSpan playing)
    {
        var before = SavedState(folder, out _);
        var watch = Stopwatch.StartNew();
        List<(TimeSpan At, string Line)> lines = [];
        using var process = Process.Start(new ProcessStartInfo("dotnet", [typeof(Victim).Assembly.Location, Victim, "--data", folder])
        {
            RedirectStandardOutput = true,
        })!;
        // Lines arrive on another thread while this one looks for the first activity, hence the
        // lock. The null that marks the end of the output is passed over.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                lock (lines)
                    lines.Add((watch.Elapsed, text));
            }
        };
        process.BeginOutputReadLine();

        // The clock of the kill starts once the player is at home.
        var started = TimeSpan.Zero;
        // While no activity has been printed, the search yields a default entry whose time is
        // zero, and the loop goes on. A victim that exits early ends it too.
        while (started == TimeSpan.Zero && !process.HasExited)
        {
            Thread.Sleep(50);
            lock (lines)
                started = lines.FirstOrDefault(line => line.Line.StartsWith(ActivityPrefix)).At;
        }

        Thread.Sleep(playing);
        var killedAt = watch.Elapsed;
        // Must be read before the kill, as afterwards a victim that crashed or ran out its time
        // could not be told from one that was killed.
        var hadStopped = process.HasExited;
        process.Kill();
        // Waiting without a time limit also waits for the redirected output to be read to its end,
        // so the lines are complete and can be used without the lock from here on.
        process.WaitForExit();
        if (hadStopped)
            return new("stopping", 0, TimeSpan.Zero, $"{folder}: the game stopped by itself, with {process.ExitCode}.");

        var after = SavedState(folder, out var how);
        var states = lines.Where(line => line.Line.StartsWith(StatePrefix)).Select(line => (line.At, State: line.Line[StatePrefix.Length..])).ToList();
        var activity = lines.LastOrDefault(line => line.Line.StartsWith(ActivityPrefix)).Line?[ActivityPrefix.Length..] ?? "starting";
        // The save from before the start counts as a state the game had, since a kill may come
        // before anything newer is written.
        if (before != null)
            states.Insert(0, (TimeSpan.Zero, before));

        // Looks at each pair of neighbouring states, including the step from the old save to the
        // first printed state.
        var unpaid = states.Zip(states.Skip(1), (earlier, later) => ClaimWithoutCoins(earlier.State, later.State))
            .FirstOrDefault(claim => claim != null);
        if (unpaid != null)
            return new(activity, 0, TimeSpan.Zero, $"{folder}: {unpaid} was kept without its coins, killed while {activity}.");

        // Takes the latest match, so that a state the game returned to is not counted as a loss:
        // with A, B, A seen and A saved, nothing is lost.
        var kept = states.FindLastIndex(state => state.State == after);
        // A missing save is accepted only if there was none before the start either.
        if (how is not (SaveLoad.Current or SaveLoad.Missing) || (after == null && before != null))
            return new(activity, 0, TimeSpan.Zero, $"{folder}: the next start found the save {how} while {activity}.");
        if (after != null && kept < 0)
            return new(activity, 0, TimeSpan.Zero, $"{folder}: the save held a state the game never had, killed while {activity}.");

        // One write is on the disk at a time, so a kill may cost what the unfinished one carried, however slow the disk; what
        // the last finished write held must be there.
        var lost = states.Skip(kept + 1).ToList();
        var keptState = kept < 0 ? null : states[kept].State;
        // States that differ from the kept one merely in the days counted at a start are passed
        // over here, though they are still in the count of lost changes.
        var firstLoss = lost.FindIndex(state => Differences(keptState, state.State).Any());
        // The age of the oldest real loss at the kill: a change seen at 4.2 seconds and lost to a
        // kill at 4.5 gives 300 ms.
        var oldest = firstLoss < 0 ? TimeSpan.Zero : killedAt - lost[firstLoss].At;
        var lastWritten = lines.LastOrDefault(line => line.Line.StartsWith(WrittenPrefix)).Line?[WrittenPrefix.Length..];
        // Finds the last finished write among the states after the kept one. With no match, or no
        // write reported, the result is -1 and the losses are no fault.
        var writtenLost = lost.FindIndex(state => state.State == lastWritten);
        var fault = writtenLost >= 0 && Differences(keptState, lastWritten!).Any()
            ? $"{folder}: a change that a finished write held was lost, killed while {activity}: "
                + string.Join(", ", Differences(keptState, lastWritten!))
            : null;
        return new(activity, lost.Count, oldest, fault, states.Count);
    }

    /// <summary>
    /// What was claimed between two states while the balance stayed: a claim whose coins come later, which a kill in between
    /// would lose for good.
    /// </summary>
    static string? ClaimWithoutCoins(string earlier, string later)
    {
        using var before = JsonDocument.Parse(earlier);
        using var after = JsonDocument.Parse(later);
        // Follows the keys down to one value and turns true into 1 and false into 0, so that flags
        // and counters can be compared alike. A key that is absent throws.
        int Number(JsonDocument state, params string[] path) =>
            path.Aggregate(state.RootElement, (element, key) => element.GetProperty(key)) is var value
            && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? (value.GetBoolean() ? 1 : 0) : value.GetInt32();

        string[] login = ["dailyLoginSaveData", "_isClaimedRewardToday"], ladder = ["dailyRewardSaveData", "m_currentAdsRewardIndex"];
        // The flag must rise from 0 to 1, and the ladder and the level must grow by exactly one,
        // so a reset for a new day does not pass for a claim.
        var claim = Number(after, login) > Number(before, login) ? "a calendar day"
            : Number(after, ladder) == Number(before, ladder) + 1 ? "a ladder step"
            : Number(after, "Level") == Number(before, "Level") + 1 ? "a won day"
            : null;
        // A level going from 5 to 6 while the coins stay at 1000 gives "a won day"; had the coins
        // risen in the same step, the result would be null.
        return claim != null && Number(after, "Coin") <= Number(before, "Coin") ? claim : null;
    }

    /// <summary>The keys whose values differ between two states, less those that every start counts afresh.</summary>
    static IEnumerable<string> Differences(string? earlier, string later)
    {
        var (before, after) = (Flatten(earlier), Flatten(later));
        // Goes by the keys of the later state, so one that only the earlier state has is not
        // reported. Without an earlier state, all keys count as different except those counted at
        // a start.
        return after.Where(entry => before.GetValueOrDefault(entry.Key) != entry.Value && !s_countedAtStart.Contains(entry.Key))
            .Select(entry => $"{entry.Key}={entry.Value}");

        static Dictionary<string, string> Flatten(string? state)
        {
            Dictionary<string, string> values = [];
            if (state != null)
                Visit(JsonDocument.Parse(state).RootElement, "");
            return values;

            // Objects are taken apart into dotted paths, so {"a":{"b":1}} becomes a.b with the
            // value 1. A list is kept whole as its text, and a change inside it shows as one
            // difference.
            void Visit(JsonElement element, string path)
            {
                if (element.ValueKind != JsonValueKind.Object)
                    values[path] = element.GetRawText();
                else
                    foreach (var entry in element.EnumerateObject())
                        Visit(entry.Value, path.Length == 0 ? entry.Name : $"{path}.{entry.Name}");
            }
        }
    }

    /// <summary>The save as the next start finds it, as its JSON text; null when there is none.</summary>
    static string? SavedState(string folder, out SaveLoad how)
    {
        // Launches an empty scene on the folder, so that the save is read by the game's own
        // loading code without any play that could change it.
        using var reader = new Player(new PlayerOptions { DataFolder = folder }).Launch(new Scene("bare", () => []));
        UserDataModel? saved = null;
        how = SaveFile.Load(GameDataFilePath.USER_DATA, text => FieldJson.TryRead(text, out saved));
        // Written out again by the same writer that the victim prints its states with, because
        // KillOnce compares the two as plain text.
        return saved is null ? null : FieldJson.Write(saved);
    }
}
