using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>The card of a newly found recipe. It carries a face for each and shows the right one.</summary>
public sealed class CookingRecipeUnlockItemUI : Component
{
    public Node? m_rect;
    public List<CookingRecipeBoxUI> m_recipeBoxes = [];

    public Node Rect => m_rect ??= Node;

    public void SetRecipe(CookingRecipeData? recipeData)
    {
        var chosen = GetRecipeBox(recipeData);
        foreach (var face in m_recipeBoxes)
            face?.Node.SetActive(face == chosen);
        chosen?.SetUp(recipeData, isUnlocked: true);
    }

    /// <summary>The face of the recipe, by its id, else by its result; the first face when it has none.</summary>
    public CookingRecipeBoxUI? GetRecipeBox(CookingRecipeData? recipeData)
    {
        if (m_recipeBoxes.Count == 0)
            return null;
        if (recipeData is null)
            return m_recipeBoxes[0];

        return FaceOf(recipeData.m_recipeId) ?? FaceOf(recipeData.ResultItemId) ?? m_recipeBoxes[0];
    }

    CookingRecipeBoxUI? FaceOf(string id) => m_recipeBoxes.Find(face => face is not null && ItemIdUtility.EqualsId(face.m_recipeId, id));
}
