using System.Globalization;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class ProfileTests
{
    static ProfileManager Profile => ProfileManager.Instance;

    static UserDataModel OnDisk => FieldJson.Read<UserDataModel>(SaveFile.Read(GameDataFilePath.USER_DATA)!);

    [Fact]
    public void Coins_flags_and_switches_survive_a_restart_even_when_changed_in_the_last_frame()
    {
        using var player = new Player().LaunchToHome();
        Profile.CurrencyCoinSpend(120, "jelly");
        Profile.UnlockCharm(eTypeCharm.FroggyPop);
        SoundManager.Instance.ChangeSoundSetting();
        GameManager.Instance.ChangeViabrtionSetting();

        player.LaunchToHome();

        // No second welcome gift, either.
        Assert.Equal("380", player.Read("coins"));
        Assert.True(Profile.IsUnlockCharm(eTypeCharm.FroggyPop));
        Assert.True(SoundManager.Instance is { IsSoundOn: false, IsMusicOn: true } && !GameManager.Instance.IsVibration);
    }

    [Fact]
    public void Changes_in_quick_succession_share_one_write_which_carries_them_all()
    {
        using var player = new Player().LaunchToHome();
        player.Wait(1);

        Profile.CurrencyCoinEarn(1, "test");
        player.Wait(0.1f);
        Profile.CurrencyCoinEarn(2, "test");
        Assert.Equal(500, OnDisk.Coin);
        player.Wait(0.1f);

        Assert.Equal(503, OnDisk.Coin);
    }

    [Fact]
    public void During_the_scoop_only_a_forced_save_is_written()
    {
        using var player = new Player().LaunchToHome();
        player.StartMode(ScoopGameMode.Scoop);
        player.Wait(3);

        Profile.Name = "Mina";
        player.Wait(0.3f);
        Assert.Equal("", OnDisk.Name);
        Profile.SaveLocalUserData(forceSave: true);
        player.Wait(0.3f);

        Assert.Equal("Mina", OnDisk.Name);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("not a record")]
    public void A_damaged_save_is_kept_aside_and_the_game_starts(string damage)
    {
        using var player = new Player().LaunchToHome(profile => HomeRoute.Regular(profile, day: 9));
        var path = Path.Combine(player.DataFolder, GameDataFilePath.USER_DATA);
        player.Wait(1);
        if (damage == "not a record")
            SaveFile.Write(GameDataFilePath.USER_DATA, "[1, 2");
        player.Quit(gracefully: false);

        var saved = File.ReadAllBytes(path);
        byte[] damaged = damage switch { "empty" => [], "truncated" => saved[..40], "garbage" => [.. saved.Reverse()], _ => saved };
        File.WriteAllBytes(path, damaged);
        player.LaunchToHome();

        Assert.Equal("Day 1", player.Read("day"));
        Assert.Equal(damaged, File.ReadAllBytes(path + SaveFile.DamagedSuffix));
    }

    [Theory]
    [InlineData(23, 1)]
    [InlineData(25, 2)]
    public void A_new_day_is_counted_after_24_hours_whatever_the_culture(int hoursAway, int daysPlayed)
    {
        using var player = new Player().LaunchToHome();
        player.Quit();
        player.Clock.Advance(TimeSpan.FromHours(hoursAway));
        CultureInfo.CurrentCulture = new CultureInfo("th-TH");

        player.LaunchToHome();

        Assert.Equal((daysPlayed, daysPlayed - 1), (Profile.UserData.DaysPlayed, Profile.CountDayPlayGame()));
    }

    [Fact]
    public void Each_checkpoint_is_reported_once_and_a_leap_in_revenue_only_as_the_last_it_passed()
    {
        var reports = new RecordedAnalytics();
        using var player = new Player { BeforeLaunch = reports.Install }.LaunchToHome();
        Profile.TrackingUserData();
        Profile.TrackingLevelFirst7Day();
        reports.Lines.Clear();

        Array.ForEach([0.05, 0.3, 0.01], Profile.LTVAddRevenue);
        for (var level = 0; level < 11; level++)
            Profile.OnLevelStart();

        Assert.Equal(["LTV_D0_030", "d7_level_count_5", "d7_level_count_10"], reports.Lines);
    }

    [Fact]
    public void Cooking_recipes_ignore_case_and_mixed_foods_do_not()
    {
        using var player = Fixture.Scene();

        Assert.Equal([true, false, false], new[] { "Bunny", "bunny", "" }.Select(Profile.CookingRecipeBookData.AddRecipe));
        Assert.Equal([true, true, false], new[] { "Shake", "shake", "shake" }.Select(Profile.recipeBookData.AddRecipe));
    }
}
