/*
 * Loads the scoop tables, checks them, and turns their rows into the charm, food and mixing data
 * that the game runs on. The order in the constructor matters: the check comes first, so that
 * nothing is built from a faulty table, and the foods come before the charms and mixes, which look
 * theirs up through Food and so share the same FoodData objects. Templates reach the run's
 * instance through Current, and RowOf or FindRowOf lead back from a FoodData to its row by id.
 */
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The run's charms, foods and recipes, made from the tables.</summary>
public sealed class ScoopCatalogue
{
    readonly Dictionary<string, (FoodRow Row, FoodData Data)> _foods;

    public ScoopCatalogue()
    {
        var tables = ScoopTables.Load();
        tables.Check(Audio.Sounds.ContainsKey);
        _foods = tables.Foods.ToDictionary(row => row.Id, row => (row, MakeFood(row)));
        Charms = new CharmDatabaseSO { charmDataList = [.. tables.Charms.Select(MakeCharm)], scoopConfig = tables.Days };
        Mixes = new FoodMixingDataSO
        {
            foodMixingDataList = [.. tables.Mixes.Select(mix => new FoodMixingData(Food(mix.First), Food(mix.Second), Food(mix.Makes)))],
        };
    }

    public static ScoopCatalogue Current => Run.Current.Get<ScoopCatalogue>();

    public CharmDatabaseSO Charms { get; }

    public FoodMixingDataSO Mixes { get; }

    public IEnumerable<FoodData> Foods => _foods.Values.Select(food => food.Data);

    /// <summary>
    /// Throws KeyNotFoundException for an unknown id; the check in the constructor has already
    /// proved the ids in the charm and mix tables.
    /// </summary>
    public FoodData Food(string id) => _foods[id].Data;

    internal FoodRow RowOf(FoodData food) => _foods[food.id].Row;

    /// <summary>The row of a food of the tables; a cooked dish has none.</summary>
    internal FoodRow? FindRowOf(FoodData food) => _foods.TryGetValue(food.id, out var found) ? found.Row : null;

    static FoodData MakeFood(FoodRow row) => new()
    {
        typeCharm = row.Charm,
        id = row.Id,
        foodName = row.Name,
        foodSpr = row.Picture("whole"),
        foodPieceSpr = row.Picture(row.Piece),
        statesEatedOnBigTray = [.. row.Bites.Select(bite => new StateFoodData(row.Picture(bite)))],
        sprStateCustomDoneEat = row.Leftover ? row.Picture("leftover") : null,
        eatenFoodStateGroup = row.IsDrink ? new(() => DrinkTemplate.Build(row)) : null,
        foodOnBigTrays = new(row.Id, () => TrayFoodTemplate.Build(row)),
        typeEat = row.Eat,
        eatDoneType = row.After,
        foodSoundData = new(row.EatSound, row.ScoopSound ?? ""),
    };

    /// <summary>
    /// Not static, unlike MakeFood, because it needs _foods to be filled. The dishes keep the order
    /// of the table, which decides their places on the belt.
    /// </summary>
    CharmDataSO MakeCharm(CharmRow row) => new()
    {
        typeCharm = row.Charm,
        LevelUnlock = row.Day,
        LevelUnlockForRemoteTest2 = row.DayInSecondFlow,
        sprIcon = Art.Get($"{row.Art}#icon"),
        skeDataIconCharm = CharmRig.Build(row.Art),
        foodDatas = Array.ConvertAll(row.Dishes, Food),
    };
}
