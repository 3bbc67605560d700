/*
 * Checks waits, tweens, routines, easing curves and sequences in a scene whose time passes only
 * when the test moves it. Apart from the curve check, a test opens a player with Fixture.Scene,
 * starts its timed work, moves on with Step (frames) or Wait (seconds), then reads tasks,
 * positions or counters. Expected numbers rest on 60 frames to the second, except where
 * FrameSeconds is set.
 */
namespace Tavrelund.Tests;

public class TimingTests
{
    [Fact]
    public void Game_time_follows_the_scale_and_real_time_does_not()
    {
        using var player = Fixture.Scene();
        Time.Scale = 0.5f;
        var (game, real) = (Wait.Seconds(1).AsTask(), Wait.RealSeconds(1).AsTask());

        player.Step(59);
        Assert.False(real.IsCompleted);
        player.Step();
        Assert.Equal((false, true), (game.IsCompleted, real.IsCompleted));
        // 120 frames are 2 real seconds, which at scale 0.5 make the 1 game second waited for.
        player.Step(60);
        Assert.True(game.IsCompleted);
    }

    [Fact]
    public void Waits_and_tweens_end_quietly_with_their_owner_and_a_killed_tween_lets_its_awaiter_go_on()
    {
        using var player = Fixture.Scene();
        var (doomed, spared) = (new Blocker().Spawn(), Node.Create("spared"));
        Task[] cancelled = [doomed.Delay(5).AsTask(), doomed.MoveTo(Vector2.One, 5).OnComplete(() => Assert.Fail("completed")).AsTask()];
        var resumed = spared.MoveXTo(10, 1).Ease(Ease.Linear).AsTask();

        player.Wait(0.5f);
        doomed.Node.Destroy();
        spared.KillTweens();
        // Runs past the 5 seconds of the cancelled work, so a tween that outlived its owner would
        // complete here and hit Assert.Fail.
        player.Wait(6);

        Assert.All(cancelled, task => Assert.True(task.IsCanceled));
        Assert.True(resumed.IsCompletedSuccessfully);
        // Killed halfway through a linear second from 0 to 10, the tween leaves the node at 5
        // instead of jumping to its end.
        Assert.Equal(5, spared.Position.X, 2);
    }

    [Fact]
    public void A_routine_runs_at_once_and_stops_for_good_when_its_node_is_switched_off()
    {
        using var player = Fixture.Scene();
        var owner = new Blocker().Spawn();
        var steps = 0;
        owner.StartRoutine(Count());
        player.Step(2);

        owner.Node.SetActive(false);
        owner.Node.SetActive(true);
        player.Step(5);

        // StartRoutine counts 1 at once and the two frames add 2; switching the node on again
        // resumes nothing.
        Assert.Equal(3, steps);

        IEnumerator<Wait> Count()
        {
            while (++steps > 0)
                yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Unset gives the quadratic ease-out: 1 - (1 - 0.5)² = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.9688f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0997f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.9116f)]
    public void Eases_are_the_standard_curves(Ease ease, float progress, float expected) =>
        Assert.Equal(expected, ease.At(progress), 0.001);

    [Theory]
    [InlineData(LoopType.Restart, 0.25f)]
    [InlineData(LoopType.Yoyo, 0.75f)]
    [InlineData(LoopType.Incremental, 1.25f)]
    public void A_delayed_tween_starts_from_the_value_of_that_moment_and_loops(LoopType loop, float expected)
    {
        using var player = Fixture.Scene();
        var node = Node.Create("mover");
        node.MoveXTo(1, 1).Relative().Ease(Ease.Linear).Delay(1).Loops(3, loop);

        player.Wait(0.5f);
        node.Position = new Vector2(10, 0);
        // 2.25 seconds have passed, 1 of them delay, so the tween is a quarter into its second
        // loop. From the 10 read when the delay ended, Restart adds 0.25, Yoyo, on its way back,
        // 0.75, and Incremental 1.25.
        player.Wait(1.75f);

        Assert.Equal(10 + expected, node.Position.X, 2);
    }

    [Fact]
    public void A_sequence_plays_its_parts_in_order_on_every_loop_even_when_one_frame_spans_them_all()
    {
        using var player = Fixture.Scene();
        var node = Node.Create("mover");
        List<string> seen = [];
        player.FrameSeconds = 0.25f;
        new Sequence(node)
            .Append(node.MoveXTo(1, 0.02f)).Join(node.ScaleTo(2, 0.04f))
            .AppendCallback(() => seen.Add($"{node.Position.X} {node.LocalScale.X}"))
            .AppendInterval(0.02f).Append(node.MoveXTo(5, 0.02f))
            .Loops(2).OnComplete(() => seen.Add($"end {node.Position.X}"));

        // One loop lasts 0.04 + 0.02 + 0.02 = 0.08 seconds, so this single frame of 0.25 covers
        // both loops. The callback must still see the state of its own place in the order.
        player.Step();

        Assert.Equal(["1 2", "1 2", "end 5"], seen);
    }

    [Fact]
    public void Completing_by_target_jumps_to_the_end_and_calls_back_once()
    {
        using var player = Fixture.Scene();
        var (node, calls) = (Node.Create("mover"), 0);
        node.MoveXTo(4, 9).From(1).Delay(2).OnComplete(() => calls++);
        // From applies at once, without waiting for the delay.
        Assert.Equal(1, node.Position.X);

        node.CompleteTweens();
        // Longer than delay and move together (11 seconds), so a second callback would show in the
        // count.
        player.Wait(12);

        Assert.Equal((4f, 1), (node.Position.X, calls));
    }
}
