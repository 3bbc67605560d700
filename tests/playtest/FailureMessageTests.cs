using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class FailureMessageTests
{
    // A route that only watches other processes has a player of its own that never starts a game.
    [Theory]
    [InlineData(false, "Expected at most 30 coins lost, not 53 with no game running.")]
    [InlineData(true, "Expected at most 30 coins lost, not 53 in 'bare'.")]
    public void A_failed_expectation_says_what_failed_with_or_without_a_game(bool isPlaying, string message)
    {
        using var player = new Player();
        if (isPlaying)
            player.Launch(new Scene("bare", () => []));

        var failure = Record.Exception(() => player.Expect(false, "at most 30 coins lost, not 53"));

        Assert.Equal(message, Assert.IsType<StuckException>(failure).Message);
    }

    // A long sequence that keeps moving outlasts the patience in all; one that stands still for longer than it does not.
    [Theory]
    [InlineData(10, null)]
    [InlineData(0, "Waited 30 s in 'bare' for the end, with nothing moving since move 0.")]
    public void Patience_counts_from_the_last_thing_that_moved(float secondsPerMove, string? failure)
    {
        using var player = new Player();
        player.Launch(new Scene("bare", () => []));
        var started = Time.Now;
        string Progress() => $"move {(secondsPerMove > 0 ? (int)((Time.Now - started) / secondsPerMove) : 0)}";

        var stuck = Record.Exception(() => player.WaitWhileMoving(() => Time.Now - started > 45, Progress, "the end"));

        Assert.Equal(failure, stuck?.Message);
    }
}
