/*
 * Plays every basket within the shop's size limits through shop, kitchen and show, and compares
 * the names of the food pictures on the cooked dish with those on the helpings served. The profile
 * is carried from basket to basket, so the recipes found along the way have to add up to a full
 * book at the end.
 */
using Tavrelund.Content;
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>Every basket that the shop can sell, from the shelf to the last spoonful.</summary>
static class BasketsRoute
{
    [Route("baskets", "buys, cooks and eats every possible basket, checking that the show serves what was cooked")]
    static void Play(Player player)
    {
        player.FrameSeconds = 1 / 30f;
        player.LaunchToHome(profile => HomeRoute.Regular(profile));
        var baskets = Baskets();
        foreach (var extras in baskets)
        {
            player.StartMode(ScoopGameMode.Cooking);
            player.FinishShopping(extras);
            player.CookUntil(player.Sees<UI_PopUpCookingDone>);
            player.Wait(0.8f);
            player.Shot(string.Join('-', extras));
            var cooked = FoodOn(player.WaitFor(player.Sees("dish") ? "dish" : "special dish"));
            // A basket that matches a recipe has to show that recipe's id in a picture; with no
            // match, each extra has to be seen instead.
            var special = RecipeBook.Data.GetMatchedRecipe([.. Goods.BasketWith(extras).Select(item => item.itemId)]);
            foreach (var part in special is null ? extras : [special.m_recipeId])
                player.Expect(cooked.Any(picture => picture.Contains(part)), $"{part} to show in the dish");

            player.FinishCooking();
            player.WaitForStreamer();
            player.Expect(player.Uneaten.All(helping => FoodOn(helping).SetEquals(cooked)), "the show to serve what was cooked");
            player.FinishShow();
            player.LeaveResult();
        }

        player.Findings["baskets"] = baskets.Count;
        player.Expect(player.Profile!.CookingRecipeBookData.TotalRecipeUnlocked == RecipeBook.Data.m_recipeDatas.Count,
            "a full recipe book");
    }

    /// <summary>
    /// Each number from 0 to 2^n - 1 is one choice of the n goods on sale, bit i standing for good
    /// i: with three goods, 5 is binary 101, the first and the third. Goods bought automatically
    /// count towards both limits, so with 2 of them and room for 5, at most 3 extras pass. The mask
    /// is an int, so n has to stay below 31.
    /// </summary>
    static List<string[]> Baskets()
    {
        var shop = Goods.Config;
        string[] sold = [.. shop.m_listItemDatas.Where(item => !item.isAutoPurchased).Select(item => item.itemId)];
        var free = shop.m_listItemDatas.Length - sold.Length;
        return
        [
            .. Enumerable.Range(0, 1 << sold.Length).Select(chosen => sold.Where((_, i) => (chosen >> i & 1) == 1).ToArray())
                .Where(extras => free + extras.Length >= shop.m_basketMinRequired && free + extras.Length <= shop.m_basketMaxCapacity),
        ];
    }

    /// <summary>The pictures of the toppings, or of the special dish, that can be seen on it.</summary>
    static HashSet<string> FoodOn(Element dish) =>
    [
        .. dish.GetAllBelow<SpriteView>().Select(view => view.Sprite?.Name ?? "")
            .Where(name => name.StartsWith("kitchen/toppings") || name.EndsWith("#full")),
    ];
}
