using Tavrelund.Game.Cooking;

namespace Tavrelund.Content;

/// <summary>What lies where in the melon, for the kitchen and the show alike. Its origin is the middle of its rim.</summary>
static class MelonBowl
{
    public const int Spoonfuls = 4;

    /// <summary>Sorting orders inside the bowl. The toppings lie between the yogurt and the front, the nearer the higher.</summary>
    public const int BackOrder = 0, YogurtOrder = 10, FrontOrder = 500;

    /// <summary>Neither is sold: they come with the yogurt.</summary>
    public const string Mint = "mint", Sprinkles = "sprinkles";

    /// <summary>One topping, placed in pixels. It is eaten with the spoonful that leaves fewer than <paramref name="Lasts"/>.</summary>
    public sealed record Piece(string Topping, string Picture, float X, float Y, float Angle, int Lasts, float Scale = 1, int? Order = null)
    {
        public string ItemId => Topping is Mint or Sprinkles ? Goods.Yogurt : Topping;

        public SpriteView View() =>
            new SpriteView($"kitchen/toppings#{Picture}").At(X / 100, Y / 100).Turned(Angle).Scaled(Scale).Ordered(Order ?? 300 - (int)Y);
    }

    public static readonly Piece[] Pieces =
    [
        new(Goods.Watermelon, "melon", -196, 44, 10, 3),
        new(Goods.Watermelon, "melon", 196, 44, -20, 4),
        new(Goods.Watermelon, "melon", -112, 84, 30, 2, 0.9f),
        new(Goods.Watermelon, "melon", 112, 84, 0, 4, 0.9f),
        new(Goods.Watermelon, "melon", 0, -34, -10, 1),
        new(Goods.Strawberry, "strawberry", -104, -8, 14, 1),
        new(Goods.Strawberry, "strawberry", 104, -8, -14, 3),
        new(Goods.Strawberry, "strawberry", -172, 112, 28, 4),
        new(Goods.Pineapple, "pineapple", -186, -16, 18, 2),
        new(Goods.Pineapple, "pineapple", 186, -16, -18, 3),
        new(Goods.Pineapple, "pineapple", 176, 114, -26, 4),
        new(Goods.Blueberry, "blueberry", -62, -60, 0, 1),
        new(Goods.Blueberry, "blueberry", 64, -60, 50, 2),
        new(Goods.Blueberry, "blueberry", -236, 4, -30, 3),
        new(Goods.Blueberry, "blueberry", 236, 4, 20, 4),
        new(Goods.Blueberry, "blueberry", -58, 26, 70, 2, 0.9f),
        new(Goods.Blueberry, "blueberry", 60, 26, -60, 3, 0.9f),
        new(Goods.Jelly, "jelly_green", -140, -48, 10, 2, 0.85f),
        new(Goods.Jelly, "jelly_orange", 140, -48, -8, 1, 0.85f),
        new(Goods.Jelly, "jelly_blue", -138, 38, -12, 3, 0.85f),
        new(Goods.Jelly, "jelly_violet", 138, 38, 12, 4, 0.85f),
        new(Goods.IceCream, "ice_cream_rose", 0, 104, 0, 3, 1.15f),
        new(Goods.Wafer, "wafer_roll", -96, 190, 14, 4),
        new(Goods.Wafer, "wafer_roll", -160, 170, 28, 3),
        new(Goods.Umbrella, "umbrella_open", 76, 50, -20, 2, 1.1f, YogurtOrder + 4),
        new(Mint, "mint", 0, 34, 0, 4),
        new(Sprinkles, "sprinkles_rainbow", 0, 16, 0, 3, 1, FrontOrder - 3),
    ];

    /// <summary>The toppings whose look is left to chance, with the pictures to choose from.</summary>
    public static readonly Dictionary<string, string[]> Variants = new()
    {
        [Goods.IceCream] = ["ice_cream_vanilla", "ice_cream_rose", "ice_cream_pistachio"],
        [Sprinkles] = ["sprinkles_rainbow", "sprinkles_hearts", "sprinkles_stars"],
    };

    public static readonly (string ItemId, YogurtMix Flag)[] Fruits =
        [(Goods.Pineapple, YogurtMix.Pineapple), (Goods.Strawberry, YogurtMix.Strawberry), (Goods.Blueberry, YogurtMix.Blueberry)];

    public static SpriteView Part(string id, int order) => new SpriteView($"kitchen/melon#{id}").Ordered(order);

    public static IEnumerable<SpriteView> Shell() => [Part("shadow", BackOrder), Part("back", BackOrder), Part("front", FrontOrder)];

    public static string[] FruitsIn(YogurtMix mix) => [.. Fruits.Where(fruit => mix.HasFlag(fruit.Flag)).Select(fruit => fruit.ItemId)];

    public static string YogurtPicture(YogurtMix mix) => "kitchen/yogurt#" + FruitsIn(mix) switch
    {
        [] => "plain",
        [_, _, _] => "all",
        var fruits => string.Join('_', fruits),
    };
}
