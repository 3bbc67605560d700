using Tavrelund.Content;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class HiddenButtonTests
{
    /// <summary>
    /// A side button with a picture drawn after it, as one put on the scenery behind the phone would be: the pointer reaches the
    /// button there, as nothing above it takes a press, but the player sees only the picture.
    /// </summary>
    static Player Behind(float x, float y, float size, float alpha, Action onClick) => Fixture.Canvas(() =>
    [
        Kit.SideButton("Snack", Kit.Icon("ui/icons#gift", 90), onClick),
        new Image("ui/panels#disc") { Alpha = alpha }.Named("phone").Sized(size, size).At(x, y),
    ]);

    [Theory]
    [InlineData(0, 0, 400, 1, false)]
    [InlineData(0, 8, 110, 1, false)]
    [InlineData(0, 0, 400, 0.3f, true)]
    [InlineData(260, 0, 300, 1, true)]
    [InlineData(0, -80, 110, 1, true)]
    public void A_button_that_a_drawing_hides_where_it_would_be_pressed_is_not_pressed(
        float x, float y, float size, float alpha, bool pressable)
    {
        var pressed = 0;
        using var player = Behind(x, y, size, alpha, () => pressed++);

        Assert.Equal(pressable, player.CanPress("Snack"));
        var refusal = Record.Exception(() => player.Tap("Snack"));

        Assert.Equal(pressable ? 1 : 0, pressed);
        if (!pressable)
            Assert.Matches("'Snack'.*/phone", refusal?.Message);
    }

    [Fact]
    public void A_button_whose_icon_alone_is_hidden_says_what_covers_it()
    {
        using var player = Behind(0, 8, 110, 1, () => { });

        var refusal = Record.Exception(() => player.Tap("Snack"));

        Assert.Matches("for 'Snack' to be pressable. 'Snack' \\(Canvas/Snack\\) can't be pressed: Canvas/phone covers it there.$", refusal?.Message);
    }

    [Fact]
    public void A_pressable_button_hidden_whole_fails_the_route_as_covered_text()
    {
        using var player = Behind(0, 0, 400, 1, () => { });

        var failure = Record.Exception(() => player.Wait(1));

        Assert.Matches("^The text 'Snack' .* stays covered by Canvas/phone.$", failure?.Message);
    }
}
