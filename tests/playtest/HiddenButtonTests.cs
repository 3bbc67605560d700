/*
 * Checks that the simulated player presses a button only where a person could see it, and that a
 * refusal names what is in the way. The tests draw solid or half-clear pictures after a button, so
 * that they lie over it, then tap it and compare the count of presses and the message of the
 * recorded exception. Hidden pictures, blocked presses, disabled buttons and missing names each
 * have a message of their own.
 */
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

    /// <summary>
    /// A disc of 400 covers the button whole, and one of 110 at height 8 covers the icon. At alpha
    /// 0.3 the button shows through. The disc at x 260 begins at 110, and the one at -80 reaches up
    /// only to -25, so both leave the middle free.
    /// </summary>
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
        // Recorded rather than thrown, so that the count of presses is checked after a refusal
        // too.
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

    /// <summary>
    /// Nothing is tapped here: the button's own caption, hidden for a second, is enough to fail the
    /// route.
    /// </summary>
    [Fact]
    public void A_pressable_button_hidden_whole_fails_the_route_as_covered_text()
    {
        using var player = Behind(0, 0, 400, 1, () => { });

        var failure = Record.Exception(() => player.Wait(1));

        Assert.Matches("^The text 'Snack' .* stays covered by Canvas/phone.$", failure?.Message);
    }

    /// <summary>
    /// Takes edges instead of a size and a centre, so that covers can be laid side by side: from
    /// -300 to -12 gives a width of 288 around -156.
    /// </summary>
    static Image Solid(string name, float alpha, float left, float bottom, float right, float top) =>
        new Image { IsSolid = true, Alpha = alpha }.Named(name).Sized(right - left, top - bottom).At((left + right) / 2, (bottom + top) / 2);

    /// <summary>Drawings over a button that is only a picture: veils that add up, a cover with a hole at its centre, a dot at its centre.</summary>
    public static TheoryData<string, bool, string?> Covers => new()
    {
        { "one veil", true, null },
        { "four veils", false, "Canvas/veil 1, Canvas/veil 2 and 2 more together cover it there." },
        { "a hole", false, "Canvas/left, Canvas/right and 2 more together cover it there." },
        { "a dot", true, null },
    };

    /// <summary>
    /// One veil of alpha 0.6 lets 0.4 of the button through; four let 0.4⁴ through, under 3 %. The
    /// four solid pieces leave a hole of 24 by 24 in a button of 160, about 2 % of its area, which
    /// is too little to press. The dot covers just that square and leaves the rest to be pressed.
    /// </summary>
    static Element[] Over(string covers) => covers switch
    {
        "one veil" => [Solid("veil", 0.6f, -300, -300, 300, 300)],
        "four veils" => [.. Enumerable.Range(1, 4).Select(i => Solid($"veil {i}", 0.6f, -300, -300, 300, 300))],
        "a hole" =>
        [
            Solid("left", 1, -300, -300, -12, 300), Solid("right", 1, 12, -300, 300, 300),
            Solid("above", 1, -12, 12, 12, 300), Solid("below", 1, -12, -300, 12, -12),
        ],
        _ => [Solid("dot", 1, -12, -12, 12, 12)],
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_button_is_judged_by_how_much_of_it_shows_and_pressed_where_it_shows(string covers, bool pressable, string? refusal)
    {
        var pressed = 0;
        using var player = Fixture.Canvas(() => [Kit.Icon("ui/icons#gift", 160).Named("Snack").Pressable(() => pressed++), .. Over(covers)]);

        var failure = Record.Exception(() => player.Tap("Snack"));

        // Both halves must agree: pressed once with no failure, or not pressed and refused.
        Assert.Equal((pressable ? 1 : 0, refusal is null), (pressed, failure is null));
        if (refusal is not null)
            Assert.EndsWith($"'Snack' (Canvas/Snack) can't be pressed: {refusal}", failure?.Message);
        // The aim lies under the dot, so the finger must have come down elsewhere.
        if (covers == "a dot")
            Assert.True(Vector2.Distance(player.Finger, Player.Aim(player.WaitFor("Snack"))) > 0.12f, $"pressed at {player.Finger}, on the dot");
    }

    // A press that nothing can reach, or a button that is off, waits its patience and then says why.
    [Theory]
    [InlineData("panel", "Canvas/panel takes the press wherever it shows, though nothing of that is drawn.")]
    [InlineData("off", "it is switched off.")]
    [InlineData("missing", null)]
    public void A_button_that_never_becomes_pressable_says_why(string fault, string? why)
    {
        using var player = Fixture.Canvas(() =>
        {
            // The panel comes after the button and so lies over it, taking presses without drawing
            // anything. For the missing case the button is sound, but the tap asks for 'Snacks'.
            var button = Kit.SideButton("Snack", Kit.Icon("ui/icons#gift", 90));
            button.Interactable = fault != "off";
            return fault == "panel" ? [button, new Node("panel").Sized(600, 600).Also(new Blocker())] : [button];
        });

        var failure = Record.Exception(() => player.Tap(fault == "missing" ? "Snacks" : "Snack"));

        Assert.Equal(
            why is null ? "Waited 30 s in 'Fixture' for 'Snacks' to be pressable. Nothing named 'Snacks' shows."
                : $"Waited 30 s in 'Fixture' for 'Snack' to be pressable. 'Snack' (Canvas/Snack) can't be pressed: {why}",
            failure?.Message);
    }
}
