/*
 * Drives the achievement engine through logged progress, claims and returns on later days. Started
 * initializes the current AchievementManager, and has to be called again after ComeBackAfter
 * before the engine is read. Progress goes in through LogAchievement, and results are read from
 * the engine, the unlock event and the player's profile, where the state is stored as JSON text.
 */
using Tavrelund.Game.Features;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class AchievementTests
{
    static AchievementManager Started()
    {
        AchievementManager.Instance.Initialize();
        return AchievementManager.Instance;
    }

    static AchievementDataModel Needing(string id, params OperatorModel[] conditions) =>
        new() { ID = id, ListConditions = [.. conditions] };

    [Fact]
    public void Progress_unlocks_once_a_claim_pays_once_and_a_new_day_resets_only_the_daily_ones_for_good()
    {
        using var player = new Player().LaunchToHome(profile => HomeRoute.Regular(profile, coins: 0));
        var (engine, unlocked) = (Started(), new List<string>());
        engine.OnAchievementUnlocked += achievement => unlocked.Add(achievement.ID);

        for (var show = 0; show < 4; show++)
            engine.LogAchievement(AchievementID.DAILY_PLAY_SONG);
        engine.LogAchievement(AchievementID.PLAY_SONG, 25);
        engine.LogAchievement(AchievementID.GET_STAR, 18);
        engine.ClaimAchievement(engine.GetAchievement("daily_feast")!.Data);
        engine.ClaimAchievement(engine.GetAchievement("daily_feast")!.Data);

        Assert.Equal(["daily_meal", "daily_feast", "regular"], unlocked);
        Assert.Equal((150, "43/85"), (player.Profile!.Coin, engine.GetAchievementProgressString("star_streamer")));
        // The text adds the counts up (18 stars + 25 songs = 43), but this is not 43/85, which is
        // about 0.51. A mean over the conditions fits: with targets of 25 and 60, (1 + 0.3) / 2 =
        // 0.65.
        Assert.Equal(0.65f, engine.GetAchievementProgress("star_streamer"), 3);

        player.ComeBackAfter(TimeSpan.FromHours(1));
        Assert.True(Started().GetAchievement("daily_feast")!.Data is { IsUnlocked: true, IsClaimed: true });
        player.ComeBackAfter(TimeSpan.FromDays(1));
        Started();
        // Leaves and returns with no time passed, so the reset has to come from the saved state
        // and not from memory.
        player.ComeBackAfter(TimeSpan.Zero);
        engine = Started();

        Assert.Equal((0, 25), (engine.GetPropertyValue(AchievementID.DAILY_PLAY_SONG), engine.GetPropertyValue(AchievementID.PLAY_SONG)));
        Assert.True(engine.IsAchievementCompletedHasClaimed(AchievementTag.Daily));
        // False because "regular" was unlocked and not claimed; the daily ones have nothing left
        // to claim after their reset.
        Assert.False(engine.IsAchievementCompletedHasClaimed());
    }

    [Fact]
    public void Unreadable_state_counts_as_empty_and_neither_a_missing_property_nor_anothers_solo_condition_unlocks()
    {
        using var player = new Player()
            .LaunchToHome(profile => profile.AchievementUserValue = profile.AchievementPropertiesValue = "{ oops");
        var engine = Started();
        Assert.True(FieldJson.TryRead(player.Profile!.AchievementUserValue, out AchievementUserModelList? state));
        // Starting has replaced the unreadable text with one entry for each known achievement.
        // This has to be compared before the test adds its own.
        Assert.Equal(engine.AchievementsDic.Count, state.ListAchievements.Count);
        // Builds a new condition on each call, so "first" and "second" share the property but no
        // object.
        OperatorModel Stars(bool solo) => new() { PropertyID = AchievementID.GET_STAR, TargetValue = 2, IsSoloUse = solo };
        engine.AddAchievement(Needing("first", Stars(solo: true)));
        engine.AddAchievement(Needing("second", Stars(solo: true)));
        var oneShow = new OperatorModel { PropertyID = AchievementID.PLAY_SONG, TargetValue = 1 };
        engine.AddAchievement(Needing("broken", oneShow, new() { PropertyID = "nothing" }));

        engine.LogAchievement(AchievementID.GET_STAR, 2);
        engine.LogAchievement(AchievementID.PLAY_SONG, 1);

        // Two stars meet both solo conditions, yet only the achievement added first unlocks.
        Assert.Equal(["first"], engine.GetAchievementData().Where(data => data.IsUnlocked).Select(data => data.ID));
        // One condition met and one without a property give (1 + 0) / 2; an unknown property reads
        // as -1.
        Assert.Equal((0.5f, -1), (engine.GetAchievementProgress("broken"), engine.GetPropertyValue("nothing")));
    }
}
