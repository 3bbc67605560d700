/*
 * Builds what lies in a tray slot for a food, choosing the layout by its serving. Each layout
 * makes its pieces with Piece and passes them to Serve, which stores them on the FoodOnTray, hangs
 * them under it and adds the picture that goes beneath. Bowls use one piece for each helping, and
 * drinks a single piece.
 */
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>What a slot shows of a food, for each way of serving it.</summary>
static class TrayFoodTemplate
{
    const int StackHeight = 3;
    const float StackStep = 0.36f;
    const float StackScale = 1.25f;
    const float BowlScale = 1.1f;
    const float LargestScale = 1.35f;

    /// <summary>The room, in pixels, that the front piece of a pile is scaled to fill.</summary>
    static readonly Vector2 s_room = new(200, 196);

    /// <summary>
    /// The first spot is the front piece at full scale; the other two are smaller and lean to the
    /// sides.
    /// </summary>
    static readonly (Vector2 Place, float Angle, float Scale)[] s_pile =
        [(new(0, -0.06f), 0, 1), (new(-0.76f, 0.16f), 14, 0.78f), (new(0.76f, 0.16f), -14, 0.78f)];

    public static FoodOnTray Build(FoodRow row) => row.Serving switch
    {
        Serving.Pile => Pile(row),
        Serving.Stack => Stack(row),
        Serving.Bowl => Serve(new() { TypeFoodPlaceItem = eTypeFoodPlaceItem.Mix }, row, row.PictureName("empty"),
            [.. FoodRow.Helpings.Select(helping => Piece(row.Picture(helping)))]).Scaled(BowlScale),
        _ => Drink(row),
    };

    static FoodOnTray Pile(FoodRow row)
    {
        var picture = row.Picture(row.Piece);
        // The tighter side decides, up to LargestScale. A picture of 400 by 300 gives 0.5 and
        // about 0.65, so the front piece gets 0.5 and the side ones 0.39; one of 100 by 100 would
        // fit at 1.96 but stops at 1.35.
        var fit = s_room / picture.Size;
        var scale = Math.Min(LargestScale, Math.Min(fit.X, fit.Y));
        return Serve(new(), row, "picking/tray#crumbs",
            [.. s_pile.Select(spot => Piece(picture).At(spot.Place).Turned(spot.Angle).Scaled(scale * spot.Scale))]);
    }

    static FoodOnTray Stack(FoodRow row)
    {
        // The layers are -1, 0 and 1, so the pieces lie at -0.36, 0 and 0.36. The array stays in
        // this order from the bottom up; the loop below reverses only the siblings, with the top
        // piece moved last.
        var stack = Serve(new() { HasOrder = true, IsSortByIndexSibling = true }, row, "picking/tray#crumbs",
            [.. Enumerable.Range(-1, StackHeight).Select(layer =>
                Piece(row.Picture(row.Piece)).At(0, layer * StackStep).Scaled(StackScale))]);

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
        // The picture is on the piece's own node, so placing, turning or scaling the piece carries
        // it along.
        var piece = new FoodPieceOfDish { _foodPieceSpr = new SpriteView(picture) };
        return piece.Also(piece._foodPieceSpr);
    }
}
