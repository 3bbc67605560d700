namespace Tavrelund.Content;

/// <summary>The basket that is filled in the shop and unpacked in the kitchen. Its origin is the middle of its front rim.</summary>
static class ShoppingBasket
{
    /// <summary>The sorting order of whatever lies in it: between its back and its front.</summary>
    public const int Contents = 30;
    public const int Front = 40;
    public const int Places = 5;

    public static Vector2 Place(int index) => new(1.36f * (index - 2), index % 2 == 0 ? 0.5f : 0.72f);

    public static BoxCollider TapArea() => new(8.1f, 3.6f) { Offset = new Vector2(0, -0.2f) };

    public static SpriteView Face(string mood) => new SpriteView($"supermarket/basket#{mood}").Ordered(Front).At(0, -1.06f);

    public static Node Body(params IEnumerable<Element> children) => new Node("body")
        .With(new SpriteView("supermarket/basket#back").Ordered(Contents - 1), new SpriteView("supermarket/basket#front").Ordered(Front))
        .With(children);
}
