using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.EatingShow;

/// <summary>An ingredient that went into the dish.</summary>
public sealed record CookingToMukbangToppingData(string ItemId, Sprite? ItemSprite);

/// <summary>The outcome of cooking, as far as it shapes the dish that is eaten.</summary>
public sealed class CookingToMukbangPayload
{
    public string RecipeName { get; init; } = "";

    public Sprite? RecipePreviewSprite { get; init; }

    /// <summary>Of the special recipe that was matched; empty if none was.</summary>
    public string RecipeId { get; init; } = "";

    public string RecipeResultItemId { get; init; } = "";

    public IReadOnlyList<CookingToMukbangToppingData> ListToppings { get; init; } = [];

    public IReadOnlyList<CookingToMukbangSpriteVariantData> ListSpriteVariants { get; init; } = [];

    public bool HasMatchedRecipe => RecipeId != "" || RecipeResultItemId != "";

    public static CookingToMukbangPayload Create(
        RecipeSO? recipe, IEnumerable<BoughtItemData?>? boughtItems, CookingRecipeData? matchedRecipe) => new()
        {
            RecipeName = recipe?.m_recipeName ?? "",
            RecipePreviewSprite = recipe?.m_recipePreviewSprite,
            RecipeId = matchedRecipe?.m_recipeId ?? "",
            RecipeResultItemId = matchedRecipe?.ResultItemId ?? "",
            ListToppings = (boughtItems ?? []).OfType<BoughtItemData>()
                .Select(item => new CookingToMukbangToppingData(item.m_itemId, item.m_itemSprite)).ToArray(),
            ListSpriteVariants = CookingSpriteVariantRuntimeStore.CreatePayloadData(),
        };

    public bool HasItem(string? itemId) => ListToppings.Any(topping => IsSameId(topping.ItemId, itemId));

    public bool IsRecipe(string? recipeId) => IsSameId(RecipeId, recipeId) || IsSameId(RecipeResultItemId, recipeId);

    public bool TryGetSpriteVariant(string? key, out Sprite? sprite)
    {
        sprite = ListSpriteVariants.FirstOrDefault(variant => variant.IsKey(key))?.Sprite;
        return sprite is not null;
    }

    /// <summary>Letter case does not matter, and an empty id matches nothing.</summary>
    internal static bool IsSameId(string? a, string? b) => !string.IsNullOrEmpty(a) && ItemIdUtility.EqualsId(a, b);
}
