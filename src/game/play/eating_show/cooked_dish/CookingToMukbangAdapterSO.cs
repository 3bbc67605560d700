/*
 * Instantiates the dish template and lets its CookingMukbangFoodAdapter, if it has one, dress it
 * from the payload; without a template it returns false and a null node.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tavrelund.Game.EatingShow;

/// <summary>Makes the eatable dish for an outcome of cooking.</summary>
public sealed class CookingToMukbangAdapterSO : IAsset
{
    public const string LOG_TAG = "[CookingToMukbangAdapterSO]";

    public Template? m_mukbangFoodPrefab;

    public bool TryCreateFoodObject(CookingToMukbangPayload? payload, [NotNullWhen(true)] out Node? foodObject)
    {
        foodObject = m_mukbangFoodPrefab?.Instantiate();
        foodObject?.Get<CookingMukbangFoodAdapter>()?.Setup(payload);
        return foodObject is not null;
    }
}
