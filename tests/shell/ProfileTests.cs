/*
 * Runs the whole game headlessly to check what becomes of the player's profile: when it is
 * written, what survives a restart, and what happens when the file is damaged, held or refused by
 * the disk. A typical test launches to the home screen, changes the profile through its manager,
 * lets frames pass or quits, and then compares the file or the relaunched game. Launching the same
 * player again keeps its data folder, which is what makes these restarts. Waits and quits are part
 * of what is tested, so their order and length matter.
 */
using System.Globalization;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class ProfileTests
{
    /// <summary>
    /// Looked up at each use, so that after a relaunch it gives the manager of the moment and not
    /// one kept from before.
    /// </summary>
    static ProfileManager Profile => ProfileManager.Instance;

    /// <summary>
    /// Reads and parses the file anew at each use, so two reads around a wait can differ. The save
    /// has to exist already.
    /// </summary>
    static UserDataModel OnDisk => FieldJson.Read<UserDataModel>(SaveFile.Read(GameDataFilePath.USER_DATA)!);

    [Fact]
    public void Coins_flags_and_switches_survive_a_restart_even_when_changed_in_the_last_frame()
    {
        using var player = new Player().LaunchToHome();
        Profile.CurrencyCoinSpend(120, "jelly");
        Profile.UnlockCharm(eTypeCharm.FroggyPop);
        SoundManager.Instance.ChangeSoundSetting();
        GameManager.Instance.ChangeViabrtionSetting();

        // No frame runs between the changes and this launch, so they survive only if ending the
        // earlier run saves them. The coins are then 500 - 120 = 380.
        player.LaunchToHome();

        // No second welcome gift, either.
        Assert.Equal("380", player.Read("coins"));
        Assert.True(Profile.IsUnlockCharm(eTypeCharm.FroggyPop));
        // Only the sound and the vibration were switched; the music must still be on, which shows
        // that the switches are stored apart.
        Assert.True(SoundManager.Instance is { IsSoundOn: false, IsMusicOn: true } && !GameManager.Instance.IsVibration);
    }

    [Fact]
    public void Changes_in_quick_succession_share_one_write_which_carries_them_all()
    {
        using var player = new Player().LaunchToHome();
        // Lets any save due from the launch go out first, so that the next write belongs to the
        // coins earned below.
        player.Wait(1);

        Profile.CurrencyCoinEarn(1, "test");
        player.Wait(0.1f);
        Profile.CurrencyCoinEarn(2, "test");
        // The first coin is 0.1 seconds old and not yet written. At 0.2 seconds the file holds 500
        // + 1 + 2 = 503, so the second change joins the waiting write without putting it off.
        Assert.Equal(500, OnDisk.Coin);
        player.Wait(0.1f);

        Assert.Equal(503, OnDisk.Coin);
    }

    [Theory]
    [InlineData("an ad holds the game's time still")]
    [InlineData("the game is sent to the background")]
    [InlineData("the game is closed")]
    [InlineData("a listener to the coins fails")]
    public void Coins_reach_the_disk_at_once_even_when(string when)
    {
        using var game = new AdsGame();
        var player = game.Player;
        var coins = Profile.Coin;
        // The ad must be open before the coins are earned, so that the save falls due while the
        // game's time stands still.
        if (when.StartsWith("an ad"))
        {
            game.AskForReward();
            player.WaitFor("close ad");
        }

        if (when.StartsWith("a listener"))
        {
            // The listener's error reaches the one who earned the coins.
            EventDispatcher.Instance.RegisterListener(KXEventID.CoinChanged, _ => throw new InvalidOperationException("Out of sorts."));
            Assert.Throws<InvalidOperationException>(() => Profile.CurrencyCoinEarn(7, "test"));
        }
        else
        {
            Profile.CurrencyCoinEarn(7, "test");
        }

        // The exact match has to come first, since "the game is closed" also starts with "the
        // game". Closing and pausing are followed by no frame at all, so they must write before
        // they return; the other cases get half a second.
        if (when == "the game is closed")
            World.Current.Quit();
        else if (when.StartsWith("the game"))
            World.Current.SetPaused(true);
        else
            player.Wait(0.5f);

        Assert.Equal(coins + 7, OnDisk.Coin);
    }

    [Fact]
    public void During_the_scoop_only_a_forced_save_is_written()
    {
        using var player = new Player().LaunchToHome();
        player.StartMode(ScoopGameMode.Scoop);
        player.Wait(3);

        // A changed name alone is not written within 0.3 seconds here, though 0.2 is enough for
        // coins earned on the home screen. The forced save then carries the name along.
        Profile.Name = "Mina";
        player.Wait(0.3f);
        Assert.Equal("", OnDisk.Name);
        Profile.SaveLocalUserData(forceSave: true);
        player.Wait(0.3f);

        Assert.Equal("Mina", OnDisk.Name);
    }

    [Theory]
    [InlineData("empty", false)]
    [InlineData("truncated", false)]
    [InlineData("garbage", false)]
    [InlineData("not a record", false)]
    [InlineData("truncated", true)]
    [InlineData("not a record", true)]
    public void A_damaged_save_is_kept_aside_and_the_copy_before_it_is_used_and_told_of(string damage, bool isCopyDamaged)
    {
        using var player = new Player().LaunchToHome(profile => HomeRoute.Regular(profile, day: 9));
        var path = Path.Combine(player.DataFolder, GameDataFilePath.USER_DATA);
        // The save of day 9 must be on disk before the coins are earned: the write they cause
        // turns it into the previous copy, which the game is to fall back on.
        player.Wait(1);
        DiskQueue.Current.Flush();
        Profile.CurrencyCoinEarn(5, "test");
        player.Wait(1);
        // Written through SaveFile, this text is wrapped like a real save and fails only when it
        // is parsed as a record.
        if (damage == "not a record")
            SaveFile.Write(GameDataFilePath.USER_DATA, "[1, 2");
        // An ungraceful end, so that no parting save replaces the file that was just prepared.
        player.Quit(gracefully: false);

        var saved = File.ReadAllBytes(path);
        // Truncating keeps the first 40 bytes and garbage is the file backwards. For "not a
        // record" the bytes stay as they are, because the bad text is already in them.
        byte[] damaged = damage switch { "empty" => [], "truncated" => saved[..40], "garbage" => [.. saved.Reverse()], _ => saved };
        File.WriteAllBytes(path, damaged);
        if (isCopyDamaged)
            File.WriteAllBytes(path + SaveFile.PreviousSuffix, damaged);
        player.LaunchToHome();

        // With the copy damaged too there is nothing to go back to, and the game starts over at
        // day 1. Either way the bad bytes are kept unaltered under the damaged suffix.
        Assert.Equal(isCopyDamaged ? "Day 1" : "Day 9", player.Read("day"));
        Assert.Equal(isCopyDamaged ? SaveNotices.Lost : SaveNotices.FromPrevious, player.Read("description"));
        Assert.Equal(damaged, File.ReadAllBytes(path + SaveFile.DamagedSuffix));
    }

    [Fact]
    public void A_save_held_by_another_program_is_told_of_and_left_as_it_is()
    {
        using var player = new Player().LaunchToHome(profile => HomeRoute.Regular(profile, day: 9));
        player.Quit();
        var path = Path.Combine(player.DataFolder, GameDataFilePath.USER_DATA);
        var saved = File.ReadAllBytes(path);

        // The file stays locked through the launch, the earning and the quit, which are the
        // moments when a fresh profile could be written over the good save.
        using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            player.LaunchToHome();
            Assert.Equal(SaveNotices.Unreadable, player.Read("description"));
            Profile.CurrencyCoinEarn(5, "test");
            player.Quit();
        }

        // Being unreadable for a while is not damage: the bytes are the same, nothing was put
        // aside, and the next launch finds day 9 again.
        Assert.Equal(saved, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + SaveFile.DamagedSuffix));
        player.LaunchToHome();
        Assert.Equal("Day 9", player.Read("day"));
    }

    /// <summary>
    /// The draft of the next save leads to a device that is always full, or is a folder that no file can be made in: a folder
    /// made read-only refuses in the same way.
    /// </summary>
    [Theory]
    [InlineData("full", SaveNotices.DiskFull)]
    [InlineData("unwritable", SaveNotices.Unwritable)]
    public void Coins_earned_while_the_disk_refuses_are_saved_once_it_takes_them_and_the_player_is_told_why_once(
        string refusal, string notice)
    {
        using var player = new Player().LaunchToHome(profile => HomeRoute.Regular(profile, coins: 500));
        var path = Path.Combine(player.DataFolder, GameDataFilePath.USER_DATA);
        player.Wait(1);
        DiskQueue.Current.Flush();
        var draft = path + AtomicFile.DraftSuffix;
        if (refusal == "full")
            File.CreateSymbolicLink(draft, "/dev/full");
        else
            Directory.CreateDirectory(draft);

        Profile.CurrencyCoinEarn(400, "test");
        player.Wait(0.5f);
        // Waits for the queued write to have been tried, so that the bytes read next are those
        // left after the refusal.
        DiskQueue.Current.Flush();
        var beforeSpace = File.ReadAllBytes(path);
        Assert.Equal(notice, player.Read("description"));

        // A draft cut short by a full disk is taken away by the game; a folder in its place is the player's to take.
        Assert.Equal(refusal == "unwritable", Path.Exists(draft));
        if (refusal == "unwritable")
            Directory.Delete(draft);

        // Nothing more is earned from here on, so the file can change only if the game tries the
        // refused save again by itself.
        player.Wait(3);
        DiskQueue.Current.Flush();
        Assert.NotEqual(beforeSpace, File.ReadAllBytes(path));
        // Without a graceful quit, the 500 + 400 = 900 coins found after the relaunch can come
        // only from that repeated save.
        player.Quit(gracefully: false);

        player.LaunchToHome();
        Assert.Equal(900, Profile.Coin);
    }

    [Theory]
    [InlineData(23, 1)]
    [InlineData(25, 2)]
    public void A_new_day_is_counted_after_24_hours_whatever_the_culture(int hoursAway, int daysPlayed)
    {
        using var player = new Player().LaunchToHome();
        player.Quit();
        player.Clock.Advance(TimeSpan.FromHours(hoursAway));
        // The Thai culture counts years in the Buddhist calendar, 543 ahead, so a date stored
        // under one culture and read under another would be far off. After 23 hours the result is
        // (1, 0), after 25 hours (2, 1).
        CultureInfo.CurrentCulture = new CultureInfo("th-TH");

        player.LaunchToHome();

        Assert.Equal((daysPlayed, daysPlayed - 1), (Profile.UserData.DaysPlayed, Profile.CountDayPlayGame()));
    }

    [Fact]
    public void Each_checkpoint_is_reported_once_and_a_leap_in_revenue_only_as_the_last_it_passed()
    {
        var reports = new RecordedAnalytics();
        using var player = new Player { BeforeLaunch = reports.Install }.LaunchToHome();
        // Reports whatever is already due after the launch, so that clearing the lines leaves only
        // what the steps below cause.
        Profile.TrackingUserData();
        Profile.TrackingLevelFirst7Day();
        reports.Lines.Clear();

        // The revenue runs 0.05, 0.35, 0.36. The leap to 0.35 gives one line, for 0.30, and the
        // last cent gives none. Likewise the eleven level starts are reported at 5 and 10 only.
        Array.ForEach([0.05, 0.3, 0.01], Profile.LTVAddRevenue);
        for (var level = 0; level < 11; level++)
            Profile.OnLevelStart();

        Assert.Equal(["LTV_D0_030", "d7_level_count_5", "d7_level_count_10"], reports.Lines);
    }

    [Fact]
    public void Cooking_recipes_ignore_case_and_mixed_foods_do_not()
    {
        using var player = Fixture.Scene();

        // The recipes are added one by one as the results are compared, so each call sees those
        // before it: "bunny" is refused because "Bunny" is there. In the other book "shake" is new
        // beside "Shake" and refused only the second time.
        Assert.Equal([true, false, false], new[] { "Bunny", "bunny", "" }.Select(Profile.CookingRecipeBookData.AddRecipe));
        Assert.Equal([true, true, false], new[] { "Shake", "shake", "shake" }.Select(Profile.recipeBookData.AddRecipe));
    }
}
