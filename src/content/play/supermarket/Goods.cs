using Tavrelund.Game.Supermarket;

namespace Tavrelund.Content;

/// <summary>What the shop sells, and the ids by which the kitchen asks for it.</summary>
public static class Goods
{
    public const string Watermelon = "watermelon", Yogurt = "yogurt";
    public const string Pineapple = "pineapple", Strawberry = "strawberry", Blueberry = "blueberry";
    public const string IceCream = "ice_cream", Jelly = "jelly", Wafer = "wafer", Umbrella = "umbrella";

    public const string FileName = "goods.json";

    sealed record Row(string Id, string Name, int Price = 0, bool IsFree = false);

    public static SupermarketConfigSO Config => Run.Current.Find<SupermarketConfigSO>() ?? Run.Current.Provide(Load());

    public static SupermarketItemData WithId(string id) => Config.m_listItemDatas.Single(item => item.itemId == id);

    /// <summary>The free goods, which are in every basket, followed by these.</summary>
    public static IEnumerable<SupermarketItemData> BasketWith(params IEnumerable<string> extras) =>
        Config.m_listItemDatas.Where(item => item.isAutoPurchased).Concat(extras.Select(WithId));

    /// <summary>What the shop would hand the kitchen for such a basket.</summary>
    public static List<BoughtItemData> Purchase(params IEnumerable<string> extras) =>
    [
        .. BasketWith(extras).Select((item, index) => new BoughtItemData(
            item.itemId, item.itemName, item.singleItemSprite, item.price, CookingItemSlot.Slot1 + index, ShoppingBasket.Place(index),
            new Vector2(item.scaleBoughtItem), 0, ShoppingBasket.Contents)),
    ];

    static SupermarketConfigSO Load() => Read(Tables.Text(FileName) ?? throw new FileNotFoundException($"The table {FileName} is missing."));

    /// <summary>The shop as a table of goods describes it.</summary>
    /// <exception cref="InvalidDataException">Names the file and the first good that doesn't fit.</exception>
    public static SupermarketConfigSO Read(string table)
    {
        var rows = Tables.Parse<Row[]>(table, FileName);
        var config = new SupermarketConfigSO();

        // Goods past the last place would be stocked over another's, which no player could then buy.
        var places = config.ShelfCount * config.ShelfCount;
        if (rows.Length > places)
        {
            throw new InvalidDataException(
                $"{FileName}: '{rows[places].Id}' finds no place on the shelves, which hold {places} goods, {config.ShelfCount} rows of {config.ShelfCount}.");
        }

        config.m_listItemDatas = Array.ConvertAll(rows, row => new SupermarketItemData
        {
            itemId = row.Id,
            itemName = row.Name,
            itemSprite = Art.Get($"goods/{row.Id}#group"),
            singleItemSprite = Art.Get($"goods/{row.Id}#single"),
            price = row.Price,
            scaleBoughtItem = 0.95f,
            isAutoPurchased = row.IsFree,
        });
        config.AutoFillShelfIndex();
        return config;
    }
}
