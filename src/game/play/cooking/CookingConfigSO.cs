using Tavrelund.Game.Core;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.Cooking;

/// <summary>The kitchen's settings.</summary>
public sealed class CookingConfigSO : IAsset
{
    /// <summary>The places on the table that are in use.</summary>
    public List<CookingItemPlacementData> m_listPlacementData = [];
    public TweenConfig m_tweenConfigItemMoveOut = null!;
    public StretchScaleConfig m_stretchScaleConfig = new();

    // How a basket laid out by itself would bring its items in; the basket here lays them out as they were bought.
    public float m_moveInStaggerDelay = 0.12f;
    public float m_moveInDefaultDuration = 0.65f;
    public Ease m_moveInDefaultEase = Ease.OutBack;
    public TweenConfigFloatEndValue m_tweenMoveToBasket = new();
    public RecipeSO m_activeRecipe = null!;
    public TweenConfigFloatEndValue m_tweenStepIconScale = null!;

    public List<CookingItemPlacementData> ListPlacementData => m_listPlacementData;

    public TweenConfig TweenConfigItemMoveOut => m_tweenConfigItemMoveOut;

    public StretchScaleConfig StretchScaleConfig => m_stretchScaleConfig;

    public float MoveInStaggerDelay => m_moveInStaggerDelay;

    public float MoveInDefaultDuration => m_moveInDefaultDuration;

    public Ease MoveInDefaultEase => m_moveInDefaultEase;

    public TweenConfigFloatEndValue TweenMoveToBasket => m_tweenMoveToBasket;

    public RecipeSO ActiveRecipe => m_activeRecipe;

    public TweenConfigFloatEndValue TweenStepIconScale => m_tweenStepIconScale;
}

/// <summary>A squash and stretch: wider by one factor, flatter by the other.</summary>
public sealed class StretchScaleConfig
{
    /// <summary>Multiplies the resting x scale.</summary>
    public float m_normalScale = 1;
    public float m_scaleUpFactor;
    public float m_scaleDownFactor;
    public Ease m_easeStretchType = Ease.OutBack;

    public float NormalScale => m_normalScale;

    public float ScaleUpFactor => m_scaleUpFactor;

    public float ScaleDownFactor => m_scaleDownFactor;

    public Ease EaseStretchType => m_easeStretchType;
}

/// <summary>A place on the cooking table that is in use.</summary>
public sealed class CookingItemPlacementData(CookingItemSlot itemSlot)
{
    public CookingItemSlot m_itemSlot = itemSlot;

    public CookingItemSlot ItemSlot => m_itemSlot;
}
