/*
 * Plays the home screen's features (login calendar, gifts, wheel and profile card) by tapping as a
 * player would, and checks what is paid, saved and shown. Tests mostly begin with AtHome, whose
 * profile has no coins, so a balance above zero comes from the claim under test. ComeBackAfter
 * moves the clock while the player is away, starting from 9:00, and can also move it back. Tests
 * of sudden ends quit, or carry on from the disk with Fixture.AfterAKill, and then look at the
 * profile of the next launch. Layout tests compare rectangles, or the glyphs and drawing order in
 * a DrawList.
 */
using System.Globalization;
using Tavrelund.Game.Core;
using Tavrelund.Game.Features;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class FeatureTests
{
    static Player AtHome(Action<UserDataModel>? also = null) => new Player().LaunchToHome(profile =>
    {
        // Comes before the test's own changes, so that those win where both set the same value.
        HomeRoute.Regular(profile, coins: 0);
        also?.Invoke(profile);
    });

    [Fact]
    public void Eight_days_of_calendar_pay_each_day_once_and_start_a_new_week()
    {
        using var player = AtHome();
        List<int> paid = [];
        for (var day = 1; day <= 8; day++)
        {
            paid.Add(player.ClaimLoginDay(doubled: day is 3 or 7));
            player.ComeBackAfter(TimeSpan.FromHours(1));
            // An hour later it is still the same day, so a second claim pays nothing.
            Assert.Equal(0, player.ClaimLoginDay());

            // However long the absence, the calendar moves by one day.
            player.ComeBackAfter(TimeSpan.FromHours(day == 2 ? 5 * 24 : 23));
        }

        // Days 3 and 7 were claimed doubled, so their 400 and 2000 stand for plain prizes of 200
        // and 1000. The eighth claim is back at day 1.
        Assert.Equal([100, 150, 400, 250, 300, 400, 2000, 100], paid);
    }

    /// <summary>
    /// The rows are one minute short of two hours, one minute past them, 23:30 to 00:01 the next
    /// day, and a clock set back by three days.
    /// </summary>
    [Theory]
    [InlineData(9, 119, 0)]
    [InlineData(9, 121, 100)]
    [InlineData(23.5, 31, 100)]
    [InlineData(9, -3 * 24 * 60, 0)]
    public void The_free_gift_returns_after_two_hours_or_at_midnight_and_not_for_a_clock_set_back(double hour, int minutesAway, int paid)
    {
        using var player = AtHome();
        // The clock starts at 9:00, so hour - 9 brings it to the hour of the row; 23.5 moves it on
        // by 14.5 hours.
        player.ComeBackAfter(TimeSpan.FromHours(hour - 9));
        Assert.Equal((100, 100, 150), (player.ClaimFreeGift(), player.ClaimLoginDay(), ClaimLadderStep(player)));

        player.ComeBackAfter(TimeSpan.FromMinutes(minutesAway));

        Assert.Equal(paid, player.ClaimFreeGift());
        // Only the row that starts at 23:30 passes midnight, and there the calendar pays its
        // second day, 150.
        Assert.Equal(hour > 23 ? 150 : 0, player.ClaimLoginDay());

        // Only midnight starts the ladder again.
        Assert.Equal(hour > 23 ? 150 : 200, ClaimLadderStep(player));
    }

    /// <summary>A player whose clock ran 71 days ahead claims the gift and the day; then the clock is set right.</summary>
    [Fact]
    public void Waits_begun_under_a_clock_that_ran_ahead_count_from_now_once_it_is_set_back()
    {
        using var player = AtHome();
        var ahead = TimeSpan.FromDays(71) + TimeSpan.FromHours(8);
        player.ComeBackAfter(ahead);
        Assert.Equal((100, 100), (player.ClaimFreeGift(), player.ClaimLoginDay()));

        // Both claims now lie 71 days in the future. Counted from those times, the gift would stay
        // closed for months.
        player.ComeBackAfter(-ahead);
        player.Tap("Gifts");
        player.Wait(0.4f);
        // Two hours counted from the return, allowing for the moments that pass while the pop-up
        // opens.
        Assert.Matches(@"^(2h|1h 59m( \d+s)?)$", player.Read("countdown"));
        player.CloseHomePopUps();

        player.ComeBackAfter(TimeSpan.FromHours(2));
        Assert.Equal(100, player.ClaimFreeGift());

        // From 11:00, the next midnight brings the calendar's next day.
        player.ComeBackAfter(TimeSpan.FromHours(13));
        Assert.Equal(150, player.ClaimLoginDay());
    }

    /// <summary>
    /// Watches the ad of the ladder's next step and returns the coins it brought, measured as the
    /// difference in the balance. It looks for step 1 and otherwise takes step 2, so it serves for
    /// no more than two claims between midnights.
    /// </summary>
    static int ClaimLadderStep(Player player)
    {
        var before = player.Profile!.Coin;
        player.Tap("more coins");
        player.Wait(0.4f);
        player.Tap(player.Sees("step 1/Watch") ? "step 1/Watch" : "step 2/Watch");
        player.WatchRewardedAd();
        // Gives the prize time to be paid and shown before the pop-ups are closed and the balance
        // is read.
        player.Wait(2.2f);
        player.CloseHomePopUps();
        return player.Profile.Coin - before;
    }

    /// <summary>
    /// Thai and Saudi cultures count years by other calendars, and German writes dates and numbers
    /// differently. Claim times saved under one culture must read the same under another.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    public void Claimed_rewards_stay_claimed_when_the_device_changes_its_language(string culture)
    {
        using var player = AtHome();
        Assert.Equal((100, 100), (player.ClaimLoginDay(), player.ClaimFreeGift()));
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            player.ComeBackAfter(TimeSpan.FromMinutes(30));

            Assert.Equal((0, 0), (player.ClaimLoginDay(), player.ClaimFreeGift()));
        }
        finally
        {
            // The culture belongs to the thread, so without this it would leak into whatever runs
            // there next, even after a failed assertion.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Midnight_arrives_while_the_home_screen_is_open()
    {
        using var player = AtHome();
        // Brings the clock to 23:59:30, so the 30 seconds waited below pass midnight without
        // leaving the home screen.
        player.ComeBackAfter(TimeSpan.FromHours(15) - TimeSpan.FromSeconds(30));
        player.ClaimLoginDay();
        Assert.False(player.Sees("Daily/alert"));

        player.Wait(30);

        Assert.Equal(150, player.ClaimLoginDay());
    }

    /// <summary>
    /// The times fall at different points of a claim, such as 2 and 6 seconds into a spin; the last
    /// column is false where the game is killed instead of quitting.
    /// </summary>
    [Theory]
    [InlineData("Daily", "Claim", 0.5f, true)]
    [InlineData("Daily", "Claim", 3, true)]
    [InlineData("Gifts", "Free", 0.5f, true)]
    [InlineData("Wheel", "Free spin", 2, true)]
    [InlineData("Wheel", "Free spin", 6, true)]
    [InlineData("Daily", "Claim", 0.5f, false)]
    [InlineData("Gifts", "Free", 1, false)]
    [InlineData("Wheel", "Free spin", 2, false)]
    public void A_claim_is_paid_exactly_once_whenever_the_game_quits_or_is_killed(
        string feature, string claim, float secondsUntilQuit, bool gracefully)
    {
        // Ten wins make the wheel's free spin available; the other features take no notice here.
        using var player = AtHome(profile => profile.FeatureData.WinCount = 10);
        var analytics = new RecordedAnalytics();
        // Installed before the launches that follow, so one recorder holds the events of both runs
        // and a second payment after the restart would show.
        player.BeforeLaunch = analytics.Install;
        player.LaunchToHome().Tap(feature);
        player.Tap(claim);
        player.Wait(secondsUntilQuit);
        player.Quit(gracefully);

        player.LaunchToHome().Tap(feature);
        player.Wait(3);

        // Assert.Single fails on a payment that is missing or repeated. As the profile began with
        // 0 coins, the one event's value has to equal the whole balance, and the space after it
        // keeps 100 from matching 1000.
        Assert.Contains($"value={player.Profile!.Coin} ", Assert.Single(analytics.Starting("earn_virtual_currency")));
        Assert.False(player.Sees(claim));
    }

    [Theory]
    [InlineData("Daily", "Claim")]
    [InlineData("Gifts", "Free")]
    [InlineData("Wheel", "Free spin")]
    public void A_claim_is_on_the_disk_with_its_coins_before_the_frame_that_shows_it_is_drawn(string feature, string claim)
    {
        using var player = AtHome(profile => profile.FeatureData.WinCount = 10);
        player.Tap(feature);
        player.Tap(claim);

        // Taken directly after the tap, with no wait between, so the claim has to be on the disk
        // already. The second player sees only what was saved.
        using var after = Fixture.AfterAKill(player).LaunchToHome();
        after.Tap(feature);
        after.Wait(1);

        Assert.NotEqual(0, after.Profile!.Coin);
        Assert.False(after.Sees(claim));
    }

    [Theory]
    [InlineData("Daily", "Claim x2")]
    [InlineData("Gifts", "step 1/Watch")]
    [InlineData("Wheel", "Spin")]
    public void A_reward_shown_as_earned_is_kept_when_the_game_is_killed_before_the_ad_closes(string feature, string watch)
    {
        using var player = AtHome();
        player.Tap(feature);
        player.Tap(watch);
        // Stops as soon as the ad says the reward is earned; WatchRewardedAd would also see the ad
        // closed.
        player.WaitFor("reward earned");

        using var after = Fixture.AfterAKill(player).LaunchToHome();

        Assert.NotEqual(0, after.Profile!.Coin);
    }

    [Fact]
    public void The_calendar_names_its_days_from_one_to_seven_and_the_day_to_claim_by_its_number()
    {
        using var player = AtHome();
        player.ClaimLoginDay();
        player.ComeBackAfter(TimeSpan.FromDays(1));

        player.Tap("Daily");
        var cells = player.WaitFor<UIPopupDailyLogin>().m_dailyLoginCells;
        player.Wait(0.6f);

        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], cells.Select(cell => cell._dayNameTxt.Text));
        // A day after the first claim, day 1 is done, day 2 is open and day 3 is still locked.
        Assert.Equal(
            ["Day 1 Claimed", "Day 2 Claimable", "Day 3 Lock"], cells.Take(3).Select(cell => $"{cell._dayNameTxt.Text} {cell.Status}"));
    }

    [Fact]
    public void Coins_that_burst_from_a_calendar_prize_stop_short_of_every_label_still_shown()
    {
        using var player = AtHome();
        player.Tap("Daily");
        player.Wait(0.6f);
        var cells = player.WaitFor<UIPopupDailyLogin>().m_dailyLoginCells;
        var layer = UIPopupCollectReward.Instance;
        var coin = layer._rewardIconConfig.GetIconOfReward(ERewardType.Coin)!;
        // Screen pixels to one world unit, found as the distance between two projected points.
        var perUnit = Camera.Main.WorldToScreen(Vector2.UnitX).X - Camera.Main.WorldToScreen(Vector2.Zero).X;
        // The farthest a coin's edge gets from where it appears: the outer radius of the burst
        // plus half the coin's width at its full scale, both in world units and then turned into
        // pixels.
        var reach = (layer.appearRange.Y + layer.targetAppearScale * coin.Size.X / 2 / Sprite.PixelsPerUnit) * perUnit;

        // Where each glyph stands, as the screen shows it: a coin hides a glyph when it covers the glyph's middle.
        var list = DrawList.OfWorld();
        List<(string Text, Vector2 At)> GlyphsOf(Label label) =>
            [.. list.Quads.Where((_, i) => list.Painters![i] == label).Select(quad => (label.Text, quad.Place.Bounds.Center))];

        // A claim hides the claimed day's amount, and on the last day every amount but the last day's is already hidden.
        var clashes = cells.Index().SelectMany(day =>
        {
            var lastDay = day.Item is UIDailyLoginDay7Cell;
            var shown = cells.Select(cell => cell._dayNameTxt).Concat(
                cells.Skip(day.Index + 1).SelectMany(cell => cell._uiRewards).Select(reward => reward.quantityTxt));
            var spawns = day.Item._uiRewards.Index().Select(reward => day.Item.GetUiRewardPosByIndex(reward.Index))
                .Select(at => lastDay ? new Vector2(1.5f * at.X, 0) : at);
            return spawns.SelectMany(spawn => shown.SelectMany(GlyphsOf)
                .Where(glyph => Vector2.Distance(glyph.At, Camera.Main.WorldToScreen(spawn)) < reach)
                .Select(glyph => $"Day {day.Index + 1} over '{glyph.Text}'"));
        }).Distinct().ToList();

        // Without this, a draw list holding no glyphs would make the check for clashes pass on
        // nothing.
        Assert.NotEmpty(GlyphsOf(cells[0]._dayNameTxt));
        Assert.Empty(clashes);
    }

    [Fact]
    public void The_last_day_s_twinkles_wink_behind_its_prizes_and_amounts()
    {
        using var player = AtHome();
        player.Tap("Daily");
        player.Wait(2);
        var lastDay = player.WaitFor<UIDailyLoginDay7Cell>();
        var list = DrawList.OfWorld();
        var painters = list.Painters!;

        // A later index is drawn on top. The last twinkle must therefore come before the first
        // label of the same cell.
        var twinkles = painters.FindLastIndex(painter => painter is ParticleEffect && painter.Node.IsWithin(lastDay.Node));
        var firstWord = painters.FindIndex(painter => painter is Label && painter.Node.IsWithin(lastDay.Node));

        // An index of -1 on either side fails as well, so a missing effect or label cannot pass.
        Assert.InRange(twinkles, 0, firstWord);
    }

    [Fact]
    public void Coins_that_are_flying_in_count_on_the_counter_only_as_they_land()
    {
        using var player = AtHome();
        player.Tap("Daily");
        player.Tap("Claim");
        player.Wait(0.3f);
        // The balance has the coins at once, while the counter still shows 0 as they fly.
        Assert.Equal((100, "0"), (player.Profile!.Coin, player.Read("coins")));

        player.Wait(2);

        Assert.Equal("100", player.Read("coins"));
    }

    [Fact]
    public void A_spin_is_paid_at_once_when_its_scene_ends_before_the_wheel_stops()
    {
        using var player = AtHome(profile => profile.FeatureData.WinCount = 10);
        player.Tap("Wheel");
        player.Tap("Free spin");

        // Leaves while the wheel is turning, so the prize cannot depend on the wheel reaching its
        // stop.
        Scenes.Load(MySceneID2.Home);
        player.Wait(1);

        Assert.NotEqual(0, player.Profile!.Coin);
    }

    [Fact]
    public void No_ad_is_shown_for_a_spin_while_the_last_prize_is_still_landing()
    {
        using var player = AtHome();
        player.Tap("Wheel");
        player.Wait(0.4f);
        player.Tap("Spin");
        player.WatchRewardedAd();
        // Long enough for the wheel to have stopped, but not for its prize to have finished
        // landing.
        player.Wait(5.6f);

        player.Tap("Spin");
        player.Wait(0.3f);
        Assert.False(player.Sees("reward countdown"));

        player.Wait(2);
        player.Tap("Spin");
        // The same button does open an ad later, which shows that the earlier tap was held back
        // and the button was not simply dead.
        player.WaitFor("reward countdown");
    }

    [Fact]
    public void Ten_wins_give_a_free_spin_and_slots_come_up_by_their_weights()
    {
        using var player = AtHome(profile => profile.FeatureData.WinCount = 9);
        // Nine wins are one short; the GameWin event makes the tenth.
        Assert.False(player.Sees("Wheel/alert"));
        EventDispatcher.Instance.PostEvent(KXEventID.GameWin);
        player.ComeBackAfter(TimeSpan.Zero);
        Assert.True(player.Sees("Wheel/alert"));

        var wheel = FeatureManager.Instance.GetFeatureService<LuckySpinService>()!;
        // Weights of 0, 3, 0 and 1 leave only slots 1 and 3 possible, in a ratio of three to one.
        wheel.ConfigData!.spinRewards = [.. new[] { 0, 3, 0, 1 }.Select(weight => new SpinReward(new NullReward(), weight))];
        var counts = Enumerable.Range(0, 4000).CountBy(_ => wheel.RandomRewardIndex()).ToDictionary();
        Assert.Equal([1, 3], counts.Keys.Order());
        // Three quarters of 4000 draws are 3000. The standard deviation is about 27, so a margin
        // of 100 rarely fails by chance.
        Assert.InRange(counts[1], 2900, 3100);
    }

    [Fact]
    public void The_card_keeps_its_name_against_an_invalid_one_and_shows_the_default_for_an_unknown_frame()
    {
        using var player = AtHome();
        // No frame has the id 77, so the card falls back to 0, and saving stores that 0.
        player.Profile!.UserProfileSaveData.SetCurrentFrameId(77);
        player.ComeBackAfter(TimeSpan.Zero);

        player.Tap("Profile");
        player.Tap("text field");
        // Seven strokes cut the ten letters of the name down to "Use", which the card does not
        // accept.
        for (var i = 0; i < 7; i++)
            player.Strike(Key.Backspace);
        player.Tap("avatar 5");
        player.Tap("Save");

        Assert.Equal("User9F3A2C", player.WaitFor<TextInput>().Text);
        Assert.Equal("Complete level 4 to unlock", player.Read("info"));
        // Save was tapped with a bad name and a locked avatar, and neither replaces what the
        // profile had.
        Assert.True(player.Profile.UserProfileSaveData is { UserName: "User9F3A2C", CurrentAvatarId: 0, CurrentFrameId: 0 });
        Assert.False(player.Profile.UserProfileSaveData.IsUnlockedAvatar(5));
    }

    [Fact]
    public void The_longest_name_shows_whole_on_the_card_at_a_readable_size_and_its_caret_keeps_clear_of_the_pencil()
    {
        using var player = AtHome();
        // W is among the widest letters, so a name made of it is a hard case for the width.
        var longest = new string('W', UserProfileService.MAX_USERNAME_LENGTH);
        player.Tap("Profile");
        player.Tap("text field");
        // As many strokes as a name can have letters, which empties the field whatever its length.
        for (var i = 0; i < UserProfileService.MAX_USERNAME_LENGTH; i++)
            player.Strike(Key.Backspace);
        player.Type(longest);
        player.Step(2);

        var field = player.WaitFor<TextInput>();
        // Of the labels in the field, only the one showing text counts; Single fails if there are
        // two.
        var shown = field.Node.GetAllBelow<Label>().Single(label => label.Node.IsActive && label.Text.Length > 0);
        var pencil = field.Node.GetAllBelow<Image>().Single(image => image.Sprite?.Name.EndsWith("edit") == true).Node.WorldRect;
        Assert.Equal((longest, false), (shown.Text, field.Caret!.Node.WorldRect.Overlaps(pencil)));
        Assert.All(shown.Glyphs.ToArray(), glyph => Assert.True(glyph.Size >= 32, $"a letter of {glyph.Size:0} px"));
        // The node's width is divided by its pixel size to match the unit of the text bounds, with
        // 1 to spare for rounding.
        Assert.True(shown.TextBounds.Max.X <= shown.Node.Rect.Max.X / shown.Node.PixelSize + 1, "the name's end past its field");

        player.Strike(Key.Enter);
        player.Step(2);
        Assert.Equal(longest, shown.Text);
    }

    [Fact]
    public void The_avatars_of_the_levels_reached_are_the_player_s_and_on_the_disk_at_start_and_as_soon_as_a_won_day_reaches_one()
    {
        using var player = AtHome(profile => profile.Level = 6);
        player.Wait(0.5f);
        // The avatars of the levels already reached are unlocked and saved at start, without the
        // card being opened.
        Assert.Equal("0 1 2 3 4 5 6", UnlockedOnDisk());

        player.PlayLevel(ScoopGameMode.Scoop);
        Assert.Equal((7, true), (player.Profile!.Level, player.Profile.UserProfileSaveData.IsUnlockedAvatar(7)));
        player.Wait(0.5f);
        Assert.Equal("0 1 2 3 4 5 6 7", UnlockedOnDisk());

        // And while the card runs, as the level rises.
        player.Profile.Level = 9;
        Assert.True(player.Profile.UserProfileSaveData.IsUnlockedAvatar(8));

        player.CloseHomePopUps();
        player.Tap("Profile");
        // At level 9 avatar 8 is open and avatar 9 is not, so levels and avatar numbers do not go
        // up together all the way.
        Assert.Equal((false, true), (player.Sees("avatar 8/locked"), player.Sees("avatar 9/locked")));
        player.Tap("avatar 7");
        player.Tap("Save");
        Assert.Equal(7, player.Profile.UserProfileSaveData.CurrentAvatarId);

        // What the last write that was asked for holds, once it is on the disk.
        static string UnlockedOnDisk()
        {
            // Writes are queued, so the queue has to be emptied before the file shows the latest
            // one.
            DiskQueue.Current.Flush();
            var saved = FieldJson.Read<UserDataModel>(SaveFile.LastWritten(GameDataFilePath.USER_DATA)!).userProfileSaveData;
            // Lists the open ids from 0 to 11 as text, so one comparison covers the locked ones
            // too.
            return string.Join(' ', Enumerable.Range(0, 12).Where(saved.IsUnlockedAvatar));
        }
    }

    [Fact]
    public void The_card_stores_a_typed_name_once_the_edit_has_ended()
    {
        using var player = AtHome();

        player.Tap("Profile");
        player.Tap("text field");
        for (var i = 0; i < 10; i++)
            player.Strike(Key.Backspace);
        player.Type("Mochi 2");
        player.Tap("Save");

        // The space is dropped from "Mochi 2", and the field shows the same name as the profile
        // stores.
        Assert.Equal(("Mochi2", "Mochi2"), (player.WaitFor<TextInput>().Text, player.Profile!.UserProfileSaveData.UserName));
    }

    [Fact]
    public void An_avatar_unlocked_with_an_ad_shows_as_unlocked_and_can_be_chosen_at_once()
    {
        using var player = AtHome();
        // Makes a locked avatar the current one, so the card opens on it after the return.
        player.Profile!.UserProfileSaveData.SetCurrentAvatarId(6);
        player.ComeBackAfter(TimeSpan.Zero);

        player.Tap("Profile");
        player.Tap("Unlock");
        player.WatchRewardedAd();
        player.Wait(1);
        player.Tap("avatar 6");

        Assert.True(player.Profile.UserProfileSaveData.IsUnlockedAvatar(6));
        Assert.False(player.Sees("avatar 6/locked"));
        // A tap on a locked avatar brings up the note, so its absence means the tap counted as a
        // choice.
        Assert.False(player.Sees("info"));
    }

    [Theory]
    [InlineData("avatar 10", 13)]
    [InlineData("avatar 11", 15)]
    public void The_note_on_a_locked_avatar_points_at_it_and_leaves_its_face_and_the_levels_around_it_in_view(string name, int level)
    {
        using var player = AtHome();
        player.Tap("Profile");
        var avatar = player.WaitFor(name);
        player.Tap(name);

        var note = player.WaitFor("info/bubble").WorldRect;
        var face = avatar.WorldRect;

        Assert.Equal($"Complete level {level} to unlock", player.Read("info"));
        Assert.False(note.Contains(face.Center), "the note sits on the face");
        // For a face from y = 0 to 2, the note's lowest y may lie between 1 and 4: past the
        // middle, but no more than a face's height beyond the edge.
        Assert.InRange(note.Min.Y, face.Center.Y, face.Max.Y + face.Height);

        // Whatever it covers of another avatar's level, it covers whole or not at all.
        var tail = player.WaitFor("info/bubble").Children.First().WorldRect;
        var levels = player.All("page").SelectMany(page => page.GetAllBelow<Label>()).Where(label => label.Node.IsActive && label.Text != "")
            .Select(label => label.Node.WorldRect);
        // An overlap smaller than the level's own rectangle means the note cuts through it, which
        // is a fault; a level covered whole is allowed. The tail may not touch one at all.
        Assert.DoesNotContain(levels, level => (note.Overlaps(level) && !note.Intersect(level).Equals(level)) || tail.Overlaps(level));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1536, 2048)]
    public void The_note_on_each_locked_avatar_points_at_it_inside_the_well_and_covers_no_other_face_or_level(int width, int height)
    {
        // Built without AtHome because the screen size has to be given when the player is created.
        using var player = new Player(new PlayerOptions { ScreenSize = new(width, height) })
            .LaunchToHome(profile => HomeRoute.Regular(profile, coins: 0));
        player.Tap("Profile");
        var card = player.WaitFor<UIPopupUserProfile>();
        var cells = card.GetAllBelow<UIAvatarCell>();
        // Collected instead of asserted one by one, so a failure names all the avatars and parts
        // concerned.
        List<string> faults = [];

        foreach (var tapped in cells.Where(cell => cell._lockIcon.IsActive))
        {
            player.Tap(tapped);
            var (note, tail, face) = (card._infoNote!.WorldRect, card._infoTail!.WorldRect, tapped._pictureImg.Node.WorldRect);
            var name = tapped.Node.Name;
            // The tail has to start within the face's width and between its middle and its top
            // edge.
            if (tail.Center.X < face.Min.X || tail.Center.X > face.Max.X || tail.Min.Y < face.Center.Y || tail.Min.Y > face.Max.Y)
                faults.Add($"{name}: the tail points elsewhere");
            // Both corners inside the well mean that the whole rectangle is inside.
            if (!card._infoArea!.WorldRect.Contains(note.Min) || !card._infoArea.WorldRect.Contains(note.Max))
                faults.Add($"{name}: the note runs out of the well");

            foreach (var other in cells.Where(other => other != tapped))
            {
                var covered = new[] { other._pictureImg.Node, other._levelUnlock.Node }.Where(part => part.IsActive)
                    .Where(part => note.Overlaps(part.WorldRect) || tail.Overlaps(part.WorldRect));
                faults.AddRange(covered.Select(part => $"{name}: the note covers {other.Node.Name}/{part.Name}"));
            }
        }

        // Two rows of level avatars stay locked at day 3, whatever the first of them does.
        Assert.InRange(cells.Count(cell => cell._lockIcon.IsActive), 7, 8);
        Assert.Empty(faults);
    }

    [Fact]
    public void On_a_later_visit_home_the_card_stores_a_choice_and_its_button_follows()
    {
        using var player = AtHome();
        player.StartMode(ScoopGameMode.Cooking);
        player.Tap("home");
        player.Tap("Yes");
        // Home is now loaded a second time in the same launch, so the card and its button are new
        // while the game has kept running.
        player.PlayUntilIn(MySceneID2.Home);
        player.Wait(1.5f);
        player.CloseHomePopUps();

        player.Tap("Profile");
        player.Tap("avatar 3");
        player.Tap("Save");
        player.CloseHomePopUps();

        Assert.Equal(3, player.Profile!.UserProfileSaveData.CurrentAvatarId);
        Assert.EndsWith("bunny", player.WaitFor<UIButtonPlayerProfile>()._avatarImg.Sprite!.Name);
    }

    [Fact]
    public void The_buttons_work_when_the_home_screen_is_there_before_the_features_have_started()
    {
        using var player = new Player();
        // Subscribed before the launch, so the features are gone again whenever a scene has loaded
        // and the home screen stands without them.
        player.BeforeLaunch = () => Scenes.Loaded += _ => FeatureManager.Instance.DisposeFeatures(sceneOnly: false);
        player.LaunchToHome(profile => HomeRoute.Regular(profile));
        // This tap finds no running service. It must do no harm, and the button has to work once
        // the features start.
        player.Tap("Daily");

        FeatureManager.Instance.InitSceneFeatures(MySceneID.MenuHome);

        Assert.Equal(100, player.ClaimLoginDay());
    }

    [Fact]
    public void Collapsing_merges_by_type_and_leaves_the_rewards_alone()
    {
        var first = new CoinReward(100);
        List<RewardBase> rewards = [first, new NullReward(), new CoinReward(50)];

        rewards.CollapseRewards();

        // The list itself is changed: 100 + 50 become one coin reward at the place of the first,
        // and the other type keeps its own entry.
        Assert.Equal([(ERewardType.Coin, 150), (ERewardType.None, 1)], rewards.Select(reward => (reward.RewardType, reward.Quantity)));
        // The sum went into another object, since the first reward still holds 100. The call after
        // this one shows that a null list is accepted without an exception.
        Assert.Equal(100, first.Quantity);
        ((List<RewardBase>?)null).CollapseRewards();
    }
}
