/*
 * Checks that waiting on a canvas throws once its text has stayed too small to read, and says
 * nothing otherwise. Each test builds one label, lets the player run frames with Wait, and
 * compares whether an exception came out with what the case expects.
 */
using Tavrelund.Content;
using Tavrelund.Playtest;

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

        // Both waits are recorded, because the text must not be reported late either. Shown for 1
        // second it fails; replaced by "hi" after 0.3 seconds it passes.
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

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1536, 2048)]
    public void Letters_are_measured_in_pixels_of_the_design_whatever_the_screen_s_shape(int width, int height)
    {
        // The sizes lie on either side of the 26 px limit, so 30 must pass and 22 must fail on
        // every screen listed.
        foreach (var (size, isReadable) in new[] { (30f, true), (22f, false) })
        {
            using var player = Fixture.Scene(
                () => [Stage.Canvas(0, [new Label("hi from my sofa", size).Named("line").Sized(700, 100)])],
                new PlayerOptions { ScreenSize = new Vector2(width, height) });

            var stuck = Record.Exception(() => player.Wait(1));

            Assert.True(isReadable == (stuck is null), $"At {size} px: {stuck?.Message ?? "nothing said"}");
        }
    }
}
