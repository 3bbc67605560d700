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
}
