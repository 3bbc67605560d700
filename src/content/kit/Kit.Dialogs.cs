using Tavrelund.Game.Core;

namespace Tavrelund.Content;

public static partial class Kit
{
    /// <summary>Wider than any screen, even while a pop-up is scaled down as it appears.</summary>
    const float DimSide = 4200;

    /// <summary>A pop-up: a cream board over a dimmed screen. Its children are placed from the middle of the board.</summary>
    public static T Dialog<T>(float width, float height, Func<T, IEnumerable<Element>> children) where T : Component, new() =>
        Overlay<T>(dialog => [Board(width, height).With(children(dialog))]);

    /// <summary>A pop-up that fades in over a dimmed screen and lays itself out.</summary>
    public static T Overlay<T>(Func<T, IEnumerable<Element>> children) where T : Component, new()
    {
        var overlay = new T().Stretched().Also(new UITweenFade());
        return overlay.With(Dim()).With(children(overlay));
    }

    /// <summary>The board of a dialog, popping in.</summary>
    public static Image Board(float width, float height) =>
        Panel("board", width, height).Also(new UITweenScale { _inactiveScale = new(0.8f) });

    /// <summary>Darkens everything behind it and takes every touch.</summary>
    public static Image Dim(float alpha = 0.66f) =>
        new Image { IsSolid = true }.Named("dim").Tinted(Color.Hex(0x4A2447, alpha)).Sized(DimSide, DimSide).Also(new Blocker());

    /// <summary>A title on a ribbon, on the top edge of its parent.</summary>
    public static Label Title(string text = "", Tone tone = Tone.Berry, float width = 680) =>
        Outlined(text, 66, width - 200, 100).Named("title").Anchored(Anchor.Top).Also(new SortingGroup()).With(
            Panel($"ribbon_{Id(tone)}", width, 176).At(0, -22).Ordered(-1));

    /// <summary>The cross on the top right corner of a board, named "close".</summary>
    public static Button Close(Action? onClick = null) =>
        SignButton("close", Tone.Berry, onClick, 128).Anchored(Anchor.TopRight).At(-36, -44);
}
