using Tavrelund.Game.Scoop;

namespace Tavrelund.Game.EatingShow;

/// <summary>What a cooked dish shows at one level of its fill.</summary>
public sealed class FoodStateData
{
    public SpriteView? foodspr;
    public SpriteView[] toppings = [];
}

/// <summary>Empties a cooked dish spoonful by spoonful.</summary>
public sealed class MukbangCookingFoodStateChanger : Component, IFoodStateChanger
{
    public eTypeFoodPlaceItem m_typeFoodPlaceItem = eTypeFoodPlaceItem.Mix;
    public eTypeUtensil m_typeUtensil;

    /// <summary>From the last spoonful left up to the full dish.</summary>
    public FoodStateData[] m_arrFoodPieces = [];

    /// <summary>The spoonful that is taken from each state.</summary>
    public Sprite[] m_arrFoodEatenPieces = [];

    /// <summary>Shown once the dish is empty.</summary>
    public Element[] m_finalFoodStateObjects = [];

    /// <summary>Only on the extra dish that an ad unlocks.</summary>
    public Node? m_transIconAds;
    public FoodData m_foodData = null!;

    int m_idStateFood;
    bool m_isLockedAdsFood;

    public FoodData FoodData => m_foodData;

    public eTypeFoodPlaceItem TypeFoodPlaceItem => m_typeFoodPlaceItem;

    public eTypeUtensil TypeUtensil => m_typeUtensil;

    public int CountStateFood => m_arrFoodPieces.Length;

    public int CurrentState => m_idStateFood + 1;

    public bool ShouldCountAsRequiredFood => !m_isLockedAdsFood;

    public void SetUp(int curState)
    {
        m_idStateFood = curState;
        m_transIconAds?.SetActive(true);
    }

    public void SetAdsFoodLocked(bool isLocked)
    {
        m_isLockedAdsFood = isLocked;
        m_transIconAds?.SetActive(isLocked);
    }

    public void OnUnlockedAdsFood() => SetAdsFoodLocked(false);

    public void ChangeFoodState(eFoodActionStae newState)
    {
        var spoonful = newState switch
        {
            eFoodActionStae.EatFood => m_idStateFood--,
            eFoodActionStae.AddFood => ++m_idStateFood,
            _ => m_idStateFood,
        };
        if (m_arrFoodEatenPieces.Length > 0)
            m_foodData.SetFoodEatenPiece(m_arrFoodEatenPieces[Math.Clamp(spoonful, 0, m_arrFoodEatenPieces.Length - 1)]);
        UpdateVisualFood();
    }

    public void UpdateVisualFood()
    {
        m_finalFoodStateObjects.SetActive(m_idStateFood < 0);
        foreach (var (index, state) in m_arrFoodPieces.Index())
        {
            state.foodspr?.Node.SetActive(IsFoodStateActive(index));
            state.toppings.SetActive(IsFoodStateActive(index));
        }
    }

    /// <summary>Replaces the states, and with them the spoonfuls if any are given.</summary>
    public void ApplyFoodPieces(FoodStateData[] foodPieces, Sprite[] eatenPieces)
    {
        if (foodPieces.Length == 0)
            return;

        m_arrFoodPieces = foodPieces;
        if (eatenPieces.Length > 0)
            m_arrFoodEatenPieces = eatenPieces;
    }

    public void ReverseFoodPieces() => Array.Reverse(m_arrFoodPieces);

    public void ReverseEatenPieces() => Array.Reverse(m_arrFoodEatenPieces);

    public bool IsFoodStateActive(int index) => index == m_idStateFood;
}
