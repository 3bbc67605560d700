/*
 * Builds a dish object from the cooking result by way of the adapter, and holds one at most for
 * TryGetFoodObject to hand out.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.EatingShow;

/// <summary>Carries the cooked dish to the show. It keeps the dish, hidden, until the next one is cooked; the show eats copies.</summary>
public sealed class DataBridgeFromCookingToMukbang : IAsset
{
    public CookingToMukbangAdapterSO? m_adapter;

    Node? m_foodObject;

    public void SetCookingOutput(RecipeSO? recipe, IEnumerable<BoughtItemData?>? listBoughItems, CookingRecipeData? matchedRecipe)
    {
        var payload = CookingToMukbangPayload.Create(recipe, listBoughItems, matchedRecipe);
        // Runs before the adapter is tried, so that when no dish can be made the last one isn't
        // served again.
        ClearPreparedFoodObject(destroyRuntimeInstance: true);
        if (m_adapter is null || !m_adapter.TryCreateFoodObject(payload, out m_foodObject))
            return;

        m_foodObject.SetActive(false);
        m_foodObject.SurviveSceneLoads();
    }

    public bool TryGetFoodObject([NotNullWhen(true)] out Node? foodObject)
    {
        foodObject = m_foodObject.Exists() ? m_foodObject : null;
        return foodObject is not null;
    }

    public void ClearPreparedFoodObject(bool destroyRuntimeInstance)
    {
        // With false the node lives on, and only the reference to it is dropped.
        if (destroyRuntimeInstance)
            m_foodObject?.Destroy();
        m_foodObject = null;
    }
}
