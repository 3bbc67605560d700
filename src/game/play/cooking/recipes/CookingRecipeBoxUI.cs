namespace Tavrelund.Game.Cooking;

/// <summary>One recipe's face, on a page of the book or on its card: the real thing, or placeholders while it is locked.</summary>
public sealed class CookingRecipeBoxUI : Component
{
    public string m_recipeId = "";

    /// <summary>One for each ingredient slot.</summary>
    public Node[] m_mainItems = [], m_hiddenItems = [];

    public void SetUp(CookingRecipeData recipeData, bool isUnlocked)
    {
        m_recipeId = recipeData.m_recipeId;
        SetUnlockedState(isUnlocked, recipeData.m_ingredients.Count);
    }

    public void SetUnlockedState(bool isUnlocked, int ingredientCount)
    {
        SetItemsActive(m_mainItems, isUnlocked, ingredientCount);
        SetItemsActive(m_hiddenItems, !isUnlocked, ingredientCount);
    }

    public void ApplyIngredientSprites(CookingRecipeData recipeData)
    {
        foreach (var (item, ingredient) in m_mainItems.Zip(recipeData.m_ingredients))
        {
            if (ingredient.ItemSprite is { } sprite && item.GetBelow<Image>(includeInactive: true) is { } image)
                (image.Sprite, image.PreserveAspect) = (sprite, true);
        }
    }

    static void SetItemsActive(Node[] items, bool isActive, int ingredientCount)
    {
        for (var i = 0; i < items.Length; i++)
            items[i].SetActive(isActive && i < ingredientCount);
    }
}
