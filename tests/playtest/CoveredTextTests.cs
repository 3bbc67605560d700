using Tavrelund.Content;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class CoveredTextTests
{
    [Theory]
    [InlineData("ui/panels#disc", 200, 1, true)]
    [InlineData("ui/panels#disc", 200, 0.3f, false)]
    [InlineData("ui/panels#disc", 3000, 1, false)]
    [InlineData("ui/panels#disc", 700, 1, false)]
    [InlineData("avatars/frames#plain", 900, 1, false)]
    public void A_label_that_stays_under_a_drawing_fails_the_route_unless_brief_a_cover_out_of_sight_or_clear_there(
        string picture, float coverSize, float coveredSeconds, bool fails)
    {
        Image cover = null!;
        using var player = Fixture.Canvas(() =>
            [new Label("Ready to serve!", 48).Sized(500, 80), cover = new Image(picture).Sized(coverSize, coverSize)]);

        var failure = Record.Exception(() =>
        {
            player.Wait(coveredSeconds);
            cover.Node.SetActive(false);
            player.Wait(1);
        });

        Assert.Equal(fails, failure is StuckException { Message: var message } && message.Contains("'Ready to serve!'"));
    }
}
