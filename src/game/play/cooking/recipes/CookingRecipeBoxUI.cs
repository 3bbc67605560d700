namespace Tavrelund.Game.Cooking;

/// <summary>One recipe's face, on a page of the book or on its card: the real thing, or placeholders while it is locked.</summary>
public sealed class CookingRecipeBoxUI : Component
{
    public string m_recipeId = "";

    /// <summary>One for each ingredient slot.</summary>
    public Node[] m_mainItems = [], m_hiddenItems = [];
    public Node? rect;

    bool m_hasSetup, m_lastUnlocked, m_refreshPending;
    int m_lastIngredientCount;

    public string RecipeId => m_recipeId;

    /// <summary>Without a recipe every slot counts.</summary>
    public void SetUp(CookingRecipeData? recipeData, bool isUnlocked)
    {
        var ingredientCount = int.MaxValue;
        if (recipeData is not null)
            (m_recipeId, ingredientCount) = (recipeData.m_recipeId, recipeData.Ingredients.Count);

        (m_hasSetup, m_lastUnlocked, m_lastIngredientCount) = (true, isUnlocked, ingredientCount);
        SetUnlockedState(isUnlocked, ingredientCount);
        m_refreshPending = true;
    }

    public void SetUnlockedState(bool isUnlocked, int ingredientCount)
    {
        SetItemsActive(m_mainItems, isUnlocked, ingredientCount);
        SetItemsActive(m_hiddenItems, !isUnlocked, ingredientCount);
    }

    public static void SetItemsActive(Node[] items, bool isActive, int ingredientCount)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is not { } item)
                continue;

            var isOn = isActive && i < ingredientCount;
            item.SetActive(isOn);
            item.Get<Visual>()?.Enabled = isOn;
        }
    }

    public void ApplyIngredientSprites(CookingRecipeData recipeData)
    {
        var ingredients = recipeData.Ingredients;
        for (var i = 0; i < m_mainItems.Length && i < ingredients.Count; i++)
        {
            if (m_mainItems[i] is not { } item || ingredients[i].ItemSprite is not { } sprite)
                continue;

            if ((item.Get<Image>() ?? item.GetBelow<Image>(includeInactive: true)) is { } image)
                (image.Sprite, image.PreserveAspect) = (sprite, true);
        }
    }

    // Its slots may have been switched by someone else while it was away.
    protected override void OnEnable()
    {
        if (m_hasSetup)
            m_refreshPending = true;
    }

    protected override void OnLateUpdate()
    {
        if (!m_refreshPending)
            return;

        m_refreshPending = false;
        SetUnlockedState(m_lastUnlocked, m_lastIngredientCount);
    }
}
