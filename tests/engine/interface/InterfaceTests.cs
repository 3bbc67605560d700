/*
 * Plays small scenes to check input, scrolling, canvas layout, draw order and text. Each test
 * hands its nodes to Fixture, then drives the returned player with taps, drags, keys and waits. A
 * test that fills the input queue or changes the focus itself must step a frame before it reads
 * Input.
 */
using Tavrelund.Content;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class InterfaceTests
{
    [Fact]
    public void A_click_shorter_than_a_frame_is_a_press_and_then_a_release()
    {
        using var player = Fixture.Scene();
        var input = Run.Current.Get<InputQueue>();
        // Both are queued before any frame runs, so the release has to be held back a frame, or
        // nothing would see the press.
        input.Press();
        input.Release();

        player.Step();
        Assert.True(Input.PointerWentDown && Input.PointerIsHeld);
        player.Step();
        Assert.True(Input.PointerWentUp);
    }

    [Fact]
    public void A_button_is_clicked_only_when_nothing_covers_it_and_the_press_ends_on_it()
    {
        var clicks = 0;
        var (cover, group) = (Kit.Dim(), new Group());
        using var player = Fixture.Canvas(() => [group.With(Kit.Button("Go", Tone.Mint, () => clicks++)), cover]);

        // Four ways not to click: under a cover, released elsewhere, in a group that is not
        // interactable, and cut short by losing the focus.
        player.Tap(Vector2.Zero);
        cover.Node.SetActive(false);
        player.Drag(Vector2.Zero, new Vector2(4, 4));
        group.Interactable = false;
        player.Tap(Vector2.Zero);
        group.Interactable = true;
        player.Press(Vector2.Zero);
        World.Current.SetFocus(false);
        player.Step();
        Assert.Equal((0, false), (clicks, Input.PointerIsHeld));

        World.Current.SetFocus(true);
        player.Tap("Go");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_to_its_end_without_pressing_its_buttons()
    {
        var clicks = 0;
        var rows = Kit.Column(0).Anchored(Anchor.Top).Pivoted(Anchor.Top);
        var list = new ScrollView(rows);
        rows.With(Enumerable.Range(0, 5).Select(i => Kit.Button($"{i}", Tone.Sky, () => clicks++, height: 200)));
        using var player = Fixture.Canvas(() => [new Mask().Sized(400, 400).Also(list).With(rows)]);
        Assert.False(player.CanPress("4"));

        // Five rows of 200 in a mask of 400 leave 600 to scroll; a drag of 10 units, 1000 pixels,
        // goes past that.
        player.Drag(new Vector2(0, -1), new Vector2(0, 9));
        player.Wait(2);

        Assert.Equal(0, clicks);
        Assert.Equal(600, list.Offset, 0);
        Assert.True(player.CanPress("4") && !player.CanPress("0"));
    }

    [Theory]
    [InlineData(1080, 1920, 5.4f, 9.6f)]
    [InlineData(1080, 2400, 5.4f, 12)]
    [InlineData(1536, 2048, 7.2f, 9.6f)]
    public void A_canvas_lies_over_the_view_in_world_space(int width, int height, float right, float top)
    {
        var corner = new Node("corner").Anchored(Anchor.TopRight).At(-100, 0);
        using var player = Fixture.Scene(
            () => [Stage.Camera(), Stage.Canvas(0, corner)], new PlayerOptions { ScreenSize = new(width, height) });

        // At 1536 × 2048 the height decides: 9.6 × 1536 / 2048 gives 7.2 to the side. The corner
        // is 100 pixels, one unit, in from the right.
        Assert.Equal(0, Vector2.Distance(new(right - 1, top), corner.Position), 3);
    }

    [Fact]
    public void Things_are_drawn_by_order_then_depth_and_a_group_as_one()
    {
        SpriteView Shape(string id) => new($"ui/effects#{id}");
        using var player = Fixture.Scene(() =>
        [
            new Canvas(4).With(Shape("ring")),
            Shape("dot").Ordered(3).AtDepth(-1),
            Shape("star").Ordered(3),
            new SortingGroup(1).With(Shape("heart").Ordered(99), Shape("glow").Ordered(-5)),
            Shape("rays").At(50, 0),
        ]);

        // Orders 99 and -5 count only inside the group. Star and dot share order 3, so the nearer
        // dot comes later; rays is out of view and gives no quad.
        Assert.Equal(["glow", "heart", "star", "dot", "ring"], DrawList.OfWorld().Quads.Select(quad => ((ArtSprite)quad.Sprite!).Id));
    }

    [Theory]
    [InlineData("a few words that need more than one line and a smaller size to fit")]
    [InlineData("Supercalifragilisticexpialidociousandthensomemoreforgoodmeasure")]
    public void Text_wraps_and_shrinks_until_it_fits(string text)
    {
        var label = Kit.Text(text, 60, 300, 130);
        using var player = Fixture.Canvas(() => [label]);

        Assert.Equal(text.Length, label.Glyphs.Length);
        // The lower bounds reject text that shrank more than it had to. The second text has no
        // space, so it must break inside the word.
        Assert.True(label.TextBounds is { Width: > 200 and <= 300.1f, Height: > 60 and <= 130.1f });
    }

    [Fact]
    public void Tags_style_the_text_and_anything_else_in_brackets_is_shown_as_typed()
    {
        var typed = "</noparse><size=900>x";
        var label = Kit.Text($"<b><color=#FF0000>a</color></b><sprite=0><3 <size=oops>{Markup.Escape(typed)}");
        using var player = Fixture.Canvas(() => [label]);

        var glyphs = label.Glyphs.ToArray();
        // The sprite becomes one placeholder glyph, and the escaped text survives though it holds
        // a closing tag of its own.
        Assert.Equal($"a\uFFFC<3 <size=oops>{typed}", string.Concat(glyphs.Select(glyph => (char)glyph.CodePoint)));
        Assert.Equal([new Color(1, 0, 0)], glyphs.Select(glyph => glyph.Color).OfType<Color>());
    }

    [Fact]
    public void A_text_field_takes_keys_only_while_it_has_the_focus()
    {
        var field = Kit.TextField("hint", 600);
        List<string> submitted = [];
        field.Submitted += submitted.Add;
        using var player = Fixture.Canvas(() => [field]);

        player.Type("lost");
        player.Tap(field);
        player.Type("hi🍉");
        // The melon is two UTF-16 units, and one backspace must take both. Enter gives up the
        // focus, so later typing is lost.
        player.Strike(Key.Backspace);
        player.Strike(Key.Enter);
        player.Type("lost");

        Assert.Equal(["hi"], submitted);
        Assert.Equal("hi", field.Text);
    }
}
