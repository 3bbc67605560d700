/*
 * Checks when a drawing over a label makes a route fail. Each test puts a label and a picture
 * drawn after it on one canvas, plays on, hides the picture and plays another second. A failure
 * counts only if it is a StuckException that names the text, so one about anything else is not
 * taken for it.
 */
using Tavrelund.Content;
using Tavrelund.Desktop;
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
            // Ends the cover, so that the 0.3 s case stays a brief one although play goes on.
            cover.Node.SetActive(false);
            player.Wait(1);
        });

        Assert.Equal(fails, failure is StuckException { Message: var message } && message.Contains("'Ready to serve!'"));
    }

    /// <summary>A picture whose upper half is solid and whose lower half is clear, its rows kept top first.</summary>
    static PixelSprite OpaqueAtTheTop()
    {
        const int Side = 4;
        var pixels = new byte[Side * Side * Bitmap.BytesPerPixel];
        // Half of the bytes are the first two of the four rows.
        for (var i = 0; i < pixels.Length / 2; i++)
            pixels[i] = 255;

        var sprite = new PixelSprite("half", new Vector2(600, 400));
        sprite.SetPixels(pixels, Side, Side);
        return sprite;
    }

    /// <summary>The cover lies over the end of the label, with its upper or its lower half.</summary>
    [Theory]
    [InlineData(-100, true)]
    [InlineData(100, false)]
    public void A_cover_is_read_the_right_way_up(float coverY, bool fails)
    {
        // The cover is 400 high and the label reaches from -40 to 40. Centred at -100, the cover's
        // solid half spans -100 to 100 and hides the label's end; centred at 100, its clear half
        // lies there instead.
        Image cover = null!;
        using var player = Fixture.Canvas(() =>
            [new Label("Ready to serve!", 48).Sized(500, 80), cover = new Image(OpaqueAtTheTop()).Sized(600, 400).At(400, coverY)]);

        var failure = Record.Exception(() =>
        {
            player.Wait(1);
            cover.Node.SetActive(false);
            player.Wait(1);
        });

        Assert.Equal(fails, failure is StuckException { Message: var message } && message.Contains("'Ready to serve!'"));
    }
}
