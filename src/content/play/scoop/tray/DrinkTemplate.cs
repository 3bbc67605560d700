using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>A drink as the show sips it: straw, empty glass and three levels, and on a bottle a cap that pops off.</summary>
static class DrinkTemplate
{
    const float OpeningSeconds = 0.8f;

    public static EatenFoodStateGroup Build(FoodRow row)
    {
        var drink = new EatenFoodStateGroup { _foodStateSprs = [.. FoodRow.Levels.Select(level => Layer(row, level, 2))] };
        foreach (var lower in drink._foodStateSprs.Skip(1))
            lower.Enabled = false;

        drink.With(
            Layer(row, "straw", 0).As(out var straw),
            Layer(row, "empty", 1),
            drink._posStrawTip = new Node("straw tip").At(row.StrawTip / Sprite.PixelsPerUnit));
        if (row.Serving == Serving.Bottle)
            Seal(drink, row, straw);

        return drink.With(drink._foodStateSprs);
    }

    static void Seal(EatenFoodStateGroup drink, FoodRow row, SpriteView straw)
    {
        // No level shows until the bottle is open, so the closed bottle has its own picture of being full.
        var (full, cap) = (Layer(row, FoodRow.Levels[0], 2), Layer(row, "cap", 3));
        straw.Alpha = 0;
        drink._anim = drink.With(full, cap).Add(new Animator(new AnimatorState(EatenFoodStateGroup.OpenCapState, OpeningSeconds, t =>
        {
            cap.At(0.5f * t, 4.4f * t * (1 - t)).Turned(-50 * t).Faded(Maths.InverseLerp(1, 0.6f, t));
            straw.At(0, 0.9f * (1 - Ease.OutBack.At(Maths.InverseLerp(0.3f, 1, t)))).Faded(Maths.InverseLerp(0.3f, 0.5f, t));
            full.Enabled = t < 1;
        })));
    }

    static SpriteView Layer(FoodRow row, string id, int order) => new SpriteView(row.Picture(id)).Ordered(order);
}
