using Tavrelund.Game.Core;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Game.Cooking;

/// <summary>The kitchen's settings.</summary>
public sealed class CookingConfigSO : IAsset
{
    /// <summary>The places on the table that are in use.</summary>
    public List<CookingItemSlot> m_listPlacementData = [];
    public TweenConfig m_tweenConfigItemMoveOut = null!;
    public StretchScaleConfig m_stretchScaleConfig = null!;
    public RecipeSO m_activeRecipe = null!;
    public TweenConfigFloatEndValue m_tweenStepIconScale = null!;
}

/// <summary>A squash and stretch: wider by one factor, flatter by the other.</summary>
public sealed record StretchScaleConfig(
    float ScaleUpFactor, float ScaleDownFactor, float NormalScale = 1, Ease EaseStretchType = Ease.OutBack);
