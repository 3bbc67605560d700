namespace Tavrelund.Game.Scoop;

/// <summary>Two foods that turn into a third, whichever is put down first.</summary>
public sealed record FoodMixingData(FoodData food1, FoodData food2, FoodData resultFood) : IAsset
{
    public bool Joins(FoodData a, FoodData b) => (food1.IsEqual(a) && food2.IsEqual(b)) || (food1.IsEqual(b) && food2.IsEqual(a));
}

/// <summary>All mixing recipes. Where two match, the earlier wins.</summary>
public sealed class FoodMixingDataSO : IAsset
{
    public FoodMixingData[] foodMixingDataList = [];

    public bool CanMixFood(FoodData food1, FoodData food2) => GetResultFood(food1, food2, out _) is not null;

    public FoodData? GetResultFood(FoodData food1, FoodData food2, out FoodMixingData? foodMixingData)
    {
        foreach (var recipe in foodMixingDataList)
        {
            if (recipe.Joins(food1, food2))
            {
                foodMixingData = recipe;
                return recipe.resultFood;
            }
        }

        foodMixingData = null;
        return null;
    }
}
