namespace Tavrelund.Game.EatingShow;

/// <summary>Parts of a dish that are there, or not, according to whether an ingredient was bought.</summary>
public sealed class CookingMukbangToppingBinding
{
    public string m_itemId = "";
    public Element[] m_activeWhenBought = [], m_inactiveWhenBought = [];

    public void Apply(bool isBought)
    {
        m_activeWhenBought.SetActive(isBought);
        m_inactiveWhenBought.SetActive(!isBought);
    }
}

/// <summary>The look, and the spoonfuls, of one special recipe.</summary>
public sealed class CookingMukbangRecipeVariantBinding
{
    public string m_recipeId = "";
    public Element[] m_activeWhenMatched = [], m_inactiveWhenMatched = [];
    public FoodStateData[] m_foodStates = [];
    public Sprite?[] m_stateSprites = [];
    public Sprite[] m_eatenPieceSprites = [];

    public bool IsMatch(CookingToMukbangPayload? payload) => payload?.IsRecipe(m_recipeId) == true;

    internal void Apply(MukbangCookingFoodStateChanger? stateChanger)
    {
        m_activeWhenMatched.SetActive(true);
        m_inactiveWhenMatched.SetActive(false);
        foreach (var (state, sprite) in m_foodStates.Zip(m_stateSprites))
        {
            if (sprite is not null)
                state.foodspr?.Sprite = sprite;
        }

        stateChanger?.ApplyFoodPieces(m_foodStates, m_eatenPieceSprites);
    }
}

/// <summary>Parts of a dish that show the picture which a cooking step chose under a key.</summary>
public sealed class CookingMukbangSpriteVariantBinding
{
    public string m_key = "";
    public bool m_skipWhenRecipeMatched = true;
    public SpriteView[] m_spriteTargets = [];

    internal void Apply(CookingToMukbangPayload payload)
    {
        if ((m_skipWhenRecipeMatched && payload.HasMatchedRecipe) || !payload.TryGetSpriteVariant(m_key, out var sprite))
            return;

        foreach (var target in m_spriteTargets)
            target.Sprite = sprite;
    }
}

static class DishParts
{
    public static void SetActive(this IEnumerable<Element> parts, bool isActive)
    {
        foreach (var part in parts)
            part.Node.SetActive(isActive);
    }
}
