namespace Tavrelund.Content;

/// <summary>The widgets that every screen is made of. Measures are pixels on a canvas; a size of 0 sets no limit.</summary>
public static partial class Kit
{
    /// <summary>An outline is this part of the font size, but never thinner than so many pixels.</summary>
    const float Outline = 0.085f, ThinnestOutline = 5;

    /// <summary>Cocoa text, for a light ground.</summary>
    public static Label Text(string text = "", float size = 44, float width = 0, float height = 0) =>
        new Label(text, size) { TextColor = Palette.Cocoa, Wraps = height > size * 2 }.Sized(width, height);

    /// <summary>White text with a cocoa outline, for any ground.</summary>
    public static Label Outlined(string text = "", float size = 56, float width = 0, float height = 0)
    {
        var label = Text(text, size, width, height).Colored(Color.White);
        (label.OutlineWidth, label.OutlineColor) = (Math.Max(Outline, ThinnestOutline / size), Palette.Cocoa);
        return label;
    }

    public static Label Paragraph(string text = "", float width = 700, float height = 240) => Text(text, 48, width, height);

    /// <summary>A picture fitted into a square, or at its own size.</summary>
    public static Image Icon(string picture, float? size = null)
    {
        var icon = new Image(picture) { PreserveAspect = true };
        return size is { } side ? icon.Sized(side, side) : icon;
    }

    /// <summary>One of the white signs that go on buttons, such as "play".</summary>
    public static Image Sign(string name, float size = 76) => Icon($"ui/signs#{name}", size);

    /// <summary>
    /// One of the stretchable panels: "board", "well", "card", "pill", "bubble", or the white "capsule", "rounded" and "disc" to tint.
    /// </summary>
    public static Image Panel(string name, float width, float height) => new Image($"ui/panels#{name}").Sized(width, height).Named(name);

    /// <summary>A backdrop for a canvas, large enough for every screen.</summary>
    public static Image Backdrop(string picture) => new Image(picture).Named("backdrop");

    /// <summary>Children side by side, centred.</summary>
    public static Node Row(float spacing, params IEnumerable<Element> children) =>
        new Node("row").Also(new StackLayout(Axis.Horizontal, spacing) { FitsContent = true }).With(children);

    public static Node Column(float spacing, params IEnumerable<Element> children) =>
        new Node("column").Also(new StackLayout(Axis.Vertical, spacing) { FitsContent = true }).With(children);

    /// <summary>Has a label's node take the size of its text, so that it can stand in a row.</summary>
    public static Label Hugging(this Label label, float upTo = 900)
    {
        label.HugsUpTo = upTo;
        return label;
    }

    public static Label Aligned(this Label label, Vector2 align)
    {
        label.Align = align;
        return label;
    }

    public static Label Colored(this Label label, Color color)
    {
        label.TextColor = color;
        return label;
    }

    /// <summary>A speech bubble whose tail hangs below it, <paramref name="tailX"/> from its middle.</summary>
    public static Image Bubble(float width, float height, float tailX = 0) =>
        Panel("bubble", width, height).With(new Image("ui/panels#bubble_tail").Anchored(Anchor.Bottom).At(tailX, -11));

    /// <summary>The coin pill of the top right corner; its number is named "coins".</summary>
    public static Image CoinCounter(out Label amount, out Image coin) => Panel("pill", 300, 92).Named("coin counter").With(
        coin = Icon("ui/icons#coin", 112).Anchored(Anchor.Left).At(34, 0),
        amount = Text("0", 48, 180, 70).At(38, 0).Named("coins"));

    /// <summary>A groove with a bar in it whose fill amount shows the progress. The bar is "berry", "mint" or "honey".</summary>
    public static Image ProgressBar(float width, out Image fill, Tone tone = Tone.Mint)
    {
        fill = new Image($"ui/panels#bar_{Id(tone)}") { Fill = Fill.Rightwards, FillAmount = 0 }.Stretched(11, 11);
        return Panel("bar", width, 72).With(fill);
    }

    /// <summary>
    /// A line to type in, with a hint while it is empty. A text too long for it shrinks down to <paramref name="shrinksTo"/> of its
    /// size before its start goes out of sight.
    /// </summary>
    public static TextInput TextField(string hint, float width, float size = 42, float inset = 40, float shrinksTo = 1)
    {
        var text = Text("", size).Aligned(Anchor.Left).Stretched(inset, 10);
        var caret = new Image { IsSolid = true }.Tinted(Palette.Berry).Sized(5, size * 1.1f);
        var placeholder = Text(hint, size).Colored(Palette.Latte).Aligned(Anchor.Left).Stretched(inset, 10);
        var field = new TextInput(text.With(caret)) { Placeholder = placeholder.Node, Caret = caret, ShrinksTo = shrinksTo };
        Panel("pill", width, 104).Also(field).With(placeholder, text);
        return field.Named("text field");
    }

    static string Id(Tone tone) => tone.ToString().ToLowerInvariant();
}
