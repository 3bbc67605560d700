using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

public sealed record CookingRecipeIngredientData(string ItemId, string ItemName = "", Sprite? ItemSprite = null);

/// <summary>A special recipe: the dish that one exact set of ingredients turns into.</summary>
public sealed class CookingRecipeData : IAsset
{
    public string m_recipeId = "";
    public string m_resultItemId = "";
    public string m_recipeName = "";
    public Sprite? m_resultSprite;
    public bool m_unlockedByDefault;
    public List<CookingRecipeIngredientData>? m_ingredients = [];

    public string RecipeId => m_recipeId;

    public string RecipeName => m_recipeName;

    public Sprite? ResultSprite => m_resultSprite;

    public bool UnlockedByDefault => m_unlockedByDefault;

    public List<CookingRecipeIngredientData> Ingredients => m_ingredients ??= [];

    public string ResultItemId => m_resultItemId.Length > 0 ? m_resultItemId : m_recipeId;

    /// <summary>What the profile remembers it by.</summary>
    public string UnlockId => ResultItemId;

    public bool HasId(string id) => id.Length > 0 && (ItemIdUtility.EqualsId(id, m_recipeId) || ItemIdUtility.EqualsId(id, ResultItemId));

    /// <summary>Whether these are exactly its ingredients, in any order, each as often as it is named.</summary>
    public bool IsMatch(IReadOnlyList<string>? itemIds)
    {
        if (itemIds is null || itemIds.Count != Ingredients.Count)
            return false;

        List<string> remaining = [.. itemIds];
        foreach (var ingredient in Ingredients)
        {
            var index = remaining.FindIndex(id => ItemIdUtility.EqualsId(id, ingredient.ItemId));
            if (index < 0)
                return false;
            remaining.RemoveAt(index);
        }

        return remaining.Count == 0;
    }
}
