using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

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
    public List<CookingRecipeIngredientData> m_ingredients = [];

    public string ResultItemId => m_resultItemId.Length > 0 ? m_resultItemId : m_recipeId;

    /// <summary>What the profile remembers it by.</summary>
    public string UnlockId => ResultItemId;

    public bool IsUnlocked => m_unlockedByDefault || ProfileManager.Instance.CookingRecipeBookData.IsUnlocked(UnlockId);

    public bool HasId(string id) => id.Length > 0 && (ItemIdUtility.EqualsId(id, m_recipeId) || ItemIdUtility.EqualsId(id, ResultItemId));

    /// <summary>Whether these are exactly its ingredients, in any order.</summary>
    public bool IsMatch(IEnumerable<string> itemIds)
    {
        var ids = StringComparer.OrdinalIgnoreCase;
        return itemIds.Order(ids).SequenceEqual(m_ingredients.Select(ingredient => ingredient.ItemId).Order(ids), ids);
    }
}
