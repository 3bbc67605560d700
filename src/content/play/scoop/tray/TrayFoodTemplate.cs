using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>What a slot shows of a food, for each way of serving it.</summary>
static class TrayFoodTemplate
{
    const int StackHeight = 3;
    const float StackStep = 0.32f;

    static readonly (Vector2 Place, float Angle, float Scale)[] s_pile =
        [(new(0, -0.06f), 0, 1), (new(-0.74f, 0.14f), 14, 0.88f), (new(0.74f, 0.14f), -14, 0.88f)];

    public static FoodOnTray Build(FoodRow row) => row.Serving switch
    {
        Serving.Pile => Pile(row),
        Serving.Stack => Stack(row),
        Serving.Bowl => Serve(new() { TypeFoodPlaceItem = eTypeFoodPlaceItem.Mix }, row, row.PictureName("empty"),
            [.. FoodRow.Helpings.Select(helping => Piece(row.Picture(helping)))]),
        _ => Drink(row),
    };

    static FoodOnTray Pile(FoodRow row) => Serve(new(), row, "picking/tray#crumbs",
        [.. s_pile.Select(spot => Piece(row.Picture(row.Piece)).At(spot.Place).Turned(spot.Angle).Scaled(spot.Scale))]);

    static FoodOnTray Stack(FoodRow row)
    {
        var stack = Serve(new() { HasOrder = true, IsSortByIndexSibling = true }, row, "picking/tray#crumbs",
            [.. Enumerable.Range(0, StackHeight).Select(layer => Piece(row.Picture(row.Piece)).At(0, (layer - 1) * StackStep))]);

        // It fills from the bottom, but the first sibling is the one drawn in front and eaten first.
        foreach (var piece in stack.FoodPieceOfDishes)
            piece.Node.SendToBack();

        return stack;
    }

    static FoodOnTray Drink(FoodRow row)
    {
        var glass = Piece(row.Picture("whole"));
        glass._isOverflow = true;
        return Serve(new() { TypeFoodPlaceItem = eTypeFoodPlaceItem.Drink }, row, "picking/tray#ring", [glass]);
    }

    static FoodOnTray Serve(FoodOnTray food, FoodRow row, string beneath, FoodPieceOfDish[] pieces)
    {
        (food.FoodPieceOfDishes, food.TypeUtensil) = (pieces, row.Utensil);
        return food.With(pieces).With(food.DirtySpr = new SpriteView(beneath));
    }

    static FoodPieceOfDish Piece(Sprite picture)
    {
        var piece = new FoodPieceOfDish { _foodPieceSpr = new SpriteView(picture) };
        return piece.Also(piece._foodPieceSpr);
    }
}
