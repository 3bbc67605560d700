using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>The card of a newly found recipe. It carries a face for each and shows the right one.</summary>
public sealed class CookingRecipeUnlockItemUI : Component
{
    public List<CookingRecipeBoxUI> m_recipeBoxes = [];

    public void SetRecipe(CookingRecipeData recipeData)
    {
        var chosen = GetRecipeBox(recipeData);
        foreach (var face in m_recipeBoxes)
            face.Node.SetActive(face == chosen);
        chosen?.SetUp(recipeData, isUnlocked: true);
    }

    public CookingRecipeBoxUI? GetRecipeBox(CookingRecipeData recipeData) =>
        FaceOf(recipeData.m_recipeId) ?? FaceOf(recipeData.ResultItemId) ?? m_recipeBoxes.FirstOrDefault();

    CookingRecipeBoxUI? FaceOf(string id) => m_recipeBoxes.Find(face => ItemIdUtility.EqualsId(face.m_recipeId, id));
}
