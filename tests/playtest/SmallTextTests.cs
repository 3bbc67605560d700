namespace Tavrelund.Tests;

public class SmallTextTests
{
    static readonly string s_twoLongWords = $"{new string('m', 59)} {new string('w', 58)}";

    // A chat line's room: 256 pixels wide and three lines of 32 high.
    [Theory]
    [InlineData("hi from my sofa", 1, null)]
    [InlineData("two long words", 1, "is drawn 1[0-9] px high, under the 26 px that can be read")]
    [InlineData("two long words", 0.3f, null)]
    public void Text_that_stays_shrunk_below_a_readable_size_fails_the_route_and_text_that_pops_in_does_not(
        string text, float seconds, string? failure)
    {
        Label label = null!;
        using var player = Fixture.Canvas(() => [label = new Label(text == "two long words" ? s_twoLongWords : text, 32).Named("line").Sized(256, 104)]);

        var stuck = Record.Exception(() =>
        {
            player.Wait(seconds);
            label.Text = "hi";
            player.Wait(1);
        });

        Assert.Equal(failure is null, stuck is null);
        if (failure is not null)
            Assert.Matches($"^The text 'm+ w+' \\(Canvas/line\\) {failure}", stuck?.Message);
    }
}
