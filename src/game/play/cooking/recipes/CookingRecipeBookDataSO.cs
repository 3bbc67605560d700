namespace Tavrelund.Game.Cooking;

/// <summary>The special recipes in page order. Of two that match, the earlier wins.</summary>
public sealed class CookingRecipeBookDataSO : IAsset
{
    public List<CookingRecipeData> m_recipeDatas = [];

    public List<CookingRecipeData> RecipeDatas => m_recipeDatas;

    public CookingRecipeData? GetMatchedRecipe(IReadOnlyList<string>? itemIds) =>
        m_recipeDatas.Find(recipe => recipe is not null && recipe.IsMatch(itemIds));

    public CookingRecipeData? GetRecipe(string recipeId) => m_recipeDatas.Find(recipe => recipe is not null && recipe.HasId(recipeId));
}
