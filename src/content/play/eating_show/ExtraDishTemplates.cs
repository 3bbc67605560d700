/*
 * Turns each catalogue id into a template whose bowl is put together only when the template is
 * used, with picture, utensil and way of eating read from the food's catalogue row. ShowScene
 * places the meal these bowls join.
 */
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The side dishes that an ad adds to a cooked meal: bowls from the catalogue, served large.</summary>
static class ExtraDishTemplates
{
    const float Portion = 1.3f;

    /// <summary>Behind the helpings of the cooked dish, which stand nearer.</summary>
    const int Order = -1;

    public static readonly Template[] All =
        Array.ConvertAll(["honey_pudding", "shaved_ice", "ramen", "fire_noodles"], id => new Template("extra dish", () => Build(id)));

    static Node Build(string id)
    {
        var food = ScoopCatalogue.Current.Food(id);
        var row = ScoopCatalogue.Current.RowOf(food);
        var helpings = Array.ConvertAll(FoodRow.Helpings, helping => new SpriteView(row.Picture(helping)));
        // The state changer and the node tree share the same helping views, so a change made
        // through m_arrFoodPieces shows in the bowl.
        var dish = new MukbangCookingFoodStateChanger
        {
            m_foodData = food,
            m_typeUtensil = row.Utensil,
            m_arrFoodPieces = Array.ConvertAll(helpings, helping => new FoodStateData { foodspr = helping }),
            m_transIconAds = AdBadge().At(1.15f, 0.95f),
        };
        var area = new BoxCollider(2.8f, 2.6f);

        // Portion scales only the pictures. The collider stays 2.8 by 2.6, and the badge at (1.15,
        // 0.95) still has its centre inside it.
        return new Node().Also(new MukbangFoodStateChangableV2 { m_mukbangEatType = row.Eat, boxCollider = area }, dish, area, new SortingGroup(Order)).With(
            new FoodPieceOfDish { _foodPieceSpr = helpings[^1] }.Scaled(Portion).With([new SpriteView(row.Picture("empty")), .. helpings]),
            dish.m_transIconAds);
    }

    static Node AdBadge() => new SpriteView("show/props#ad_badge").Named("ad badge").Pulsing().Node;
}
