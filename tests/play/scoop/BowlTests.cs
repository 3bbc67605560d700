/*
 * Plays the scooping screen as a player would, with presses, moves and waits, then checks what the
 * screen shows and what the scooper, the bar and the charms did. Most tests begin with AtTheBowl,
 * which hands back a scene whose scooper is ready and at rest, and then stir by hand or with
 * StirUntil. The tests about what follows the bowl start the picking themselves and get through it
 * with ScoopAll. Several reach into underscored fields, so renaming those breaks the tests here.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public sealed class BowlTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void A_scoop_takes_about_three_seconds_of_stirring_at_any_frame_rate(int rate)
    {
        using var player = AtTheBowl(day: 1, out var scoop);
        // The rate changes after the scene is ready and before the clock is read, so the measured
        // span holds stirring alone.
        player.FrameSeconds = 1f / rate;
        var started = Time.Now;

        player.StirUntil(() => scoop.IsCompletedScoop);

        Assert.InRange(Time.Now - started, 2.5f, 3.8f);
    }

    [Fact]
    public void Holding_still_fills_nothing_and_each_scoop_starts_from_an_empty_bar()
    {
        using var player = AtTheBowl(day: 9, out var scoop);
        var bar = player.WaitFor<UIPopUpScoop>()._progressBar;

        player.Press(Vector2.Zero);
        player.Wait(5);
        player.Release();
        // A still finger may leave up to a tenth of the bar, while the bar after a finished scoop
        // must be exactly 0.
        Assert.InRange(bar.FillAmount, 0, 0.1f);

        player.StirUntil(() => player.Read("scoops left") == "1");
        Assert.Equal(0, bar.FillAmount);
        Assert.Equal(6, scoop._charmTray.CharmSlotCurActive.Count(place => place.Enabled));
    }

    [Fact]
    public void A_finger_held_through_a_scoop_stirs_on_from_where_it_is_without_a_jump()
    {
        using var player = AtTheBowl(day: 9, out var scoop);
        var (bowl, scooper) = (new Vector2(0, -1.6f), scoop._scooper);

        player.Press(bowl);
        // Steps of 24 degrees close a circle of radius 2 in 15 strokes, a quarter of a second. The
        // range check fails the test after 3000 strokes, about 50 seconds, where the loop would
        // otherwise run forever.
        for (var stroke = 0; !scooper.IsSpreadingFood; stroke++)
        {
            Assert.InRange(stroke, 0, 3000);
            player.MoveTo(bowl + Maths.Direction(stroke * 24) * 2, 1 / 60f);
        }

        // The finger wanders off while the scoop is spread, and is still down when the scooper is back.
        var aside = bowl + new Vector2(2.5f, 1);
        player.MoveTo(aside, 0.5f);
        player.WaitUntil(() => !scooper.IsSpreadingFood && !scooper.IsMoving);
        var back = scooper.Node.Position;
        // Moving to the same spot in no time makes the scooper answer the finger again; it may
        // shift by no more than 0.01.
        player.MoveTo(aside, 0);

        Assert.Equal(0, Vector2.Distance(back, scooper.Node.Position), 0.01f);
    }

    [Theory]
    [InlineData(1, 70)]
    [InlineData(3, 69)]
    public void Wild_stirring_churns_the_charms_but_throws_none_out(int day, int items)
    {
        using var player = AtTheBowl(day, out var scoop);
        var bodies = scoop._charmBolt.GetAllBelow<CharmItem>().ConvertAll(item => item.Node);
        var before = bodies.ConvertAll(body => body.Position);
        // Seeding the dice with the day gives a case the same strokes on each run.
        var (middle, dice) = (scoop._charmBolt._charmsContainer.Position, new Random(day));
        scoop._speedScoop = 0;

        player.Press(middle);
        for (var stroke = 0; stroke < 150; stroke++)
        {
            // The aim lies 5 units out in a random direction, reached in 0 to 7 frames of 1/60
            // second. The scooper must stay within its own radius wherever the finger goes.
            player.MoveTo(middle + Maths.Direction(dice.Next(360)) * 5, dice.Next(8) / 60f);
            var reach = Vector2.Distance(scoop._scooper.Node.Position, scoop._scooper._center.Position);
            Assert.InRange(reach, 0, scoop._scooper._radiusCanMove + 0.001f);
        }

        Assert.Equal(items, bodies.Count);
        Assert.All(bodies, body => Assert.InRange(Vector2.Distance(body.Position, middle), 0, 4.3f));
        // The list was taken before the stirring, so a charm that left the bowl is still measured.
        // Of 70 charms at least 36 must end over one unit from their start; of 69, at least 35.
        Assert.True(bodies.Zip(before).Count(pair => Vector2.Distance(pair.First.Position, pair.Second) > 1) > items / 2);
    }

    [Theory]
    [InlineData(1, 1, 6, eTypeCharm.SweetMelon)]
    [InlineData(4, 3, 12, eTypeCharm.CheesyBite)]
    [InlineData(11, 6, 18, eTypeCharm.HoneySun)]
    public void The_scooped_charms_lead_the_conveyor_with_the_newest_first(int day, int kinds, int places, eTypeCharm first)
    {
        using var player = new Player().StartPicking(day);

        player.ScoopAll();
        player.Wait(2);

        var targets = Run.Current.Get<DataBridgetFromScoopToFoodPicking>().charmDataTarget;
        Assert.Equal((kinds, places), (targets.Count, targets.Values.Sum()));
        // The order counts here: on day 4 the first three pages must match the three target keys
        // one by one.
        Assert.Equal(targets.Keys, player.WaitFor<ConvenyorLine>().Pages.Take(kinds).Select(page => page.CharmData));
        Assert.Equal(first.ToString(), player.Read("charm name"));
        // The labels in view add up to 6 on each of these days, even where the targets add up to
        // 12 or 18.
        Assert.Equal(6, player.All("count").Sum(count => int.Parse(count.Get<Label>()!.Text)));
    }

    [Fact]
    public void A_charm_that_was_dropped_in_but_never_claimed_is_not_shown_again_and_not_missed()
    {
        using var player = new Player().StartPicking(
            day: 2, profile: saved => saved.foodPickingData.ListCharmHasBeenDroppedToBolt.Add(eTypeCharm.SunnyStar));
        Assert.False(player.Sees<UIPopUpUnlockCharm>());

        player.ScoopAll();

        Assert.Single(player.All("targets/target"));
    }

    [Fact]
    public void The_way_home_from_the_bowl_asks_first_and_its_press_stirs_nothing()
    {
        using var player = AtTheBowl(day: 1, out var scoop);
        var bar = player.WaitFor<UIPopUpScoop>()._progressBar;

        // A finger that lands on the button and then wanders over the bowl is not stirring.
        var home = Player.Aim(player.WaitFor("home").Get<Button>()!);
        player.Press(home);
        for (var stroke = 0; stroke < 60; stroke++)
            player.MoveTo(Maths.Direction(stroke * 24) * 1.5f, 1 / 60f);
        // Sixty strokes make four full circles in one second, and the bar must still be at exactly
        // 0, because the press began on the button.
        player.Release();
        Assert.Equal(0, bar.FillAmount);

        player.Tap("home");
        Assert.Equal("Are you sure you want to quit? Your progress will be lost.!", player.Read("description"));
        player.Tap("No");
        player.Wait(0.5f);
        Assert.False(player.Sees("description"));

        player.Tap("home");
        player.Tap("Yes");
        player.WaitForScene(MySceneID2.Home);
    }

    [Fact]
    public void The_order_chat_shows_its_bubbles_in_turn_and_closes_on_start()
    {
        using var player = AtTheBowl(day: 1, out var scoop);
        var order = UIPopUpManager.Instance!.CreatePopUp<UIPopUpScoopOrder>("PopUps/UIPopUpScoopOrder")!;

        order.SetUp(scoop);
        player.Wait(4);
        // After four seconds the first two bubbles are at full size and the third has not begun to
        // grow.
        Assert.Equal([1, 1, 0], order._boxChats.Select(bubble => bubble.LocalScale.X));

        player.Tap("Start");
        Assert.False(order.Node.IsActive);
    }

    static Player AtTheBowl(int day, out ScoopController scoop)
    {
        var player = new Player().StartPicking(day);
        // A lambda can't capture an out parameter, so the wait below reads this local copy
        // instead.
        var found = scoop = player.WaitFor<ScoopController>();
        player.WaitUntil(() => found.IsReadyScoop && !found._scooper.IsMoving);
        return player;
    }
}
